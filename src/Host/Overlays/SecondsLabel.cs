namespace MischiefFloor.Host;

/// <summary>
/// A label that counts whole seconds. Every count's text up to <see cref="KeptSeconds"/> is made in the frame the
/// label is first drawn, when its advert appears, and kept: a countdown drawn every frame then makes nothing as it
/// counts, in that advert or any later one. Counts past them are made again as they change.
/// </summary>
internal sealed class SecondsLabel(Func<int, string> format)
{
    /// <summary>Far past any advert's countdown.</summary>
    public const int KeptSeconds = 120;

    private string[]? kept;
    private int shown = int.MinValue;
    private string text = "";

    public string For(int seconds)
    {
        if (kept is null)
        {
            kept = new string[KeptSeconds + 1];
            for (var i = 0; i <= KeptSeconds; i++) kept[i] = format(i);
        }

        if (seconds is >= 0 and <= KeptSeconds) return kept[seconds];
        if (seconds == shown) return text;
        shown = seconds;
        text = format(seconds);
        return text;
    }
}
