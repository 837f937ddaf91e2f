/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them as a
 * single tween. The tests build linear members through one helper, let them write to the float
 * fields, and move the clock with the fixture's Step or Advance. A step is 0.02 s, so 0.1 s is
 * five steps, and the expected values are plain fractions of a member's duration. xUnit builds a
 * new instance for each test case, so the fields start at zero without any reset.
 */
using MischiefFloor.Engine.Tests.Support;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Tests.Tweens;

public class SequenceTests : EngineFixture
{
    /// <summary>
    /// Targets the member tweens read their start from and write to; a test with members that run
    /// one after another can share a single field.
    /// </summary>
    private float a, b, c;

    /// <summary>
    /// Read inside callbacks, so the log holds the frame in which each one fired. The first step is
    /// frame 1, so a time t falls on frame t / 0.02.
    /// </summary>
    private int FrameNow => Runtime.Time.FrameCount;

    /// <summary>
    /// Linear easing makes the value equal to elapsed / duration for a move from 0 to 1, so the
    /// expected numbers can be worked out by hand.
    /// </summary>
    private static ValueTween<float> Linear(Func<float> getter, Action<float> setter, float end, float duration) =>
        Tweener.To(getter, setter, end, duration).SetEase(EasingType.Linear);

    [Fact]
    public void Append_join_insert_interval_and_callback_land_at_their_times()
    {
        var log = new List<string>();
        // Append puts a at 0 to 0.2 s and Join starts b beside it, ending at 0.4. The interval
        // then extends the end to 0.5, where the callback lands. Insert takes an absolute time, so
        // c runs from 0.1 to 0.2 without moving the end.
        var sequence = Tweener.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.2f).OnComplete(() => log.Add($"a@{FrameNow}")))
            .Join(Linear(() => b, v => b = v, 1f, 0.4f).OnComplete(() => log.Add($"b@{FrameNow}")))
            .AppendInterval(0.1f)
            .AppendCallback(() => log.Add($"callback@{FrameNow}"))
            .Insert(0.1f, Linear(() => c, v => c = v, 1f, 0.1f).OnStart(() => log.Add($"c starts@{FrameNow}")))
            .OnComplete(() => log.Add($"sequence@{FrameNow}"));
        Assert.Equal(0.5f, sequence.Duration, 5);
        // The three members are not counted on their own; only the sequence is.
        Assert.Equal(1, Tweener.ActiveCount);

        // Five steps reach 0.1 s, the exact start of c: its OnStart fires in this frame while its
        // value is still 0.
        Step(5);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(0.25f, b, 4);
        Assert.Equal(0f, c, 4);
        Step(10);
        Assert.Equal(1f, a, 4);
        Assert.Equal(0.75f, b, 4);
        Assert.Equal(1f, c, 4);
        Step(10);
        // Order matters as well as frames: the callback and the end of the sequence share frame
        // 25, and the callback must come first.
        Assert.Equal(["c starts@5", "a@10", "b@20", "callback@25", "sequence@25"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Prepend_interval_and_a_delayed_member_push_the_timeline_back()
    {
        // The delay counts as part of the member, giving 0.1 + 0.2 s, and the prepended 0.2 s
        // shifts it to run from 0.2 to 0.5, with movement from 0.3. The callback is inserted after
        // the shift, so its 0.6 is final and sets the duration.
        var sequence = Tweener.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.2f).SetDelay(0.1f))
            .PrependInterval(0.2f)
            .InsertCallback(0.6f, () => b = 1f);
        Assert.Equal(0.6f, sequence.Duration, 5);
        Step(15);
        Assert.Equal(0f, a);
        // At 0.4 s the member is 0.1 s into its 0.2 s of movement, hence one half.
        Step(5);
        Assert.Equal(0.5f, a, 4);
        Step(9);
        Assert.Equal(0f, b);
        Step();
        Assert.Equal(1f, b);
    }

    // Rounds of 0.51 s stepped at 0.02 s, so frames cross from one member into the next and from round to round.
    [Theory]
    [InlineData(LoopType.Restart, 13, 1.076923f)]
    [InlineData(LoopType.Restart, 26, 0.04f)]
    [InlineData(LoopType.Restart, 51, 3f)]
    [InlineData(LoopType.Yoyo, 26, 2.923077f)]
    [InlineData(LoopType.Yoyo, 39, 0.96f)]
    [InlineData(LoopType.Yoyo, 51, 0f)]
    public void A_looping_sequence_replays_or_reverses_its_members_in_order(LoopType type, int frames, float expected)
    {
        var steps = 0;
        // The second member starts from the 1 the first one leaves in the same field. Restart at
        // frame 26 is 0.52 s, 0.01 s into round two: 0.01 / 0.25 = 0.04. Yoyo at frame 39 is 0.78
        // s, 0.27 s back from the end, which is 0.24 s on the timeline: 0.24 / 0.25 = 0.96.
        Tweener.Sequence()
            .Append(Linear(() => a, v => a = v, 1f, 0.25f))
            .Append(Linear(() => a, v => a = v, 3f, 0.26f))
            .SetLoops(2, type)
            .OnStepComplete(() => steps++);
        Step(frames);
        Assert.Equal(expected, a, 3);
        // A round ends at 0.51 s, between frames 25 and 26, and the second at 1.02 s, exactly
        // frame 51.
        Assert.Equal(frames >= 51 ? 2 : frames >= 26 ? 1 : 0, steps);
    }

    [Fact]
    public void An_ease_on_the_sequence_bends_its_whole_timeline()
    {
        // The ease bends the sequence's time, not the member's value: InQuad turns 0.5 into 0.25,
        // and the linear member is then read at 0.25 s.
        Tweener.Sequence().Append(Linear(() => a, v => a = v, 1f, 1f)).SetEase(EasingType.InQuad);
        Advance(0.5f);
        Assert.Equal(0.25f, a, 3);
    }

    [Fact]
    public void Killing_a_sequence_kills_its_members_and_completing_it_skips_inner_callbacks()
    {
        var killed = 0;
        var fired = false;
        var member = Linear(() => a, v => a = v, 1f, 1f).OnKill(() => killed++);
        var sequence = Tweener.Sequence().Append(member).AppendCallback(() => fired = true).SetId("show");
        Step(5);

        // The return value counts the sequence alone, though its member is completed and killed
        // with it.
        Assert.Equal(1, Tweener.Complete("show"));
        Assert.Equal(1f, a);
        // The callback sits at 1 s, on the stretch that completing jumps over, so it stays silent
        // even though the member reaches its end value.
        Assert.False(fired);
        Assert.False(sequence.IsActive);
        Assert.False(member.IsActive);
        Assert.Equal(1, killed);
    }

    [Fact]
    public void A_member_is_played_by_its_sequence_alone_and_a_started_tween_cannot_join()
    {
        var member = Linear(() => a, v => a = v, 1f, 0.2f).SetId("member");
        var sequence = Tweener.Sequence().Append(member);
        // Once appended, a member is no longer found by its id, and pausing it directly has no
        // effect: the sequence still brings it to 0.5 after 0.1 of 0.2 s.
        Assert.Equal(0, Tweener.Kill("member"));
        member.Pause();
        Step(5);
        Assert.Equal(0.5f, a, 4);

        // The sequence has already been stepped, so its timeline is closed to new members.
        Assert.Throws<InvalidOperationException>(() => sequence.Append(Linear(() => b, v => b = v, 1f, 1f)));
        var running = Linear(() => b, v => b = v, 1f, 1f);
        // One step is enough to start the tween and make it unfit for joining a sequence.
        Step();
        Assert.Throws<InvalidOperationException>(() => Tweener.Sequence().Append(running));
    }
}
