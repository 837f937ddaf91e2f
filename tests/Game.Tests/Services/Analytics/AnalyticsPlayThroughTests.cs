/*
 * Plays a short session with the debug keys, restarts the game and checks the analytics log on
 * disk together with the counters that last between sessions. LoggedEvents reads the log_event
 * lines that were not dropped, and IndexOf walks through them to prove their order. The log goes
 * on across the restart, so events of the second session are found after its last session start.
 * The user id and the money are read before the steps that could change them, to compare with
 * later.
 */
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using Zephyr.Analytics.Runtime;
using Zephyr.Analytics.Runtime.Tracking;

namespace MischiefFloor.Game.Tests.Services.Analytics;

public class AnalyticsPlayThroughTests
{
    /// <summary>The events the back end logged, from analytics.jsonl, oldest first.</summary>
    private static List<JObject> LoggedEvents(PlayThrough play) =>
        File.ReadAllLines(Path.Combine(play.DataFolder, ServiceLog.FileName))
            .Select(JObject.Parse)
            .Where(line => (string?)line["service"] == AnalyticsBackend.ServiceName && (string?)line["call"] == "log_event" && line["dropped"] is null)
            .ToList();

    /// <summary>
    /// Looks only past the given index, so calls can be chained to follow a sequence. A missing
    /// event gives -1, and the next search then begins at the top again, which is why the caller
    /// also checks that the indexes rise.
    /// </summary>
    private static int IndexOf(List<JObject> events, string name, int after = -1) =>
        events.FindIndex(after + 1, e => (string?)e["name"] == name);

    [Fact]
    public void A_short_play_logs_the_session_start_a_popup_the_money_and_the_level_up_in_order_and_a_restart_keeps_the_ids()
    {
        using var first = GameplayBoot.StartLoaded(waitForAnalytics: true, only: []);
        var money = GameManager.Instance.data.user.money;

        first.Press(DebugPanelKeys.ConfirmAction);
        first.Press(DebugPanelKeys.MoneyAction).AdvanceSeconds(2f);
        first.Press(DebugPanelKeys.MoneyAction).AdvanceSeconds(2f);
        first.Press(DebugPanelKeys.StarsAction);
        first.WaitUntil(() => PopupLevelUp.Instance is not null, "the level-up popup", maxFrames: 1500);

        var events = LoggedEvents(first);
        var session = IndexOf(events, AnalyticService.SessionStartEvent);
        // Matched by popup id as well as by name, because the event name alone does not say which
        // popup was shown.
        var popup = events.FindIndex(session + 1, e => (string?)e["name"] == AnalyticManager.PopupShowEvent && (string?)e["params"]!["popup_id"] == "popupconfirm");
        var earned = IndexOf(events, AnalyticManager.EarnCurrencyEvent, popup);
        var earnedAgain = IndexOf(events, AnalyticManager.EarnCurrencyEvent, earned);
        var levelUp = IndexOf(events, AnalyticManager.LevelUpEvent, earnedAgain);
        // The indexes go into the failure message, where a -1 shows which event was missing.
        Assert.True(session >= 0 && popup > session && earned > popup && earnedAgain > earned && levelUp > earnedAgain,
            $"{session} {popup} {earned} {earnedAgain} {levelUp}");
        Assert.Equal("debugkeys", (string?)events[popup]["params"]!["location"]);
        // volume is the single gain and total the running sum, so two gains of 500 report 500 and
        // then 1000.
        Assert.Equal([("test", "money", 500.0, 500.0), ("test", "money", 500.0, 1000.0)], new[] { events[earned], events[earnedAgain] }
            .Select(e => ((string)e["params"]!["position"]!, (string)e["params"]!["currency"]!, (double)e["params"]!["volume"]!, (double)e["params"]!["total"]!)));
        Assert.Equal(2L, (long)events[levelUp]["params"]!["main_level"]!);
        Assert.All(events, e => Assert.Equal(((string)e["name"]!).ToLowerInvariant(), (string)e["name"]!));
        Assert.Equal(money + 1000, GameManager.Instance.data.user.money);
        // The new save's repair handed out the free weapons before analytics started: those unlocks are not history to report.
        Assert.NotEmpty(GameManager.Instance.data.user.inventoryData.unlockedWeapon);
        Assert.DoesNotContain(events, e => (string?)e["name"] == AnalyticManager.EarnItemEvent);

        // Read before the restart, so that the comparison below shows the id was kept and not made
        // anew.
        var userId = new UserIdController().UserId;
        using var second = first.RestartGame();
        // The session start, the user id and the properties checked below are sent as the service
        // becomes ready.
        second.WaitUntil(() => AnalyticManager.analyticService is { canExecute: true }, "analytics after the restart");

        Assert.Equal(userId, new UserIdController().UserId);
        Assert.True(new LevelMetricsController().TotalSessionSeconds > 0, "the first session's time was counted as it quit");
        // Two sessions on the same day still count as one day of playing, and the level reached
        // before the restart is kept.
        Assert.Equal((2, 1, 2), (new LevelMetricsController().TotalSessions, new LoginDaysController().DaysPlaying, new LevelReachController().LevelReach));
        var again = LoggedEvents(second);
        Assert.Equal(2, again.Count(e => (string?)e["name"] == AnalyticService.SessionStartEvent));
        // The restored save and its repairs report none of its history again.
        var secondSession = again.FindLastIndex(e => (string?)e["name"] == AnalyticService.SessionStartEvent);
        // Only events from the second session start onwards are searched, since the first
        // session's gains are still in the same log.
        Assert.DoesNotContain(again.Skip(secondSession), e => (string?)e["name"] is AnalyticManager.EarnCurrencyEvent or AnalyticManager.LevelUpEvent);
        Assert.Equal(userId.ToString(), MischiefFloor.Engine.Platform.PlatformServices.Current.Analytics.UserId);
        // The stored level must also reach the back end as a user property, sent as text.
        Assert.Equal("2", MischiefFloor.Engine.Platform.PlatformServices.Current.Analytics.UserProperties[AnalyticService.LEVEL_REACH]);
    }
}
