using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A shake of a camera's position: smooth noise whose amplitude falls from <see cref="Strength"/> to nothing,
/// at rest exactly at <see cref="Duration"/>. Its noise is picked from the game's random source when it starts,
/// so a seeded run shakes the same way every time.
/// </summary>
public sealed class CameraShake
{
    // Frame deltas summed in floats fall a hair short of a round duration; a shake that close is over.
    private const float EndTolerance = 1e-4f;

    private readonly Vector3 noiseStart;

    public CameraShake(float strength, float frequency, float duration, float startTime)
    {
        Strength = MathF.Max(0f, strength);
        Frequency = MathF.Max(0f, frequency);
        Duration = MathF.Max(0f, duration);
        StartTime = startTime;
        // Far apart starting points keep the three axes from moving together.
        noiseStart = new Vector3(GameRandom.Range(0f, 100f), GameRandom.Range(200f, 300f), GameRandom.Range(400f, 500f));
    }

    public float Strength { get; }

    /// <summary>Roughly how many swings a second.</summary>
    public float Frequency { get; }

    public float Duration { get; }

    public float StartTime { get; }

    public bool IsDoneAt(float time) => time - StartTime >= Duration - EndTolerance;

    /// <summary>The offset at <paramref name="time"/>, never longer than the amplitude left.</summary>
    public Vector3 OffsetAt(float time)
    {
        var elapsed = time - StartTime;
        if (elapsed < 0f || IsDoneAt(time)) return Vector3.Zero;
        var amplitude = Strength * (1f - elapsed / Duration);
        var phase = elapsed * Frequency;
        var direction = new Vector3(
            Noise.Perlin(noiseStart.X + phase) * 2f - 1f,
            Noise.Perlin(noiseStart.Y + phase) * 2f - 1f,
            Noise.Perlin(noiseStart.Z + phase) * 2f - 1f);
        var length = direction.Length();
        if (length > 1f) direction /= length;
        return direction * amplitude;
    }
}
