using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// One step of a button's or a panel's animation (a show, a press, a hide): how long it takes, the scale it starts
/// from or ends at, and its easing, for both axes together or for each on its own. The animators keep one per step
/// and leave the tweens they make to it, so buttons and panels move by the same rules.
/// </summary>
public sealed class UiAnimSettings
{
    public const float DefaultTime = 0.35f;

    public float time = DefaultTime;
    public float scale;
    public bool separateAxis;
    public EasingType easingType = EasingType.OutQuad;
    public AnimationCurve curve = UiEasing.DefaultCurve();
    public EasingType xAxisEasingType = EasingType.OutQuad;
    public AnimationCurve xAxisCurve = UiEasing.DefaultCurve();
    public EasingType yAxisEasingType = EasingType.OutQuad;
    public AnimationCurve yAxisCurve = UiEasing.DefaultCurve();

    /// <summary>Gives <paramref name="tween"/> this step's easing, its clock and a wait before it starts.</summary>
    public T Ease<T>(T tween, bool unscaled, float delay = 0f) where T : Tween =>
        tween.SetEaseOrCurve(easingType, curve).SetDelay(delay).SetUpdate(unscaled);

    /// <summary>Sets <paramref name="group"/> to <paramref name="from"/> and fades it to <paramref name="to"/> over <paramref name="share"/> of the step.</summary>
    public ValueTween<float> Fade(CanvasGroup group, float from, float to, float share, bool unscaled, float delay = 0f)
    {
        group.Alpha = from;
        return Ease(group.DoFade(to, share * time), unscaled, delay);
    }

    /// <summary>
    /// Scales <paramref name="target"/> to <paramref name="end"/> over the step, both axes together or each with its
    /// own easing; <paramref name="onComplete"/> runs at the end of the (X) tween.
    /// </summary>
    public void ScaleTo(Transform target, Vector3 end, bool unscaled, Action? onComplete, float delay = 0f)
    {
        if (!separateAxis)
        {
            Ease(target.DoScale(end, time), unscaled, delay).OnComplete(onComplete);
            return;
        }

        target.DoScaleX(end.X, time).SetEaseOrCurve(xAxisEasingType, xAxisCurve).SetDelay(delay).SetUpdate(unscaled).OnComplete(onComplete);
        target.DoScaleY(end.Y, time).SetEaseOrCurve(yAxisEasingType, yAxisCurve).SetDelay(delay).SetUpdate(unscaled);
    }
}
