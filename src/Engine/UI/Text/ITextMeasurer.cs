namespace MischiefFloor.Engine.UI;

/// <summary>
/// Measures text the way the host will draw it. Sizes are in whatever unit the font size is given in;
/// a font size is the height of one line.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of one line of text (no line breaks in it).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    float LineHeight(float fontSize);
}
