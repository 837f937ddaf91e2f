namespace MischiefFloor.Host;

/// <summary>
/// A label that counts whole seconds, made again only when the count changes: a countdown drawn every frame makes
/// one string a second instead of one a frame.
/// </summary>
internal sealed class SecondsLabel(Func<int, string> format)
{
    private int shown = int.MinValue;
    private string text = "";

    public string For(int seconds)
    {
        if (seconds == shown) return text;
        shown = seconds;
        text = format(seconds);
        return text;
    }
}
