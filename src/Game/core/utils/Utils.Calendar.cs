using System.Globalization;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    private const double SecondsPerDay = 86_400d;

    /// <summary>
    /// The next <paramref name="dayOfWeek"/> at <paramref name="timeOfDay"/>, keeping the kind of <paramref name="from"/>.
    /// Asked on that weekday at or after the time, the answer is a week later.
    /// </summary>
    public static DateTime GetNextDay(DateTime from, DayOfWeek dayOfWeek, TimeSpan timeOfDay)
    {
        var day = from.Date;
        if (from.DayOfWeek == dayOfWeek && from.TimeOfDay >= timeOfDay) day = AddDaysClamped(day, 1);
        while (day.DayOfWeek != dayOfWeek && day.Date < DateTime.MaxValue.Date) day = AddDaysClamped(day, 1);
        return AtTimeOfDay(day, timeOfDay, from.Kind);
    }

    /// <summary>The latest <paramref name="dayOfWeek"/> at <paramref name="timeOfDay"/> that is not after <paramref name="from"/>.</summary>
    public static DateTime GetPrevDay(DateTime from, DayOfWeek dayOfWeek, TimeSpan timeOfDay)
    {
        var day = from.Date;
        if (from.DayOfWeek == dayOfWeek && from.TimeOfDay < timeOfDay) day = AddDaysClamped(day, -1);
        while (day.DayOfWeek != dayOfWeek && day > DateTime.MinValue) day = AddDaysClamped(day, -1);
        return AtTimeOfDay(day, timeOfDay, from.Kind);
    }

    /// <summary>Midnight of the latest <paramref name="dayOfWeek"/>, today included.</summary>
    public static DateTime GetDateTimeOfDayWeek(DateTime now, DayOfWeek dayOfWeek) =>
        AddDaysClamped(now, -(((int)now.DayOfWeek - (int)dayOfWeek + 7) % 7)).Date;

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
        var start = AddDaysClamped(end, -durationDays);
        return start == DateTime.MinValue ? DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc) : start;
    }

    /// <summary>
    /// A saved time stamp held to now. A stamp later than now means the device clock went back (or the saved time
    /// is damaged); a refill counted from it would wait for a time that has not come, so it counts from now instead.
    /// </summary>
    public static DateTime NotAfter(DateTime stamp, DateTime now) => stamp > now ? now : stamp;

    /// <summary>
    /// <paramref name="time"/> moved by <paramref name="seconds"/>, stopping at the ends of the calendar instead of
    /// throwing: a clock near the year 10000 must not stop the game. NaN moves nothing.
    /// </summary>
    public static DateTime AddSecondsClamped(DateTime time, double seconds)
    {
        if (double.IsNaN(seconds)) return time;
        var ticks = seconds * TimeSpan.TicksPerSecond;
        if (ticks >= DateTime.MaxValue.Ticks - time.Ticks) return DateTime.SpecifyKind(DateTime.MaxValue, time.Kind);
        if (ticks <= -time.Ticks) return DateTime.SpecifyKind(DateTime.MinValue, time.Kind);
        return new DateTime(time.Ticks + (long)ticks, time.Kind);
    }

    public static DateTime AddDaysClamped(DateTime time, double days) => AddSecondsClamped(time, days * SecondsPerDay);

    public static DateTime AddMinutesClamped(DateTime time, double minutes) => AddSecondsClamped(time, minutes * 60d);

    /// <summary>Whole seconds from <paramref name="from"/> to <paramref name="to"/>, fraction cut off; 0 when <paramref name="to"/> is earlier.</summary>
    public static long WholeSecondsSince(DateTime from, DateTime to) =>
        to <= from ? 0 : (long)(to - from).TotalSeconds;

    /// <summary>"week_year": the ISO week number and the calendar year, so a week that spans New Year gets two ids.</summary>
    public static string GetWeekTimeID(DateTime dateTime) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ISOWeek.GetWeekOfYear(dateTime), dateTime.Year);

    private static DateTime AtTimeOfDay(DateTime day, TimeSpan timeOfDay, DateTimeKind kind) =>
        new(day.Year, day.Month, day.Day, timeOfDay.Hours, timeOfDay.Minutes, timeOfDay.Seconds, kind);
}
