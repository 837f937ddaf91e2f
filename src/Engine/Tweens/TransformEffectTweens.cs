using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// Punches, shakes and jumps of a transform. Punches and shakes work on the local values and end exactly where
/// they started; each segment of their swing follows the tween's ease. Each has the transform as its target.
/// </summary>
public static class TransformEffectTweens
{
    /// <summary>Kicks the local position by <paramref name="punch"/> and springs back; <paramref name="vibrato"/> swings a second, <paramref name="elasticity"/> (0..1) how far past the start it swings back.</summary>
    public static Tween DoPunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => transform.LocalPosition, value => transform.LocalPosition = value, transform, punch, duration, vibrato, elasticity);

    public static Tween DoPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => transform.LocalScale, value => transform.LocalScale = value, transform, punch, duration, vibrato, elasticity);

    /// <summary><paramref name="punch"/> in local Euler degrees.</summary>
    public static Tween DoPunchRotation(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, transform, punch, duration, vibrato, elasticity);

    /// <summary>Shakes the local position by up to <paramref name="strength"/>; <paramref name="randomness"/> (0..180 degrees) how far each swing may stray from straight back.</summary>
    public static Tween DoShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakePosition(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DoShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(() => transform.LocalPosition, value => transform.LocalPosition = value, transform, duration, strength, vibrato, randomness, fadeOut);

    /// <summary><paramref name="strength"/> in local Euler degrees.</summary>
    public static Tween DoShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.DoShakeRotation(duration, new Vector3(strength), vibrato, randomness, fadeOut);

    public static Tween DoShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(() => transform.LocalEulerAngles, value => transform.LocalEulerAngles = value, transform, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Moves to the world point <paramref name="endValue"/> in <paramref name="numJumps"/> hops of height <paramref name="jumpPower"/>.</summary>
    public static Tween DoJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration) =>
        new JumpTween(Tweener.Runner, () => transform.Position, value => transform.Position = value, endValue, jumpPower, numJumps, duration).SetTarget(transform);

    private static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Transform transform, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var offsets = EffectWaypoints.Punch(punch, duration, vibrato, elasticity, out var ends);
        return new WaypointTween(Tweener.Runner, getter, setter, offsets, ends, duration).SetTarget(transform);
    }

    private static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, Transform transform, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var offsets = EffectWaypoints.Shake(strength, duration, vibrato, randomness, fadeOut, out var ends);
        return new WaypointTween(Tweener.Runner, getter, setter, offsets, ends, duration).SetTarget(transform);
    }
}
