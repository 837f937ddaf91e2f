using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Physics;

/// <summary>Turns a collider's local primitive into world sizes and a pose, and into the Jitter2 shape a body carries.</summary>
internal static class ShapeFactory
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    /// <summary>The primitive scaled by the transform: boxes per axis, round shapes by their widest cross-section.</summary>
    public static PlacedShape ToWorld(in LocalShape local, Transform transform)
    {
        var scale = Vector3.Abs(transform.LossyScale);
        var position = transform.TransformPoint(local.Center);
        var rotation = transform.Rotation;
        switch (local.Kind)
        {
            case ShapeKind.Box:
                var half = Vector3.Max(Vector3.Abs(local.Size) * scale * 0.5f, new Vector3(PlacedShape.MinimumSize));
                return new PlacedShape(ShapeKind.Box, half, 0f, 0f, position, rotation);
            case ShapeKind.Sphere:
                var radius = Positive(local.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));
                return new PlacedShape(ShapeKind.Sphere, Vector3.Zero, radius, 0f, position, rotation);
            default:
                var (along, across) = local.Axis switch
                {
                    CapsuleDirection.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
                    CapsuleDirection.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
                    _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
                };
                var axisTurn = local.Axis switch
                {
                    CapsuleDirection.X => AlongX,
                    CapsuleDirection.Z => AlongZ,
                    _ => Quaternion.Identity,
                };
                return Upright(local.Kind, local.Radius * across, local.Height * along, position, Quaternion.Normalize(rotation * axisTurn));
        }
    }

    /// <summary>An upright primitive from its radius and full height; a capsule's height includes its caps.</summary>
    public static PlacedShape Upright(ShapeKind kind, float radius, float height, Vector3 position, Quaternion rotation)
    {
        radius = Positive(radius);
        height = Positive(height);
        var halfLength = kind == ShapeKind.Capsule ? MathF.Max(0f, height * 0.5f - radius) : height * 0.5f;
        return new PlacedShape(kind, Vector3.Zero, radius, halfLength, position, rotation);
    }

    /// <summary>
    /// A Jitter2 shape for <paramref name="placed"/> placed in a body's frame: the body sits at
    /// <paramref name="bodyPosition"/> (its centre of mass) turned by <paramref name="bodyRotation"/>.
    /// </summary>
    public static ColliderShape Build(Collider owner, in PlacedShape placed, Vector3 bodyPosition, Quaternion bodyRotation)
    {
        var inverse = Quaternion.Inverse(bodyRotation);
        var relativeRotation = Quaternion.Normalize(inverse * placed.Rotation);
        var relativePosition = Vector3.Transform(placed.Position - bodyPosition, inverse);
        RigidBodyShape inner = placed.Kind switch
        {
            ShapeKind.Box => new BoxShape((placed.HalfExtents * 2f).ToJitter()),
            ShapeKind.Sphere => new SphereShape(placed.Radius),
            ShapeKind.Capsule => new CapsuleShape(placed.Radius, placed.HalfLength * 2f),
            ShapeKind.Cylinder => new CylinderShape(placed.HalfLength * 2f, placed.Radius),
            _ => new ConeShape(placed.Radius, placed.HalfLength * 2f),
        };
        if (inner is ConeShape)
        {
            // Jitter2 puts a cone's origin where it likes; shift it so the cone is centred half way up, as drawn.
            inner.SupportMap(JVector.UnitY, out var top);
            inner.SupportMap(-JVector.UnitY, out var bottom);
            relativePosition -= Vector3.Transform(new Vector3(0f, (top.Y + bottom.Y) * 0.5f, 0f), relativeRotation);
        }
        return new ColliderShape(owner, inner, relativePosition.ToJitter(), JMatrix.CreateFromQuaternion(relativeRotation.ToJitter()));
    }

    /// <summary>The world box around the primitive, from its support in the six axis directions.</summary>
    public static Bounds BoundsOf(in PlacedShape placed)
    {
        var support = placed.Support;
        var inverse = Quaternion.Inverse(placed.Rotation);
        Span<float> min = stackalloc float[3];
        Span<float> max = stackalloc float[3];
        for (var axis = 0; axis < 3; axis++)
        {
            var direction = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
            support.SupportMap(Vector3.Transform(direction, inverse).ToJitter(), out var high);
            support.SupportMap(Vector3.Transform(-direction, inverse).ToJitter(), out var low);
            max[axis] = Vector3.Dot(Vector3.Transform(high.ToNumerics(), placed.Rotation), direction);
            min[axis] = Vector3.Dot(Vector3.Transform(low.ToNumerics(), placed.Rotation), direction);
        }
        return Bounds.FromMinMax(placed.Position + new Vector3(min[0], min[1], min[2]), placed.Position + new Vector3(max[0], max[1], max[2]));
    }

    private static float Positive(float value) => float.IsFinite(value) ? MathF.Max(MathF.Abs(value), PlacedShape.MinimumSize) : PlacedShape.MinimumSize;
}
