/*
 * Drives the player's pee stream, its drawn arc, the fart countdown and the refill of spent
 * charges in a booted game, moving simulated time forward instead of waiting. Each test boots its
 * own play-through first, because the shortcuts below resolve through the live player and game
 * manager singletons. The stream and fart tests call the components directly. The charge test
 * clicks the on-screen button and restarts the game, so what it checks is the state that survives
 * saving and loading.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Player;

public class PeeTests
{
    // The player's own need; the building's props and people play no part.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Looked up on each access, so after a restart it reads the newly loaded game's inventory, not
    /// one kept from the previous run.
    /// </summary>
    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    private static PlayerPee Pee => GamePlayer.Instance.Pee!;

    /// <summary>
    /// Must be called before the stream starts. The list fills in firing order, so one comparison
    /// checks both the order and the number of events.
    /// </summary>
    private static List<string> Record(PlayerPee pee)
    {
        var log = new List<string>();
        pee.onPeeStart.Add(() => log.Add("start"));
        pee.onPeeStop.Add(() => log.Add("stop"));
        return log;
    }

    [Fact]
    public void A_stream_lasts_its_time_once_however_often_it_is_started_and_shows_only_while_it_runs()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var pee = Pee;
        var log = Record(pee);

        pee.StartPee();
        play.AdvanceSeconds(4f);
        // Four seconds in, this call must neither fire start again nor reset the timer: the 8 s
        // asserted below is what is left of a 12 s stream.
        pee.StartPee();
        Assert.Equal(["start"], log);
        Assert.True(pee.pee!.ActiveSelf);
        Assert.Equal(8f, pee.RemainPeeTime, 0.05f);

        // 4 + 7.9 = 11.9 s is just inside the stream and 12.1 s just past it. A timer restarted at
        // 4 s would run on to 16 s.
        play.AdvanceSeconds(7.9f);
        Assert.True(pee.IsPeeing);
        play.AdvanceSeconds(0.2f);
        Assert.False(pee.IsPeeing);
        Assert.False(pee.pee.ActiveSelf);
        Assert.Equal(["start", "stop"], log);
    }

    [Fact]
    public void Stopping_early_reports_once_and_a_new_remote_length_applies_from_the_next_stream()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var pee = Pee;
        var log = Record(pee);
        pee.StartPee();
        play.AdvanceSeconds(3f);

        pee.StopPee();
        // Longer than the 9 s that were left, so a timer that survived the early stop would add a
        // second stop to the log.
        play.AdvanceSeconds(12f);
        Assert.Equal(["start", "stop"], log);

        // Written while no stream runs. The stream being over at 5.1 s proves the new length, as
        // the former 12 s would still be running.
        ConfigManager.Instance.gameCfg.gameplayConfig.playerStats.peeTime = 5f;
        pee.StartPee();
        Assert.Equal(5f, pee.PeeTime);
        play.AdvanceSeconds(5.1f);
        Assert.False(pee.IsPeeing);
    }

    [Fact]
    public void The_stream_is_drawn_as_one_arc_along_its_drops_path_that_ends_on_the_floor()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var pee = Pee;
        pee.StartPee();
        play.Step();

        var stream = pee.pee!.GetComponent<ParticleSystem>()!;
        var line = pee.pee.GetComponent<LineRenderer>()!;
        Assert.True(line.IsVisible);
        var nozzle = stream.Transform;
        // Local forward turned by the nozzle's rotation, times the middle of the start speed
        // range, gives the single launch velocity that the arc is compared with.
        var velocity = Vector3.Transform(Vector3.UnitZ, nozzle.Rotation) * (stream.StartSpeed.Min + stream.StartSpeed.Max) / 2f;
        var gravity = PhysicsSettings.Gravity * stream.GravityModifier;
        // PointCount points enclose PointCount - 1 intervals, so the longest drop lifetime is
        // spread over the whole arc and point i belongs to time step * i.
        var step = stream.StartLifetime.Max / (PeeArc.PointCount - 1);
        // Every point but the last lies on the drops' parabola; the last is where it meets the floor, short of the rest.
        for (var i = 0; i < line.PositionCount - 1; i++)
            Assert.True(Vector3.Distance(PeeArc.PointAt(nozzle.Position, velocity, gravity, step * i), line.GetWorldPosition(i)) < 1e-3f, $"point {i}");
        // An upper bound below PointCount shows that the floor cut the arc short before the drops'
        // lifetime ran out.
        Assert.InRange(line.PositionCount, 3, PeeArc.PointCount - 1);
        var end = line.GetWorldPosition(line.PositionCount - 1);
        // Starts 5 cm above the end and reaches 10 cm down, so a floor slightly above or below the
        // end point is still found; the next line then narrows the gap to 1 cm.
        Assert.True(PhysicsQuery.Raycast(end + Vector3.UnitY * 0.05f, -Vector3.UnitY, out var floor, 0.1f));
        Assert.Equal(floor.Point.Y, end.Y, 0.01f);
        Assert.True(end.Y < nozzle.Position.Y - 0.5f);

        pee.StopPee();
        Assert.False(line.IsVisible);
    }

    [Fact]
    public void A_fart_counts_down_over_two_seconds_and_ignores_presses_meanwhile()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var fart = GamePlayer.Instance.Fart!;

        fart.Fart();
        Assert.Equal(1f, fart.GetFartPercent());
        play.AdvanceSeconds(1f);
        // Pressed halfway: a restart would put the value back to 1, while 1 s left out of 2 s
        // gives the expected 0.5.
        fart.Fart();
        Assert.Equal(0.5f, fart.GetFartPercent(), 0.02f);
        play.AdvanceSeconds(1.1f);
        Assert.False(fart.Farting);
        Assert.Equal(0f, fart.GetFartPercent());
        play.AdvanceSeconds(1f);
        Assert.Equal(0f, fart.GetFartPercent());
    }

    [Fact]
    public void Spent_charges_come_back_only_once_more_than_eight_hours_have_passed()
    {
        // No using declaration here, because RestartGame returns the play-through to go on with
        // and a using variable cannot be reassigned. The finally block disposes the current one.
        var play = GameplayBoot.StartLoaded(only: Corner);
        try
        {
            for (var charge = 0; charge < InventoryData.MaxPeeCharges; charge++)
            {
                play.Click(PlayScreenTemplate.PeeButtonName);
                // A start during a running stream is ignored, so each click has to wait for the
                // previous stream to end.
                play.WaitUntil(() => !Pee.IsPeeing, "the stream to end", maxFrames: 1000);
            }
            Assert.Equal(0, Inventory.peeRemainTime);
            Assert.NotNull(play.Find(ActionButtonsTemplate.PeeAdsIconName));

            // 28,800 s is exactly 8 h (8 × 3600). The limit itself does not count, so the load
            // after this restart must still find 0 charges.
            play.AdvanceClock(TimeSpan.FromSeconds(28_800));
            play = play.RestartGame();
            // Inventory goes through both the instance and its data, so it can be read only once
            // the two exist.
            play.WaitUntil(() => GameManager.HasInstance && GameManager.Instance.data is not null, "the saved game", maxFrames: 1000);
            Assert.Equal(0, Inventory.peeRemainTime);

            // Brings the total to 28,802 s, past the limit. The refill also shows that the load in
            // between did not start the waiting period afresh.
            play.AdvanceClock(TimeSpan.FromSeconds(2));
            play = play.RestartGame();
            play.WaitUntil(() => GameManager.HasInstance && GameManager.Instance.data is not null, "the saved game", maxFrames: 1000);
            Assert.Equal(InventoryData.MaxPeeCharges, Inventory.peeRemainTime);
        }
        finally
        {
            play.Dispose();
        }
    }
}
