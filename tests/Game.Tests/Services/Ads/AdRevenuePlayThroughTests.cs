/*
 * Earns advert revenue in a running game, then reads the service log that run wrote to check what
 * was reported. Both tests boot a play-through, wait for an advert to load, show it, wait for it
 * to close and step a few frames before reading the log through Logged. The advert network is
 * looked up through PlatformServices.Current on each use. One test covers a rewarded advert and
 * its saved counters, the other a native advert shown in its place.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Platform.Attribution;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Tests.Services;

public class AdRevenuePlayThroughTests
{
    private static AdNetwork Ads => PlatformServices.Current.Ads;

    /// <summary>
    /// The log holds one JSON object per line and is read from disk on each call, so a later call
    /// sees what was written since. Entries carrying a "dropped" field are left out, so they cannot
    /// satisfy an assertion.
    /// </summary>
    private static List<JObject> Logged(PlayThrough play, string service, string call) =>
        File.ReadAllLines(Path.Combine(play.DataFolder, ServiceLog.FileName))
            .Select(JObject.Parse)
            .Where(line => (string?)line["service"] == service && (string?)line["call"] == call && line["dropped"] is null)
            .ToList();

    [Fact]
    public void A_rewarded_advert_watched_for_a_pee_recharge_writes_its_revenue_to_the_log_and_attribution_and_its_count_outlives_a_restart()
    {
        // The building's shell: the pee slot's recharge is the HUD's.
        var play = GameplayBoot.StartLoaded(waitForAnalytics: true, only: []);
        // RestartGame hands back a new play-through, and a using variable cannot be reassigned, so
        // the finally block disposes whichever one is current.
        try
        {
            // With no pee time left, pressing the slot asks for the recharge advert; the time
            // above zero checked later can then only come from the reward.
            GameManager.Instance.data.user.inventoryData.peeRemainTime = 0;
            play.WaitUntil(() => AdManager.Instance.IsRewardAdReady(), "a rewarded advert", 600);
            var revenue = Ads.Settings.For(AdFormat.Rewarded).RevenueUsd;

            play.Click(PlayScreenTemplate.PeeButtonName);
            Assert.Equal(AdFormat.Rewarded, Ads.ShownAdvert?.Format);
            play.WaitUntil(() => !Ads.IsShowingFullScreen, "the advert to close", 3000).Step(3);
            Assert.True(GameManager.Instance.data.user.inventoryData.peeRemainTime > 0, "the advert recharged the pee");

            var placement = "Reward_" + PeeButton.RechargePlacement;
            // The "or" belongs to the name pattern, so the placement condition applies to both
            // event names.
            var impressions = Logged(play, AnalyticsBackend.ServiceName, "log_event")
                .Where(e => (string?)e["name"] is "ad_impression_zephyr" or "ad_impression" && (string?)e["params"]!["placement"] == placement)
                .ToList();
            // Compares a sequence, so exactly these two events must be logged, in this order.
            Assert.Equal(["ad_impression_zephyr", "ad_impression"], impressions.Select(e => (string)e["name"]!));
            Assert.All(impressions, e => Assert.Equal(("video_reward", "applovin", "USD", revenue, Ads.CountryCode),
                ((string)e["params"]!["ad_format"]!, (string)e["params"]!["ad_platform"]!, (string)e["params"]!["currency"]!,
                    (double)e["params"]!["value"]!, (string)e["params"]!["country_code"]!)));
            // The hidden event carries the placement in lower case, while the impressions keep its
            // case.
            Assert.Contains(Logged(play, AnalyticsBackend.ServiceName, "log_event"),
                e => (string?)e["name"] == ReportLayout.AdHiddenEvent && (string?)e["params"]!["location"] == placement.ToLowerInvariant());
            // Analytics gets two impression events for the advert, but attribution must get a
            // single revenue entry.
            var paid = Assert.Single(Logged(play, AttributionService.ServiceName, "log_ad_revenue"));
            Assert.Equal((4L, revenue, placement), ((long)paid["mediation_network"]!, (double)paid["amount"]!, (string)paid["details"]!["placement"]!));

            // The counters and the revenue are read after a restart, which shows they reached the
            // save.
            play = play.RestartGame();
            Assert.Equal((1L, 1L, 1L), ((long)play.SavedValue("NumberShowAdsThre3")!, (long)play.SavedValue("NumberShowAdsThre5")!,
                (long)play.SavedValue("NumberShowAdsThre10")!));
            Assert.Equal(revenue, (double)play.SavedValue("revenueAd3")!, 5);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void A_native_advert_standing_in_for_a_reward_reports_its_revenue_under_the_native_mediation()
    {
        using var play = PlayThrough.BootGame(only: []);
        AdManager.shouldShowOpenAds = false;
        // A null result lets the load succeed, so native adverts fill while rewarded ones fail
        // with NoFill, which forces the fallback.
        Ads.Script = new AdScript { Load = r => r.Format == AdFormat.Native ? null : AdError.NoFill };
        play.WaitUntil(() => GameManager.HasInstance && GameManager.Instance.gameSetting is not null, "the game settings");
        GameManager.Instance.gameSetting!.nativeAdId = "native-test";
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => AnalyticManager.analyticService is { canExecute: true }, "analytics to be ready")
            .WaitUntil(() => AdmobManager.Instance.IsNativeAdLoaded("any"), "the native advert", 600);

        Assert.True(AdManager.Instance.ShowRewardedAds("UpgradeStats", () => { }));
        Assert.Equal(AdFormat.Native, Ads.ShownAdvert?.Format);
        play.WaitUntil(() => !Ads.IsShowingFullScreen, "the advert to close", 3000).Step(3);

        var paid = Assert.Single(Logged(play, AttributionService.ServiceName, "log_ad_revenue"));
        // The native advert is reported under mediation number 1, where the rewarded one above has
        // 4.
        Assert.Equal((1L, "native"), ((long)paid["mediation_network"]!, (string)paid["details"]!["ad_type"]!));
        Assert.Contains(Logged(play, AnalyticsBackend.ServiceName, "log_event"),
            e => (string?)e["name"] == "ad_impression" && (string?)e["params"]!["ad_format"] == "native");
        Assert.Contains(Logged(play, AnalyticsBackend.ServiceName, "log_event"),
            e => (string?)e["name"] == ReportLayout.AdHiddenEvent && (string?)e["params"]!["type"] == "native");
    }
}
