/*
 * Tests the small saved counters behind the player statistics: days played, level and session
 * metrics, rewarded adverts, install date and highest level. They keep their values in
 * Preferences, so a test can plant an entry, create a controller and see what it makes of it. Each
 * test boots a play-through before it touches that storage.
 */
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;
using Zephyr.Analytics.Runtime.Tracking;

namespace MischiefFloor.Game.Tests.Services.Analytics;

public class TrackingCountersTests
{
    /// <summary>
    /// DateTime.Parse leaves the kind unspecified here; SpecifyKind marks the value as UTC without
    /// moving the hour, so the results do not depend on the time zone of the machine.
    /// </summary>
    private static DateTime Utc(string text) => DateTime.SpecifyKind(DateTime.Parse(text, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);

    [Fact]
    public void Days_played_count_calendar_days_in_utc_and_a_clock_set_back_counts_nothing_twice()
    {
        using var play = PlayThrough.Boot();
        var days = new LoginDaysController();
        (string Now, int Days)[] steps =
        [
            ("2026-03-02 23:59", 1), // the first start counts its day
            ("2026-03-02 23:59:59", 1), // the same day again
            ("2026-03-03 00:00:01", 2), // just past midnight UTC: a new day
            ("2026-03-01 12:00", 2), // the clock set back counts nothing
            ("2026-03-03 18:00", 2), // and going forward again does not count the 3rd twice
            ("2026-03-05 08:00", 3), // days skipped count once
        ];

        // Each call changes the saved last day, so the steps only make sense in the order listed;
        // the one controller carries its state from step to step.
        Assert.Equal(steps.Select(s => (s.Now, s.Days)), steps.Select(s => (s.Now, days.GetDaysPLaying(Utc(s.Now)))));
        Assert.Equal("2026-03-05", Preferences.GetString(LoginDaysController.LAST_PLAYED_KEY));
    }

    [Fact]
    public void A_damaged_counter_entry_starts_that_counter_again_and_leaves_the_others()
    {
        using var play = PlayThrough.Boot();
        // The one sound entry among the metrics: it must still read 7 after its neighbours have
        // been found damaged.
        Preferences.SetInt(LevelMetricsController.MainTotalSessions, 7);
        Preferences.SetString(LevelMetricsController.MainTotalStart, "seven"); // of the wrong type
        Preferences.SetInt(RewardedAdsController.TOTAL_WATCHED_REWARDED_ADS, -4); // out of range
        Preferences.SetFloat(LevelMetricsController.MainTotalSessionSeconds, float.NaN);
        Preferences.SetString(LoginDaysController.LAST_PLAYED_KEY, "03/02/2026");
        Preferences.SetString(InstallDateController.InstallDateKey, "2026/03/01");
        Preferences.SetInt(LevelReachController.LEVEL_REACH_KEY, 4);

        var metrics = new LevelMetricsController();
        metrics.IncreaseStart(1);
        new RewardedAdsController().Increase(1);
        metrics.IncreaseSessionDuration(TimeSpan.FromSeconds(12));

        // Damaged values count as 0 before the increase: "seven" gives 0 + 1, -4 gives 0 + 1 and
        // NaN gives 0 + 12. The advert count is read through a new controller, so it also has to
        // be saved.
        Assert.Equal((1, 1, 12f, 7), (metrics.TotalStart, new RewardedAdsController().WatchedRewardedAds, metrics.TotalSessionSeconds, metrics.TotalSessions));
        // The date is not in the year-month-day form with dashes that the controller writes, so it
        // reads as if no day had been played.
        Assert.Equal(DateTime.MinValue, new LoginDaysController().CacheDateUtc);
        Assert.Equal(0, new InstallDateController().GetDaysSinceInstall());
        Assert.Equal(4, new LevelReachController().LevelReach);
        // Level 3 is below the saved 4 and is refused; 5 is higher and is taken.
        Assert.False(new LevelReachController().UpdateLevel(3));
        Assert.True(new LevelReachController().UpdateLevel(5));
    }

    [Fact]
    public void The_ratios_are_zero_until_their_divisor_counts()
    {
        using var play = PlayThrough.Boot();
        var metrics = new LevelMetricsController();
        // With no starts, no sessions and 0 days, a plain division would give NaN, which compares
        // unequal to 0.
        Assert.Equal((0f, 0f, 0f, 0f, 0f), (metrics.GetWinRate(), metrics.GetAverageLevelDuration(), metrics.GetItemUsageRatio(),
            metrics.GetAverageSessionLength(), metrics.GetSessionPerDay(0)));

        metrics.IncreaseStart(4);
        metrics.IncreaseWin(1);
        metrics.IncreaseLevelDuration(100);
        metrics.IncreaseItemUse(2);
        metrics.IncreaseSession(2);
        metrics.IncreaseSessionDuration(TimeSpan.FromSeconds(90));
        // Starts divide the first three: 1/4, 100/4 and 2/4. Sessions divide the playing time,
        // 90/2 = 45, and days divide the sessions, 2/2 = 1.
        Assert.Equal((0.25f, 25f, 0.5f, 45f, 1f), (metrics.GetWinRate(), metrics.GetAverageLevelDuration(), metrics.GetItemUsageRatio(),
            metrics.GetAverageSessionLength(), metrics.GetSessionPerDay(2)));
    }
}
