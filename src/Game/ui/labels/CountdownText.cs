using System.Globalization;

namespace MischiefFloor.Game.UI;

/// <summary>
/// "m:ss" texts for countdowns, made once per value and kept: a countdown redrawn every frame then makes no
/// garbage after its first pass. Values past the cache's hour are formatted each time.
/// </summary>
public static class CountdownText
{
    public const string Format = "{0}:{1:00}";

    private const int CachedSeconds = 3600;

    private static readonly string?[] cache = new string?[CachedSeconds + 1];

    public static string MinutesSeconds(int seconds)
    {
        var left = Math.Max(seconds, 0);
        if (left > CachedSeconds) return Make(left);
        return cache[left] ??= Make(left);
    }

    private static string Make(int left) => string.Format(CultureInfo.InvariantCulture, Format, left / 60, left % 60);
}
