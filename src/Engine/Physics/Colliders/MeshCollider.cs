using System.Numerics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Engine.Physics;

/// <summary>
/// Collides with the shape its object's <see cref="MeshRenderer"/> draws: boxes, spheres, capsules, cylinders and
/// cones as themselves, planes and quads as thin boxes behind their face. Without a renderer it is a unit box.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>How thick, in local units, a plane or quad is made so things cannot pass through it.</summary>
    public const float FlatThickness = 0.02f;

    /// <summary>Reads the renderer's shape again, after it has been changed.</summary>
    public void Refresh() => MarkChanged();

    internal override LocalShape Describe()
    {
        var shape = GetComponent<MeshRenderer>()?.Shape ?? PrimitiveShape.Box;
        return shape switch
        {
            PrimitiveShape.Sphere => LocalShape.Sphere(Vector3.Zero, 0.5f),
            PrimitiveShape.Capsule => LocalShape.Upright(ShapeKind.Capsule, Vector3.Zero, 0.5f, 2f),
            PrimitiveShape.Cylinder or PrimitiveShape.Torus => LocalShape.Upright(ShapeKind.Cylinder, Vector3.Zero, 0.5f, 1f),
            PrimitiveShape.Cone => LocalShape.Upright(ShapeKind.Cone, Vector3.Zero, 0.5f, 1f),
            PrimitiveShape.Plane => LocalShape.Box(new Vector3(0f, -FlatThickness / 2f, 0f), new Vector3(1f, FlatThickness, 1f)),
            // A quad faces -Z, so its thickness goes behind it, towards +Z.
            PrimitiveShape.Quad => LocalShape.Box(new Vector3(0f, 0f, FlatThickness / 2f), new Vector3(1f, 1f, FlatThickness)),
            _ => LocalShape.Box(Vector3.Zero, Vector3.One),
        };
    }
}
