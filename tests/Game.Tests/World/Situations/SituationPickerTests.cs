/*
 * Checks the picker's timing, choice and limits, and how a situation ends and cools down, on a
 * bare engine filled with ProbeSituations. Office builds the engine, the manager and the probes; a
 * rate of 100 or 0 makes a roll certain, so only tests about chance depend on the draws. The first
 * pick comes one Spacing after the start, and a later one a Spacing after a clear or a failed
 * pick. Many tests stop a fraction of a second before such a moment and again just after it, so
 * changed waits shift the checks that follow.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Situations;

public class SituationPickerTests
{
    private const float Spacing = SituationManger.DefaultSpacing;

    /// <summary>A bare engine with a picker of the building's numbers and that many situations, all willing at this rate.</summary>
    private static (PlayThrough Play, SituationManger Manager, ProbeSituation[] Situations) Office(int count, float rate = 100f)
    {
        var play = PlayThrough.Boot();
        var situations = Enumerable.Range(0, count).Select(i => ProbeSituation.Create($"Situation {i}", rate)).ToArray();
        var manager = new SceneObject("Situation Manager").AddComponent<SituationManger>();
        // The probes join after the manager exists but long before its first pick, which is a full
        // Spacing away.
        manager.allSituations.AddRange(situations);
        return (play, manager, situations);
    }

    [Fact]
    public void A_minute_after_the_scene_starts_one_willing_situation_starts_and_the_next_pick_waits_for_its_end()
    {
        var (play, manager, situations) = Office(2);
        using var _ = play;

        play.AdvanceSeconds(Spacing - 0.1f);
        Assert.Empty(manager.activeSituations);
        play.AdvanceSeconds(0.2f);
        var first = Assert.Single(manager.activeSituations);
        Assert.True(first.IsExisting);

        // One after another: with the first running for its full time, nothing else starts meanwhile.
        play.AdvanceSeconds(SituationItemBase.DefaultExistTime - 1f);
        Assert.Equal(1, situations.Sum(s => s.starts));
        play.AdvanceSeconds(1.1f);
        Assert.Empty(manager.activeSituations);
        Assert.Equal(1, ((ProbeSituation)first).timeOuts);

        // The next pick comes a minute after the clear, and by then a time-out's cool-down is over.
        play.AdvanceSeconds(Spacing - 0.2f);
        Assert.Empty(manager.activeSituations);
        Assert.False(first.IsOnCoolDown);
        play.AdvanceSeconds(0.2f);
        Assert.Single(manager.activeSituations);
    }

    [Theory]
    // A high-priority situation that passes its roll always wins over ordinary ones.
    [InlineData(new[] { 100f, 100f, 100f }, new[] { false, true, false }, new[] { true, true, true }, 1)]
    // One that fails its roll is no candidate, high priority or not.
    [InlineData(new[] { 100f, 0f }, new[] { false, true }, new[] { true, true }, 0)]
    // A situation that cannot start (no free colleague, say) is passed over.
    [InlineData(new[] { 100f, 100f }, new[] { true, false }, new[] { false, true }, 1)]
    public void The_pick_prefers_high_priority_among_the_willing_and_skips_the_rest(float[] rates, bool[] high, bool[] canStart, int expected)
    {
        // Five seeds give five different sets of draws, so the expected winner cannot come out by
        // one lucky choice.
        for (var seed = 1; seed <= 5; seed++)
        {
            var (play, manager, situations) = Office(rates.Length);
            // Declared inside the loop, so one engine is disposed before the next seed boots
            // another.
            using var _ = play;
            for (var i = 0; i < situations.Length; i++)
                (situations[i].triggerRate, situations[i].isHighPriority, situations[i].canStart) = (rates[i], high[i], canStart[i]);
            // Seeded after the setup, so the pick's draws do not depend on any made while booting.
            GameRandom.Seed(seed);

            play.AdvanceSeconds(Spacing + 0.1f);

            Assert.Same(situations[expected], Assert.Single(manager.activeSituations));
        }
    }

    [Fact]
    public void When_no_situation_is_willing_the_picker_tries_again_a_minute_later()
    {
        var (play, manager, situations) = Office(1, rate: 0f);
        using var _ = play;

        // Long enough for two picks to fail.
        play.AdvanceSeconds(Spacing * 2 + 0.1f);
        Assert.Empty(manager.activeSituations);

        // Becoming willing starts nothing by itself. The clock stands at two spacings and 0.1 s,
        // so the checks below fall 0.1 s before and 0.1 s after the third pick.
        situations[0].triggerRate = 100f;
        play.AdvanceSeconds(Spacing - 0.2f);
        Assert.Empty(manager.activeSituations);
        play.AdvanceSeconds(0.2f);
        Assert.Single(manager.activeSituations);
    }

    [Fact]
    public void A_rate_of_thirty_passes_about_three_rolls_in_ten_and_repeats_under_the_same_seed()
    {
        var (play, _, situations) = Office(1, rate: SituationItemBase.DefaultTriggerRate);
        using var __ = play;

        // Reseeds on each call and records a thousand rolls in order, so comparing two strings
        // compares the sequence and not just the number of passes. No time passes in between, so
        // the picker cannot start the situation or use up draws.
        string Rolls()
        {
            GameRandom.Seed(7);
            return string.Concat(Enumerable.Range(0, 1000).Select(_ => situations[0].CanTrigger() ? '1' : '0'));
        }

        var rolls = Rolls();
        // Three in ten of 1000 is 300, and 50 either way is over three standard deviations. The
        // fixed seed keeps the result from changing between runs.
        Assert.InRange(rolls.Count(c => c == '1'), 250, 350);
        Assert.Equal(rolls, Rolls());
    }

    [Fact]
    public void With_three_running_no_fourth_starts_and_no_roll_is_made()
    {
        var (play, manager, situations) = Office(4);
        using var _ = play;
        // Picks started besides the scene's own, as a designer-wired reaction or a cleared robbery would.
        for (var i = 0; i < 3; i++) manager.NextSituation();

        play.AdvanceSeconds(Spacing + 0.1f);
        Assert.Equal(3, manager.activeSituations.Count);
        Assert.True(manager.IsReachMaxSituation);
        Assert.Single(situations, s => !s.IsExisting);

        // Shows that a refused CanTrigger uses no random number: the draw after it must equal the
        // first draw from the same seed.
        GameRandom.Seed(3);
        Assert.False(situations.Single(s => !s.IsExisting).CanTrigger());
        var next = GameRandom.Range(0, 100);
        GameRandom.Seed(3);
        Assert.Equal(GameRandom.Range(0, 100), next);

        // The fourth pick keeps trying; it gets its turn once a place is free.
        play.AdvanceSeconds(Spacing);
        Assert.Equal(3, manager.activeSituations.Count);
        manager.activeSituations[0].OnComplete();
        play.AdvanceSeconds(Spacing + 0.1f);
        // The completed one is left out while it cools down; the others, the former fourth among
        // them, must be running.
        Assert.All(situations.Where(s => !s.IsOnCoolDown), s => Assert.True(s.IsExisting));
    }

    public enum Ending { Complete, TimeOut, Quit }

    /// <summary>
    /// Giving up is expected to rest as long as timing out; only a completion has a time of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(Ending.Complete, SituationItemBase.DefaultCoolDownWhenComplete)]
    [InlineData(Ending.TimeOut, SituationItemBase.DefaultCoolDownWhenTimeOut)]
    [InlineData(Ending.Quit, SituationItemBase.DefaultCoolDownWhenTimeOut)]
    public void Each_ending_clears_the_situation_and_cools_it_down_for_its_own_time(Ending ending, float coolDown)
    {
        var (play, manager, situations) = Office(1);
        using var _ = play;
        var situation = situations[0];
        // Set while the situation is still idle, because InitQuitCheckSource adds the check only
        // if the flag is already up. The check reads taken each time it runs, so that one can
        // change later.
        situation.quitWhenTaken = ending == Ending.Quit;
        play.AdvanceSeconds(Spacing + 0.1f);
        Assert.True(situation.IsExisting);

        switch (ending)
        {
            case Ending.Complete:
                situation.OnComplete();
                break;
            case Ending.TimeOut:
                play.AdvanceSeconds(situation.ExistTime);
                break;
            case Ending.Quit:
                // With the check in place but nothing taken, five frames must not end the
                // situation; once taken is set, one frame is enough.
                play.Step(5);
                Assert.True(situation.IsExisting);
                situation.taken = true;
                play.Step();
                Assert.Equal(1, situation.quits);
                break;
        }

        Assert.False(situation.IsExisting);
        Assert.Empty(manager.activeSituations);
        Assert.True(situation.IsOnCoolDown);
        // The rate is 100 and canStart is true, so it is the cool-down that refuses here.
        Assert.False(situation.CanTrigger());
        play.AdvanceSeconds(coolDown - 0.1f);
        Assert.True(situation.IsOnCoolDown);
        play.AdvanceSeconds(0.2f);
        Assert.False(situation.IsOnCoolDown);
    }

    [Fact]
    public void A_completion_after_the_end_changes_nothing()
    {
        var (play, manager, situations) = Office(2);
        using var _ = play;
        play.AdvanceSeconds(Spacing + 0.1f);
        var running = Assert.Single(manager.activeSituations);
        var idle = situations.Single(s => s != running);

        // Completing a situation that is not running must neither cool it down nor disturb the one
        // that is.
        idle.OnComplete();
        Assert.False(idle.IsOnCoolDown);
        Assert.Same(running, Assert.Single(manager.activeSituations));

        running.OnComplete();
        play.AdvanceSeconds(1f);
        // A second completion must not count as a second clear, which would bring an extra pick.
        running.OnComplete();

        // One pick follows the one clear: it starts the other situation, and nothing joins it once the first is free.
        play.AdvanceSeconds(2 * Spacing + 10f);
        Assert.Same(idle, Assert.Single(manager.activeSituations));
    }

    [Fact]
    public void A_paused_time_out_stands_still_and_a_reset_restarts_it_in_full_and_unpaused()
    {
        var (play, manager, situations) = Office(1);
        using var _ = play;
        var situation = situations[0];
        // Resetting the time-out of an idle situation must not start it.
        situation.TryResetTimeout();
        Assert.False(situation.IsExisting);

        play.AdvanceSeconds(Spacing + 0.1f);
        play.AdvanceSeconds(30f);
        situation.SetPauseTimeOut(true);
        // Longer than the whole run, so an unpaused situation would have ended. About 30 of its 90
        // s had passed before the pause, which leaves the 60 checked below.
        play.AdvanceSeconds(200f);
        Assert.True(situation.IsExisting);
        Assert.InRange(situation.TimeLeft, 59f, 61f);

        situation.TryResetTimeout();
        Assert.False(situation.IsTimeoutPaused);
        Assert.Equal(situation.ExistTime, situation.TimeLeft);
        // Had the reset kept the 60 s left over, the situation would end before this check.
        play.AdvanceSeconds(situation.ExistTime - 0.1f);
        Assert.True(situation.IsExisting);
        play.AdvanceSeconds(0.2f);
        Assert.Equal(1, situation.timeOuts);
        Assert.Empty(manager.activeSituations);
    }

    [Fact]
    public void A_reset_cool_down_replaces_the_last_one_with_the_shorter_reset_time()
    {
        var (play, _, situations) = Office(1);
        using var __ = play;
        var situation = situations[0];
        play.AdvanceSeconds(Spacing + 0.1f);
        situation.OnComplete();
        play.AdvanceSeconds(10f);

        // Called 10 s into the completion's cool-down. If the old one still counted, the situation
        // would be resting at the last check, since the reset time is the shorter.
        situation.ResetCoolDown();
        play.AdvanceSeconds(situation.coolDownRestartWhenReset - 0.1f);
        Assert.True(situation.IsOnCoolDown);
        play.AdvanceSeconds(0.2f);
        Assert.False(situation.IsOnCoolDown);
    }
}
