using System.Numerics;
using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Engine.Effects;

/// <summary>One particle touching a collider.</summary>
public readonly record struct ParticleCollision(ParticleSystem System, Vector3 Point, Vector3 Normal, Vector3 Velocity, Collider Collider);
