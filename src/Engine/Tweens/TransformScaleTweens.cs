/*
 * Builds tweens of a transform's local scale, for the whole vector or a single axis, through
 * Tweener.To with the transform set as target. The single-number DoScale spreads its value over a
 * vector and hands over to the vector overload, so both animate alike.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Local scale tweens of a transform; each has the transform as its target.</summary>
public static class TransformScaleTweens
{
    public static ValueTween<Vector3> DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweener.To(() => transform.LocalScale, value => transform.LocalScale = value, endValue, duration).SetTarget(transform);

    /// <summary>Scales all three axes to <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> DoScale(this Transform transform, float endValue, float duration) =>
        transform.DoScale(new Vector3(endValue), duration);

    /// <summary>
    /// Rewrites the current scale with a new X only, so Y and Z keep whatever other tweens or code
    /// last gave them; a DoScale running alongside would compete for X.
    /// </summary>
    public static ValueTween<float> DoScaleX(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoScaleY(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoScaleZ(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.LocalScale.Z, z => transform.LocalScale = transform.LocalScale with { Z = z }, endValue, duration).SetTarget(transform);
}
