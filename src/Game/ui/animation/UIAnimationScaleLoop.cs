using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Pulses an element between its normal size and <see cref="maxScale"/> for ever. Switching the element off freezes
/// the pulse where it is; only <see cref="Kill"/> puts it back at normal size.
/// </summary>
public class UIAnimationScaleLoop : UIAnimationBase
{
    public Transform? tweenTarget;
    public float maxScale = 1.1f;
    public EasingType easeType = EasingType.OutQuad;

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (tweenTarget is null) return;
        tweenTarget.LocalScale = Vector3.One;
        RunReportingEnd(tweenTarget.DoScale(maxScale, animTime).SetEase(easeType).SetLoops(-1, LoopType.Yoyo));
    }

    public override void Kill()
    {
        base.Kill();
        if (tweenTarget is not null) tweenTarget.LocalScale = Vector3.One;
    }

    protected override void OnDisable() => Utils.KillTween(tween);
}
