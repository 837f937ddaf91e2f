using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Grows (or shrinks) an element from <see cref="initScale"/> to <see cref="endScale"/>, both axes together or, with
/// <see cref="separateAxisAnim"/>, each with its own ease; then only the X tween reports its end, and no start is
/// reported at all.
/// </summary>
public class UIAnimationFromScale : UIAnimationBase
{
    public Transform? tweenTarget;
    public float initScale;
    public float endScale = 1f;
    public bool separateAxisAnim;
    public EasingType easeType = EasingType.OutQuad;
    public AnimationCurve animCurve = UiEasing.DefaultCurve();
    public EasingType animXEaseType = EasingType.OutQuad;
    public EasingType animYEaseType = EasingType.OutQuad;
    public AnimationCurve animXAxisCurve = UiEasing.DefaultCurve();
    public AnimationCurve animYAxisCurve = UiEasing.DefaultCurve();

    // The Y half of a separate-axis scale: stopped with the X half, or it would keep pulling the scale after a reset.
    private Tween? _yTween;

    public override void Prepare()
    {
        base.Prepare();
        Utils.KillTween(_yTween);
    }

    public override void PlayAnim()
    {
        base.PlayAnim();
        Utils.KillTween(_yTween);
        if (tweenTarget is null) return;
        tweenTarget.LocalScale = new Vector3(initScale, initScale, 1f);
        if (!separateAxisAnim)
        {
            Run(tweenTarget.DoScale(endScale, animTime).SetEaseOrCurve(easeType, animCurve));
            return;
        }

        RunReportingEnd(tweenTarget.DoScaleX(endScale, animTime).SetEaseOrCurve(animXEaseType, animXAxisCurve));
        _yTween = Timed(tweenTarget.DoScaleY(endScale, animTime).SetEaseOrCurve(animYEaseType, animYAxisCurve));
    }

    public override void PlayInstant()
    {
        base.PlayInstant();
        Utils.KillTween(_yTween);
    }

    public override void Kill()
    {
        base.Kill();
        Utils.KillTween(_yTween);
        if (tweenTarget is not null) tweenTarget.LocalScale = Vector3.One;
    }

    /// <summary>Hides the element by scale, ready for a later pop-in.</summary>
    public void SetToInitScale()
    {
        if (tweenTarget is not null) tweenTarget.LocalScale = Vector3.Zero;
    }
}
