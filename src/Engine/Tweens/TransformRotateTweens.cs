/*
 * Builds tweens that turn a transform, either by interpolating three Euler angles or by
 * interpolating a quaternion. The Euler methods share one helper, which picks how the end angles
 * are adjusted to the start, and their setters convert the angles to a quaternion on every write.
 * The quaternion methods need no such adjustment, and DoLookAt works out its end rotation from the
 * transform's position.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Rotation tweens of a transform, in Euler degrees or as quaternions; each has the transform as its target.</summary>
public static class TransformRotateTweens
{
    /// <summary>Turns to the world Euler angles <paramref name="endValue"/>.</summary>
    public static ValueTween<Vector3> DoRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(() => transform.EulerAngles, value => transform.Rotation = Rotation.Euler(value), endValue, duration, mode).SetTarget(transform);

    public static ValueTween<Vector3> DoLocalRotate(this Transform transform, Vector3 endValue, float duration, RotateMode mode = RotateMode.Fast) =>
        Euler(() => transform.LocalEulerAngles, value => transform.LocalRotation = Rotation.Euler(value), endValue, duration, mode).SetTarget(transform);

    public static ValueTween<Quaternion> DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweener.To(() => transform.Rotation, value => transform.Rotation = value, endValue, duration).SetTarget(transform);

    public static ValueTween<Quaternion> DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweener.To(() => transform.LocalRotation, value => transform.LocalRotation = value, endValue, duration).SetTarget(transform);

    /// <summary>Turns to face the world point <paramref name="towards"/>, as seen from where the transform is when the tween starts.</summary>
    public static ValueTween<Quaternion> DoLookAt(this Transform transform, Vector3 towards, float duration, Vector3? up = null)
    {
        var upward = up ?? Vector3.UnitY;
        // Quaternion.Identity only fills the end value parameter: the last lambda ignores both its
        // arguments and returns the rotation that looks from the transform's position to the
        // point.
        return new ValueTween<Quaternion>(Tweener.Runner, QuaternionTweenMath.Instance,
            () => transform.Rotation, value => transform.Rotation = value, Quaternion.Identity, duration,
            (_, _) => Rotation.LookRotation(towards - transform.Position, upward)).SetTarget(transform);
    }

    /// <summary>
    /// Only RotateMode.Fast passes ShortestWay; other modes pass null, leaving the end angles
    /// without that shortening.
    /// </summary>
    private static ValueTween<Vector3> Euler(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, RotateMode mode) =>
        new(Tweener.Runner, Vector3TweenMath.Instance, getter, setter, endValue, duration, mode == RotateMode.Fast ? ShortestWay : null);

    /// <summary>
    /// Re-expresses the end as start plus the signed difference on each axis, so from 350 to 10
    /// gives 350 + 20 = 370 rather than a 340 degree turn back. Results may leave 0..360, which the
    /// setters' conversion to a quaternion absorbs.
    /// </summary>
    private static Vector3 ShortestWay(Vector3 start, Vector3 end) => new(
        start.X + MathEx.DeltaAngle(start.X, end.X),
        start.Y + MathEx.DeltaAngle(start.Y, end.Y),
        start.Z + MathEx.DeltaAngle(start.Z, end.Z));
}
