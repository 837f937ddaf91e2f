/*
 * Turns a string with inline style tags into a flat list of spans, each holding its text and the
 * colour, size and boldness in force there. Parse scans from left to right with a bold counter and
 * stacks of open colours and sizes. When TryReadTag accepts what stands between angle brackets,
 * Flush first adds the text before it in the old style, and then the tag changes the state.
 * Whatever is not accepted stays part of the running stretch. The stacks belong to the thread and
 * are cleared at the start of a parse.
 */
using System.Globalization;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Splits marked-up text into styled spans. Understands <c>&lt;b&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c> (or #RRGGBBAA,
/// or a colour name such as "red" or "orange"), <c>&lt;size=N&gt;</c> and their closing tags; tags nest. Anything else
/// in angle brackets, or a tag that cannot be read, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Keys match in any letter case, so "Red" and "red" find the same colour.
    /// </summary>
    private static readonly Dictionary<string, Color> namedColors = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Hex(0x00FFFF), ["black"] = Hex(0x000000), ["blue"] = Hex(0x0000FF), ["brown"] = Hex(0xA52A2A),
        ["cyan"] = Hex(0x00FFFF), ["darkblue"] = Hex(0x0000A0), ["fuchsia"] = Hex(0xFF00FF), ["green"] = Hex(0x008000),
        ["grey"] = Hex(0x808080), ["gray"] = Hex(0x808080), ["lightblue"] = Hex(0xADD8E6), ["lime"] = Hex(0x00FF00),
        ["magenta"] = Hex(0xFF00FF), ["maroon"] = Hex(0x800000), ["navy"] = Hex(0x000080), ["olive"] = Hex(0x808000),
        ["orange"] = Hex(0xFFA500), ["purple"] = Hex(0x800080), ["red"] = Hex(0xFF0000), ["silver"] = Hex(0xC0C0C0),
        ["teal"] = Hex(0x008080), ["white"] = Hex(0xFFFFFF), ["yellow"] = Hex(0xFFFF00),
    };

    private enum TagKind { BoldOpen, BoldClose, ColorOpen, ColorClose, SizeOpen, SizeClose }

    /// <summary>
    /// Null at first on each thread and created in Parse, because an initialiser on a thread-static
    /// field runs for one thread only.
    /// </summary>
    [ThreadStatic] private static List<Color>? openColors;
    [ThreadStatic] private static List<float>? openSizes;

    /// <summary>Appends the spans of <paramref name="source"/> to <paramref name="into"/>; empty stretches are left out.</summary>
    public static void Parse(string source, List<RichTextSpan> into)
    {
        // A count and not a flag, so inside nested bold tags the text stays bold until the
        // outermost one closes.
        var bold = 0;
        // The open tags' stacks are the thread's own and reused: a label's text changes while the game runs (a
        // count-down, a score), and each change is parsed again.
        var colors = openColors ??= new List<Color>();
        var sizes = openSizes ??= new List<float>();
        colors.Clear();
        sizes.Clear();
        var segmentStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            // When '<' is the last character, i + 1 equals the length, which IndexOf accepts and
            // answers with -1.
            var close = source[i] == '<' ? source.IndexOf('>', i + 1) : -1;
            if (close < 0 || !TryReadTag(source.AsSpan(i + 1, close - i - 1), out var kind, out var color, out var size))
            {
                // Steps over the '<' alone, since a real tag may begin before the '>' that was
                // found. In "1 < 2" followed by a bold tag, that '>' is the tag's, so the first
                // attempt fails and the one from the tag's own '<' succeeds.
                i++;
                continue;
            }
            Flush(source, segmentStart, i, into, bold, colors, sizes);
            switch (kind)
            {
                case TagKind.BoldOpen: bold++; break;
                // Stopping at zero keeps a stray closing tag from cancelling a later opening one.
                case TagKind.BoldClose: bold = Math.Max(0, bold - 1); break;
                case TagKind.ColorOpen: colors.Add(color); break;
                case TagKind.ColorClose: if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); break;
                case TagKind.SizeOpen: sizes.Add(size); break;
                case TagKind.SizeClose: if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); break;
            }
            i = close + 1;
            segmentStart = i;
        }
        Flush(source, segmentStart, source.Length, into, bold, colors, sizes);
    }

    public static List<RichTextSpan> Parse(string source)
    {
        var spans = new List<RichTextSpan>();
        Parse(source, spans);
        return spans;
    }

    private static void Flush(string source, int start, int end, List<RichTextSpan> into, int bold, List<Color> colors, List<float> sizes)
    {
        if (end <= start) return;
        into.Add(new RichTextSpan(
            source.Substring(start, end - start),
            colors.Count > 0 ? colors[^1] : null,
            sizes.Count > 0 ? sizes[^1] : null,
            bold > 0));
    }

    private static bool TryReadTag(ReadOnlySpan<char> tag, out TagKind kind, out Color color, out float size)
    {
        kind = default;
        color = default;
        size = 0f;
        tag = tag.Trim();
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldOpen; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.BoldClose; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.ColorClose; return true; }
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.SizeClose; return true; }
        if (TryValue(tag, "color", out var colorText))
        {
            kind = TagKind.ColorOpen;
            // An unknown colour returns false, so Parse ignores kind, pushes nothing and leaves
            // the tag in the text.
            return TryColor(colorText, out color);
        }
        if (TryValue(tag, "size", out var sizeText))
        {
            kind = TagKind.SizeOpen;
            if (sizeText.EndsWith("px", StringComparison.OrdinalIgnoreCase)) sizeText = sizeText[..^2];
            // The invariant culture reads "1.5" the same under any system language. The comparison
            // turns down zero, negative numbers and NaN.
            return float.TryParse(sizeText, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f;
        }
        return false;
    }

    private static bool TryValue(ReadOnlySpan<char> tag, string name, out ReadOnlySpan<char> value)
    {
        value = default;
        if (!tag.StartsWith(name, StringComparison.OrdinalIgnoreCase)) return false;
        var rest = tag[name.Length..].TrimStart();
        // Requires '=' right after the name, spaces aside: "colors=red" leaves "s=red" and is
        // refused.
        if (rest.Length == 0 || rest[0] != '=') return false;
        value = rest[1..].Trim().Trim('"').Trim('\'');
        return true;
    }

    private static bool TryColor(ReadOnlySpan<char> text, out Color color)
    {
        if (text.Length > 0 && text[0] == '#') return Color.TryParseHex(text.ToString(), out color);
        return namedColors.TryGetValue(text.ToString(), out color);
    }

    /// <summary>
    /// Each cast keeps the low eight bits, so 0xFFA500 gives 0xFF, 0xA5 and 0x00.
    /// </summary>
    private static Color Hex(int rgb) => Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
}
