namespace MischiefFloor.Game.Core;

/// <summary>
/// When the once-a-day games hand out a new day's plays. The day, month and year of the last game are each
/// compared with today's, not the dates as a whole, so a clock set back into an earlier month can still reset
/// (the 10th of March looks "before" the 20th of February by its day number) while one set back a few days
/// in the same month does not.
/// </summary>
internal static class DailyResetRule
{
    private const double SecondsPerDay = 86_400d;

    public static bool IsDue(DateTime lastGameStart, DateTime now) =>
        !(lastGameStart.Day >= now.Day && lastGameStart.Month >= now.Month && lastGameStart.Year >= now.Year);

    /// <summary>Seconds from <paramref name="now"/> to the next local midnight, when the daily games refill.</summary>
    public static int SecondsToMidnight(DateTime now) =>
        (int)Math.Round((now.Date - now).TotalSeconds + SecondsPerDay, MidpointRounding.ToEven);
}
