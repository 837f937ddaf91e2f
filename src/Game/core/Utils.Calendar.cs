using System.Globalization;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    /// <summary>
    /// The next <paramref name="dayOfWeek"/> at <paramref name="timeOfDay"/>, keeping the kind of <paramref name="from"/>.
    /// Asked on that weekday at or after the time, the answer is a week later.
    /// </summary>
    public static DateTime GetNextDay(DateTime from, DayOfWeek dayOfWeek, TimeSpan timeOfDay)
    {
        var day = from.Date;
        if (from.DayOfWeek == dayOfWeek && from.TimeOfDay >= timeOfDay) day = day.AddDays(1);
        while (day.DayOfWeek != dayOfWeek) day = day.AddDays(1);
        return AtTimeOfDay(day, timeOfDay, from.Kind);
    }

    /// <summary>The latest <paramref name="dayOfWeek"/> at <paramref name="timeOfDay"/> that is not after <paramref name="from"/>.</summary>
    public static DateTime GetPrevDay(DateTime from, DayOfWeek dayOfWeek, TimeSpan timeOfDay)
    {
        var day = from.Date;
        if (from.DayOfWeek == dayOfWeek && from.TimeOfDay < timeOfDay) day = day.AddDays(-1);
        while (day.DayOfWeek != dayOfWeek) day = day.AddDays(-1);
        return AtTimeOfDay(day, timeOfDay, from.Kind);
    }

    /// <summary>Midnight of the latest <paramref name="dayOfWeek"/>, today included.</summary>
    public static DateTime GetDateTimeOfDayWeek(DateTime now, DayOfWeek dayOfWeek) =>
        now.AddDays(-(((int)now.DayOfWeek - (int)dayOfWeek + 7) % 7)).Date;

    /// <summary>
    /// Whole days from <paramref name="start"/> until now, never below 0. Saved times are local, so now is the
    /// local wall clock too: against UTC the count would be off by the time zone around midnight. A start marked
    /// as UTC is measured against the clock's UTC time instead.
    /// </summary>
    public static int GetDaysFromStart(DateTime start)
    {
        var now = start.Kind == DateTimeKind.Utc ? WallClock.UtcNow : WallClock.Now;
        var days = Math.Floor((now - start).TotalDays);
        return days <= 0 ? 0 : (int)Math.Min(days, int.MaxValue);
    }

    /// <summary><paramref name="end"/> less the days; the smallest date (UTC) when that would fall before the calendar starts.</summary>
    public static DateTime GetStartDateTime(DateTime end, double durationDays)
    {
        try
        {
            return end.AddDays(-durationDays);
        }
        catch (ArgumentOutOfRangeException)
        {
            return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        }
    }

    /// <summary>"week_year": the ISO week number and the calendar year, so a week that spans New Year gets two ids.</summary>
    public static string GetWeekTimeID(DateTime dateTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ISOWeek.GetWeekOfYear(dateTime), dateTime.Year);

    private static DateTime AtTimeOfDay(DateTime day, TimeSpan timeOfDay, DateTimeKind kind) =>
        new(day.Year, day.Month, day.Day, timeOfDay.Hours, timeOfDay.Minutes, timeOfDay.Seconds, kind);
}
