namespace MischiefFloor.Game.Core;

/// <summary>When the once-a-day games hand out a new day's plays, and how long until they next do.</summary>
internal static class DailyResetRule
{
    private const double SecondsPerDay = 86_400d;

    /// <summary>
    /// Whether a new calendar day has begun since the last game started. The start is first held to now: one stamped
    /// ahead of the clock (a clock once set forward, or a damaged save) would hold the plays back until that date.
    /// </summary>
    public static bool IsDue(ref DateTime lastGameStart, DateTime now)
    {
        lastGameStart = Utils.NotAfter(lastGameStart, now);
        return now.Date > lastGameStart.Date;
    }

    /// <summary>Seconds from <paramref name="now"/> to the next local midnight, when the daily games refill.</summary>
    public static int SecondsToMidnight(DateTime now) =>
        (int)Math.Round((now.Date - now).TotalSeconds + SecondsPerDay, MidpointRounding.ToEven);
}
