/*
 * Tests the rules of the tap duel: how forces grow and decay, when the bar decides, and what a
 * loss, a revive or a refused start leaves behind. StartedDuel adds an opponent, starts a
 * CountingDuel and returns it running; the tests then tap, set the bar or step time. CountingDuel
 * records the outcomes and opens the protected force and step to the tests. The bar's force runs
 * from minus to plus the required force, with the start in the middle.
 */
using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

// Not named after the folder: a Tests.Contests namespace would shadow the game's own Contests for the other test folders.
namespace MischiefFloor.Game.Tests.Duels;

/// <summary>
/// The tap duel's contest on a bare engine: with no screens to fade or count down on, a started duel runs at once,
/// at level 0 (R 500, opponent 40) with a tap of 10.
/// </summary>
public class DuelContestTests
{
    /// <summary>
    /// These three repeat the values of level 0. The first test compares them with the running
    /// duel, so a changed balance shows up there.
    /// </summary>
    private const int Tap = 10;
    private const int Required = 500;
    private const float Npc = 40f;

    /// <summary>A stage-less duel that counts how often its win and lose steps really ran.</summary>
    private sealed class CountingDuel : TestDuel
    {
        public int Wins;
        public int Loses;
        public readonly List<string> Reasons = new();

        /// <summary>
        /// An iterator's body runs when its enumerator is advanced, not when the method is called,
        /// so the count proves that the step was really played.
        /// </summary>
        public override IEnumerator ActWin()
        {
            Wins++;
            yield break;
        }

        public override IEnumerator ActLose()
        {
            Loses++;
            yield break;
        }

        /// <summary>
        /// Notes the reason before the base class decides whether the loss counts. A refused second
        /// loss would thus appear in Reasons but not in Loses.
        /// </summary>
        public override void LoseDuel(string reason)
        {
            Reasons.Add(reason);
            base.LoseDuel(reason);
        }

        public void SetForce(float force) => _currentForce = force;

        /// <summary>
        /// Runs one contest step of a chosen length directly, without a frame of the engine.
        /// </summary>
        public void Step(float dt) => StepContest(dt);
    }

    private static CountingDuel StartedDuel(PlayThrough play, int levels = 1)
    {
        var arena = ConfigManager.Instance.gameCfg.arenaLevelGroupConfig;
        // The ladder needs an entry for the saved level, or the duel would refuse to start.
        for (var i = 0; i < levels; i++) arena.armWrestling.Add(new ArenaLevelConfig { npcSkinData = new SerializableCharacterSkinData { rigId = RigId.Men } });
        var duel = SceneObject.Create("Duel", Vector3.Zero).AddComponent<CountingDuel>();
        // The type selects the ladder and the saved level, so it is set before StartDuel.
        duel.duelType = DuelType.ArmWrestling;
        duel.StartDuel();
        play.Step();
        Assert.Equal(BaseDuelController.StateRunning, duel.DuelState);
        return duel;
    }

    [Fact]
    public void With_no_taps_level_zero_is_lost_by_the_bar_after_ten_seconds_before_the_clock_would_end_it()
    {
        using var play = PlayThrough.Boot();
        var duel = StartedDuel(play);
        Assert.Equal((Required, Npc, Tap, 15), (duel.RequiredForce, duel.NpcForce, duel.OneTapValue, duel.DuelTime));

        // The duel still runs at 9.8 s and is lost by 10.2 s, well before the 15 s clock. The
        // single recorded reason confirms that the bar ended it.
        play.AdvanceSeconds(9.8f);
        Assert.Equal(BaseDuelController.StateRunning, duel.DuelState);
        Assert.Equal(0f, duel.TotalForceUser);
        Assert.Equal(Npc, duel.TotalForceNpc);

        play.AdvanceSeconds(0.4f);
        Assert.Equal(BaseDuelController.StateLost, duel.DuelState);
        Assert.Equal([BaseDuelController.ReasonProgress], duel.Reasons);
        Assert.Equal(1, duel.Loses);
    }

    [Fact]
    public void The_forces_stay_between_their_floor_and_twice_their_base()
    {
        using var play = PlayThrough.Boot();
        var duel = StartedDuel(play);

        for (var i = 0; i < 10; i++) duel.HandleTap();
        // Ten taps would add up to 100, but the cap holds the force at 20.
        Assert.Equal(2f * Tap, duel.TotalForceUser);
        for (var i = 0; i < 10; i++) duel.AddNpcForce(3f);
        // The argument counts in base forces: one push of 3 would already add 120 to the 40, and
        // the cap stops it at 80.
        Assert.Equal(2f * Npc, duel.TotalForceNpc);

        // A long frame decays both as far as they go: the player's to nothing, the opponent's to its level's force.
        duel.Step(30f);
        Assert.Equal(0f, duel.TotalForceUser);
        Assert.Equal(Npc, duel.TotalForceNpc);
    }

    /// <summary>
    /// The ends themselves count: a force of 500 wins and -500 loses, while 495 either way lets the
    /// duel go on.
    /// </summary>
    [Theory]
    [InlineData(1f, BaseDuelController.StateWon, 1, 0)]
    [InlineData(-1f, BaseDuelController.StateLost, 0, 1)]
    [InlineData(0.99f, BaseDuelController.StateRunning, 0, 0)]
    [InlineData(-0.99f, BaseDuelController.StateRunning, 0, 0)]
    public void The_bar_decides_exactly_at_its_ends(float shareOfRequired, int state, int wins, int loses)
    {
        using var play = PlayThrough.Boot();
        var duel = StartedDuel(play);
        duel.SetForce(shareOfRequired * Required);
        // A step of zero length makes the duel judge the bar without moving it first.
        duel.Step(0f);
        Assert.Equal((state, wins, loses), (duel.DuelState, duel.Wins, duel.Loses));
    }

    /// <summary>
    /// Both bands leave out their edges: 0.175 boos but 0.15 and 0.2 do not, and 0.775 cheers but
    /// 0.75 and 0.8 do not.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0)]
    [InlineData(0.175f, -1)]
    [InlineData(0.2f, 0)]
    [InlineData(0.5f, 0)]
    [InlineData(0.75f, 0)]
    [InlineData(0.775f, 1)]
    [InlineData(0.8f, 0)]
    public void The_crowd_boos_and_cheers_only_inside_its_bands(float progress, int reaction) =>
        Assert.Equal(reaction, BaseDuelController.CrowdReactionAt(progress));

    [Fact]
    public void A_time_out_a_run_out_bar_and_a_quit_in_one_moment_lose_once_and_stop_the_contest_at_once()
    {
        using var play = PlayThrough.Boot();
        var duel = StartedDuel(play);
        duel.HandleTap();
        var force = duel.CurrentForce;

        // This first loss is the one that counts. The bar at its losing end and the quit that
        // follow must both be ignored.
        duel.LoseDuel(BaseDuelController.ReasonTimeOut);
        duel.SetForce(-Required);
        duel.Step(0.02f);
        duel.LoseDuel(BaseDuelController.ReasonQuit);
        // Read after the loss and before another tap, so the later comparison shows that the tap
        // added nothing and that no decay ran on.
        var user = duel.TotalForceUser;
        duel.HandleTap();
        // Half a second gives a second lose step, or a contest still running, the time to show
        // itself.
        play.AdvanceSeconds(0.5f);

        Assert.Equal(1, duel.Loses);
        Assert.Equal(BaseDuelController.StateLost, duel.DuelState);
        Assert.Equal(user, duel.TotalForceUser);
        Assert.Equal(-Required, duel.CurrentForce);
        Assert.NotEqual(force, duel.CurrentForce);

        // Neither the confirmation's "no" nor a pause can bring a lost duel back.
        duel.PauseDuel();
        duel.CancelPauseDuel();
        Assert.Equal(BaseDuelController.StateLost, duel.DuelState);
    }

    [Fact]
    public void A_revive_after_the_bar_ran_out_resumes_near_the_bottom_with_one_tap_and_the_opponent_as_it_was()
    {
        using var play = PlayThrough.Boot();
        var duel = StartedDuel(play);
        play.WaitUntil(() => duel.DuelState == BaseDuelController.StateLost, "the bar to run out", 1000);
        // Taken at the moment of the loss, because the revive must bring the opponent back with
        // this same force.
        var npc = duel.TotalForceNpc;

        duel.Revive();
        play.AdvanceSeconds(0.1f);
        // The revive does not take at once: after a tenth of a second the duel still counts as
        // lost, so the test has to wait for the running state.
        Assert.Equal(BaseDuelController.StateLost, duel.DuelState);
        play.WaitUntil(() => duel.DuelState == BaseDuelController.StateRunning, "the revive to take", 30);

        Assert.Equal(Tap, duel.TotalForceUser);
        Assert.Equal(npc, duel.TotalForceNpc);
        // The bar comes back about a twentieth of the way up, close to losing again but clear of
        // the end that would decide at once.
        Assert.InRange(duel.GetCurrentProgress(), 0.04f, 0.06f);
        Assert.Equal(1, duel.Loses);
    }

    [Fact]
    public void A_duel_past_the_last_opponent_does_not_start()
    {
        using var play = PlayThrough.Boot();
        var ladder = ConfigManager.Instance.gameCfg.arenaLevelGroupConfig.armWrestling;
        // Valid levels run from 0 to Count - 1, so Count itself stands for a ladder already
        // climbed.
        GameManager.Instance.data.trainingData.duelLevels[DuelType.ArmWrestling] = ladder.Count;
        var duel = SceneObject.Create("Duel", Vector3.Zero).AddComponent<CountingDuel>();
        duel.duelType = DuelType.ArmWrestling;

        Assert.False(duel.CanStartDuel);
        duel.StartDuel();
        play.Step();
        Assert.True(duel.CanDuel);
        // The refused start must not leave the minigame marked as acting, since nothing would come
        // to end it.
        Assert.False(MinigameHelper.IsActing);
        Assert.Equal(BaseDuelController.StateWon, duel.DuelState);
    }

    [Fact]
    public void An_arm_wrestling_push_adds_one_base_force_from_the_middle_up_and_more_while_behind()
    {
        using var play = PlayThrough.Boot();
        GameRandom.Seed(7);
        ConfigManager.Instance.gameCfg.arenaLevelGroupConfig.armWrestling.Add(new ArenaLevelConfig { npcSkinData = new SerializableCharacterSkinData() });
        var duel = SceneObject.Create("Arm Wrestling", Vector3.Zero).AddComponent<ArmWrestlingArea>();
        // A chance of 1 makes each TryPush call push, and the interval of 1000 s keeps the duel's
        // own pushes out of the test. The raised cap leaves room for the sum: twenty pushes of at
        // most 2.5 base forces add 50, which stays under 100.
        duel.npcPushChance = 1f;
        duel.npcPushInterval = 1000f;
        duel.kMaxForceNpc = 100f;
        duel.StartDuel();

        // The bar starts in the middle.
        duel.TryPush();
        // From the middle the push is one base force, 40 + 40 = 80.
        Assert.Equal(2f * Npc, duel.TotalForceNpc, 3);

        // Untapped, the bar sinks below the middle while the opponent's push decays away.
        play.AdvanceSeconds(3f);
        // The push has to be gone before the measuring starts, so that the loop begins from the
        // opponent's base force.
        Assert.Equal(Npc, duel.TotalForceNpc);
        var pushes = new List<float>();
        for (var i = 0; i < 20; i++)
        {
            var before = duel.TotalForceNpc;
            duel.TryPush();
            // Dividing by the base force gives the push as a multiple, so 60 added to the force
            // reads as 1.5.
            pushes.Add((duel.TotalForceNpc - before) / Npc);
        }
        Assert.All(pushes, k => Assert.InRange(k, 0.8f - 1e-4f, 2.5f + 1e-4f));
        // A push above 1.5 among the twenty shows that being behind strengthens the opponent; the
        // range check alone would also accept twenty pushes of 1.
        Assert.Contains(pushes, k => k > 1.5f);
    }
}
