using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Tweens;

/// <summary>The offsets and timing of punches and shakes: a swing for every 1/vibrato seconds, ending at rest.</summary>
internal static class EffectWaypoints
{
    /// <summary>Swings to the punch, back past the start by the elasticity, and so on, shrinking to nothing.</summary>
    public static Vector3[] Punch(Vector3 punch, float duration, int vibrato, float elasticity, out float[] segmentEnds)
    {
        var count = SwingCount(duration, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var strength = punch.Length();
        var direction = VectorMath.NormalizedOrZero(punch);
        var decay = strength / count;
        var offsets = new Vector3[count];
        var remaining = strength;
        for (var i = 0; i < count - 1; i++)
        {
            offsets[i] = i == 0 ? punch
                : i % 2 == 1 ? -direction * MathF.Min(strength, remaining * elasticity)
                : direction * remaining;
            remaining -= decay;
        }
        // Later swings take longer, so the punch settles instead of buzzing.
        segmentEnds = Timing(count, growing: true);
        return offsets;
    }

    /// <summary>
    /// Swings roughly back and forth in random directions in the XY plane, turned about the up axis by up to
    /// <paramref name="randomness"/> degrees, scaled per axis by <paramref name="strength"/>; with
    /// <paramref name="fadeOut"/> each swing is smaller and longer than the last. Draws from <see cref="GameRandom"/>.
    /// </summary>
    public static Vector3[] Shake(Vector3 strength, float duration, int vibrato, float randomness, bool fadeOut, out float[] segmentEnds)
    {
        var count = SwingCount(duration, vibrato);
        randomness = Math.Clamp(randomness, 0f, 180f);
        var offsets = new Vector3[count];
        var scale = 1f;
        var decay = 1f / count;
        var angle = GameRandom.Range(0f, 360f);
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0) angle = angle - 180f + GameRandom.Range(-randomness, randomness);
            var swing = Rotation.AngleAxis(GameRandom.Range(-randomness, randomness), Vector3.UnitY);
            var direction = Vector3.Transform(new Vector3(MathF.Cos(angle * MathEx.Deg2Rad), MathF.Sin(angle * MathEx.Deg2Rad), 0f), swing);
            offsets[i] = direction * strength * scale;
            if (fadeOut) scale -= decay;
        }
        segmentEnds = Timing(count, growing: fadeOut);
        return offsets;
    }

    private static int SwingCount(float duration, int vibrato) => Math.Max(2, (int)(Math.Max(0, vibrato) * Tween.ValidSeconds(duration)));

    /// <summary>Cumulative segment ends rising to 1; growing segments are weighted 1, 2, 3 ... .</summary>
    private static float[] Timing(int count, bool growing)
    {
        var ends = new float[count];
        var total = growing ? count * (count + 1) / 2f : count;
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += growing ? i + 1 : 1;
            ends[i] = sum / total;
        }
        ends[^1] = 1f;
        return ends;
    }
}
