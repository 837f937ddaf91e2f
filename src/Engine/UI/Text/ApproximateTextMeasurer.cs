namespace MischiefFloor.Engine.UI;

/// <summary>
/// Advance widths close to DejaVu Sans (the font the host draws with), so headless layout wraps and sizes text
/// much as the window will. A font size is the font's full line height, ascent plus descent, as the host uses it.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    // The font's line height, ascent plus descent, in its design units (2048 to the em).
    private const float LineUnits = 2384f;
    private const float OtherCharacterUnits = 1300f;
    private const float BoldWidening = 1.08f;

    // Advance widths of the printable ASCII characters, from the space (32) to the tilde (126), in design units.
    private static readonly short[] asciiUnits =
    [
        651, 821, 942, 1716, 1303, 1946, 1597, 563, 799, 799, 1024, 1716, 651, 739, 651, 690,
        1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 1303, 690, 690, 1716, 1716, 1716, 1087,
        2048, 1401, 1405, 1430, 1577, 1294, 1178, 1587, 1540, 604, 604, 1343, 1141, 1767, 1532, 1612,
        1235, 1612, 1423, 1300, 1251, 1499, 1401, 2025, 1403, 1251, 1403, 799, 690, 799, 1716, 1024,
        1024, 1255, 1300, 1126, 1300, 1260, 721, 1300, 1298, 569, 569, 1186, 569, 1995, 1298, 1253,
        1300, 1300, 842, 1067, 803, 1298, 1212, 1675, 1212, 1212, 1075, 1303, 690, 1303, 1716,
    ];

    private ApproximateTextMeasurer()
    {
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        var units = 0f;
        foreach (var c in text)
            units += c is >= ' ' and <= '~' ? asciiUnits[c - ' '] : OtherCharacterUnits;
        var width = units / LineUnits * fontSize;
        return bold ? width * BoldWidening : width;
    }

    public float LineHeight(float fontSize) => fontSize;
}
