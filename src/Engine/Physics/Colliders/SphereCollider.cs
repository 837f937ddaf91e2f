/*
 * Holds a local centre and radius that Describe reads afresh; each setter calls MarkChanged so a
 * registered world learns its shape is stale.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Physics;

/// <summary>A sphere; a non-uniform scale uses its largest axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set { center = value; MarkChanged(); }
    }

    public float Radius
    {
        get => radius;
        // A negative radius loses its sign, so -2 reads back as 2.
        set { radius = MathF.Abs(value); MarkChanged(); }
    }

    internal override LocalShape Describe() => LocalShape.Sphere(center, radius);
}
