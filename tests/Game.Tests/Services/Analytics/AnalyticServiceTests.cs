/*
 * Tests the analytics library by itself, with an AnalyticService that feeds two RecordingSinks.
 * Build wires the sinks in order, Initialize starts them, and advancing real time lets the service
 * become ready and send what it has queued. The helpers make reports through the service, and the
 * sinks keep names and arrival times for comparison. Counters and ids live in stored preferences,
 * so tests create fresh controllers to read back what was saved.
 */
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;
using Zephyr.Analytics.Runtime;
using Zephyr.Analytics.Runtime.Helpers;
using Zephyr.Analytics.Runtime.Tracking;

namespace MischiefFloor.Game.Tests.Services.Analytics;

public class AnalyticServiceTests
{
    /// <summary>
    /// The first sink can be held back so that a test decides when, or whether, its start succeeds.
    /// It also stands ahead of the second, so the second shows what gets past a slow or failing
    /// neighbour.
    /// </summary>
    private static (AnalyticService Service, RecordingSink First, RecordingSink Second) Build(bool startAtOnce = true)
    {
        var first = new RecordingSink(startAtOnce);
        var second = new RecordingSink();
        return (new AnalyticService(first).AddService(second), first, second);
    }

    [Fact]
    public void Ten_reports_made_before_the_sinks_are_ready_arrive_after_the_session_start_in_order_a_tenth_of_a_second_apart()
    {
        using var play = PlayThrough.Boot();
        var (service, first, second) = Build(startAtOnce: false);
        // The task is left running and not awaited: the first sink has not started yet, and only
        // the steps below let the service go on.
        _ = service.Initialize();
        service.SetUserId("early");
        for (var i = 0; i < 10; i++) ItemHelper.LogEarnItem(service, "Item" + i, 1, "Shop");
        play.AdvanceRealSeconds(0.5f);
        // The second sink was not held back, yet it receives nothing: reports wait until the
        // starts of both sinks are settled.
        Assert.Empty(second.Received);

        first.Started.SetResult();
        // Ten reports a tenth of a second apart have nine gaps, about 0.9 seconds, so 1.5 leaves
        // room for the ready step before them.
        play.AdvanceRealSeconds(1.5f);

        var items = second.Received.Where(r => r.What.StartsWith("item:", StringComparison.Ordinal)).ToList();
        Assert.Equal(Enumerable.Range(0, 10).Select(i => "item:Item" + i), items.Select(r => r.What));
        Assert.True(second.Names.IndexOf("custom:" + AnalyticService.SessionStartEvent) < second.Names.IndexOf("item:Item0"));
        var gaps = items.Zip(items.Skip(1), (a, b) => b.At - a.At).ToList();
        // The range leaves some slack around 0.1 seconds because a report goes out on a frame, not
        // at the exact moment it is due.
        Assert.All(gaps, gap => Assert.InRange(gap, 0.09, 0.13));
        // The early id is dropped; the ready step sends the library's own.
        Assert.Equal(new UserIdController().UserId.ToString(), second.UserId);
        Assert.Equal(first.Names, second.Names);
    }

    [Fact]
    public void The_ready_step_sends_the_first_start_properties_then_the_session_start_and_the_install_ids()
    {
        using var play = PlayThrough.Boot();
        var (service, _, second) = Build();
        _ = service.Initialize();
        play.AdvanceRealSeconds(0.3f);

        var properties = second.Names.Where(n => n.StartsWith("property:", StringComparison.Ordinal)).ToList();
        // The values of a first start: the day count and the level reached begin at 1, while the
        // totals and averages begin at 0.
        Assert.Equal(
        [
            "property:days_playing=1", $"property:install_version={MischiefFloor.Engine.Platform.AppInfo.Version}", "property:level_reach=1",
            "property:user_type=default", "property:days_since_installs=0", "property:sum_watched_rewarded_ads=0",
            "property:avg_watched_rewarded_ads=0", "property:win_rate=0", "property:avg_seconds_per_level=0", "property:item_usage_ratio=0",
            "property:avg_session_length=0", "property:sessions_per_day=0",
        ], properties);
        // Compares the complete sequence, so an extra, missing or misplaced call fails too: the
        // id, the properties, the session start, then the install ids.
        Assert.Equal(["user_id", .. properties, "custom:zephyr_session_start", "custom:appsflyer_info"], second.Names);
        // A new controller reads the stored value, which shows that the session was saved and not
        // only counted in memory.
        Assert.Equal(1, new LevelMetricsController().TotalSessions);
        Assert.True(service.canExecute);
        Assert.NotNull(play.Find(AnalyticObject.ObjectName));
    }

    /// <summary>
    /// The mode is compared with its case, so "Main" and "MAIN" leave the metrics untouched just as
    /// another mode does.
    /// </summary>
    [Theory]
    [InlineData("main", 1, 1)]
    [InlineData("Main", 0, 0)]
    [InlineData("MAIN", 0, 0)]
    [InlineData("NPCSolo", 0, 0)]
    public void Only_the_main_game_mode_in_its_exact_case_counts_towards_the_level_metrics(string mode, int starts, int wins)
    {
        using var play = PlayThrough.Boot();
        var (service, _, _) = Build();
        // Initialize is never called here: the metrics are counted when a report is made, not when
        // a sink receives it.
        LevelHelper.CreateLevelLogBuilder(service).CreateStartLevel(1, mode).LogRequest();
        LevelHelper.CreateLevelLogBuilder(service).CreateWinLevel(1, mode, TimeSpan.FromSeconds(30)).LogRequest();

        var metrics = new LevelMetricsController();
        // One counted win of 30 seconds gives 1 * 30 = 30, and an ignored mode gives 0.
        Assert.Equal((starts, wins, starts * 30f), (metrics.TotalStart, metrics.TotalWin, metrics.TotalLevelSeconds));
    }

    [Theory]
    [InlineData(AdsType.Rewarded, 1)]
    [InlineData(AdsType.Interstitial, 0)]
    public void Only_a_rewarded_advert_that_paid_counts_as_watched(AdsType type, int watched)
    {
        using var play = PlayThrough.Boot();
        var (service, _, _) = Build();
        // The reward raises the count, while the show start after it must not; otherwise the
        // rewarded case would end at 2.
        AdsHelper.LogAdRewardReceived(service, "Reward_Shop", type, "MAX", "net");
        AdsHelper.LogAdShowStart(service, "Reward_Shop", type, "MAX", "net");

        var ads = new RewardedAdsController();
        Assert.Equal((watched, (float)watched), (ads.WatchedRewardedAds, ads.AverageWatchedRewardedAds));
    }

    [Fact]
    public void A_sink_that_throws_never_reaches_the_reporting_code_nor_keeps_the_report_from_the_sinks_after_it()
    {
        using var play = PlayThrough.Boot();
        var (service, first, second) = Build();
        _ = service.Initialize();
        play.AdvanceRealSeconds(0.3f);
        // Switched on only after the ready step, so the start succeeds and just the three reports
        // below meet the exception. They cover a resource, a user property and a custom event.
        first.Throws = true;

        CurrencyHelper.LogEarnCurrency(service, "Money", 5, "Shop");
        service.SetUserProperty("quest_id", "2");
        LiveOpHelper.LogPopupShow(service, "Default", "PopupSetting");

        Assert.Equal(["resource:Money", "property:quest_id=2", "custom:zephyr_popup_show"], second.Names.TakeLast(3));
    }

    [Fact]
    public void A_sink_whose_start_fails_still_gets_every_report_once_the_service_is_ready()
    {
        using var play = PlayThrough.Boot();
        var (service, first, second) = Build(startAtOnce: false);
        _ = service.Initialize();
        // A failed start settles the wait as a successful one does, so the service still becomes
        // ready and keeps the failed sink among its receivers.
        first.Started.SetException(new InvalidOperationException("no dependencies"));
        play.AdvanceRealSeconds(0.3f);

        TutorialHelper.LogTutorialStart(service, "Movement");
        Assert.True(service.canExecute);
        Assert.Contains("tutorial:Movement", first.Names);
        Assert.Contains("tutorial:Movement", second.Names);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not-a-guid")]
    [InlineData("00000000-0000-0000-0000-000000000000")]
    public void A_missing_or_malformed_user_id_is_replaced_by_a_new_one_that_is_kept(string stored)
    {
        using var play = PlayThrough.Boot();
        Preferences.SetString(UserIdController.USER_GUID_KEY, stored);
        var id = new UserIdController().UserId;
        Assert.NotEqual(Guid.Empty, id);
        Assert.Equal(id.ToString(), Preferences.GetString(UserIdController.USER_GUID_KEY));
        // A second controller has to read the same id back; one that only made a new id in memory
        // would fail here.
        Assert.Equal(id, new UserIdController().UserId);
    }
}
