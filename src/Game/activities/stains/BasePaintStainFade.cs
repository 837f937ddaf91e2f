using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>A paint stain's look that fades in when it appears and fades away before it is taken off.</summary>
public abstract class BasePaintStainFade : BDBehaviour
{
    public const float FadeOutTime = 1f;

    public float fadeInTime = 1f;

    protected override void Start()
    {
        SetFade(0f);
        FadeIn();
    }

    public void FadeOut() => TweenFadeOut(() => Destroy(SceneObject));

    public virtual void TweenFadeOut(Action onComplete) =>
        Tweener.To(GetFade, SetFade, 0f, FadeOutTime).SetLink(SceneObject).OnComplete(onComplete);

    public virtual void FadeIn() => Tweener.To(GetFade, SetFade, 1f, fadeInTime).SetLink(SceneObject);

    public abstract void SetFade(float alpha);

    protected abstract float GetFade();
}
