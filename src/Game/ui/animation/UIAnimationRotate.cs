/*
 * Each play stops the previous tween through the base class, sets the start angle if asked, then
 * passes the turn to Run for its delay, clock and events.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Turns an element about the screen axis to <see cref="endRotation"/> degrees, the short way round.</summary>
public class UIAnimationRotate : UIAnimationBase
{
    public RectTransform? rectTrans;
    public float startRotation;
    public bool needRotateFromStart = true;
    public float endRotation;
    public EasingType animEaseType = EasingType.OutQuad;
    public AnimationCurve animCurve = UiEasing.DefaultCurve();

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (rectTrans is null) return;
        var turned = rectTrans.Transform;
        // CreateFromAxisAngle takes radians, so 90 degrees becomes about 1.571. Without the flag,
        // the turn begins from the current rotation.
        if (needRotateFromStart) turned.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, startRotation * MathEx.Deg2Rad);
        Run(turned.DoRotate(new Vector3(0f, 0f, endRotation), animTime, RotateMode.Fast).SetEaseOrCurve(animEaseType, animCurve));
    }
}
