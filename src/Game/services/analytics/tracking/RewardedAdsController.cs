/*
 * Stores a running total and an average that changes only when SetAverage is called, so call
 * Increase first for the average to take in the newest adverts.
 */
namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>Rewarded adverts that paid, in all and per day played.</summary>
public sealed class RewardedAdsController
{
    public const string TOTAL_WATCHED_REWARDED_ADS = "total_watched_rewarded_ads";
    public const string AVG_WATCHED_REWARDED_ADS = "avg_watched_rewarded_ads";

    public int WatchedRewardedAds => TrackingPrefs.Count(TOTAL_WATCHED_REWARDED_ADS);

    public float AverageWatchedRewardedAds => TrackingPrefs.Amount(AVG_WATCHED_REWARDED_ADS);

    public void Increase(int count) => TrackingPrefs.SetCount(TOTAL_WATCHED_REWARDED_ADS, TrackingPrefs.Add(WatchedRewardedAds, count));

    /// <summary>
    /// The cast comes before the division, so 7 adverts over 2 days give 3.5, not 3; zero or fewer
    /// days store 0.
    /// </summary>
    public void SetAverage(int daysPlaying) =>
        TrackingPrefs.SetAmount(AVG_WATCHED_REWARDED_ADS, daysPlaying <= 0 ? 0f : (float)WatchedRewardedAds / daysPlaying);
}
