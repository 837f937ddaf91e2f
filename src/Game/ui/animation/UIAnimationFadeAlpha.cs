using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>Fades an element's canvas group from <see cref="startAlpha"/> to <see cref="endAlpha"/>.</summary>
public class UIAnimationFadeAlpha : UIAnimationBase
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
        // Another animator's fade on the same group would fight this one.
        Tweener.Kill(canvasGroup);
        canvasGroup.Alpha = startAlpha;
        Run(Shape(canvasGroup.DoFade(endAlpha, animTime).SetEaseOrCurve(animEaseType, animCurve)));
    }

    /// <summary>The last say over the fade before it runs; the looping kind makes it go back and forth.</summary>
    protected virtual Tween Shape(Tween fade) => fade;
}
