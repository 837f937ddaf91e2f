using System.Numerics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Pool;

public class PoolPlayThroughTests
{
    [Fact]
    public void In_the_garden_the_pool_floaters_stay_afloat_and_inside_the_pool_for_a_minute()
    {
        // The floaters alone: nothing else in the building reaches the pool.
        using var play = GameplayBoot.StartLoaded(only: [typeof(PoolFloatProps)]);
        // Standing at the pool's south edge, looking over the water, as a player comes out to the garden.
        play.LookFrom(GardenArea.PoolEdge, GardenArea.Pool.Center);
        var names = new List<string>(PoolFloatProps.CrateNames) { PoolFloatProps.RingName, PoolFloatProps.BallName };
        var floaters = names.ConvertAll(name => play.Require(name).GetComponent<BaseFluidInteractor>()!);
        var pool = GardenArea.Pool;
        var ballHome = new Vector2(PoolFloatProps.BallSpot.X, PoolFloatProps.BallSpot.Z);
        var drift = 0f;
        for (var second = 0; second < 60; second++)
        {
            play.AdvanceSeconds(1f);
            var ballAt = floaters[^1].Transform.Position;
            drift = MathF.Max(drift, Vector2.Distance(ballHome, new Vector2(ballAt.X, ballAt.Z)));
            foreach (var floater in floaters)
            {
                var at = floater.Transform.Position;
                var what = $"{floater.SceneObject.Name} at {at} after {second + 1} s";
                Assert.True(floater.inFluidCount > 0, what);
                Assert.InRange(at.X, pool.MinX, pool.MaxX);
                Assert.InRange(at.Z, pool.MinZ, pool.MaxZ);
                Assert.InRange(at.Y, GardenArea.WaterLevel - 0.3f, GardenArea.WaterLevel + 0.3f);
                Assert.True(floater.rb!.Velocity.Length() < 1f, what);
            }
        }
        // The ball drifts on the ripples rather than lying still, yet never runs off.
        Assert.True(drift > 0.05f, $"the ball drifted {drift} m at most");
    }
}
