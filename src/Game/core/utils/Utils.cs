using System.Globalization;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Small helpers every subsystem shares: number and time texts, calendar arithmetic, vector and physics queries,
/// bit flags, UI tweens and layout, and collection checks. Whole numbers are grouped the way the player's device
/// groups them; a float given its own format always reads the same on every device.
/// </summary>
public static partial class Utils
{
    private static readonly CultureInfo _usCulture = CultureInfo.GetCultureInfo("en-US");

    private static readonly string[] ShipTierNumerals = ["I", "II", "III", "IV"];

    public static string ToFormatString(int value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    public static string ToFormatString(long value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    public static string ToFormatString(double value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);

    public static string ToFormatString(float s, string format) => s.ToString(format, _usCulture);

    public static string ToQuantityString(int value) => string.Format(CultureInfo.CurrentCulture, "x{0:n0}", value);

    public static string ToQuantityString(long value) => string.Format(CultureInfo.CurrentCulture, "x{0:n0}", value);

    public static string ToQuantityString(double value) => string.Format(CultureInfo.CurrentCulture, "x{0:n0}", value);

    /// <summary>007 for 7 with three digits; a longer number is left as it is.</summary>
    public static string ToCountFormat(int value, int digits) =>
        value.ToString(CultureInfo.InvariantCulture).PadLeft(Math.Max(0, digits), '0');

    /// <summary>A copy with the character at <paramref name="index"/> replaced; the text itself when the index is past its end.</summary>
    public static string StringReplaceAt(string value, int index, char c)
    {
        if (index >= value.Length) return value;
        var chars = value.ToCharArray();
        chars[index] = c;
        return new string(chars);
    }

    public static bool CheckArrayHasString(string[] c, string b) => Array.Exists(c, item => string.Equals(item, b, StringComparison.Ordinal));

    public static string GetRomanNumeralsForShipTier(int value) =>
        value >= 0 && value < ShipTierNumerals.Length ? ShipTierNumerals[value] : "";

    /// <summary>Nothing for no time, 45s under a minute, 05m 30s under an hour, else 26h 03m (days count as hours).</summary>
    public static string ToTimeFormat(long seconds)
    {
        if (seconds <= 0) return "";
        var time = TimeSpan.FromSeconds(seconds);
        if (seconds < 60) return string.Format(CultureInfo.InvariantCulture, "{0:D1}s", time.Seconds);
        if (seconds < 3600) return string.Format(CultureInfo.InvariantCulture, "{0:D2}m {1:D2}s", time.Minutes, time.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}h {1:D2}m", (long)time.TotalHours, time.Minutes);
    }

    public static string ToTimeFormat(int seconds) => ToTimeFormat((long)seconds);

    /// <summary>05:30 under an hour (00:00 for none), else 26:03:10 (days count as hours); nothing for a negative time.</summary>
    public static string ToTimeFormatCompact(long seconds)
    {
        if (seconds < 0) return "";
        var time = TimeSpan.FromSeconds(seconds);
        if (seconds < 3600) return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", time.Minutes, time.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}:{2:D2}", (long)time.TotalHours, time.Minutes, time.Seconds);
    }

    public static string ToTimeFormatCompact(int seconds) => ToTimeFormatCompact((long)seconds);
}
