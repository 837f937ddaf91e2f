using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// A capsule along one local axis. <see cref="Height"/> runs tip to tip, caps included; a height under twice the
/// radius makes a sphere.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private CapsuleDirection direction = CapsuleDirection.Y;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkChanged(); }
    }

    public float Radius
    {
        get => radius;
        set { radius = MathF.Abs(value); MarkChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Abs(value); MarkChanged(); }
    }

    public CapsuleDirection Direction
    {
        get => direction;
        set { direction = value; MarkChanged(); }
    }

    internal override LocalShape Describe() => LocalShape.Upright(ShapeKind.Capsule, center, radius, height, direction);
}
