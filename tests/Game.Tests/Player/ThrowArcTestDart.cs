/*
 * Keeps what PrepareThrow receives, and whether the body was already moving at that moment, for a
 * test to check after the throw.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.Player;

/// <summary>Records what the launcher hands a thrown dart.</summary>
public sealed class ThrowArcTestDart : Behaviour, IThrownDart
{
    public Action<float>? OnHit { get; private set; }

    /// <summary>
    /// Stays at -1 until PrepareThrow runs.
    /// </summary>
    public int SkinIndex { get; private set; } = -1;

    public bool WasMoving { get; private set; }

    public void PrepareThrow(Action<float>? onHit, int skinIndex)
    {
        OnHit = onHit;
        SkinIndex = skinIndex;
        WasMoving = GetComponent<Engine.Physics.Rigidbody>()!.Velocity != System.Numerics.Vector3.Zero;
    }
}
