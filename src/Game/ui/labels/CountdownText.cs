using System.Globalization;

namespace MischiefFloor.Game.UI;

/// <summary>
/// "m:ss" texts for countdowns, made once per value and kept: a countdown redrawn every frame then makes no
/// garbage after its first pass. Values past the cache's hour are formatted each time.
/// </summary>
public static class CountdownText
{
    private const int CachedSeconds = 3600;

    private static readonly string?[] cache = new string?[CachedSeconds + 1];

    public static string MinutesSeconds(int seconds)
    {
        var left = Math.Max(seconds, 0);
        if (left > CachedSeconds) return Make(left);
        return cache[left] ??= Make(left);
    }

    /// <summary>
    /// Makes every text a countdown from <paramref name="seconds"/> will show, as it starts: a countdown of minutes
    /// would otherwise make a new text each second it runs.
    /// </summary>
    public static void Prepare(int seconds)
    {
        for (var left = Math.Min(seconds, CachedSeconds); left >= 0; left--) cache[left] ??= Make(left);
    }

    // Written digit by digit: the format's boxed numbers would cost more than the text.
    private static string Make(int left)
    {
        Span<char> text = stackalloc char[16];
        (left / 60).TryFormat(text, out var minutes, default, CultureInfo.InvariantCulture);
        text[minutes] = ':';
        (left % 60).TryFormat(text[(minutes + 1)..], out var seconds, "00", CultureInfo.InvariantCulture);
        return new string(text[..(minutes + 1 + seconds)]);
    }
}
