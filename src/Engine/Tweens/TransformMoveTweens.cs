/*
 * Builds tweens that move a transform in world or parent-relative space, as a whole or along one
 * axis. A getter and a setter go to Tweener.To, and SetTarget then ties the tween to the
 * transform. The getter supplies the start value on the first frame after the delay, so movement
 * before then shifts the start but not an absolute end.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Position tweens of a transform; each has the transform as its target (no link).</summary>
public static class TransformMoveTweens
{
    public static ValueTween<Vector3> DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweener.To(() => transform.Position, value => transform.Position = value, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Position is re-read on every write and only X is replaced, so this can run beside DoMoveY or
    /// DoMoveZ. DoMove writes all three components, so running it at the same time would overwrite
    /// this one's X.
    /// </summary>
    public static ValueTween<float> DoMoveX(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.Position.X, x => transform.Position = transform.Position with { X = x }, endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoMoveY(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoMoveZ(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.Position.Z, z => transform.Position = transform.Position with { Z = z }, endValue, duration).SetTarget(transform);

    public static ValueTween<Vector3> DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweener.To(() => transform.LocalPosition, value => transform.LocalPosition = value, endValue, duration).SetTarget(transform);

    /// <summary>
    /// X here is measured along the parent's axis, so the world path follows the parent if it moves
    /// or turns meanwhile.
    /// </summary>
    public static ValueTween<float> DoLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.LocalPosition.X, x => transform.LocalPosition = transform.LocalPosition with { X = x }, endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = transform.LocalPosition with { Y = y }, endValue, duration).SetTarget(transform);

    public static ValueTween<float> DoLocalMoveZ(this Transform transform, float endValue, float duration) =>
        Tweener.To(() => transform.LocalPosition.Z, z => transform.LocalPosition = transform.LocalPosition with { Z = z }, endValue, duration).SetTarget(transform);
}
