/*
 * Boots the real game headless on a fixed wall clock, then moves that clock or plants odd time
 * stamps and checks what the game restores and saves. Most checks span several runs: a run is
 * changed and quit, and `RestartGame` opens the same data folder with the clock carried over. `Gm`
 * reads the live run, while `SavedUser` reads what reached the disk.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>The real start-up and saved record when the device clock jumps, goes back or sits at the end of the calendar.</summary>
public class WallClockTroubleTests
{
    private const int Splash = (int)SceneIndex.Splash;

    private static GameManager Gm => GameManager.Instance;

    /// <summary>
    /// The stored preference is itself a string of JSON, so it is parsed a second time to reach the
    /// `user` object.
    /// </summary>
    private static JObject SavedUser(PlayThrough play) =>
        (JObject)JObject.Parse((string)play.SavedValue(Database.dataKey)!)["user"]!;

    [Theory]
    [InlineData("stamped in the year 2100")]
    [InlineData("stamped at the end of the calendar")]
    [InlineData("stamped now, then the clock put back a year")]
    public void Refills_stamped_in_the_future_come_back_a_day_later(string how)
    {
        using var first = PlayThrough.BootGame();
        first.WaitForScene(Splash);
        var data = Gm.data;
        var stamp = how switch
        {
            _ when how.Contains("2100") => new DateTime(2100, 1, 1, 9, 0, 0, DateTimeKind.Local),
            _ when how.Contains("calendar") => new DateTime(9999, 12, 31, 23, 0, 0, DateTimeKind.Local),
            _ => first.Clock.Now,
        };
        // Each counter is emptied next to its stamp, so a full counter in the third run can only
        // come from a refill.
        var inventory = data.user.inventoryData;
        (inventory.peeRemainTime, inventory.lastTimeRechargePee) = (0, stamp);
        (inventory.remainSock, inventory.lastTimeRefillSock) = (0, stamp);
        (data.sandDiggingData.energy, data.sandDiggingData.lastTimeStartChargingEnergy) = (0, stamp);
        (data.luckyWheelData.freeSpin, data.luckyWheelData.lastFreeSpinTime) = (0, stamp);
        (data.snakeGameData.remainingTurn, data.snakeGameData.lastGameStartTime) = (0, stamp);
        first.Quit();
        // The clock moves only after the quit, so the saved stamps lie 365 days ahead of the next
        // run.
        if (how.Contains("put back")) first.AdvanceClock(-TimeSpan.FromDays(365));

        // This run meets the future stamps and saves again. The third starts just a day and a
        // minute later, still long before 2100, so waiting for the stamped time itself would
        // refill nothing.
        using var second = first.RestartGame();
        second.WaitForScene(Splash).Quit();

        using var third = second.AdvanceClock(TimeSpan.FromDays(1) + TimeSpan.FromMinutes(1)).RestartGame();
        third.WaitForScene(Splash);
        data = Gm.data;
        inventory = data.user.inventoryData;
        Assert.Equal(InventoryData.MaxPeeCharges, inventory.peeRemainTime);
        Assert.Equal(InventoryData.MaxDailySock, inventory.remainSock);
        Assert.Equal(data.sandDiggingData.GetMaxEnergy(), data.sandDiggingData.energy);
        Assert.Equal(ConfigManager.Instance.gameCfg.luckyWheelConfig.dailyFreeSpin, data.luckyWheelData.freeSpin);
        // Without this, a configured daily count of zero would let the equality above pass with no
        // refill.
        Assert.True(data.luckyWheelData.freeSpin > 0);
        Assert.Equal(SnakeGameData.MaxPlayTurn, data.snakeGameData.remainingTurn);
    }

    [Fact]
    public void A_clock_at_the_end_of_the_calendar_starts_plays_and_saves()
    {
        using var first = PlayThrough.BootGame();
        // Ten minutes before `DateTime` runs out: adding a day here would overflow, while the nine
        // minutes below end at 23:59 and give 540 seconds.
        first.SetClock(new DateTime(9999, 12, 31, 23, 50, 0, DateTimeKind.Local));
        first.WaitForScene(Splash);
        first.WaitUntil(() => PlatformServices.Current.Notifications.Scheduled.Count == 1, "the come-back reminder");
        first.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
        first.AdvanceClock(TimeSpan.FromMinutes(9)).Quit();
        Assert.Equal(540, (int)SavedUser(first)["totalPlaytimeInSecond"]!);

        using var second = first.RestartGame();
        second.WaitForScene(Splash);
        Assert.Equal(2, Gm.data.user.sessionPlayed);
    }

    [Fact]
    public void The_session_count_stops_at_its_largest_value()
    {
        using var first = PlayThrough.BootGame();
        first.WaitForScene(Splash);
        // The next start counts one more session, which in plain `int` arithmetic would wrap to a
        // negative number.
        Gm.data.user.sessionPlayed = int.MaxValue;
        first.Quit();

        using var second = first.RestartGame();
        second.WaitForScene(Splash);
        Assert.Equal(int.MaxValue, Gm.data.user.sessionPlayed);
    }

    [Fact]
    public void A_clock_set_back_counts_no_play_time_and_play_goes_on_from_there()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene(Splash);

        // The net move is 7140 seconds backwards, which must count as zero rather than reduce the
        // total.
        play.AdvanceClock(TimeSpan.FromSeconds(60)).AdvanceClock(-TimeSpan.FromHours(2));
        Assert.Equal(0, Gm.data.user.GetTotalPlayTime());
        // Losing focus is enough to write the save, so it can be read before any quit.
        play.Runtime.SetFocused(false);
        Assert.Equal(0, (int)SavedUser(play)["totalPlaytimeInSecond"]!);

        play.Runtime.SetFocused(true);
        // The clock is still almost two hours behind the session's start, so 30 shows that
        // counting resumed from the set-back time.
        play.AdvanceClock(TimeSpan.FromSeconds(30));
        play.Quit();
        Assert.Equal(30, (int)SavedUser(play)["totalPlaytimeInSecond"]!);
    }
}
