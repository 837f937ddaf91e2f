using System.Numerics;

namespace MischiefFloor.Game.World;

/// <summary>What the arc predictor needs to fly a throw ahead of time.</summary>
public readonly record struct ProjectileProperties(Vector3 direction, Vector3 initialPosition, float initialSpeed, float mass, float drag);
