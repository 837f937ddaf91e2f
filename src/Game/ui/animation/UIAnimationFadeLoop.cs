using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Fades an element's canvas group from wherever it is to <see cref="endAlpha"/> and back, for ever. Switching the
/// element off freezes the fade where it is; only <see cref="Kill"/> puts it back at <see cref="startAlpha"/>.
/// </summary>
public class UIAnimationFadeLoop : UIAnimationBase
{
    public CanvasGroup? canvasGroup;
    public float startAlpha;
    public float endAlpha = 1f;
    public EasingType easeType = EasingType.OutQuad;

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (canvasGroup is null) return;
        Run(canvasGroup.DoFade(endAlpha, animTime).SetEase(easeType).SetLoops(-1, LoopType.Yoyo));
    }

    public override void Kill()
    {
        base.Kill();
        if (canvasGroup is not null) canvasGroup.Alpha = startAlpha;
    }

    protected override void OnDisable() => Utils.KillTween(tween);
}
