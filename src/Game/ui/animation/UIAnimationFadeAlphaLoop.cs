using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.UI;

/// <summary>Fades an element's canvas group from <see cref="UIAnimationFadeAlpha.startAlpha"/> to <see cref="UIAnimationFadeAlpha.endAlpha"/> and back, for ever.</summary>
public class UIAnimationFadeAlphaLoop : UIAnimationFadeAlpha
{
    protected override Tween Shape(Tween fade) => fade.SetLoops(-1, LoopType.Yoyo);
}
