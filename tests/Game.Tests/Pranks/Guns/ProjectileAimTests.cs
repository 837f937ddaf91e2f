using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Guns;

/// <summary>Where a shot from the eye aims, with a wall at various distances ahead over the garden.</summary>
public class ProjectileAimTests
{
    // The building's shell: the garden and the test's own wall.
    private static readonly Type[] Corner = [];

    private static readonly Vector3 Eye = new(-4f, 6f, 18f);

    [Theory]
    // The dart gun: a wall nearer than 3 m is ignored, one farther is aimed at.
    [InlineData(NerfGun.MinTargetDistance, 2f, 3f)]
    [InlineData(NerfGun.MinTargetDistance, 5f, 5f)]
    // The bow aims no nearer than 10 m.
    [InlineData(Bow.MinTargetDistance, 5f, 10f)]
    [InlineData(Bow.MinTargetDistance, 11f, 11f)]
    public void A_shot_aims_at_the_view_hit_only_beyond_the_guns_least_distance(float minDistance, float wallAt, float expectedAhead)
    {
        using var play = GameplayBoot.Start(only: Corner);
        var wall = SceneObject.Create("Wall", Eye + new Vector3(0f, 0f, wallAt + 0.1f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 0.2f);
        var eye = SceneObject.Create("Eye", Eye).Transform;
        play.Step(2);

        var aim = ProjectileFlight.AimPoint(eye, minDistance);
        Assert.Equal(expectedAhead, aim.Z - Eye.Z, 2);
        Assert.Equal(Eye.Y, aim.Y, 3);
    }
}
