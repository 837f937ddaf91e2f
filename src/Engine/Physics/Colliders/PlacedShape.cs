using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// A primitive with scaled sizes and a pose, in world space or in a body's frame; the pose's local Y runs along the
/// primitive's axis.
/// <see cref="HalfLength"/> is half the straight part of a capsule, or half the height of a cylinder or cone.
/// </summary>
internal readonly record struct PlacedShape(ShapeKind Kind, Vector3 HalfExtents, float Radius, float HalfLength, Vector3 Position, Quaternion Rotation)
{
    /// <summary>Smallest size kept, so a flattened object still has a shape the solver can use.</summary>
    public const float MinimumSize = 1e-4f;

    public PrimitiveSupport Support => new(Kind, HalfExtents, Radius, HalfLength);

    /// <summary>Volume, used to weigh each collider's part in a body's centre of mass.</summary>
    public float Volume => Kind switch
    {
        ShapeKind.Box => 8f * HalfExtents.X * HalfExtents.Y * HalfExtents.Z,
        ShapeKind.Sphere => 4f / 3f * MathF.PI * Radius * Radius * Radius,
        ShapeKind.Capsule => MathF.PI * Radius * Radius * (2f * HalfLength + 4f / 3f * Radius),
        ShapeKind.Cylinder => MathF.PI * Radius * Radius * 2f * HalfLength,
        _ => MathF.PI * Radius * Radius * 2f * HalfLength / 3f,
    };

    /// <summary>Half the primitive's thinnest size: how far it may be pushed into something before its centre is past the middle.</summary>
    public float HalfThickness => Kind switch
    {
        ShapeKind.Box => MathF.Min(HalfExtents.X, MathF.Min(HalfExtents.Y, HalfExtents.Z)),
        ShapeKind.Cylinder or ShapeKind.Cone => MathF.Min(Radius, HalfLength),
        _ => Radius,
    };

    /// <summary>The same sizes at another pose.</summary>
    public PlacedShape At(Vector3 position, Quaternion rotation) => this with { Position = position, Rotation = rotation };

    // How far below 1 the dot of two turns may be and still be the same turn (about a sixth of a degree). It must be
    // well above a float's step next to 1 (6e-8), or a body that only slides would rebuild its shapes every frame.
    private const float SameTurnDot = 1e-6f;

    /// <summary>
    /// How far apart two places may be and still be the same place (a tenth of a millimetre). Places are worked out
    /// from world poses, and 30 m out a float's step is 2 µm, so a body that only walks sees its shapes and centre of
    /// mass wander by some micrometres against it; a closer match would rebuild its shapes every step.
    /// </summary>
    public const float SamePlace = 1e-4f;

    /// <summary>True when the sizes and pose match to within rounding.</summary>
    public bool NearlyEquals(in PlacedShape other)
    {
        const float tolerance = 1e-5f;
        return Kind == other.Kind
            && Vector3.DistanceSquared(HalfExtents, other.HalfExtents) < tolerance * tolerance
            && MathF.Abs(Radius - other.Radius) < tolerance
            && MathF.Abs(HalfLength - other.HalfLength) < tolerance
            && Vector3.DistanceSquared(Position, other.Position) < SamePlace * SamePlace
            && MathF.Abs(Quaternion.Dot(Rotation, other.Rotation)) > 1f - SameTurnDot;
    }
}
