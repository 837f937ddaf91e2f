using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Effects;

/// <summary>A value picked between two ends for each new particle; equal ends give a constant.</summary>
public readonly record struct ParticleRange(float Min, float Max)
{
    public static implicit operator ParticleRange(float constant) => new(constant, constant);

    public float Pick() => Min == Max ? Min : GameRandom.Range(Min, Max);
}
