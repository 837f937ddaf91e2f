using System.Numerics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>A point found on the walkable surface and its distance from the point that was asked about.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance);
