using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.UI;

/// <summary>Bobs an element between <see cref="initLocalPos"/> and <see cref="targetLocalPos"/> for ever; stopping it puts it back at the first.</summary>
public class UIAnimationMoveToLoop : UIAnimationBase
{
    public Transform? tweenTarget;
    public Vector3 targetLocalPos;
    public Vector3 initLocalPos;
    public EasingType easeType = EasingType.OutQuad;

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (tweenTarget is null) return;
        tweenTarget.LocalPosition = initLocalPos;
        RunReportingEnd(tweenTarget.DoLocalMove(targetLocalPos, animTime).SetEase(easeType).SetLoops(-1, LoopType.Yoyo));
    }

    public override void Kill()
    {
        base.Kill();
        if (tweenTarget is not null) tweenTarget.LocalPosition = initLocalPos;
    }
}
