/*
 * Sends reports through the helper classes and compares what the simulated analytics back end
 * received, as text lines. ReadyService builds a started service with a FirebaseService sink, each
 * test notes how many events are already there, and Sent turns the later ones into text through
 * Shape. Running totals and the advert threshold count live in saved preferences, so every test
 * boots its own play-through first.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;
using Zephyr.Analytics.Runtime;
using Zephyr.Analytics.Runtime.Helpers;
using Zephyr.Extensions.Firebase;

namespace MischiefFloor.Game.Tests.Services.Analytics;

/// <summary>The builders' reports as the back end receives them through its sink.</summary>
public class ReportBuilderTests
{
    /// <summary>
    /// Reports are only worth comparing once canExecute is true, hence the wait. The extra 0.3
    /// seconds of real time let start-up events arrive before a test takes its starting count.
    /// </summary>
    private static AnalyticService ReadyService(PlayThrough play)
    {
        var backend = PlatformServices.Current.Analytics;
        var service = new AnalyticService(new RecordingSink()).AddService(new FirebaseService(backend));
        _ = service.Initialize();
        play.WaitUntil(() => service.canExecute, "the service").AdvanceRealSeconds(0.3f);
        return service;
    }

    /// <summary>
    /// Joins the name and the parameters in the order they were sent, so the comparisons also pin
    /// parameter order. The text hides the type: the number 3 and the text "3" look the same here.
    /// </summary>
    private static string Shape(AnalyticsEvent e) => e.Name + " " + string.Join(" ", e.Parameters);

    private static List<string> Sent(int from) => PlatformServices.Current.Analytics.Events.Skip(from).Select(Shape).ToList();

    [Fact]
    public void Currency_and_item_flows_carry_running_totals_kept_apart_by_flow_and_name()
    {
        using var play = PlayThrough.Boot();
        var service = ReadyService(play);
        // Starting the service may already have sent events; skipping this many keeps them out of
        // the comparison.
        var from = PlatformServices.Current.Analytics.Events.Count;

        // The source does not split a total: 100 from Shop and 100 from Quest give 200. Flow and
        // name do, so spending 30 Money starts at 30 and earning 2 Cup starts at 2.
        CurrencyHelper.LogEarnCurrency(service, "Money", 100, "Shop");
        CurrencyHelper.LogEarnCurrency(service, "Money", 100, "Quest");
        CurrencyHelper.LogSpendCurrency(service, "Money", 30, "Shop");
        CurrencyHelper.LogEarnCurrency(service, "Cup", 2, "Arena");
        ItemHelper.LogEarnItem(service, "Bomb", 2, "Wheel");
        ItemHelper.LogSpendItem(service, "Bomb", 1, "Use");
        ItemHelper.LogEarnItem(service, "Bomb", 3, "Shop");

        Assert.Equal(
        [
            "zephyr_earn_currency position=shop volume=100 currency=money total=100",
            "zephyr_earn_currency position=quest volume=100 currency=money total=200",
            "zephyr_spend_currency position=shop volume=30 currency=money total=30",
            "zephyr_earn_currency position=arena volume=2 currency=cup total=2",
            "zephyr_earn_item item_id=bomb volume=2 position=wheel total=2",
            "zephyr_spend_item item_id=bomb volume=1 position=use total=1",
            "zephyr_earn_item item_id=bomb volume=3 position=shop total=5",
        ], Sent(from));
        // The saved keys keep the capital letter of "Money", although the reports carry "money";
        // changing the case of the key would lose the saved totals.
        Assert.Equal((200f, 30f), (Preferences.GetFloat("Total_Currency_Earn_Money"), Preferences.GetFloat("Total_Currency_Spend_Money")));
        // Earned bombs are 2 + 3 = 5; the one that was used counts only towards the spend total.
        Assert.Equal(5.0, ItemHelper.GetTotalItem("Bomb", FlowType.Earn));
    }

    [Fact]
    public void Level_tutorial_popup_and_content_reports_reach_the_back_end_lower_cased_with_typed_parameters()
    {
        using var play = PlayThrough.Boot();
        var service = ReadyService(play);
        var from = PlatformServices.Current.Analytics.Events.Count;

        LevelHelper.CreateLevelLogBuilder(service).CreateStartLevel(3, "ArmWrestling").AddOption2(120).AddOption3(9).LogRequest();
        // The second AddExtraParams replaces the first instead of adding to it, so "ignored" is
        // missing from the expected line and option_1 is there.
        LevelHelper.CreateLevelLogBuilder(service).CreateWinLevel(3, "ArmWrestling", TimeSpan.FromSeconds(12.5))
            .AddExtraParams([new ExtraParam("ignored", "x")]).AddExtraParams([new ExtraParam("option_1", "Bat")]).LogRequest();
        LevelHelper.CreateLevelLogBuilder(service).CreateLoseLevel(3, "ArmWrestling", TimeSpan.FromSeconds(4), "PlayerDie").LogRequest();
        LevelHelper.LogFirstWinRate(service, 3, "ArmWrestling", 0.5);
        TutorialHelper.LogTutorialStart(service, "GuidingLine_3");
        // 75 seconds is reported as the plain number 75, not as minutes and seconds.
        TutorialHelper.LogTutorialComplete(service, "Movement", TimeSpan.FromSeconds(75));
        LiveOpHelper.LogPopupShow(service, "Default", "PopupLuckyWheel");
        LiveOpHelper.LogPopupClick(service, "Default", "PopupSetting", "Close");
        // The empty last argument is still sent, as product_id with nothing after the equals sign.
        SelectContentHelper.LogSelectContent(service, "CoffeeMachine", "interact", "");

        Assert.Equal(
        [
            "zephyr_level_start level=3 mode_play=armwrestling option_2=120 option_3=9",
            "zephyr_level_win lives_used=0 hints_used=0 moves_used=0 time_play=12.5 level=3 mode_play=armwrestling option_1=bat",
            "zephyr_level_lose lives_used=0 hints_used=0 moves_used=0 reason=playerdie time_play=4 check_point=0 level=3 mode_play=armwrestling",
            "zephyr_first_winrate first_winrate=0.5 level=3 mode_play=armwrestling",
            "zephyr_tutorial_start tut_id=guidingline_3",
            "zephyr_tutorial_complete time=75 tut_id=movement",
            "zephyr_popup_show location=default popup_id=popupluckywheel",
            "zephyr_popup_click location=default popup_id=popupsetting click_position=close",
            "zephyr_select_content content_id=coffeemachine product_id= content_type=interact",
        ], Sent(from));
        // Looks at the kinds because the text lines cannot: level, option_2 and option_3 must be
        // integers and mode_play text.
        var start = PlatformServices.Current.Analytics.Events[from];
        Assert.Equal([AnalyticsValueKind.Integer, AnalyticsValueKind.Text, AnalyticsValueKind.Integer, AnalyticsValueKind.Integer],
            start.Parameters.Select(p => p.Kind));
    }

    [Fact]
    public void A_report_the_back_end_sink_cannot_build_is_dropped_without_reaching_the_reporting_code()
    {
        using var play = PlayThrough.Boot();
        var service = ReadyService(play);
        var from = PlatformServices.Current.Analytics.Events.Count;

        // The status is a number cast to the enum and the advert below has an Unknown action.
        // Neither call may throw here, and neither may leave an event behind.
        service.LogProgressionEvent(new ProgressParam { Level = 1, GameMode = "NPCSolo", Status = (StatusType)9 }, null);
        service.LogAdsEvent(new AdsParam { ActionType = AdsActionType.Unknown }, null);
        // A good report after the two bad ones shows that the service still works once a sink has
        // failed.
        TutorialHelper.LogTutorialStart(service, "SortTask");

        Assert.Equal(["zephyr_tutorial_start tut_id=sorttask"], Sent(from));
    }

    [Fact]
    public void Advert_steps_and_the_impression_thresholds_fire_with_their_own_sums()
    {
        using var play = PlayThrough.Boot();
        var service = ReadyService(play);
        var from = PlatformServices.Current.Analytics.Events.Count;
        AdsHelper.LogAdButtonClicked(service, "Reward_Shop", AdsType.Rewarded, AdsStatus.LoadSucceeded);
        // The completed show arrives as zephyr_ad_hidden. Its currency stays "USD" in capitals
        // while the other texts are lower-cased.
        AdsHelper.LogAdShowCompleted(service, "Reward_Shop", AdsType.Rewarded, "MAX", "TestNet", 0.25, TimeSpan.FromSeconds(30));
        Assert.Equal(
        [
            "zephyr_ad_button_clicked status=loadsucceeded location=reward_shop type=rewarded",
            "zephyr_ad_hidden source=testnet platform=max value=0.25 duration=30 currency=USD location=reward_shop type=rewarded",
        ], Sent(from));

        // A banner impression does not move the threshold count, so the loop below starts from 0.
        var banner = new AdsParam { ActionType = AdsActionType.AdImpression, AdsType = AdsType.Banner, Platform = "MAX", ValueInUSD = 1 };
        service.LogAdsEvent(banner, null);
        Assert.Equal(0, FirebaseAdsPref.ThresholdCount);
        // Fifteen is a multiple of 3 and 5 but not of 10, so the last impression fires two
        // thresholds together and the order between them can be checked.
        for (var i = 0; i < 15; i++)
            service.LogAdsEvent(new AdsParam { ActionType = AdsActionType.AdImpression, AdsType = AdsType.Interstitial, Platform = "MAX", ValueInUSD = 0.5 }, null);

        var thresholds = PlatformServices.Current.Analytics.Events.Skip(from).Where(e => e.Name.StartsWith("ad_impression_threshold_", StringComparison.Ordinal)).ToList();
        // 3 fires five times, 5 three times, 10 once; at the 15th, 3 and 5 fire and 10 does not.
        Assert.Equal(9, thresholds.Count);
        // Both belong to the 15th impression, with the smaller threshold sent first.
        Assert.Equal(["ad_impression_threshold_3", "ad_impression_threshold_5"], thresholds.TakeLast(2).Select(e => e.Name));
        Assert.All(thresholds, e => Assert.Equal("value", Assert.Single(e.Parameters, p => p.Name == "value").Name));
        // The value, sent as the last parameter, covers only the impressions since that threshold
        // last fired: 3 × 0.5 = 1.5 and 5 × 0.5 = 2.5, not the 7.5 of the whole loop.
        Assert.Equal([1.5, 2.5], thresholds.TakeLast(2).Select(e => e.Parameters[^1].Real));
        // The count runs on past the largest threshold instead of starting again at 10.
        Assert.Equal(15, FirebaseAdsPref.ThresholdCount);
    }
}
