using System.Numerics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Slides an element's anchored position to its target: <see cref="endAnchorPos"/>, or the start plus
/// <see cref="offsetToEnd"/> when <see cref="endPosWithOffset"/> is set. A <see cref="loopAmount"/> other than 1
/// goes there and back that many times in all (-1: for ever, so it never reports an end).
/// </summary>
public class UIAnimationMoveTo : UIAnimationBase
{
    public RectTransform? rectTrans;
    public Vector2 startAnchorPos;
    public bool needMoveFromStart = true;
    public bool endPosWithOffset;
    public Vector2 offsetToEnd;
    public Vector2 endAnchorPos;
    public int loopAmount = 1;
    public EasingType animEaseType = EasingType.OutQuad;
    public AnimationCurve animCurve = UiEasing.DefaultCurve();

    public Vector2 GetTargetPos() => endPosWithOffset ? startAnchorPos + offsetToEnd : endAnchorPos;

    public override void Prepare()
    {
        base.Prepare();
        SetToStartPos();
    }

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (rectTrans is null) return;
        if (needMoveFromStart) rectTrans.AnchoredPosition = startAnchorPos;
        var move = rectTrans.DoAnchorPos(GetTargetPos(), animTime).SetEaseOrCurve(animEaseType, animCurve);
        if (loopAmount != 1) move.SetLoops(loopAmount, LoopType.Yoyo);
        Run(move);
    }

    public override void PlayInstant()
    {
        base.PlayInstant();
        if (rectTrans is not null) rectTrans.AnchoredPosition = GetTargetPos();
    }

    public void SetToStartPos()
    {
        if (rectTrans is not null) rectTrans.AnchoredPosition = startAnchorPos;
    }
}
