using System.Globalization;

namespace MischiefFloor.Engine.Platform.RemoteValues;

/// <summary>
/// One remote value as the back end holds it: text, read as a flag or a number on demand. The Try readings say
/// whether the text is one; the plain readings give false or 0 when it is not.
/// </summary>
public readonly record struct RemoteValue(string Text, RemoteValueSource Source)
{
    private static readonly string[] TrueTexts = ["1", "true", "t", "yes", "y", "on"];
    private static readonly string[] FalseTexts = ["0", "false", "f", "no", "n", "off"];

    public bool AsBool => TryGetBool(out var value) && value;

    public long AsLong => TryGetLong(out var value) ? value : 0;

    public double AsDouble => TryGetDouble(out var value) ? value : 0;

    public bool TryGetBool(out bool value)
    {
        var text = (Text ?? "").Trim();
        value = Array.Exists(TrueTexts, t => t.Equals(text, StringComparison.OrdinalIgnoreCase));
        return value || Array.Exists(FalseTexts, t => t.Equals(text, StringComparison.OrdinalIgnoreCase));
    }

    public bool TryGetLong(out long value) =>
        long.TryParse((Text ?? "").Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public bool TryGetDouble(out double value) =>
        double.TryParse((Text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out value);
}
