using System.Globalization;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Dates the saved game keeps as text. They are written in the invariant round-trip form, local time with its
/// offset, so a change of the device's language or region cannot make them unreadable. Saves made before
/// that kept the date's general text in the culture of the day; those are still read, in the current culture
/// first and then in the invariant one.
/// </summary>
internal static class SavedDateText
{
    private const string RoundTrip = "o";

    public static string Write(DateTime value) => value.ToString(RoundTrip, CultureInfo.InvariantCulture);

    /// <summary>The stored date as local time; false for a missing text or one that no form reads.</summary>
    public static bool TryRead(string? text, out DateTime value)
    {
        value = DateTime.MinValue;
        if (string.IsNullOrWhiteSpace(text)) return false;

        if (DateTime.TryParseExact(text, RoundTrip, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value))
        {
            value = AsLocal(value);
            return true;
        }

        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out value)
            || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out value))
        {
            value = AsLocal(value);
            return true;
        }

        value = DateTime.MinValue;
        return false;
    }

    // The minimum date stands for never and has no offset; every other time is read as local wall time.
    private static DateTime AsLocal(DateTime value) => value.Kind switch
    {
        DateTimeKind.Utc => value.ToLocalTime(),
        _ when value == DateTime.MinValue => value,
        _ => DateTime.SpecifyKind(value, DateTimeKind.Local),
    };
}
