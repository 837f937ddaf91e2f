using System.Globalization;

namespace MischiefFloor.Game.Core;

public static class NumberFormatExtension
{
    /// <summary>
    /// Short text for big numbers: 12345 reads 12.3k, 1000000 reads 1M; below 10000 the plain number.
    /// Millions start only above 999999, so 999999 reads 1000k. The separator follows the device's culture.
    /// </summary>
    public static string ToShortK(this int value)
    {
        if (value > 999999) return (value / 1000000f).ToString("0.#", CultureInfo.CurrentCulture) + "M";
        if (value < 10000) return value.ToString(CultureInfo.CurrentCulture);
        return (value / 1000f).ToString("0.#", CultureInfo.CurrentCulture) + "k";
    }
}
