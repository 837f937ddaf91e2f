/*
 * Checks the tweens that move, turn and scale a Transform. Each test starts a tween on the same
 * box, steps the engine, and compares the box with a known pose, either at set times or once the
 * tween is no longer active. Swinging tweens are judged in two ways: they must leave the start by
 * a visible amount and then return to it. The timed tests use linear easing so that a halfway pose
 * can be computed directly.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Tests.Tweens;

public class TransformTweenTests : EngineFixture
{
    /// <summary>
    /// Differs on each axis and from zero, so a tween that returns to the origin or mixes up axes
    /// is noticed.
    /// </summary>
    private static readonly Vector3 Start = new(1f, 2f, 3f);

    private readonly Transform box;

    public TransformTweenTests() => box = SceneObject.Create("Box", Start).Transform;

    /// <summary>Steps until the tween ends, noting the largest offset from the start seen on the way.</summary>
    private float StepToEnd(Tween tween, Func<Vector3> read)
    {
        // The start is read before the first step, so the tween must have been made but not yet
        // stepped when this is called.
        var start = read();
        var largest = 0f;
        // The limit of 500 steps, or 10 s, turns a tween that never ends into a failed assert
        // instead of a hang.
        for (var i = 0; i < 500 && tween.IsActive; i++)
        {
            Step();
            largest = MathF.Max(largest, Vector3.Distance(start, read()));
        }
        Assert.False(tween.IsActive);
        return largest;
    }

    [Theory]
    [InlineData("position")]
    [InlineData("scale")]
    [InlineData("rotation")]
    public void A_punch_swings_out_and_comes_back_exactly(string kind)
    {
        var rotationBefore = box.LocalRotation;
        var scaleBefore = box.LocalScale;
        // Each case pairs a tween with a reader that gives a vector, so one distance measure
        // serves them all. Rotation is read as the direction of the turned X axis: a 30 degree
        // swing moves its tip by about 0.52, above the 0.2 limit below.
        var (tween, read) = kind switch
        {
            "position" => (box.DoPunchPosition(new Vector3(0f, 1f, 0f), 0.5f), (Func<Vector3>)(() => box.LocalPosition)),
            "scale" => (box.DoPunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.5f, vibrato: 6, elasticity: 0.5f), () => box.LocalScale),
            _ => (box.DoPunchRotation(new Vector3(0f, 0f, 30f), 0.5f), () => Vector3.Transform(Vector3.UnitX, box.LocalRotation)),
        };

        Assert.True(StepToEnd(tween, read) > 0.2f);
        // The full pose is compared in each case, so a punch on one property must also leave the
        // other two alone.
        Approx.Equal(Start, box.LocalPosition, 1e-5f);
        Approx.Equal(scaleBefore, box.LocalScale, 1e-5f);
        Approx.Same(rotationBefore, box.LocalRotation);
    }

    [Fact]
    public void A_seeded_shake_repeats_fades_out_and_ends_at_its_start()
    {
        // Puts back both the position and the random seed before making the tween, since both feed
        // the result; it returns the distance from the start after each step.
        List<float> ShakeOnce()
        {
            box.LocalPosition = Start;
            GameRandom.Seed(42);
            var tween = box.DoShakePosition(0.6f, strength: 0.5f, vibrato: 12, fadeOut: true);
            var offsets = new List<float>();
            while (tween.IsActive)
            {
                Step();
                offsets.Add(Vector3.Distance(Start, box.LocalPosition));
            }
            Approx.Equal(Start, box.LocalPosition, 1e-5f);
            return offsets;
        }

        var first = ShakeOnce();
        // 0.6 s at 0.02 s a step gives 30 samples, so the first ten and last ten compared below
        // are the opening and closing thirds.
        Assert.Equal(30, first.Count);
        Assert.True(first.Take(10).Max() > 0.2f);
        Assert.True(first.Take(10).Max() > 2f * first.Skip(20).Max(), "the swings should shrink");
        // The floats are compared exactly, so the same seed must give the same shake to the last
        // bit.
        Assert.Equal(first, ShakeOnce());
    }

    [Fact]
    public void A_rotation_shake_settles_back_on_the_start_rotation()
    {
        var before = Rotation.Euler(10f, 20f, 0f);
        box.LocalRotation = before;
        var tween = box.DoShakeRotation(0.4f, 45f);
        // Only the wait matters here; the largest offset is not used.
        StepToEnd(tween, () => Vector3.Transform(Vector3.UnitZ, box.LocalRotation));
        Approx.Same(before, box.LocalRotation);
    }

    [Fact]
    public void A_path_passes_through_every_waypoint_and_ends_on_the_last()
    {
        box.Position = Vector3.Zero;
        // The start point is not a waypoint, and the last point leaves the plane of the others, so
        // Z is tested too.
        Vector3[] waypoints = [new(2f, 0f, 0f), new(2f, 2f, 0f), new(0f, 2f, 1f)];
        var tween = box.DoPath(waypoints, 1f).SetEase(EasingType.Linear);
        var nearest = new float[waypoints.Length];
        // The largest float makes the first measured distance replace it.
        Array.Fill(nearest, float.MaxValue);
        var previous = box.Position;
        var longestStride = 0f;
        while (tween.IsActive)
        {
            Step();
            longestStride = MathF.Max(longestStride, Vector3.Distance(previous, box.Position));
            previous = box.Position;
            for (var i = 0; i < waypoints.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(waypoints[i], box.Position));
        }

        // A waypoint usually falls between two frames, so the nearer frame can be up to half a
        // stride away. The longest stride seen sets that limit, and 0.01 allows for the bend of
        // the path.
        foreach (var distance in nearest) Assert.True(distance <= longestStride / 2f + 0.01f, $"missed a waypoint by {distance}");
        Approx.Equal(waypoints[^1], box.Position, 1e-4f);
    }

    [Fact]
    public void A_jump_hops_to_its_height_and_lands_on_its_end()
    {
        box.Position = Vector3.Zero;
        // Two hops share 0.8 s, so each takes 0.4 s and covers 2 units. At 0.2 s the box is at the
        // top of the first hop, at 0.4 s on the ground between hops, and at 0.8 s at the end.
        box.DoJump(new Vector3(4f, 0f, 0f), jumpPower: 1f, numJumps: 2, duration: 0.8f).SetEase(EasingType.Linear);
        Advance(0.2f);
        Approx.Equal(new Vector3(1f, 1f, 0f), box.Position);
        Advance(0.2f);
        Approx.Equal(new Vector3(2f, 0f, 0f), box.Position);
        Advance(0.4f);
        Approx.Equal(new Vector3(4f, 0f, 0f), box.Position);
    }

    [Theory]
    [InlineData(RotateMode.Fast, 350f, 355f)]
    [InlineData(RotateMode.FastBeyond360, 360f, 180f)]
    public void An_euler_rotation_turns_the_short_way_or_the_whole_way_when_asked(RotateMode mode, float endYaw, float halfwayYaw)
    {
        // From yaw 0, Fast reaches 350 by turning back 10 degrees, so halfway is -5, read as 355.
        // FastBeyond360 takes the 360 literally and passes 180, though it ends in the pose it
        // began with.
        box.DoRotate(new Vector3(0f, endYaw, 0f), 1f, mode).SetEase(EasingType.Linear);
        Advance(0.5f);
        Assert.Equal(halfwayYaw, box.EulerAngles.Y, 2);
        Advance(0.5f);
        Approx.Same(Rotation.Euler(0f, endYaw, 0f), box.Rotation);
    }

    [Fact]
    public void Axis_moves_scales_and_look_at_change_only_what_they_name()
    {
        var target = new Vector3(1f, 2f, 10f);
        // First, so it aims from where the box stands before the moves take their first step.
        box.DoLookAt(target, 0.2f);
        // The two moves run together on one position, each writing just its own axis. Y goes from
        // 2 to 5 and Z from 3 to -1, while X keeps the 1 from Start.
        box.DoMoveY(5f, 0.2f);
        box.DoLocalMoveZ(-1f, 0.2f);
        box.DoScaleX(3f, 0.2f);
        Step(10);

        Approx.Equal(new Vector3(1f, 5f, -1f), box.Position);
        Approx.Equal(new Vector3(3f, 1f, 1f), box.LocalScale);
        Approx.Same(Rotation.LookRotation(target - Start), box.Rotation);
    }
}
