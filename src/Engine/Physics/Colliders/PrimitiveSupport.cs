using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// The support function of one primitive centred on its origin and standing along Y, so Jitter2's distance,
/// overlap and ray tests can run on a collider's geometry without a body (a disabled collider's bounds, say).
/// The cone is centred half way up, with its tip towards +Y, as the engine draws it.
/// </summary>
internal readonly struct PrimitiveSupport : ISupportMappable
{
    private readonly ShapeKind kind;
    private readonly JVector halfExtents;
    private readonly float radius;
    private readonly float halfLength;

    public PrimitiveSupport(ShapeKind kind, Vector3 halfExtents, float radius, float halfLength)
    {
        this.kind = kind;
        this.halfExtents = halfExtents.ToJitter();
        this.radius = radius;
        this.halfLength = halfLength;
    }

    public void SupportMap(in JVector direction, out JVector result)
    {
        switch (kind)
        {
            case ShapeKind.Box:
                result = new JVector(Sign(direction.X) * halfExtents.X, Sign(direction.Y) * halfExtents.Y, Sign(direction.Z) * halfExtents.Z);
                return;
            case ShapeKind.Sphere:
                result = Unit(direction) * radius;
                return;
            case ShapeKind.Capsule:
                result = Unit(direction) * radius + new JVector(0f, Sign(direction.Y) * halfLength, 0f);
                return;
            case ShapeKind.Cylinder:
                result = Rim(direction) + new JVector(0f, Sign(direction.Y) * halfLength, 0f);
                return;
            default:
                var apex = new JVector(0f, halfLength, 0f);
                var rim = Rim(direction) - apex;
                result = JVector.Dot(apex, direction) >= JVector.Dot(rim, direction) ? apex : rim;
                return;
        }
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;

    private JVector Rim(in JVector direction)
    {
        var flat = MathF.Sqrt(direction.X * direction.X + direction.Z * direction.Z);
        return flat < 1e-9f ? JVector.Zero : new JVector(direction.X / flat * radius, 0f, direction.Z / flat * radius);
    }

    private static JVector Unit(in JVector v)
    {
        var length = v.Length();
        return length < 1e-9f ? JVector.UnitY : v * (1f / length);
    }

    private static float Sign(float value) => value < 0f ? -1f : 1f;
}
