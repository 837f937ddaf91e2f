using System.Numerics;
using MischiefFloor.Engine.Mathematics;

namespace MischiefFloor.Engine.UI;

/// <summary>One sprite of a <see cref="UiParticleBurst"/>, in the burst's units from its centre.</summary>
internal struct UiParticle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    public readonly bool IsAlive => Age < Lifetime;
}
