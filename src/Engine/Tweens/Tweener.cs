using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Tweens;

/// <summary>Makes tweens and controls them by target or id, on the running engine's <see cref="TweenRunner"/>.</summary>
public static class Tweener
{
    internal static TweenRunner Runner => EngineRuntime.Require().Tweens;

    public static int ActiveCount => Runner.ActiveCount;

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(Runner, FloatTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Rounds to the nearest whole number on the way.</summary>
    public static ValueTween<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        new(Runner, IntTweenMath.Instance, getter, setter, endValue, duration);

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(Runner, Vector2TweenMath.Instance, getter, setter, endValue, duration);

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(Runner, Vector3TweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Slerps the short way round.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        new(Runner, QuaternionTweenMath.Instance, getter, setter, endValue, duration);

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(Runner, ColorTweenMath.Instance, getter, setter, endValue, duration);

    /// <summary>Counts from <paramref name="from"/> to <paramref name="to"/>, calling <paramref name="setter"/> only when the number changes (texts are not rebuilt every frame).</summary>
    public static ValueTween<int> Counter(int from, int to, float duration, Action<int> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var shown = (int?)null;
        return To(() => from, value =>
        {
            if (shown == value) return;
            shown = value;
            setter(value);
        }, to, duration);
    }

    /// <summary>An empty sequence to append to.</summary>
    public static Sequence Sequence() => new(Runner);

    /// <summary>Kills every tween whose target or id equals <paramref name="targetOrId"/> (tweens inside sequences are left to their sequence); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => Runner.Kill(targetOrId, complete);

    public static int KillAll(bool complete = false) => Runner.KillAll(complete);

    public static int Complete(object targetOrId, bool withCallbacks = false) => Runner.Complete(targetOrId, withCallbacks);

    public static bool IsTweening(object targetOrId, bool alsoCheckIfPlaying = false) => Runner.IsTweening(targetOrId, alsoCheckIfPlaying);
}
