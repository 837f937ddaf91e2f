namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// The arithmetic a value tween needs for one value type. One shared instance per type, so a running tween
/// makes plain virtual calls and never boxes.
/// </summary>
internal abstract class TweenMath<T>
{
    /// <summary>Unclamped, so Back and Elastic eases can overshoot.</summary>
    public abstract T Lerp(T from, T to, float t);

    /// <summary><paramref name="value"/> moved on by <paramref name="change"/>: the end of a relative tween, the next incremental loop.</summary>
    public abstract T Add(T value, T change);

    /// <summary>The change that <see cref="Add"/> applies to go from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public abstract T Change(T from, T to);

    /// <summary>How far apart two values are, in the units a speed-based tween counts per second.</summary>
    public abstract float Distance(T from, T to);
}
