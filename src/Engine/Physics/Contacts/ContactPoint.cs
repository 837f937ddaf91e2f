using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>One point where two colliders touch, seen from <see cref="ThisCollider"/>.</summary>
/// <param name="Point">Half way between the two surfaces, in world space.</param>
/// <param name="Normal">Unit length, pointing away from the other collider: the way this collider is pushed.</param>
/// <param name="Impulse">How hard the solver pushed along the normal this step, in newton-seconds.</param>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, float Impulse, Collider ThisCollider, Collider OtherCollider);
