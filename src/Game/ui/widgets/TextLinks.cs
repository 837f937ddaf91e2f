using System.Numerics;
using System.Text;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Links written into a text as <c>&lt;link="id"&gt;label&lt;/link&gt;</c>. The label stays in the text and the tags
/// come out, since the label is all the player should see; where each label sits is kept so a tap can find it.
/// </summary>
public static class TextLinks
{
    private const string OpenTag = "<link=";
    private const string CloseTag = "</link>";

    /// <summary>The text to show, with the link tags taken out and each link's label recorded in <paramref name="links"/>.</summary>
    public static string Extract(string markup, List<TextLink> links)
    {
        links.Clear();
        if (markup.IndexOf(OpenTag, StringComparison.OrdinalIgnoreCase) < 0) return markup;

        var shown = new StringBuilder(markup.Length);
        var plainLength = 0;
        var at = 0;
        while (at < markup.Length)
        {
            var open = markup.IndexOf(OpenTag, at, StringComparison.OrdinalIgnoreCase);
            var openEnd = open < 0 ? -1 : markup.IndexOf('>', open);
            var close = openEnd < 0 ? -1 : markup.IndexOf(CloseTag, openEnd, StringComparison.OrdinalIgnoreCase);
            if (close < 0)
            {
                shown.Append(markup, at, markup.Length - at);
                break;
            }

            var before = markup[at..open];
            shown.Append(before);
            plainLength += PlainLength(before);

            var id = markup[(open + OpenTag.Length)..openEnd].Trim().Trim('"', '\'');
            var label = markup[(openEnd + 1)..close];
            var labelLength = PlainLength(label);
            if (id.Length > 0 && labelLength > 0) links.Add(new TextLink(id, plainLength, labelLength));
            shown.Append(label);
            plainLength += labelLength;
            at = close + CloseTag.Length;
        }
        return shown.ToString();
    }

    /// <summary>The text as drawn: rich-text tags removed.</summary>
    public static string Plain(string shown)
    {
        var builder = new StringBuilder(shown.Length);
        foreach (var span in RichTextParser.Parse(shown)) builder.Append(span.Text);
        return builder.ToString();
    }

    /// <summary>
    /// The index into <paramref name="plain"/> of the character under <paramref name="local"/> (the element's own
    /// units, as <see cref="RectTransformUtility.ScreenPointToLocalPoint"/> gives them), or -1. Lines are broken at
    /// spaces and placed as the label draws them, at one size for the whole text.
    /// </summary>
    public static int IndexAt(Text text, string plain, Vector2 local)
    {
        var rect = text.RectTransform.Rect;
        var size = text.ResolvedFontSize > 0f ? text.ResolvedFontSize : text.FontSize;
        var measurer = TextMetrics.Measurer;
        var lineHeight = measurer.LineHeight(size) * text.LineSpacing;
        var lines = BreakLines(plain, size, text.Bold, text.Wrap ? rect.Width : float.PositiveInfinity, measurer);
        if (lines.Count == 0 || lineHeight <= 0f) return -1;

        var blockHeight = lines.Count * lineHeight;
        var row = (int)text.Alignment / 3;
        var column = (int)text.Alignment % 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Y + (rect.Height + blockHeight) * 0.5f,
            _ => rect.Y + blockHeight,
        };

        var lineIndex = (int)MathF.Floor((top - local.Y) / lineHeight);
        if (lineIndex < 0 || lineIndex >= lines.Count) return -1;
        var (start, end, width) = lines[lineIndex];
        var x = column switch
        {
            0 => rect.X,
            1 => rect.X + (rect.Width - width) * 0.5f,
            _ => rect.XMax - width,
        };
        for (var i = start; i < end; i++)
        {
            var advance = measurer.MeasureWidth(plain.AsSpan(i, 1), size, text.Bold);
            if (local.X >= x && local.X < x + advance) return i;
            x += advance;
        }
        return -1;
    }

    /// <summary>The link whose label holds <paramref name="index"/>, or null.</summary>
    public static TextLink? LinkAt(IReadOnlyList<TextLink> links, int index)
    {
        foreach (var link in links)
            if (link.Contains(index)) return link;
        return null;
    }

    private static int PlainLength(string markup)
    {
        var length = 0;
        foreach (var span in RichTextParser.Parse(markup)) length += span.Text.Length;
        return length;
    }

    // Greedy breaking at spaces: a word that does not fit starts the next line, a word wider than the box stays whole.
    private static List<(int Start, int End, float Width)> BreakLines(string plain, float size, bool bold, float maxWidth, ITextMeasurer measurer)
    {
        var lines = new List<(int, int, float)>();
        var lineStart = 0;
        var lineEnd = 0;
        var x = 0f;
        var width = 0f;
        var i = 0;
        while (i < plain.Length)
        {
            var c = plain[i];
            if (c == '\n')
            {
                lines.Add((lineStart, lineEnd, width));
                lineStart = lineEnd = i + 1;
                x = width = 0f;
                i++;
                continue;
            }
            var wordEnd = i;
            if (c == ' ')
            {
                while (wordEnd < plain.Length && plain[wordEnd] == ' ') wordEnd++;
                x += measurer.MeasureWidth(plain.AsSpan(i, wordEnd - i), size, bold);
                i = wordEnd;
                continue;
            }
            while (wordEnd < plain.Length && plain[wordEnd] != ' ' && plain[wordEnd] != '\n') wordEnd++;
            var wordWidth = measurer.MeasureWidth(plain.AsSpan(i, wordEnd - i), size, bold);
            if (lineEnd > lineStart && x + wordWidth > maxWidth + 0.01f)
            {
                lines.Add((lineStart, lineEnd, width));
                lineStart = i;
                x = 0f;
            }
            x += wordWidth;
            width = x;
            lineEnd = wordEnd;
            i = wordEnd;
        }
        if (plain.Length > 0) lines.Add((lineStart, lineEnd, width));
        return lines;
    }
}
