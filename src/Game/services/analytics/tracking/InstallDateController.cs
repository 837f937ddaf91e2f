using System.Globalization;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;

namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>The UTC day of the first start.</summary>
public sealed class InstallDateController
{
    public const string InstallDateKey = "install_date";
    public const string DateFormat = "yyyy-MM-dd";

    /// <summary>The kept day; when none is kept or it does not read, today is kept and now returned.</summary>
    public DateTime InstallDate
    {
        get
        {
            if (DateTime.TryParseExact(Preferences.GetString(InstallDateKey), DateFormat, CultureInfo.InvariantCulture,
                    DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
                return date;
            var now = WallClock.UtcNow;
            Preferences.SetString(InstallDateKey, now.ToString(DateFormat, CultureInfo.InvariantCulture));
            return now;
        }
    }

    /// <summary>Whole days from the install day to now; 0 when the clock reads earlier.</summary>
    public int GetDaysSinceInstall()
    {
        var span = WallClock.UtcNow - InstallDate;
        return span > TimeSpan.Zero ? span.Days : 0;
    }
}
