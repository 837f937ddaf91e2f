using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// The chainable set-up of a tween or sequence; each returns the tween itself, keeping its type. Set up before
/// the tween's first frame: the start value, relative end and speed are settled then.
/// </summary>
public static class TweenSettings
{
    /// <summary>Overshoot (Back), amplitude (Elastic) or flash count (Flash); period (Elastic) or flash power (Flash).</summary>
    public static T SetEase<T>(this T tween, EasingType ease, float? overshootOrAmplitude = null, float? period = null) where T : Tween
    {
        tween.EaseType = ease;
        if (ease != EasingType.Custom) tween.Curve = null;
        tween.Overshoot = overshootOrAmplitude ?? Easing.DefaultOvershoot;
        tween.Period = period ?? 0f;
        return tween;
    }

    /// <summary>Follows the curve from its first key's time to its last.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseType = EasingType.Custom;
        tween.Curve = curve;
        return tween;
    }

    /// <summary>Waits this long before the first round; later rounds start straight away.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.DelaySeconds = Tween.ValidSeconds(seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="count"/> rounds; -1 (or any negative) loops for ever, 0 counts as 1.</summary>
    public static T SetLoops<T>(this T tween, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.LoopCount = count < 0 ? -1 : Math.Max(1, count);
        tween.Looping = type;
        return tween;
    }

    /// <summary>The duration given is read as units per second (degrees for rotations); ignored inside a sequence.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        tween.SpeedBased = speedBased;
        return tween;
    }

    /// <summary>Unscaled runs on real time, so it keeps moving while the game's time scale is 0.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>What the tween animates, for killing by target; a destroyed scene object or component as target kills it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Kills the tween when <paramref name="obj"/> is destroyed or deactivated.</summary>
    public static T SetLink<T>(this T tween, SceneObject? obj) where T : Tween
    {
        tween.Link = obj;
        return tween;
    }

    /// <summary>The end value is added to the start value read on the first frame.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        tween.Relative = relative;
        return tween;
    }

    /// <summary>When off, a completed tween stays alive (to be restarted or played back) until it is killed.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
