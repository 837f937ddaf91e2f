using System.Buffers;
using System.Text;
using MischiefFloor.Engine.UI;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Measures UI text with the font the window draws it with, so engine layout matches what appears on screen.
/// Install it with <c>TextMetrics.Measurer = new RaylibTextMeasurer(font)</c> once the font is loaded.
/// </summary>
public sealed unsafe class RaylibTextMeasurer : ITextMeasurer
{
    /// <summary>
    /// Extra pixels between letters, shared with <see cref="UiRenderer"/>. Kept at zero: the font's own advances
    /// are right, and a fixed gap would not scale with the canvas, so layout in canvas units would drift from the screen.
    /// </summary>
    public const float LetterSpacing = 0f;

    private const int StackBytes = 512;

    private readonly Font font;

    public RaylibTextMeasurer(Font font) => this.font = font;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.IsEmpty || fontSize <= 0f) return 0f;
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        var buffer = needed <= StackBytes ? stackalloc byte[StackBytes] : (rented = ArrayPool<byte>.Shared.Rent(needed));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            buffer[length] = 0;
            fixed (byte* utf8 = buffer)
            {
                var width = Raylib.MeasureTextEx(font, (sbyte*)utf8, fontSize, LetterSpacing).X;
                return bold ? width + BoldOffset(fontSize) : width;
            }
        }
        finally
        {
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    public float LineHeight(float fontSize) => fontSize;

    /// <summary>Bold is the regular face drawn twice, this far apart.</summary>
    internal static float BoldOffset(float fontSize) => MathF.Max(1f, fontSize / 24f);
}
