/*
 * Keeps running totals in the preferences store and works out ratios from them on request. Each
 * Increase method reads the stored total, adds to it and writes it back, so nothing is cached in
 * the object and separate instances see the same numbers. The ratios are computed afresh at each
 * call and are not stored.
 */
namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>Totals of the "main" game mode's levels and of the sessions, and the ratios sent from them.</summary>
public sealed class LevelMetricsController
{
    /// <summary>
    /// The main_ names are the keys the totals are stored under, so renaming one makes its total
    /// start again from 0.
    /// </summary>
    public const string MainTotalStart = "main_total_start";
    public const string MainTotalWin = "main_total_win";
    public const string MainTotalLevelSeconds = "main_total_level_seconds";
    public const string MainTotalItems = "main_total_items";
    public const string MainTotalSessionSeconds = "main_total_session_seconds";
    public const string MainTotalSessions = "main_total_sessions";

    public const string DAYS_SINCE_INSTALLS = "days_since_installs";
    public const string WIN_RATE = "win_rate";
    public const string AVG_SECONDS_PER_LEVEL = "avg_seconds_per_level";
    public const string ITEM_USAGE_RATIO = "item_usage_ratio";
    public const string AVG_SESSION_LENGTH = "avg_session_length";
    public const string SESSIONS_PER_DAY = "sessions_per_day";

    public int TotalStart => TrackingPrefs.Count(MainTotalStart);

    public int TotalWin => TrackingPrefs.Count(MainTotalWin);

    public float TotalLevelSeconds => TrackingPrefs.Amount(MainTotalLevelSeconds);

    public int TotalItems => TrackingPrefs.Count(MainTotalItems);

    public float TotalSessionSeconds => TrackingPrefs.Amount(MainTotalSessionSeconds);

    public int TotalSessions => TrackingPrefs.Count(MainTotalSessions);

    public void IncreaseStart(int count) => TrackingPrefs.SetCount(MainTotalStart, TrackingPrefs.Add(TotalStart, count));

    public void IncreaseWin(int count) => TrackingPrefs.SetCount(MainTotalWin, TrackingPrefs.Add(TotalWin, count));

    public void IncreaseLevelDuration(double seconds) => AddAmount(MainTotalLevelSeconds, TotalLevelSeconds, seconds);

    public void IncreaseItemUse(int count) => TrackingPrefs.SetCount(MainTotalItems, TrackingPrefs.Add(TotalItems, count));

    public void IncreaseSession(int count) => TrackingPrefs.SetCount(MainTotalSessions, TrackingPrefs.Add(TotalSessions, count));

    public void IncreaseSessionDuration(TimeSpan span) => AddAmount(MainTotalSessionSeconds, TotalSessionSeconds, span.TotalSeconds);

    public float GetWinRate() => Ratio(TotalWin, TotalStart);

    /// <summary>
    /// Divides by levels started, not won, so time spent on lost levels counts as well.
    /// </summary>
    public float GetAverageLevelDuration() => Ratio(TotalLevelSeconds, TotalStart);

    public float GetItemUsageRatio() => Ratio(TotalItems, TotalStart);

    public float GetAverageSessionLength() => Ratio(TotalSessionSeconds, TotalSessions);

    public float GetSessionPerDay(int days) => Ratio(TotalSessions, days);

    /// <summary>
    /// With nothing to divide by the result is 0 instead of NaN or infinity. The int totals become
    /// floats on the way in, so 3 wins in 4 starts give 0.75.
    /// </summary>
    private static float Ratio(float part, float whole) => whole <= 0f ? 0f : part / whole;

    // A negative or broken duration would poison the total for good; it adds nothing.
    private static void AddAmount(string key, float total, double seconds)
    {
        if (!double.IsFinite(seconds) || seconds <= 0) return;
        // The sum is made in double and capped, because a total that reached infinity would be
        // read back as 0 by TrackingPrefs.Amount.
        TrackingPrefs.SetAmount(key, (float)Math.Min(float.MaxValue, total + seconds));
    }
}
