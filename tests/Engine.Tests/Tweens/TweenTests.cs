/*
 * Checks the life of a single tween: delay, start, looping, completion and kill, along with how
 * tweens are found by id or target. Most tests drive one float field with a linear tween, step the
 * fixture's runtime by 0.02 s a frame, and compare the value, the state flags and a log of
 * callbacks. By default a finished tween is killed, so a test that looks at it afterwards turns
 * that off. The test for logged exceptions boots a runtime of its own, because it needs a
 * different setting.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Tests.Tweens;

public class TweenTests : EngineFixture
{
    private float value;

    /// <summary>
    /// Starts from whatever the field holds when the tween begins, which is 0 unless a test sets it
    /// first.
    /// </summary>
    private ValueTween<float> Linear(float end, float duration) =>
        Tweener.To(() => value, v => value = v, end, duration).SetEase(EasingType.Linear);

    [Fact]
    public void A_move_waits_out_its_delay_then_reaches_its_end_at_its_duration()
    {
        var box = new SceneObject("Box");
        var log = new List<string>();
        var tween = box.Transform.DoMove(new Vector3(10f, 0f, 0f), 0.5f).SetDelay(0.2f).SetEase(EasingType.Linear)
            .OnStart(() => log.Add($"start@{Runtime.Time.FrameCount}"))
            .OnComplete(() => log.Add($"complete@{Runtime.Time.FrameCount}"))
            .OnKill(() => log.Add("kill"));

        // The delay of 0.2 s ends on frame 10, so after nine frames not even OnStart has fired.
        Step(9);
        Assert.Empty(log);
        // Frame 22 is 0.44 s, which leaves 0.24 s after the delay: 0.24 / 0.5 of 10 is 4.8.
        Step(13);
        Approx.Equal(new Vector3(4.8f, 0f, 0f), box.Transform.Position);
        Step(12);
        Assert.False(tween.IsComplete);
        Step();
        Approx.Equal(new Vector3(10f, 0f, 0f), box.Transform.Position);
        // Delay and duration add up to 0.7 s, or frame 35. Completion is reported before the kill
        // that follows it.
        Assert.Equal(["start@10", "complete@35", "kill"], log);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweener.ActiveCount);
    }

    [Theory]
    [InlineData(LoopType.Restart, 5f, 10f)]
    [InlineData(LoopType.Yoyo, 5f, 0f)]
    [InlineData(LoopType.Incremental, 15f, 20f)]
    public void Loops_restart_turn_back_or_carry_on(LoopType type, float atOneAndAHalf, float atEnd)
    {
        var rounds = 0;
        var tween = Linear(10f, 1f).SetLoops(2, type).OnStepComplete(() => rounds++);

        // Half a round into the second loop, Restart is at 5 again, Yoyo is on its way back from
        // 10, and Incremental has added 5 to the first round's 10.
        Advance(1.5f);
        Assert.Equal(atOneAndAHalf, value, 3);
        Assert.Equal(1, tween.CompletedLoops);
        Advance(0.5f);
        Assert.Equal(atEnd, value, 3);
        // The last round counts as a step as well, so OnStepComplete fires twice for two loops.
        Assert.Equal(2, rounds);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Endless_loops_keep_going_and_cannot_be_completed()
    {
        var tween = Linear(1f, 0.2f).SetLoops(-1, LoopType.Yoyo).SetId("pulse");
        // 1.1 s is five and a half rounds of 0.2 s, so the value is halfway on a return trip.
        Advance(1.1f);
        Assert.Equal(0.5f, value, 3);
        // An endless tween has no end to jump to: completing by id counts nothing, and completing
        // it directly leaves it playing.
        Assert.Equal(0, Tweener.Complete("pulse"));
        tween.Complete();
        Assert.True(tween.IsPlaying);
        Assert.True(float.IsPositiveInfinity(tween.FullDuration));
    }

    [Fact]
    public void Killing_by_id_or_target_stops_only_those_tweens()
    {
        var box = new SceneObject("Box");
        var other = 0f;
        var killed = new List<string>();
        var byId = Linear(1f, 1f).SetId("fade").OnKill(() => killed.Add("fade"));
        box.Transform.DoMove(Vector3.One, 1f);
        box.Transform.DoScale(2f, 1f).OnKill(() => killed.Add("scale"));
        var untouched = Tweener.To(() => other, v => other = v, 1f, 1f).SetId("other");
        Assert.Equal(4, Tweener.ActiveCount);
        Step(10);

        Assert.True(Tweener.IsTweening("fade"));
        Assert.Equal(1, Tweener.Kill("fade"));
        // The transform is the target of both the move and the scale without being set here, so
        // one call kills the two.
        Assert.Equal(2, Tweener.Kill(box.Transform));
        Assert.Equal(0, Tweener.Kill("nothing"));
        // Taken after the kills, so ten more frames show that a killed tween keeps its last value
        // and does not jump to its end.
        var frozenValue = value;
        var frozenPosition = box.Transform.Position;
        Step(10);

        Assert.Equal(["fade", "scale"], killed);
        Assert.False(byId.IsActive);
        Assert.False(Tweener.IsTweening(box.Transform));
        Assert.Equal(frozenValue, value);
        Assert.Equal(frozenPosition, box.Transform.Position);
        Assert.True(untouched.IsPlaying);
        Assert.Equal(1, Tweener.ActiveCount);
    }

    [Fact]
    public void Kill_with_complete_jumps_to_the_end_before_the_kill()
    {
        var log = new List<string>();
        // The id is an int here, where other tests use a string. The message reads the field
        // inside OnComplete, so the end value must already be written when the callback runs.
        Linear(8f, 1f).SetId(7).OnComplete(() => log.Add($"complete {value}")).OnKill(() => log.Add("kill"));
        Step(5);
        Assert.Equal(1, Tweener.Kill(7, complete: true));
        Assert.Equal(["complete 8", "kill"], log);
    }

    [Fact]
    public void An_unscaled_tween_runs_while_the_time_scale_is_zero_and_a_scaled_one_waits()
    {
        var scaled = 0f;
        Runtime.Time.TimeScale = 0f;
        var frozen = Tweener.To(() => scaled, v => scaled = v, 1f, 0.2f);
        // Counts real frame time, so it finishes in ten steps while the scaled tween gets no time
        // at all.
        var realTime = Linear(1f, 0.2f).SetUpdate(unscaled: true);

        Step(10);
        Assert.Equal(1f, value, 4);
        Assert.False(realTime.IsActive);
        Assert.Equal(0f, scaled);
        // Waiting on a zero time scale is not a pause: the tween still reports that it is playing.
        Assert.True(frozen.IsPlaying);

        Runtime.Time.TimeScale = 1f;
        Step(10);
        Assert.Equal(1f, scaled, 4);
    }

    [Fact]
    public void A_linked_tween_dies_with_its_object_deactivated_or_destroyed_and_a_targeted_one_with_its_target()
    {
        var parent = new SceneObject("Parent");
        var child = new SceneObject("Child");
        child.Transform.SetParent(parent.Transform);
        var linked = Linear(1f, 1f).SetLink(child);
        var doomed = new SceneObject("Doomed");
        var targeted = doomed.Transform.DoMove(Vector3.One, 1f);
        var onlyTargeted = new SceneObject("Kept").Transform.DoMove(Vector3.One, 1f);
        Step(2);

        // Only the parent is switched off; the link must notice that the child is inactive through
        // it.
        parent.SetActive(false);
        EngineObject.Destroy(doomed);
        Step(2);

        Assert.False(linked.IsActive);
        // This tween has no link, so it ends because the object that owns its target was
        // destroyed.
        Assert.False(targeted.IsActive);
        Assert.True(onlyTargeted.IsActive);
    }

    [Fact]
    public void Pause_play_goto_and_restart()
    {
        var starts = 0;
        // Without auto-kill the finished tween stays active, which Restart below depends on.
        var tween = Linear(10f, 1f).SetAutoKill(false).OnStart(() => starts++);
        Step(10);
        tween.Pause();
        Step(10);
        Assert.Equal(2f, value, 3);
        Assert.False(tween.IsPlaying);

        // Goto writes the value at once, with no step and while paused.
        tween.Goto(0.75f);
        Assert.Equal(7.5f, value, 3);
        Assert.Equal(0.75f, tween.ElapsedPercentage(), 3);
        tween.Play();
        // From 0.75 s, twelve steps would reach just 0.99 s; the thirteenth passes the end.
        Step(13);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);

        // Restart puts the start value back before any step, and the next run fires OnStart a
        // second time.
        tween.Restart();
        Assert.Equal(0f, value);
        Step(5);
        Assert.Equal(1f, value, 3);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void Relative_and_speed_based_ends_are_settled_on_the_first_frame()
    {
        value = 5f;
        // Relative makes the end 5 + 4 = 9. Speed-based reads the 2 as units a second, so covering
        // 4 units takes 2 s. Both depend on the start value, so they are read after the first
        // step.
        var tween = Linear(4f, 2f).SetRelative().SetSpeedBased();
        Step();
        Assert.Equal(9f, tween.EndValue);
        Assert.Equal(2f, tween.Duration, 4);
        Advance(2f);
        Assert.Equal(9f, value, 3);
    }

    [Fact]
    public void A_custom_curve_eases_over_the_whole_duration()
    {
        // The curve spans 0 to 2 but is stretched over the tween's 1 s, so its peak falls at 0.5
        // s. It finishes at 0, so the tween completes at 0 and not at its end value of 10.
        var hill = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f));
        var ended = false;
        Tweener.To(() => value, v => value = v, 10f, 1f).SetEase(hill).OnComplete(() => ended = true);
        Step(25);
        Assert.Equal(10f, value, 3);
        Step(25);
        Assert.Equal(0f, value, 3);
        Assert.True(ended);
    }

    [Fact]
    public void A_tween_made_during_the_runner_pass_starts_on_the_next_frame()
    {
        ValueTween<float>? second = null;
        var other = 0f;
        // Lasts a single frame, so its callback makes the second tween while the runner is still
        // going through its tweens. The new one must wait, then reach 0.02 / 0.04 = 0.5 on the
        // next frame.
        Linear(1f, 0.02f).OnComplete(() => second = Tweener.To(() => other, v => other = v, 1f, 0.04f).SetEase(EasingType.Linear));
        Step();
        Assert.NotNull(second);
        Assert.Equal(0f, other);
        Step();
        Assert.Equal(0.5f, other, 4);
    }

    [Fact]
    public void Int_vector_rotation_and_colour_tweens_reach_their_ends()
    {
        var count = 0;
        var shown = new List<int>();
        var spot = Vector2.Zero;
        var turn = Quaternion.Identity;
        var tint = Color.Black;
        var end = Rotation.Euler(0f, 90f, 0f);
        Tweener.To(() => count, v => count = v, 10, 1f);
        // The callback receives a number only when the whole number changes: 50 frames give four
        // entries, starting with 0.
        Tweener.Counter(0, 3, 1f, shown.Add).SetEase(EasingType.Linear);
        Tweener.To(() => spot, v => spot = v, new Vector2(3f, 4f), 1f);
        var rotation = Tweener.To(() => turn, v => turn = v, end, 1f).SetEase(EasingType.Linear);
        Tweener.To(() => tint, v => tint = v, Color.White, 1f);

        // At half time only the linear rotation is checked; the tweens with the default ease are
        // compared at their ends.
        Step(25);
        Approx.Same(Rotation.Euler(0f, 45f, 0f), turn);
        Advance(0.5f);
        Assert.Equal(10, count);
        Assert.Equal([0, 1, 2, 3], shown);
        Assert.Equal(new Vector2(3f, 4f), spot);
        Approx.Same(end, turn);
        Assert.Equal(Color.White, tint);
        Assert.False(rotation.IsActive);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_kills_only_its_tween()
    {
        using var log = new EngineLogCapture();
        // Set so that a throwing callback is logged instead of leaving the step. Tweens made from
        // here on are run by this runtime, so the test steps it directly.
        var runtime = EngineRuntime.Boot(new EngineOptions { Seed = 1, RethrowHookExceptions = false });
        try
        {
            var good = 0f;
            var bad = Linear(1f, 0.2f).SetId("bad").OnUpdate(() => throw new InvalidOperationException("boom"));
            var fine = Tweener.To(() => good, v => good = v, 1f, 0.2f);
            runtime.Step(Frame);
            Assert.False(bad.IsActive);
            Assert.Contains(log.Errors, line => line.Contains("OnUpdate of a tween with id bad") && line.Contains("boom"));
            // Eleven steps in all, enough for the 0.2 s tween. They also show that the dead tween
            // adds no further errors, as the single log entry below confirms.
            for (var i = 0; i < 10; i++) runtime.Step(Frame);
            Assert.Equal(1f, good, 4);
            Assert.False(fine.IsActive);
            Assert.Single(log.Errors);
        }
        finally
        {
            // In a finally block, so a failed assert cannot leave this runtime up for later tests.
            runtime.Shutdown();
        }
    }

    [Fact]
    public void With_hook_exceptions_rethrown_the_throw_escapes_the_frame_and_only_its_tween_dies()
    {
        var good = 0f;
        var bad = Linear(1f, 0.2f).OnComplete(() => throw new InvalidOperationException("boom"));
        var fine = Tweener.To(() => good, v => good = v, 1f, 0.4f);
        using (new EngineLogCapture())
        {
            // Stops one frame short of 0.2 s, so OnComplete throws in the very step the assert
            // wraps.
            Step(9);
            Assert.Throws<InvalidOperationException>(() => Step());
        }
        Assert.False(bad.IsActive);
        Assert.True(fine.IsActive);
        // The other tween needs 20 frames. Nine came before the throw and eleven follow, so it
        // finishes even if the throwing frame did not move it.
        Step(11);
        Assert.Equal(1f, good, 4);
    }
}
