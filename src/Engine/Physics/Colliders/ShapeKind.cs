namespace MischiefFloor.Engine.Physics;

/// <summary>The convex primitives colliders are made of. Each stands along its local Y axis.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Cone,
}
