using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Fades an element's canvas group from <see cref="startAlpha"/> to <see cref="endAlpha"/> and back, for ever.</summary>
public class UIAnimationFadeAlphaLoop : UIAnimationBase
{
    public CanvasGroup? canvasGroup;
    public float startAlpha;
    public float endAlpha = 1f;
    public EasingType animEaseType = EasingType.OutQuad;
    public AnimationCurve animCurve = UiEasing.DefaultCurve();

    /// <summary>What a designer's reset of the component does: it takes the canvas group on its own object.</summary>
    public void Reset() => canvasGroup = GetComponent<CanvasGroup>();

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (canvasGroup is null) return;
        Tweener.Kill(canvasGroup);
        canvasGroup.Alpha = startAlpha;
        Run(canvasGroup.DoFade(endAlpha, animTime).SetEaseOrCurve(animEaseType, animCurve).SetLoops(-1, LoopType.Yoyo));
    }
}
