using System.Numerics;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A label. Sizes are canvas units, a font size being the height of a line. With <see cref="RichText"/> the text
/// may carry <c>&lt;b&gt;</c>, <c>&lt;color=...&gt;</c> and <c>&lt;size=N&gt;</c> tags. The layout is kept until the text,
/// a setting, the element's size or the measurer changes, so an unchanged label costs nothing to draw again.
/// </summary>
public sealed class Text : Graphic
{
    private readonly List<RichTextSpan> spans = new();
    private readonly TextLayout layout = new();
    private TextLayout? measuring;
    private string content = "";
    private float fontSize = 32f;
    private TextAlignment alignment = TextAlignment.MiddleCenter;
    private bool wrap = true;
    private bool autoSize;
    private float minSize = 10f;
    private float maxSize = 72f;
    private bool richText = true;
    private bool bold;
    private float lineSpacing = 1f;

    private bool spansDirty = true;
    private bool layoutDirty = true;
    private Vector2 layoutBox;
    private ITextMeasurer? layoutMeasurer;

    public string Value
    {
        get => content;
        set
        {
            value ??= "";
            if (string.Equals(content, value, StringComparison.Ordinal)) return;
            content = value;
            spansDirty = true;
        }
    }

    public float FontSize
    {
        get => fontSize;
        set => Set(ref fontSize, MathF.Max(0f, value));
    }

    public TextAlignment Alignment
    {
        get => alignment;
        set => Set(ref alignment, value);
    }

    /// <summary>Breaks lines at spaces to stay inside the element's width.</summary>
    public bool Wrap
    {
        get => wrap;
        set => Set(ref wrap, value);
    }

    /// <summary>Picks the largest size from <see cref="MinSize"/> to <see cref="MaxSize"/> at which the text fits the element.</summary>
    public bool AutoSize
    {
        get => autoSize;
        set => Set(ref autoSize, value);
    }

    public float MinSize
    {
        get => minSize;
        set => Set(ref minSize, MathF.Max(1f, value));
    }

    public float MaxSize
    {
        get => maxSize;
        set => Set(ref maxSize, MathF.Max(1f, value));
    }

    public bool RichText
    {
        get => richText;
        set
        {
            if (richText == value) return;
            richText = value;
            spansDirty = true;
        }
    }

    public bool Bold
    {
        get => bold;
        set => Set(ref bold, value);
    }

    /// <summary>Line height as a multiple of the font's.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Set(ref lineSpacing, MathF.Max(0f, value));
    }

    /// <summary>The width of the text on one line per hard line break, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth => Measure(wrapAt: null).X;

    /// <summary>The height of the text wrapped (when <see cref="Wrap"/> is set) at the element's width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight => Measure(wrapAt: RectTransform.Rect.Width).Y;

    /// <summary>The font size the last layout used: <see cref="FontSize"/>, or what auto-size chose.</summary>
    public float ResolvedFontSize => layout.FontSize;

    internal IReadOnlyList<RichTextSpan> Spans
    {
        get
        {
            EnsureSpans();
            return spans;
        }
    }

    /// <summary>The layout for a box of the given size, rebuilt only when something it depends on changed.</summary>
    internal TextLayout LayoutFor(Vector2 box)
    {
        EnsureSpans();
        var measurer = TextMetrics.Measurer;
        if (layoutDirty || box != layoutBox || !ReferenceEquals(measurer, layoutMeasurer))
        {
            layout.Layout(Settings(), box, measurer, emitRuns: true);
            layoutBox = box;
            layoutMeasurer = measurer;
            layoutDirty = false;
        }
        return layout;
    }

    protected internal override void Populate(UiDrawContext context)
    {
        if (content.Length == 0) return;
        var rect = context.Rect;
        var runs = LayoutFor(rect.Size).Runs;
        var color = DrawColor;
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            var runColor = run.Color is { } own ? own with { A = own.A * color.A } : color;
            var local = run.Rect with { X = rect.X + run.Rect.X, Y = rect.Y + run.Rect.Y };
            context.AddText(local, run.Text, run.FontSize, run.Bold, runColor);
        }
    }

    private Vector2 Measure(float? wrapAt)
    {
        EnsureSpans();
        if (measuring is null)
        {
            measuring = new TextLayout();
            measuring.SetSpans(spans);
        }
        var settings = Settings() with { AutoSize = false, Wrap = wrap && wrapAt is not null };
        measuring.Layout(settings, new Vector2(wrapAt ?? float.PositiveInfinity, float.PositiveInfinity), TextMetrics.Measurer, emitRuns: false);
        return measuring.Size;
    }

    private TextSettings Settings() => new(fontSize, bold, wrap, alignment, lineSpacing, autoSize, minSize, maxSize);

    private void EnsureSpans()
    {
        if (!spansDirty) return;
        spans.Clear();
        if (richText) RichTextParser.Parse(content, spans);
        else if (content.Length > 0) spans.Add(new RichTextSpan(content, null, null, false));
        layout.SetSpans(spans);
        measuring?.SetSpans(spans);
        spansDirty = false;
        layoutDirty = true;
    }

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue)) return;
        field = newValue;
        layoutDirty = true;
    }
}
