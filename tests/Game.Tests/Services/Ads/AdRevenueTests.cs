/*
 * Checks how AnalyticsRevenueAds.SendEvent spreads one paid impression over its receivers.
 * Analytics gets two events at once, while a count and a revenue sum are kept in the preferences
 * for each of the thresholds 3, 5 and 10; a full count sends the sum and starts again from zero.
 * After that the revenue goes to attribution and, except for banners, on to the facade, which
 * reports the advert as hidden. The tests feed in made-up impressions and read the event list, the
 * counters and the attribution records.
 */
using BrindleSdk;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Attribution;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Zephyr.Analytics.Runtime;

namespace MischiefFloor.Game.Tests.Services;

/// <summary>What each paid advert impression reports: to the back end at once and in running sums, to attribution and to the facade.</summary>
public class AdRevenueTests
{
    /// <summary>
    /// Only revenue and format vary between tests; the other values are fixed because the
    /// assertions on parameters and details repeat them word for word.
    /// </summary>
    private static ImpressionData Impression(double revenue, string format = "video_reward") => new()
    {
        AdFormat = format,
        AdUnitIdentifier = "unit-1",
        CountryCode = "GB",
        NetworkName = "TestNetwork",
        Placement = "Reward_UpgradeStats",
        Revenue = revenue,
    };

    private static List<string> EventNames() => PlatformServices.Current.Analytics.Events.Select(e => e.Name).ToList();

    /// <summary>
    /// Takes the latest event of that name, so after several impressions it gives the value of the
    /// last one. It throws if there is no such event.
    /// </summary>
    private static double Value(string eventName) =>
        PlatformServices.Current.Analytics.Events.Last(e => e.Name == eventName).Parameters.Single(p => p.Name == "value").Real;

    /// <summary>
    /// The cast opens up the recorded Revenues list and throws if another implementation is in
    /// place.
    /// </summary>
    private static AttributionService Attribution => (AttributionService)PlatformServices.Current.Attribution;

    [Fact]
    public void Three_impressions_of_one_two_and_three_cents_report_six_cents_at_the_third_while_five_and_ten_keep_counting()
    {
        using var play = PlayThrough.Boot();

        foreach (var revenue in new[] { 0.01, 0.02, 0.03 }) AnalyticsRevenueAds.SendEvent(Impression(revenue), AdsMediation.Max, AdsType.Rewarded);

        var names = EventNames();
        Assert.Equal(3, names.Count(n => n == "ad_impression_zephyr"));
        Assert.Equal(3, names.Count(n => n == "ad_impression"));
        Assert.Equal(["ad_impression_threshold_3"], names.Where(n => n.StartsWith("ad_impression_threshold_", StringComparison.Ordinal)));
        // The threshold event carries the sum, 0.01 + 0.02 + 0.03 = 0.06, whereas a plain
        // impression carries its own revenue, 0.03 for the last.
        Assert.Equal(0.06, Value("ad_impression_threshold_3"), 6);
        Assert.Equal(0.03, Value("ad_impression"), 9);
        // the sums are kept as 32-bit reals
        Assert.Equal((0, 0f), (AnalyticsRevenueAds.GetNumberShowAds(3), AnalyticsRevenueAds.GetRevenueThresholdCache(3)));
        // Only the threshold that fired was cleared; those for 5 and 10 have their own count and
        // sum and still hold all three impressions.
        Assert.Equal((3, 0.06), (AnalyticsRevenueAds.GetNumberShowAds(5), Math.Round(AnalyticsRevenueAds.GetRevenueThresholdCache(5), 6)));
        Assert.Equal((3, 0.06), (AnalyticsRevenueAds.GetNumberShowAds(10), Math.Round(AnalyticsRevenueAds.GetRevenueThresholdCache(10), 6)));

        var threshold = PlatformServices.Current.Analytics.Events.Single(e => e.Name == "ad_impression_threshold_3");
        // Names, texts and order of the parameters are all compared. The amount is checked above,
        // so here a real number is reduced to the word "Real".
        Assert.Equal(
            ["ad_platform=applovin", "ad_source=TestNetwork", "ad_unit_name=unit-1", "currency=USD", "value=Real", "placement=Reward_UpgradeStats",
                "country_code=GB", "ad_format=video_reward"],
            threshold.Parameters.Select(p => p.Name + "=" + (p.Kind == MischiefFloor.Engine.Platform.Analytics.AnalyticsValueKind.Real ? "Real" : p.Text)));
    }

    [Fact]
    public void Each_threshold_fires_on_every_nth_impression_and_the_counts_carry_across_a_restart()
    {
        var first = PlayThrough.Boot();
        var fired = new List<(int Impression, string Event)>();
        try
        {
            for (var impression = 1; impression <= 10; impression++)
            {
                // After seven impressions the counts stand at 1 of 3, 2 of 5 and 7 of 10. If the
                // restart lost them, the next threshold event would come at impression 10 instead
                // of 9, and the one for 10 would not come at all.
                if (impression == 8) first = first.Restart();
                // Taken after the restart, so the position belongs to the event list of the game
                // now running, and Skip leaves just what this impression added.
                var before = PlatformServices.Current.Analytics.Events.Count;
                AnalyticsRevenueAds.SendEvent(Impression(0.01), AdsMediation.Max, AdsType.Interstitial);
                fired.AddRange(PlatformServices.Current.Analytics.Events.Skip(before)
                    .Where(e => e.Name.StartsWith("ad_impression_threshold_", StringComparison.Ordinal)).Select(e => (impression, e.Name)));
            }
        }
        finally
        {
            first.Dispose();
        }

        Assert.Equal(
        [
            (3, "ad_impression_threshold_3"), (5, "ad_impression_threshold_5"), (6, "ad_impression_threshold_3"),
            (9, "ad_impression_threshold_3"), (10, "ad_impression_threshold_5"), (10, "ad_impression_threshold_10"),
        ], fired);
    }

    /// <summary>
    /// The code follows the mediation and not the format: Max gives 4, Admob 1 and IronSource 3.
    /// The banner row differs from the other Max rows only in that no hidden event follows.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Rewarded, AdsMediation.Max, "video_reward", 4, true)]
    [InlineData(AdsType.AppOpen, AdsMediation.Max, "app_open", 4, true)]
    [InlineData(AdsType.Banner, AdsMediation.Max, "banner", 4, false)]
    [InlineData(AdsType.Native, AdsMediation.Admob, "native", 1, true)]
    [InlineData(AdsType.Interstitial, AdsMediation.IronSource, "interstitial", 3, true)]
    public void An_impression_reaches_attribution_with_its_mediations_code_and_the_facade_unless_it_is_a_banner(
        AdsType type, AdsMediation mediation, string format, int networkCode, bool reportsHidden)
    {
        using var play = GameplayBoot.StartLoaded(waitForAnalytics: true, only: []);
        // Counted beforehand so that the check measures what this one impression adds, whatever
        // the start has reported.
        var hiddenBefore = EventNames().Count(n => n == ReportLayout.AdHiddenEvent);

        AnalyticsRevenueAds.SendEvent(Impression(0.02, format), mediation, type);

        var revenue = Attribution.Revenues.Last();
        Assert.Equal(("TestNetwork", networkCode, "USD", 0.02), (revenue.MonetizationNetwork, revenue.MediationNetworkCode, revenue.Currency, revenue.Amount));
        Assert.Equal(
            new Dictionary<string, string> { ["country"] = "GB", ["ad_unit"] = "unit-1", ["ad_type"] = format, ["placement"] = "Reward_UpgradeStats" },
            revenue.Details);
        Assert.Equal(reportsHidden ? 1 : 0, EventNames().Count(n => n == ReportLayout.AdHiddenEvent) - hiddenBefore);
        Assert.Contains("ad_impression_zephyr", EventNames());
    }

    [Fact]
    public void A_mediation_without_an_attribution_code_still_reports_the_impression_but_goes_no_further_and_fails_no_caller()
    {
        using var play = GameplayBoot.StartLoaded(waitForAnalytics: true, only: []);
        var revenues = Attribution.Revenues.Count;

        // C# allows a cast from any number to an enum, so 7 stands for a mediation without a code.
        // The impression events and the count come before the attribution step and survive; the
        // hidden event comes after it and is left out.
        AnalyticsRevenueAds.SendEvent(Impression(0.02), (AdsMediation)7, AdsType.Rewarded);

        Assert.Contains("ad_impression", EventNames());
        Assert.Equal(1, AnalyticsRevenueAds.GetNumberShowAds(3));
        Assert.Equal(revenues, Attribution.Revenues.Count);
        Assert.DoesNotContain(ReportLayout.AdHiddenEvent, EventNames());
    }

    /// <summary>
    /// Carried on as they are, -5 would become -4 and NaN would stay NaN after any addition, so the
    /// threshold could not report a proper sum. Both are taken as zero, and the single impression
    /// leaves 1 and 0.01.
    /// </summary>
    [Fact]
    public void Damaged_counts_and_sums_in_the_preferences_start_again_from_nothing()
    {
        using var play = PlayThrough.Boot();
        MischiefFloor.Engine.Storage.Preferences.SetInt("NumberShowAdsThre3", -5);
        MischiefFloor.Engine.Storage.Preferences.SetFloat("revenueAd3", float.NaN);

        AnalyticsRevenueAds.SendEvent(Impression(0.01), AdsMediation.Max, AdsType.Rewarded);

        Assert.Equal((1, 0.01f), (AnalyticsRevenueAds.GetNumberShowAds(3), AnalyticsRevenueAds.GetRevenueThresholdCache(3)));
    }
}
