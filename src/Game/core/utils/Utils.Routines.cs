using System.Collections;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    /// <summary>Makes the curve run straight from key to key: each tangent is the slope to its neighbour, 0 at the ends.</summary>
    public static void SetCurveLinear(AnimationCurve curve)
    {
        var keys = curve.Keys;
        for (var i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            var inTangent = i > 0 ? Slope(keys[i - 1], key) : 0f;
            var outTangent = i < keys.Count - 1 ? Slope(key, keys[i + 1]) : 0f;
            curve.AddKey(key with { InTangent = inTangent, OutTangent = outTangent });
        }
    }

    /// <summary>
    /// A routine that ends once <paramref name="condition"/> has held, frame after frame without a break, for
    /// longer than <paramref name="delay"/> seconds of game time; a single false frame starts the count again.
    /// </summary>
    public static IEnumerator WaitFor(Func<bool> condition, float delay)
    {
        var held = 0f;
        while (held <= delay)
        {
            held = condition() ? held + GameTime.DeltaTime : 0f;
            yield return null;
        }
    }

    private static float Slope(Keyframe from, Keyframe to)
    {
        var span = to.Time - from.Time;
        return span == 0f ? 0f : (to.Value - from.Value) / span;
    }
}
