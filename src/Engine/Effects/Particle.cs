using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.Effects;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }

    public Vector3 Velocity { get; internal set; }

    public float Age { get; internal set; }

    public float Lifetime { get; internal set; }

    /// <summary>The colour now, after the change over its life.</summary>
    public Color Color { get; internal set; }

    /// <summary>The diameter now, after the change over its life.</summary>
    public float Size { get; internal set; }

    internal float StartSize;

    public readonly float NormalizedAge => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
