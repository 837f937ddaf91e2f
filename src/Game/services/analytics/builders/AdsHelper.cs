/*
 * Turns each advert step into an AdsParam and passes it to the service's LogAdsEvent. A button
 * click fills in the availability status but no network or platform; the later steps share one
 * private factory that fills in those two and leaves Status at Unknown. Only completion adds
 * revenue and a duration.
 */
namespace Zephyr.Analytics.Runtime.Helpers;

/// <summary>The advert steps; none carries extras.</summary>
public static class AdsHelper
{
    public static void LogAdButtonClicked(AnalyticService service, string location, AdsType type, AdsStatus status) =>
        service.LogAdsEvent(new AdsParam { ActionType = AdsActionType.ButtonClicked, AdsType = type, Placement = location, Status = status }, null);

    public static void LogAdShowStart(AnalyticService service, string location, AdsType type, string platform, string network) =>
        service.LogAdsEvent(Shown(AdsActionType.ShowStart, location, type, platform, network), null);

    public static void LogAdRewardReceived(AnalyticService service, string location, AdsType type, string platform, string network) =>
        service.LogAdsEvent(Shown(AdsActionType.RewardReceived, location, type, platform, network), null);

    public static void LogAdShowCompleted(AnalyticService service, string location, AdsType type, string platform, string network,
        double valueInUSD, TimeSpan duration)
    {
        var ads = Shown(AdsActionType.Completed, location, type, platform, network);
        ads.ValueInUSD = valueInUSD;
        // Stored as total seconds, fractions included: a duration of 1 minute 30.5 seconds becomes
        // 90.5.
        ads.Duration = duration.TotalSeconds;
        service.LogAdsEvent(ads, null);
    }

    /// <summary>
    /// The network name goes into AdsSDK, not Platform; both are strings, so swapped arguments
    /// would still compile.
    /// </summary>
    private static AdsParam Shown(AdsActionType action, string location, AdsType type, string platform, string network) =>
        new() { ActionType = action, AdsType = type, AdsSDK = network, Platform = platform, Placement = location };
}
