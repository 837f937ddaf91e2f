using System.Numerics;

namespace MischiefFloor.Engine.Splines;

/// <summary>
/// A point the spline passes through. The tangents are offsets from <see cref="Position"/> to the Bézier handles:
/// <see cref="TangentOut"/> points along the path, <see cref="TangentIn"/> back along it. They are used only when
/// the spline's tangents are manual.
/// </summary>
public readonly record struct SplineKnot(Vector3 Position, Vector3 TangentIn, Vector3 TangentOut, Vector3 Up)
{
    public SplineKnot(Vector3 position) : this(position, Vector3.Zero, Vector3.Zero, Vector3.UnitY) { }

    /// <summary>A knot whose handles mirror each other, the path passing through it without a kink.</summary>
    public static SplineKnot Smooth(Vector3 position, Vector3 tangentOut) => new(position, -tangentOut, tangentOut, Vector3.UnitY);
}
