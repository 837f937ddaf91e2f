/*
 * Tests the stage rules on bare components, with no card, count-down or opponent. The probe
 * classes open up the protected force fields, and their Put sets the bar to a chosen progress
 * before a push or an update is tried. Time moves in two ways: the duel areas are driven by
 * calling DoUpdate by hand, while the rope runs with the game's own frames. Rules that draw random
 * numbers are checked over many samples, for their limits and for their spread.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Duels;

/// <summary>The stages' own rules: the opponent's pushes, the tap combo, the pair's moves and the rope's nudges.</summary>
public class DuelStageTests
{
    private const float Frame = PlayThrough.Frame;

    /// <summary>
    /// Derives from the real stage, so its own rules run unchanged while the test can read and set
    /// the protected fields.
    /// </summary>
    private sealed class ArmProbe : ArmWrestlingArea
    {
        public float NpcTotal => _totalForceNpc;

        /// <summary>
        /// The fields are passed by reference because DuelProbe is no stage itself and could not
        /// reach them; this way all three probes share one calculation.
        /// </summary>
        public void Put(float progress) => DuelProbe.Put(this, progress, ref _requiredForce, ref _currentForce, ref _npcForce, ref _totalForceNpc, ref _maxForceNpc);
    }

    private sealed class TugProbe : TugWarArea
    {
        public void Put(float progress) => DuelProbe.Put(this, progress, ref _requiredForce, ref _currentForce, ref _npcForce, ref _totalForceNpc, ref _maxForceNpc);
    }

    private sealed class WrestlingProbe : WrestlingArea
    {
        public void Put(float progress) => DuelProbe.Put(this, progress, ref _requiredForce, ref _currentForce, ref _npcForce, ref _totalForceNpc, ref _maxForceNpc);
    }

    /// <summary>
    /// Holds the one calculation that turns a progress into the forces the stages work with.
    /// </summary>
    private static class DuelProbe
    {
        public const float NpcBase = 10f;

        public static void Put(BaseDuelController _, float progress, ref int required, ref float current, ref float npcForce, ref float npcTotal, ref float npcMax)
        {
            required = 100;
            // Progress 0.5 is an even bar with force 0, 1 is the full required force and 0 is its
            // negative. With 100 required, 0.7 gives 40 and -0.2 gives -140, which lies past the
            // losing end.
            current = (progress - 0.5f) * 2f * required;
            npcForce = NpcBase;
            // The total starts from zero, so what it holds after one push is that push alone; the
            // huge maximum keeps the cap from cutting it.
            npcTotal = 0f;
            npcMax = 1e9f;
        }
    }

    /// <summary>
    /// The component sits on a new scene object at the origin, so the game has to be booted before
    /// this is called.
    /// </summary>
    private static T Make<T>() where T : Component, new() => SceneObject.Create(typeof(T).Name, Vector3.Zero).AddComponent<T>();

    /// <summary>
    /// The lower the bar, the stronger the push: exactly 1 base force from 0.5 up, 0.8 to 2.5 at
    /// 0.3 and at 0, and 1.5 to 3.5 below zero.
    /// </summary>
    [Theory]
    [InlineData(0.7f, 1f, 1f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(0.3f, 0.8f, 2.5f)]
    [InlineData(0f, 0.8f, 2.5f)]
    [InlineData(-0.2f, 1.5f, 3.5f)]
    public void An_arm_wrestling_push_adds_more_base_forces_the_further_the_opponent_is_behind(float progress, float least, float most)
    {
        using var play = PlayThrough.Boot();
        var area = Make<ArmProbe>();
        // With a chance of 1 every attempt lands, so each sample measures strength and not luck.
        area.npcPushChance = 1f;
        var pushes = new List<float>();
        for (var i = 0; i < 200; i++)
        {
            // The bar is set again for each sample, since a push changes the forces.
            area.Put(progress);
            area.TryPush();
            // Divided by the base force, so 25 of total force reads as 2.5.
            pushes.Add(area.NpcTotal / DuelProbe.NpcBase);
        }

        // The small tolerance absorbs rounding at the ends. For the band 0.8 to 2.5 the samples
        // must also spread over more than 1.02, so a fixed value inside it would fail.
        Assert.All(pushes, k => Assert.InRange(k, least - 1e-4f, most + 1e-4f));
        // A band is a spread, not one value in it.
        if (least < most) Assert.True(pushes.Max() - pushes.Min() > (most - least) * 0.6f);
    }

    /// <summary>
    /// The chance is left at its default. Of 400 attempts about 200 should land, and 50 either way
    /// is five standard deviations, so chance alone will hardly ever fail the test.
    /// </summary>
    [Fact]
    public void About_half_the_push_attempts_land_at_the_default_chance()
    {
        using var play = PlayThrough.Boot();
        var area = Make<ArmProbe>();
        var landed = 0;
        for (var i = 0; i < 400; i++)
        {
            // Setting the bar clears the total, so any force above zero afterwards means that this
            // attempt landed.
            area.Put(0.7f);
            area.TryPush();
            if (area.NpcTotal > 0f) landed++;
        }
        Assert.InRange(landed, 150, 250);
    }

    /// <summary>
    /// The shortest and longest wait in seconds between two push attempts on each stage.
    /// </summary>
    public static TheoryData<string, float, float> PushIntervals => new()
    {
        { nameof(ArmWrestlingArea), 0.36f, 1.56f },
        { nameof(TugWarArea), 0.96f, 1.44f },
    };

    [Theory]
    [MemberData(nameof(PushIntervals))]
    public void Push_attempts_come_at_intervals_drawn_from_the_stage_range(string stage, float least, float most)
    {
        using var play = PlayThrough.Boot();
        // The game is stepped once before DoUpdate is driven by hand; from then on each call
        // counts as one frame.
        play.Step();
        BaseDuelController area = stage == nameof(ArmWrestlingArea) ? Make<ArmProbe>() : Make<TugProbe>();
        Func<float> timer = area is ArmWrestlingArea arm ? () => arm.NpcTimer : () => ((TugWarArea)area).NpcTimer;
        var intervals = new List<float>();
        var before = timer();
        // The timer counts down, so a rise means that a new wait has just been drawn, and its
        // value at that moment is the wait itself. The 20,000 updates only bound the search;
        // falling short of 60 waits fails the count below.
        for (var i = 0; i < 20_000 && intervals.Count < 60; i++)
        {
            area.DoUpdate();
            var now = timer();
            if (now > before) intervals.Add(now);
            before = now;
        }

        Assert.Equal(60, intervals.Count);
        Assert.All(intervals, t => Assert.InRange(t, least - 1e-4f, most + 1e-4f));
        Assert.True(intervals.Max() - intervals.Min() > (most - least) * 0.6f);
    }

    /// <summary>
    /// Walks through the tap count: lit by the fifth tap, put out by a pause, and started again
    /// from one.
    /// </summary>
    [Fact]
    public void Five_quick_taps_light_the_combo_and_half_a_second_without_one_puts_it_out()
    {
        using var play = PlayThrough.Boot();
        play.Step();
        var area = Make<TugProbe>();
        area.fxBuffPlayer = Make<ParticleSystem>();
        // The effect must be still beforehand, so that its emitting can only come from the combo.
        area.fxBuffPlayer.PlayOnAwake = false;
        area.fxBuffPlayer.Stop();
        void Wait(float seconds)
        {
            // Moves only the area's time, one frame per call. The small margin keeps rounding from
            // adding a frame at the end.
            for (var t = 0f; t < seconds - 1e-4f; t += Frame) area.DoUpdate();
        }

        // Gaps of 0.2 seconds are well under the half second, so all four taps count, yet the buff
        // is still off.
        for (var i = 0; i < 4; i++)
        {
            area.DoTap();
            Wait(0.2f);
        }
        Assert.False(area.IsBuffActive);
        area.DoTap();
        Assert.True(area.IsBuffActive && area.fxBuffPlayer.IsEmitting);

        // Just over half a second without a tap clears the count as well as the buff and its
        // effect.
        Wait(0.52f);
        Assert.Equal((0, false, false), (area.ComboCount, area.IsBuffActive, area.fxBuffPlayer.IsEmitting));

        // A pause of over half a second in the run starts the count again.
        for (var i = 0; i < 4; i++)
        {
            area.DoTap();
            Wait(0.2f);
        }
        // With the 0.2 seconds already waited, this makes 0.6 since the fourth tap, so the next
        // one counts as the first and not the fifth.
        Wait(0.4f);
        area.DoTap();
        Assert.Equal((1, false), (area.ComboCount, area.IsBuffActive));
    }

    /// <summary>
    /// The change is measured from the last value acted on, lastK, and not from the previous
    /// update. From 0.5, both 0.54 and 0.46 are 0.04 away and ignored, although they lie 0.08
    /// apart; 0.56 is 0.06 away and is taken.
    /// </summary>
    [Fact]
    public void The_tug_pair_only_moves_on_a_change_of_the_bar_past_the_dead_band()
    {
        using var play = PlayThrough.Boot();
        play.Step();
        var area = Make<TugProbe>();
        area.transMain = SceneObject.Create("Pair", Vector3.Zero).Transform;
        area.pLeft = new Vector3(-1f, 0f, 0f);
        area.pRight = new Vector3(1f, 0f, 0f);

        area.Put(0.5f);
        area.DoUpdate();
        Assert.Equal(0.5f, area.lastK, 3);
        area.Put(0.54f);
        area.DoUpdate();
        Assert.Equal(0.5f, area.lastK, 3);
        area.Put(0.46f);
        area.DoUpdate();
        Assert.Equal(0.5f, area.lastK, 3);
        area.Put(0.56f);
        area.DoUpdate();
        Assert.Equal(0.56f, area.lastK, 3);
    }

    /// <summary>
    /// The place is the progress held to 0 to 1 and spread between the marks at -1 and 1: 0.25
    /// gives -0.5, while -0.6 and 1.8 stop at the marks.
    /// </summary>
    [Theory]
    [InlineData(-0.6f, -1f)]
    [InlineData(0.25f, -0.5f)]
    [InlineData(1.8f, 1f)]
    public void The_pair_settles_between_the_marks_and_stays_on_them_past_either_end(float progress, float x)
    {
        using var play = PlayThrough.Boot();
        play.Step();
        var tug = Make<TugProbe>();
        var wrestling = Make<WrestlingProbe>();
        // Each probe declares its own Put, so it travels beside the area as a delegate and both
        // stages go through the same steps.
        foreach (var (area, put) in new (BaseDuelController, Action<float>)[] { (tug, tug.Put), (wrestling, wrestling.Put) })
        {
            var pair = SceneObject.Create("Pair", Vector3.Zero).Transform;
            if (area is TugWarArea t) (t.transMain, t.pLeft, t.pRight) = (pair, new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f));
            if (area is WrestlingArea w) (w.transMain, w.pLeft, w.pRight) = (pair, new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f));
            put(progress);
            // The pair glides to its place over many updates, so it gets 200 of them to come to
            // rest.
            for (var i = 0; i < 200; i++) area.DoUpdate();
            Assert.Equal(x, pair.LocalPosition.X, 3);
        }
    }

    /// <summary>
    /// The four parts share one rope, and each starts from the position and delay the one before
    /// left behind.
    /// </summary>
    [Fact]
    public void A_rope_nudge_inside_the_delay_is_dropped_and_a_shoved_rope_drifts_back_to_rest()
    {
        using var play = PlayThrough.Boot();
        play.Step();
        var holder = SceneObject.Create("Rope", Vector3.Zero);
        // Switched off before the component is added, so the rope does not wake with an empty list
        // of checkpoints.
        holder.SetActive(false);
        var rope = holder.AddComponent<RopeController>();
        var near = SceneObject.Create("Near", new Vector3(1f, 1f, 0f), rope.SceneObject.Transform).Transform;
        var middle = SceneObject.Create("Middle", new Vector3(0f, 1f, 0f), rope.SceneObject.Transform).Transform;
        rope.transCheckRopeLeft.AddRange([near, middle]);
        rope.delayUpdate = 0.5f;
        rope.valueForce = 0.5f;
        // With no drift back, a nudge stays where it put the rope and can be measured exactly.
        rope.restoreRate = 0f;
        // Woken with its checkpoints in place, so it knows where they hang.
        holder.SetActive(true);

        rope.AddForce(new Vector3(0f, 1f, 0f));
        // The time until which further nudges are refused; it must not move when one is dropped.
        var until = rope.timeUpdate;
        play.AdvanceSeconds(0.1f);
        rope.AddForce(new Vector3(0f, 1f, 0f));
        Assert.Equal(until, rope.timeUpdate);
        play.AdvanceSeconds(0.2f);
        // One nudge of 1 times the force 0.5 lifts the middle from 1 to 1.5; had the second
        // counted, it would stand higher. The neighbour gets only SecondShare of the same lift.
        Assert.Equal(1.5f, middle.Position.Y, 3);
        Assert.Equal(1f + 0.5f * RopeController.SecondShare, near.Position.Y, 3);

        // That makes 0.6 seconds since the first nudge, past the delay of 0.5, so the opposite one
        // is accepted and brings 1.5 back to 1.
        play.AdvanceSeconds(0.3f);
        rope.AddForce(new Vector3(0f, -1f, 0f));
        play.AdvanceSeconds(0.2f);
        Assert.Equal(1f, middle.Position.Y, 3);

        rope.restoreRate = 6f;
        // Only 0.2 seconds have passed since the last nudge, so the delay is cleared by hand to
        // let the next one in.
        rope.timeUpdate = 0f;
        rope.AddForce(new Vector3(0f, 1f, 0f));
        // Long enough for the drift to take back the whole lift; the looser rounding allows for
        // the last trace of it.
        play.AdvanceSeconds(2f);
        Assert.Equal(1f, middle.Position.Y, 2);
    }
}
