using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The emptying heart that opens the revive and starve popups: the heart fades in, drains to what is left with a
/// shake, then keeps pulsing while an arrow bobs beside it. Every tween is owned by <c>owner</c>, so the next play
/// or the popup's close stops them all.
/// </summary>
public static class HeartDrainIntro
{
    public const float FadeInSeconds = 0.5f;
    public const float DrainSeconds = 1.2f;
    public const float ShakeDegrees = 10f;
    public const int ShakeVibrato = 8;
    public const float PulseScale = 1.2f;
    public const float PulseHalfSeconds = 0.4f;
    public const float ArrowFadeSeconds = 0.3f;
    public const float ArrowBob = 15f;
    public const float ArrowBobHalfSeconds = 0.5f;

    public static void Play(object owner, float targetFill, Image? imgFillHeart, RectTransform? rtHeart, Image? imgArrow,
        RectTransform? rtArrow, CanvasGroup? canvasHeart, Vector2 pDefaultArrow)
    {
        Tweener.Kill(owner);
        if (canvasHeart is not null) canvasHeart.Alpha = 0f;
        if (imgFillHeart is not null) imgFillHeart.FillAmount = 1f;
        if (imgArrow is not null) imgArrow.Color = imgArrow.Color with { A = 0f };
        var heartRest = rtHeart?.LocalRotation ?? 0f;
        if (rtHeart is not null) rtHeart.Transform.LocalScale = Vector3.One;
        if (rtArrow is not null) rtArrow.AnchoredPosition = pDefaultArrow;

        var intro = Tweener.Sequence().SetTarget(owner);
        if (canvasHeart is not null) intro.Append(canvasHeart.DoFade(1f, FadeInSeconds).SetEase(EasingType.OutBack));
        else intro.AppendInterval(FadeInSeconds);
        intro.AppendCallback(() =>
        {
            imgFillHeart?.DoFillAmount(targetFill, DrainSeconds).SetEase(EasingType.OutQuad).SetTarget(owner);
            if (rtHeart is not null)
            {
                Shake(owner, rtHeart, heartRest);
                rtHeart.Transform.DoScale(PulseScale, PulseHalfSeconds).SetEase(EasingType.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(owner);
            }

            imgArrow?.DoFade(1f, ArrowFadeSeconds).SetTarget(owner);
            rtArrow?.DoAnchorPos(pDefaultArrow + new Vector2(0f, ArrowBob), ArrowBobHalfSeconds).SetEase(EasingType.InOutSine)
                .SetLoops(-1, LoopType.Yoyo).SetTarget(owner);
        });
    }

    // A wobble about the screen axis that dies away, ending back at rest.
    private static void Shake(object owner, RectTransform rect, float rest)
    {
        var progress = 0f;
        Tweener.To(() => progress, value =>
        {
            progress = value;
            rect.LocalRotation = rest + ShakeDegrees * (1f - value) * MathF.Sin(value * ShakeVibrato * MathF.PI);
        }, 1f, DrainSeconds).SetEase(EasingType.InOutSine).SetTarget(owner).OnComplete(() => rect.LocalRotation = rest);
    }
}
