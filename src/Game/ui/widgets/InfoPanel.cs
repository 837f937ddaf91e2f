/*
 * Tweens the transform's scale between zero and initScale, keeping the object active for as long
 * as there is something to see. Show and Hide each kill the running tween first, so the latest
 * call wins.
 */
using System.Numerics;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.UI;

/// <summary>An information box that pops in from nothing and shrinks away.</summary>
public class InfoPanel : BDBehaviour
{
    public const float PopDuration = 0.2f;

    public Vector3 initScale = Vector3.One;
    public float AnimDuration = PopDuration;
    protected bool _isShow;

    public virtual void Show()
    {
        Tweener.Kill(Transform);
        // A box caught mid-shrink is still active, so it grows back from its present scale, say
        // 0.4, instead of jumping to zero.
        if (!SceneObject.ActiveSelf)
        {
            SceneObject.SetActive(true);
            Transform.LocalScale = Vector3.Zero;
        }
        _isShow = true;
        Transform.DoScale(initScale, PopDuration).SetEase(EasingType.InQuad);
    }

    public virtual void Hide(bool instant)
    {
        if (!SceneObject.ActiveSelf) return;
        _isShow = false;
        Tweener.Kill(Transform);
        if (instant)
        {
            SceneObject.SetActive(false);
            return;
        }
        Transform.DoScale(Vector3.Zero, PopDuration).SetEase(EasingType.OutQuad).OnComplete(() => SceneObject.SetActive(false));
    }
}
