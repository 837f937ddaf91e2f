/*
 * Maps a tween's progress to eased progress with pure functions that keep no state. Evaluate is
 * the way in: it works out the simpler curves in its switch and hands bounce, elastic and flash to
 * private helpers. Progress is not clamped up front, so keeping it in 0..1 is up to the caller,
 * although Flash clamps it and the elastic and exponential curves pin one or both ends.
 */
namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// The easing functions: progress 0..1 in, eased progress out (0 at 0 and 1 at 1, though Back and Elastic
/// overshoot in between). Back takes the overshoot; Elastic the amplitude and the period; the Flash family
/// the number of flashes (whole, at least one: an odd count ends on the end value, an even one back on the
/// start) and the period as its power, from -1 (flashes grow) through 0 (even) to 1 (flashes fade).
/// <see cref="EasingType.Custom"/> (whose curve lives on the tween) and unknown values return the progress unchanged.
/// </summary>
public static class Easing
{
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// The last two arguments change meaning with the family. Left at their defaults, an elastic
    /// ease takes 1.70158 as its amplitude, and a flash ease truncates it to one flash.
    /// </summary>
    public static float Evaluate(EasingType type, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        switch (type)
        {
            case EasingType.InSine: return 1f - MathF.Cos(t * HalfPi);
            case EasingType.OutSine: return MathF.Sin(t * HalfPi);
            case EasingType.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case EasingType.InQuad: return t * t;
            case EasingType.OutQuad: return -t * (t - 2f);
            case EasingType.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case EasingType.InCubic: return t * t * t;
            case EasingType.OutCubic: return 1f + Cube(t - 1f);
            case EasingType.InOutCubic: return t < 0.5f ? 4f * Cube(t) : 1f + 4f * Cube(t - 1f);
            case EasingType.InQuart: return Square(t * t);
            // An even power loses the sign of t - 1, so it is subtracted from 1; the odd powers in
            // the cubic and quint eases stay negative and are added.
            case EasingType.OutQuart: return 1f - Square(Square(t - 1f));
            case EasingType.InOutQuart: return t < 0.5f ? 8f * Square(t * t) : 1f - 8f * Square(Square(t - 1f));
            case EasingType.InQuint: return t * Square(t * t);
            case EasingType.OutQuint: return 1f + Quint(t - 1f);
            case EasingType.InOutQuint: return t < 0.5f ? 16f * Quint(t) : 1f + 16f * Quint(t - 1f);
            // The power alone gives 2^-10, about 0.001, at t = 0, so the start is pinned to keep
            // the tween from beginning with a small jump.
            case EasingType.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case EasingType.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case EasingType.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            // Max keeps the root's argument from going negative when t strays outside 0..1, which
            // would give NaN.
            case EasingType.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case EasingType.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - Square(t - 1f)));
            case EasingType.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - Square(2f * t - 2f))) + 1f);
            case EasingType.InElastic: return InElastic(t, overshootOrAmplitude, period);
            case EasingType.OutElastic: return OutElastic(t, overshootOrAmplitude, period);
            case EasingType.InOutElastic: return InOutElastic(t, overshootOrAmplitude, period);
            // The default overshoot dips about 0.1 below the start near t = 0.42; an overshoot of
            // 0 leaves a plain cubic.
            case EasingType.InBack: return t * t * ((overshootOrAmplitude + 1f) * t - overshootOrAmplitude);
            case EasingType.OutBack:
                {
                    var u = t - 1f;
                    return u * u * ((overshootOrAmplitude + 1f) * u + overshootOrAmplitude) + 1f;
                }
            case EasingType.InOutBack:
                {
                    // The usual widening of the overshoot keeps the two halves as deep as a plain back ease.
                    var s = overshootOrAmplitude * 1.525f;
                    var u = 2f * t;
                    // Each half covers 0.5 of the output, and both give 0.5 at u = 1, so the curve
                    // has no jump in the middle.
                    if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                    u -= 2f;
                    return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
                }
            // The out bounce run backwards and upside down, so the small bounces come first.
            case EasingType.InBounce: return 1f - OutBounce(1f - t);
            case EasingType.OutBounce: return OutBounce(t);
            case EasingType.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case EasingType.Flash:
            case EasingType.InFlash:
            case EasingType.OutFlash:
            case EasingType.InOutFlash:
                return Flash(type, t, overshootOrAmplitude, period);
            default:
                return t;
        }
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float Quint(float x) => x * x * x * x * x;

    /// <summary>
    /// Four parabolas of equal steepness, each reaching 1 where it meets the next. The added
    /// constants are the low points of the rebounds, 0.75, 0.9375 and 0.984375; changing n, d or
    /// one of them alone breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }

    /// <summary>An amplitude below 1 cannot reach the end value, so it is raised to 1.</summary>
    private static float PhaseShift(ref float amplitude, float period)
    {
        if (amplitude < 1f)
        {
            amplitude = 1f;
            return period / 4f;
        }
        // The shift at which the sine wave equals 1 / amplitude, so amplitude times sine is
        // exactly 1 and the curve meets its end values. Amplitude 2 gives asin(0.5), a twelfth of
        // the period.
        return period / TwoPi * MathF.Asin(1f / amplitude);
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (period <= 0f) period = 0.3f;
        var s = PhaseShift(ref amplitude, period);
        var u = t - 1f;
        // u runs from -1 to 0, so the power grows from about 0.001 to 1 and the swings widen
        // towards the end.
        return -(amplitude * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / period));
    }

    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (period <= 0f) period = 0.3f;
        var s = PhaseShift(ref amplitude, period);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / period) + 1f;
    }

    private static float InOutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        if (period <= 0f) period = 0.45f;
        var s = PhaseShift(ref amplitude, period);
        // Centres progress on the middle of the ease. At u = 0 the wave is -1, so both branches
        // below give 0.5 and join there.
        var u = 2f * t - 1f;
        var wave = amplitude * MathF.Sin((u - s) * TwoPi / period);
        return u < 0f ? -0.5f * MathF.Pow(2f, 10f * u) * wave : 0.5f * MathF.Pow(2f, -10f * u) * wave + 1f;
    }

    private static float Flash(EasingType type, float t, float count, float power)
    {
        // The count arrives as a float and loses its fraction; anything below 1 plays as one
        // flash.
        var flashes = Math.Max(1, (int)count);
        t = Math.Clamp(t, 0f, 1f);
        var scaled = t * flashes;
        // Rounding up puts a boundary at the end of the flash before it, so t = 1 finishes the
        // last flash at phase 1. The clamp covers t = 0, where rounding up gives 0. With 3
        // flashes, t = 0.4 scales to 1.2: flash 2 at phase 0.2, which falls to 0.8 when unshaped.
        var index = Math.Clamp((int)MathF.Ceiling(scaled), 1, flashes);
        var phase = scaled - (index - 1);
        var shaped = type switch
        {
            EasingType.InFlash => phase * phase,
            EasingType.OutFlash => -phase * (phase - 2f),
            EasingType.InOutFlash => phase < 0.5f ? 2f * phase * phase : 1f - 2f * Square(1f - phase),
            _ => phase,
        };
        // Odd flashes rise towards the end value, even ones fall back to the start.
        var raw = index % 2 == 1 ? shaped : 1f - shaped;
        power = Math.Clamp(power, -1f, 1f);
        if (power > 0f)
        {
            // The value the last flash ends on. Fading pulls towards it, so power 1 lands there
            // exactly; with 2 flashes the peak at t = 0.5 is cut from 1 to 0.5.
            var settled = flashes % 2 == 1 ? 1f : 0f;
            return settled + (raw - settled) * (1f - power * t);
        }
        // A negative power shrinks early flashes towards the start value and leaves t = 1
        // untouched. At -1 the result is simply raw * t.
        return power < 0f ? raw * (1f + power * (1f - t)) : raw;
    }
}
