using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.UI;

/// <summary>
/// How the UI animators apply their ease settings. Each animator keeps an <see cref="EasingType"/> and a curve per
/// tween; the curve only counts when the ease is <see cref="EasingType.Custom"/>. The enumeration is the tween
/// library's own, so the numbers designers stored (Linear 1 to InOutFlash 35, Custom 36) go straight to the tween.
/// </summary>
public static class UiEasing
{
    /// <summary>The curve a freshly added animator starts with: an S from (0, 0) to (1, 1).</summary>
    public static AnimationCurve DefaultCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>
    /// Eases with <paramref name="curve"/> when <paramref name="ease"/> is Custom, else with the named function.
    /// A Custom ease without a curve runs straight, as the tween library does.
    /// </summary>
    public static T SetEaseOrCurve<T>(this T tween, EasingType ease, AnimationCurve? curve) where T : Tween =>
        ease == EasingType.Custom && curve is not null ? tween.SetEase(curve) : tween.SetEase(ease);
}
