/*
 * Carries a collider's unscaled sizes from Describe to ShapeFactory.ToWorld, which reads only the
 * fields its kind needs; the rest are filler.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>A collider's primitive in its object's local space, before the transform's scale is applied.</summary>
internal readonly record struct LocalShape(ShapeKind Kind, Vector3 Center, Vector3 Size, float Radius, float Height, CapsuleDirection Axis)
{
    public static LocalShape Box(Vector3 center, Vector3 size) => new(ShapeKind.Box, center, size, 0f, 0f, CapsuleDirection.Y);

    public static LocalShape Sphere(Vector3 center, float radius) => new(ShapeKind.Sphere, center, Vector3.Zero, radius, 0f, CapsuleDirection.Y);

    /// <summary>
    /// Height is the full length: at unit scale, a capsule of radius 0.5 and height 2 gets a
    /// straight half-length of 0.5.
    /// </summary>
    public static LocalShape Upright(ShapeKind kind, Vector3 center, float radius, float height, CapsuleDirection axis = CapsuleDirection.Y) =>
        new(kind, center, Vector3.Zero, radius, height, axis);
}
