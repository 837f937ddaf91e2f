/*
 * Lays out styled text in two stages that share the token and line lists. SetSpans cuts the spans
 * into words, spaces and newlines, and must run again whenever the span list changes, because
 * tokens point into it by index. Layout then settles the font size, has Measure fill in token
 * widths, lines and Size, and, if asked, has Emit turn the lines into positioned runs. With
 * auto-size, FitSize calls the same Measure for each size it tries, so those results are
 * overwritten several times before the final pass.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Breaks styled spans into lines and places them in a box: greedy word wrap (a word longer than the box stays
/// whole and overflows), lines stacked top down, each line aligned on its own, and a smaller run in a line sitting
/// on the line's bottom. Auto-size picks the largest whole font size between the bounds at which the text fits.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Tolerance for rounding in summed widths and heights: text 100.005 wide still fits a box of
    /// 100.
    /// </summary>
    private const float FitSlack = 0.01f;

    private enum TokenKind : byte { Word, Space, Newline }

    /// <summary>
    /// Refers to text by span index and character range, so measuring needs no substrings.
    /// </summary>
    private struct Token
    {
        public int Span;
        public int Start;
        public int Length;
        public TokenKind Kind;

        /// <summary>A word that follows another word with no space between (a style change inside a word).</summary>
        public bool Glued;

        /// <summary>
        /// Valid for the font size of the latest Measure call only.
        /// </summary>
        public float Width;
    }

    /// <summary>
    /// Covers tokens from First up to but not including End. Spaces after the last word are outside
    /// both the range and Width.
    /// </summary>
    private struct Line
    {
        public int First;
        public int End;
        public float Width;
        public float Height;
    }

    private readonly List<Token> tokens = new();
    private readonly List<Line> lines = new();
    private IReadOnlyList<RichTextSpan> spans = Array.Empty<RichTextSpan>();

    public List<TextLayoutRun> Runs { get; } = new();

    /// <summary>The size of the laid-out block of text.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The font size used, after auto-size.</summary>
    public float FontSize { get; private set; }

    public int LineCount => lines.Count;

    public void SetSpans(IReadOnlyList<RichTextSpan> source)
    {
        spans = source;
        Tokenize();
    }

    public void Layout(in TextSettings settings, Vector2 box, ITextMeasurer measurer, bool emitRuns)
    {
        var size = settings.AutoSize ? FitSize(settings, box, measurer) : settings.FontSize;
        // Needed after FitSize too, since its last trial may not be the size it chose: 21 may have
        // failed after 20 fitted, leaving the lines of 21 behind.
        Measure(settings, size, box.X, measurer);
        FontSize = size;
        Runs.Clear();
        // Text passes an infinite box when it only wants Size; it asks for no runs then, as
        // alignment needs a finite box.
        if (emitRuns) Emit(settings, size, box, measurer);
    }

    private void Tokenize()
    {
        tokens.Clear();
        for (var s = 0; s < spans.Count; s++)
        {
            var text = spans[s].Text;
            var i = 0;
            while (i < text.Length)
            {
                var c = text[i];
                // Dropping '\r' makes "\r\n" count as one line break.
                if (c == '\r')
                {
                    i++;
                    continue;
                }
                var start = i;
                TokenKind kind;
                if (c == '\n')
                {
                    kind = TokenKind.Newline;
                    i++;
                }
                else if (c is ' ' or '\t')
                {
                    kind = TokenKind.Space;
                    while (i < text.Length && text[i] is ' ' or '\t') i++;
                }
                else
                {
                    kind = TokenKind.Word;
                    while (i < text.Length && text[i] is not (' ' or '\t' or '\n' or '\r')) i++;
                }
                // Two words in a row mean no space parted them, as when bold starts in mid-word;
                // Measure must not break the line there.
                var glued = kind == TokenKind.Word && tokens.Count > 0 && tokens[^1].Kind == TokenKind.Word;
                tokens.Add(new Token { Span = s, Start = start, Length = i - start, Kind = kind, Glued = glued });
            }
        }
    }

    private float FitSize(in TextSettings settings, Vector2 box, ITextMeasurer measurer)
    {
        var low = (int)MathF.Ceiling(MathF.Max(1f, settings.MinSize));
        var high = (int)MathF.Floor(MathF.Max(settings.MinSize, settings.MaxSize));
        // If no size fits, the smallest is returned and the text overflows.
        var best = low;
        while (low <= high)
        {
            // Halving the range relies on smaller sizes fitting whenever a larger one does. From
            // 10 to 72 the first trial is 41; if it fails, the next is 25.
            var mid = (low + high) / 2;
            Measure(settings, mid, box.X, measurer);
            if (Size.X <= box.X + FitSlack && Size.Y <= box.Y + FitSlack)
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return best;
    }

    private void Measure(in TextSettings settings, float size, float maxWidth, ITextMeasurer measurer)
    {
        // Spans with a size of their own shrink or grow along with the label: if auto-size takes a
        // label from 32 to 16, the scale is 0.5 and a span of 40 is set at 20. The fallback of 1
        // avoids dividing by zero.
        var scale = settings.FontSize > 0f ? size / settings.FontSize : 1f;
        var all = CollectionsMarshal.AsSpan(tokens);
        for (var i = 0; i < all.Length; i++)
        {
            // Taken by reference so that the width lands in the list's own token and not in a
            // copy.
            ref var token = ref all[i];
            token.Width = token.Kind == TokenKind.Newline
                ? 0f
                : measurer.MeasureWidth(spans[token.Span].Text.AsSpan(token.Start, token.Length), SizeOf(token.Span, settings, scale), IsBold(token.Span, settings));
        }

        lines.Clear();
        var emptyHeight = measurer.LineHeight(size) * settings.LineSpacing;
        int first = 0, end = 0;
        // x is the pen position with spaces counted, while width is x as it stood after the last
        // word, so trailing spaces never widen a line.
        float x = 0f, width = 0f, height = 0f;
        var hasWord = false;
        for (var i = 0; i < all.Length; i++)
        {
            ref readonly var token = ref all[i];
            if (token.Kind == TokenKind.Newline)
            {
                // A line without words gets an empty token range but keeps a height, so blank
                // lines still take up room.
                lines.Add(new Line { First = first, End = hasWord ? end : first, Width = width, Height = hasWord ? height : emptyHeight });
                first = i + 1;
                x = width = height = 0f;
                hasWord = false;
                continue;
            }
            if (token.Kind == TokenKind.Space)
            {
                x += token.Width;
                continue;
            }
            // The first word of a line is never moved down, which is why an overlong one
            // overflows. Glued pieces are judged together: with x at 60, a limit of 100 and pieces
            // of 25 and 20, the sum of 105 sends both to the next line.
            if (!token.Glued && settings.Wrap && hasWord && x + GroupWidth(all, i) > maxWidth + FitSlack)
            {
                lines.Add(new Line { First = first, End = end, Width = width, Height = height });
                // The new line starts at the word itself, so the spaces at the break belong to
                // neither line. Width needs no reset, being set again just below.
                first = i;
                x = height = 0f;
            }
            x += token.Width;
            width = x;
            end = i + 1;
            hasWord = true;
            height = MathF.Max(height, measurer.LineHeight(SizeOf(token.Span, settings, scale)) * settings.LineSpacing);
        }
        // Text ending in a newline gets a last blank line here; with no tokens there are no lines
        // and Size is zero.
        if (all.Length > 0)
            lines.Add(new Line { First = first, End = hasWord ? end : first, Width = width, Height = hasWord ? height : emptyHeight });

        var blockWidth = 0f;
        var blockHeight = 0f;
        foreach (var line in lines)
        {
            blockWidth = MathF.Max(blockWidth, line.Width);
            blockHeight += line.Height;
        }
        Size = new Vector2(blockWidth, blockHeight);
    }

    private void Emit(in TextSettings settings, float size, Vector2 box, ITextMeasurer measurer)
    {
        var scale = settings.FontSize > 0f ? size / settings.FontSize : 1f;
        // Depends on the order of TextAlignment: MiddleRight is 5, giving row 1 and column 2.
        var row = (int)settings.Alignment / 3;
        var column = (int)settings.Alignment % 3;
        // The y of the block's top edge, with y pointing up. In a box 100 high, a block of 40
        // starts at 100, 70 or 40 for the upper, middle and lower rows.
        var top = row switch
        {
            0 => box.Y,
            1 => (box.Y + Size.Y) * 0.5f,
            _ => Size.Y,
        };
        var all = CollectionsMarshal.AsSpan(tokens);
        foreach (var line in lines)
        {
            var bottom = top - line.Height;
            var cursor = column switch
            {
                0 => 0f,
                1 => (box.X - line.Width) * 0.5f,
                _ => box.X - line.Width,
            };
            var i = line.First;
            while (i < line.End)
            {
                var span = all[i].Span;
                var j = i;
                var width = 0f;
                var onlySpaces = true;
                // Joins neighbouring tokens of one span into a single run; they are contiguous in
                // its text, so one substring covers them.
                while (j < line.End && all[j].Span == span)
                {
                    width += all[j].Width;
                    onlySpaces &= all[j].Kind == TokenKind.Space;
                    j++;
                }
                // A stretch of spaces alone makes no run, but the cursor still moves past it.
                if (!onlySpaces)
                {
                    var source = spans[span];
                    var start = all[i].Start;
                    var text = source.Text.Substring(start, all[j - 1].Start + all[j - 1].Length - start);
                    var runSize = SizeOf(span, settings, scale);
                    // The rect's height leaves out line spacing, so any extra spacing lies above
                    // the run. A null colour is passed on for the label to fill in.
                    Runs.Add(new TextLayoutRun(text, new UiRect(cursor, bottom, width, measurer.LineHeight(runSize)), runSize, source.Color, IsBold(span, settings)));
                }
                cursor += width;
                i = j;
            }
            top = bottom;
        }
    }

    /// <summary>
    /// Reads widths already stored, so Measure must size all tokens before it starts breaking
    /// lines.
    /// </summary>
    private static float GroupWidth(ReadOnlySpan<Token> all, int first)
    {
        var width = all[first].Width;
        for (var i = first + 1; i < all.Length && all[i].Glued; i++) width += all[i].Width;
        return width;
    }

    private float SizeOf(int span, in TextSettings settings, float scale) => (spans[span].Size ?? settings.FontSize) * scale;

    private bool IsBold(int span, in TextSettings settings) => settings.Bold || spans[span].Bold;
}
