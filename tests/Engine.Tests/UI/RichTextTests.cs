/*
 * Checks rich text from tags to placed lines: the parser splits a source into styled spans, and a
 * Text lays them out as runs with wrapping, alignment and automatic size. Describe and Lines turn
 * those results into strings that are easy to compare. The layout tests call LayoutFor themselves,
 * so no frame has to run, and where widths matter they ask TextMetrics.Measurer. That measurer is
 * shared static state, so the test that replaces it has to put it back.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class RichTextTests : UiFixture
{
    /// <summary>
    /// Writes a span as its text and, in brackets, bold, colour and size in that order, so bold
    /// text of size 40 reads bold[b,40]. Alpha is left out.
    /// </summary>
    private static string Describe(RichTextSpan span)
    {
        var style = new List<string>();
        if (span.Bold) style.Add("b");
        if (span.Color is { } c) style.Add($"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}");
        if (span.Size is { } s) style.Add($"{s}");
        return style.Count == 0 ? span.Text : $"{span.Text}[{string.Join(",", style)}]";
    }

    /// <summary>
    /// A closing tag returns to the enclosing style. Unknown tags and bad values stay as text,
    /// while a stray closing tag disappears: after the refused colour nope, the closing tag is
    /// dropped but still ends the span there.
    /// </summary>
    [Theory]
    [InlineData("plain text", "plain text")]
    [InlineData("You got <b>50</b> coins", "You got |50[b]| coins")]
    [InlineData("<color=#FF8800>Hot</color> and <color=red>red</color>", "Hot[#FF8800]| and |red[#FF0000]")]
    [InlineData("<size=40>Big <b>bold</b></size>!", "Big [40]|bold[b,40]|!")]
    [InlineData("<color=\"#00FF00\"><color=yellow>in</color>out</color>", "in[#FFFF00]|out[#00FF00]")]
    [InlineData("</b>stray <i>kept</i> a<b", "stray <i>kept</i> a<b")]
    [InlineData("<color=nope>x</color><size=-3>y", "<color=nope>x|<size=-3>y")]
    [InlineData("<b></b>", "")]
    public void Tags_split_text_into_styled_spans(string source, string expected)
    {
        var spans = RichTextParser.Parse(source);
        Assert.Equal(expected, string.Join("|", spans.Select(Describe)));
    }

    [Fact]
    public void Colour_with_alpha_and_names_in_any_case_are_read()
    {
        var spans = RichTextParser.Parse("<color=#FFFFFF80>a</color><COLOR=Orange>b</color>");
        // Hex 80 is 128 of 255, about 0.502, hence two decimals.
        Assert.Equal(0.5f, spans[0].Color!.Value.A, 2);
        Assert.Equal(Color.FromBytes(255, 165, 0), spans[1].Color);
    }

    private static Text Label(string text, float width, float height, Action<Text>? setup = null)
    {
        var canvas = MakeCanvas();
        var label = UiObject.Create<Text>("Label", canvas.Transform);
        label.RectTransform.SizeDelta = new Vector2(width, height);
        label.FontSize = 20;
        label.Value = text;
        setup?.Invoke(label);
        return label;
    }

    /// <summary>
    /// Runs on one line share their y. It grows upwards, so the highest comes first, and runs split
    /// by style are joined again.
    /// </summary>
    private static List<string> Lines(Text label) =>
        label.LayoutFor(label.RectTransform.Rect.Size).Runs
            .GroupBy(r => MathF.Round(r.Rect.Y, 2))
            .OrderByDescending(g => g.Key)
            .Select(g => string.Concat(g.Select(r => r.Text)))
            .ToList();

    [Fact]
    public void Words_wrap_inside_the_width_and_hard_breaks_are_kept()
    {
        var measure = TextMetrics.Measurer;
        var word = measure.MeasureWidth("coin", 20, false);
        var space = measure.MeasureWidth(" ", 20, false);
        // Room for two words and a space, not three.
        var label = Label("coin coin coin\ncoin", word * 2 + space + 1, 200);

        Assert.Equal(["coin coin", "coin", "coin"], Lines(label));
        // The preferred width is that of the longest line without wrapping; the height counts the
        // three wrapped lines at 20 each.
        Assert.Equal(word * 3 + space * 2, label.PreferredWidth, 3);
        Assert.Equal(60f, label.PreferredHeight, 3);

        label.Wrap = false;
        Assert.Equal(["coin coin coin", "coin"], Lines(label));
    }

    [Fact]
    public void A_style_change_inside_a_word_does_not_let_it_break_there()
    {
        var measure = TextMetrics.Measurer;
        // Wide enough for the line up to the end of the bold part, but not for the cc after it, so
        // the whole word has to move down.
        var label = Label("aaaa <b>bb</b>cc", measure.MeasureWidth("aaaa bb", 20, false), 200);
        Assert.Equal(["aaaa", "bbcc"], Lines(label));
        var runs = label.LayoutFor(label.RectTransform.Rect.Size).Runs;
        Assert.Equal(["aaaa", "bb", "cc"], runs.Select(r => r.Text));
        Assert.True(runs[1].Bold);
        Assert.Equal(runs[1].Rect.XMax, runs[2].Rect.X, 3);
    }

    /// <summary>
    /// Across is the share of the free width left of the text, and bottom is the line's lower edge:
    /// a 20 high line in a 100 high box has 80 below it at the top and 40 in the middle.
    /// </summary>
    public static TheoryData<TextAlignment, float, float> Alignments => new()
    {
        { TextAlignment.UpperLeft, 0f, 80f },
        { TextAlignment.MiddleCenter, 0.5f, 40f },
        { TextAlignment.LowerRight, 1f, 0f },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void Alignment_places_the_block_in_the_box(TextAlignment alignment, float across, float bottom)
    {
        var label = Label("Hi", 200, 100, l => l.Alignment = alignment);
        var run = label.LayoutFor(new Vector2(200, 100)).Runs.Single();
        Assert.Equal((200 - run.Rect.Width) * across, run.Rect.X, 3);
        Assert.Equal(bottom, run.Rect.Y, 3);
        Assert.Equal(20f, run.Rect.Height, 3);
    }

    [Fact]
    public void Auto_size_picks_the_largest_size_that_fits_and_follows_the_box()
    {
        var label = Label("Reward", 300, 50, l =>
        {
            l.AutoSize = true;
            l.MinSize = 8;
            l.MaxSize = 200;
        });
        label.LayoutFor(new Vector2(300, 50));
        // The height decides: a line is as high as its font size, and 300 is wide enough for the
        // word at 50.
        Assert.Equal(50f, label.ResolvedFontSize);

        var narrow = new Vector2(60, 50);
        var layout = label.LayoutFor(narrow);
        var size = label.ResolvedFontSize;
        Assert.True(layout.Size.X <= 60f && layout.Size.Y <= 50f);
        // One size larger would be too wide, which shows that the search did not stop early.
        Assert.True(TextMetrics.Measurer.MeasureWidth("Reward", size + 1, false) > 60f);

        label.Value = "a very long line of words that cannot fit at all";
        label.LayoutFor(new Vector2(20, 10));
        // Nothing fits even at the minimum, so the size stops there instead of shrinking further.
        Assert.Equal(8f, label.ResolvedFontSize);
    }

    private sealed class CountingMeasurer : ITextMeasurer
    {
        public int Calls;

        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
        {
            Calls++;
            return ApproximateTextMeasurer.Instance.MeasureWidth(text, fontSize, bold);
        }

        public float LineHeight(float fontSize) => fontSize;
    }

    [Fact]
    public void The_layout_is_kept_until_something_it_depends_on_changes()
    {
        var counting = new CountingMeasurer();
        TextMetrics.Measurer = counting;
        try
        {
            var label = Label("Score <b>12</b>", 300, 50);
            var box = new Vector2(300, 50);
            label.LayoutFor(box);
            Assert.True(counting.Calls > 0);

            counting.Calls = 0;
            label.LayoutFor(box);
            // Assigning equal values must not discard the layout, so no width is measured again.
            label.Value = "Score <b>12</b>";
            label.FontSize = 20;
            label.LayoutFor(box);
            Assert.Equal(0, counting.Calls);

            label.FontSize = 30;
            Assert.Equal(30f, label.LayoutFor(box).Runs[0].FontSize);
            counting.Calls = 0;
            label.LayoutFor(new Vector2(301, 50));
            Assert.True(counting.Calls > 0);

            label.RichText = false;
            Assert.Equal("Score <b>12</b>", label.LayoutFor(box).Runs.Single().Text);
        }
        finally
        {
            // Null brings back the default measurer, as the last line checks; otherwise later
            // tests would measure through the counter.
            TextMetrics.Measurer = null!;
        }
        Assert.Same(ApproximateTextMeasurer.Instance, TextMetrics.Measurer);
    }
}
