using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>Something a <see cref="CharacterMover"/> ran into while moving.</summary>
public readonly record struct MoverHit(CharacterMover Mover, Collider Collider, Vector3 Point, Vector3 Normal, Vector3 MoveDirection, float MoveLength)
{
    /// <summary>The body that was hit, or null for a static collider; a dynamic one walked into is shoved (see <see cref="CharacterMover.PushStrength"/>).</summary>
    public Rigidbody? Rigidbody => Collider.Proxy?.Rigidbody;

    public SceneObject SceneObject => Collider.SceneObject;
}
