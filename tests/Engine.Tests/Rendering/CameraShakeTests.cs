/*
 * Checks a virtual camera's shake as it shows on the main camera, which follows it through a
 * CameraBrain. Each test starts a shake on the arena camera, steps whole frames and measures how
 * far the main camera strays from the rest position. Shakes draw on the shared GameRandom, so the
 * seed has to be set before the shake starts for a run to be repeatable.
 */
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Rendering;

public class CameraShakeTests : EngineFixture
{
    private static readonly Vector3 Rest = new(2, 1.5f, -4);
    private readonly Camera camera;
    private readonly VirtualCamera arena;

    public CameraShakeTests()
    {
        var obj = new SceneObject("Main Camera");
        camera = obj.AddComponent<Camera>();
        obj.AddComponent<CameraBrain>();
        arena = SceneObject.Create("Arena", Rest).AddComponent<VirtualCamera>();
        // One frame lets the brain bring the main camera to the arena's pose before a test begins.
        Step();
    }

    private List<Vector3> ShakeOffsets(int seed, float strength, float duration)
    {
        GameRandom.Seed(seed);
        arena.Shake(strength, 20f, duration);
        var offsets = new List<Vector3>();
        // Rounding keeps float error from losing a frame: 0.4 / 0.02 may fall just under 20, and a
        // plain cast would then give 19.
        for (var i = 0; i < (int)MathF.Round(duration / Frame); i++)
        {
            Step();
            offsets.Add(camera.Transform.Position - Rest);
        }
        return offsets;
    }

    [Fact]
    public void A_shake_stays_within_its_strength_fades_and_is_at_rest_exactly_at_its_end()
    {
        var offsets = ShakeOffsets(seed: 3, strength: 0.5f, duration: 1f);

        Assert.All(offsets, o => Assert.True(o.Length() <= 0.5f + 1e-5f, $"offset {o} is beyond the strength"));
        // Without this, a shake that never moved the camera would pass the strength limit above.
        Assert.Contains(offsets.Take(10), o => o.Length() > 0.05f);
        var early = offsets.Take(25).Max(o => o.Length());
        // Frames 41 to 49 are compared; the fiftieth is left out because it is checked for exact
        // rest below.
        var late = offsets.Skip(40).Take(9).Max(o => o.Length());
        Assert.True(late < early * 0.5f, $"the shake did not fade: early {early}, late {late}");

        // The fiftieth frame is one second in: the shake is over and the view is back where it was.
        Assert.Equal(Vector3.Zero, offsets[^1]);
        Assert.False(arena.IsShaking);
        Step(5);
        Assert.Equal(Rest, camera.Transform.Position);
        // The virtual camera's own transform must not be left displaced either.
        Assert.Equal(Rest, arena.Transform.Position);
    }

    [Fact]
    public void The_same_seed_shakes_the_same_way()
    {
        var first = ShakeOffsets(seed: 11, strength: 0.3f, duration: 0.4f);
        var again = ShakeOffsets(seed: 11, strength: 0.3f, duration: 0.4f);
        var other = ShakeOffsets(seed: 12, strength: 0.3f, duration: 0.4f);

        // Later start times leave a little less float precision in the elapsed time, hence the tolerance.
        Assert.All(first.Zip(again), pair => Approx.Equal(pair.First, pair.Second, 1e-5f));
        // One clearly different frame is enough, since both runs end at the same zero offset.
        Assert.Contains(first.Zip(other), pair => Vector3.Distance(pair.First, pair.Second) > 0.01f);
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one_and_stopping_rests_at_once()
    {
        // The first shake is twenty times stronger, so any part of it that lingered could break
        // the 0.1 limit below.
        arena.Shake(2f, 20f, 5f);
        Step(3);
        arena.Shake(0.1f, 20f, 5f);
        for (var i = 0; i < 20; i++)
        {
            Step();
            Assert.True((camera.Transform.Position - Rest).Length() <= 0.1f + 1e-5f);
        }
        // About 0.4 of the 5 seconds have passed, so the rest that follows comes from stopping and
        // not from the shake running out.
        arena.StopShake();
        Step();
        Assert.Equal(Rest, camera.Transform.Position);
    }
}
