using System.Numerics;

namespace MischiefFloor.Engine.Splines;

/// <summary>Where a spline is at one point: position, unit direction of travel, and unit up square to it.</summary>
public readonly record struct SplineSample(Vector3 Position, Vector3 Tangent, Vector3 Up)
{
    /// <summary>Facing along the path with the spline's up, for a follower to copy.</summary>
    public Quaternion Rotation => Mathematics.Rotation.LookRotation(Tangent, Up);
}
