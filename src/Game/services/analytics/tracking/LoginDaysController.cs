using System.Globalization;
using MischiefFloor.Engine.Storage;

namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>Counts the calendar days (UTC) on which the game was started.</summary>
public sealed class LoginDaysController
{
    public const string DAYS_PLAYING_KEY = "days_playing";
    public const string LAST_PLAYED_KEY = "last_played_date";
    public const string DateFormat = "yyyy-MM-dd";

    public int DaysPlaying => TrackingPrefs.Count(DAYS_PLAYING_KEY);

    /// <summary>The last day counted; the earliest date when none is kept or it does not read.</summary>
    public DateTime CacheDateUtc =>
        DateTime.TryParseExact(Preferences.GetString(LAST_PLAYED_KEY), DateFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date)
            ? date
            : DateTime.MinValue;

    /// <summary>
    /// Counts <paramref name="currentDateUtc"/>'s day when a whole day or more has passed since the last one counted.
    /// A clock set back counts nothing and keeps the later day, so going forward again does not count it twice.
    /// </summary>
    public int GetDaysPLaying(DateTime currentDateUtc)
    {
        var days = DaysPlaying;
        if ((currentDateUtc - CacheDateUtc).Days > 0)
        {
            days = TrackingPrefs.Add(days, 1);
            TrackingPrefs.SetCount(DAYS_PLAYING_KEY, days);
            Preferences.SetString(LAST_PLAYED_KEY, currentDateUtc.ToString(DateFormat, CultureInfo.InvariantCulture));
        }

        return days;
    }
}
