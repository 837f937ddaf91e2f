using System.Globalization;
using System.Numerics;
using System.Text;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// Tweens of UI elements; each has the element's component as its target (no link). Apart from the texts a
/// counter or typewriter writes when its shown text changes, they allocate nothing while they run. The scroll
/// view tweens give way to the player: a drag or the wheel stops them.
/// </summary>
public static class UiTweens
{
    public static ValueTween<Vector2> DoAnchorPos(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweener.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, endValue, duration).SetTarget(rect);

    public static ValueTween<float> DoAnchorPosX(this RectTransform rect, float endValue, float duration) =>
        Tweener.To(() => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, endValue, duration).SetTarget(rect);

    public static ValueTween<float> DoAnchorPosY(this RectTransform rect, float endValue, float duration) =>
        Tweener.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, endValue, duration).SetTarget(rect);

    public static ValueTween<Vector2> DoSizeDelta(this RectTransform rect, Vector2 endValue, float duration) =>
        Tweener.To(() => rect.SizeDelta, value => rect.SizeDelta = value, endValue, duration).SetTarget(rect);

    public static ValueTween<float> DoFillAmount(this Image image, float endValue, float duration) =>
        Tweener.To(() => image.FillAmount, value => image.FillAmount = value, endValue, duration).SetTarget(image);

    /// <summary>Any graphic: images, texts, raw images.</summary>
    public static ValueTween<Color> DoColor(this Graphic graphic, Color endValue, float duration) =>
        Tweener.To(() => graphic.Color, value => graphic.Color = value, endValue, duration).SetTarget(graphic);

    /// <summary>Tweens a graphic's own alpha, keeping its colour.</summary>
    public static ValueTween<float> DoFade(this Graphic graphic, float endAlpha, float duration) =>
        Tweener.To(() => graphic.Color.A, alpha => graphic.Color = graphic.Color with { A = alpha }, endAlpha, duration).SetTarget(graphic);

    public static ValueTween<float> DoFade(this CanvasGroup group, float endAlpha, float duration) =>
        Tweener.To(() => group.Alpha, alpha => group.Alpha = alpha, endAlpha, duration).SetTarget(group);

    public static ValueTween<float> DoValue(this Slider slider, float endValue, float duration) =>
        Tweener.To(() => slider.Value, value => slider.Value = value, endValue, duration).SetTarget(slider);

    /// <summary>
    /// Counts the text from <paramref name="from"/> to <paramref name="to"/>, writing it only when the number changes.
    /// <paramref name="format"/> is either a composite format with the number as {0} ("x{0}", "{0:N0} coins") or a
    /// number format ("N0"); plain digits when null.
    /// </summary>
    public static ValueTween<int> DoCounter(this Text text, int from, int to, float duration, string? format = null)
    {
        var composite = format is not null && format.Contains('{') ? CompositeFormat.Parse(format) : null;
        var culture = CultureInfo.InvariantCulture;
        return Tweener.Counter(from, to, duration, value => text.Value = composite is not null
            ? string.Format(culture, composite, value)
            : value.ToString(format, culture)).SetTarget(text);
    }

    /// <summary>
    /// Types <paramref name="endValue"/> out from nothing, evenly over <paramref name="duration"/> (linear unless
    /// eased otherwise). Rich-text tags come in whole, so a half-typed tag is never shown.
    /// </summary>
    public static ValueTween<int> DoText(this Text text, string endValue, float duration)
    {
        endValue ??= "";
        var cuts = TypewriterCuts(endValue, text.RichText);
        return Tweener.Counter(0, cuts.Length - 1, duration, shown => text.Value = endValue[..cuts[shown]])
            .SetEase(EasingType.Linear)
            .SetTarget(text);
    }

    /// <summary>Tweens both axes of the scroll position (0..1; vertical 1 is the top).</summary>
    public static ValueTween<Vector2> DoNormalizedPos(this ScrollRect scroll, Vector2 endValue, float duration) =>
        Drive(scroll, Tweener.To(() => scroll.NormalizedPosition, value => scroll.NormalizedPosition = value, endValue, duration));

    public static ValueTween<float> DoHorizontalNormalizedPos(this ScrollRect scroll, float endValue, float duration) =>
        Drive(scroll, Tweener.To(() => scroll.HorizontalNormalizedPosition, value => scroll.HorizontalNormalizedPosition = value, endValue, duration));

    public static ValueTween<float> DoVerticalNormalizedPos(this ScrollRect scroll, float endValue, float duration) =>
        Drive(scroll, Tweener.To(() => scroll.VerticalNormalizedPosition, value => scroll.VerticalNormalizedPosition = value, endValue, duration));

    private static T Drive<T>(ScrollRect scroll, T tween) where T : Tween
    {
        tween.SetTarget(scroll);
        scroll.TakeOver(tween);
        return tween;
    }

    /// <summary>The lengths of <paramref name="value"/> worth showing, one per visible character and 0 first.</summary>
    private static int[] TypewriterCuts(string value, bool richText)
    {
        var cuts = new List<int>(value.Length + 1) { 0 };
        for (var i = 0; i < value.Length; i++)
        {
            if (richText && value[i] == '<')
            {
                var close = value.IndexOf('>', i);
                if (close > i)
                {
                    i = close;
                    continue;
                }
            }
            cuts.Add(i + 1);
        }
        if (cuts[^1] != value.Length) cuts.Add(value.Length);
        return cuts.ToArray();
    }
}
