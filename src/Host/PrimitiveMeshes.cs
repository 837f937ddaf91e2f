using System.Numerics;
using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>One mesh per primitive shape, made once when the window opens and shared by every renderer.</summary>
public sealed class PrimitiveMeshes : IDisposable
{
    private const int Slices = 24;
    private const int Rings = 16;

    /// <summary>The straight part of the capsule: with its two half-sphere caps it stands two units tall.</summary>
    private const float CapsuleStraightHeight = 1f;

    private readonly PrimitiveMesh[] meshes;

    public PrimitiveMeshes()
    {
        var shapes = Enum.GetValues<PrimitiveShape>();
        meshes = new PrimitiveMesh[shapes.Max(s => (int)s) + 1];
        foreach (var shape in shapes) meshes[(int)shape] = Make(shape);
    }

    /// <summary>The shape's mesh; a shape the host does not know is drawn as a box.</summary>
    public PrimitiveMesh Get(PrimitiveShape shape) =>
        (int)shape >= 0 && (int)shape < meshes.Length ? meshes[(int)shape] : meshes[(int)PrimitiveShape.Box];

    public void Dispose()
    {
        foreach (var mesh in meshes) Raylib.UnloadMesh(mesh.Mesh);
    }

    private static PrimitiveMesh Make(PrimitiveShape shape)
    {
        var halfDiagonal = MathF.Sqrt(0.5f);
        return shape switch
        {
            PrimitiveShape.Sphere => Mirrored(Raylib.GenMeshSphere(0.5f, Rings, Slices), 0.5f),
            PrimitiveShape.Capsule => Mirrored(CapsuleMesh.Generate(0.5f, CapsuleStraightHeight, Slices, Rings / 2), 0.5f + CapsuleStraightHeight / 2),
            PrimitiveShape.Cylinder => Centred(Raylib.GenMeshCylinder(0.5f, 1f, Slices), halfDiagonal),
            PrimitiveShape.Cone => Centred(Raylib.GenMeshCone(0.5f, 1f, Slices), halfDiagonal),
            PrimitiveShape.Plane => Mirrored(Raylib.GenMeshPlane(1f, 1f, 1, 1), halfDiagonal),
            // Raylib's plane faces up; standing it up makes it face the engine's -Z, towards a camera looking +Z.
            PrimitiveShape.Quad => new PrimitiveMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2) * RaylibSpace.Mirror, halfDiagonal),
            _ => Mirrored(Raylib.GenMeshCube(1f, 1f, 1f), MathF.Sqrt(0.75f)),
        };
    }

    private static PrimitiveMesh Mirrored(Mesh mesh, float radius) => new(mesh, RaylibSpace.Mirror, radius);

    /// <summary>Raylib builds cylinders and cones up from their base; the engine wants them centred.</summary>
    private static PrimitiveMesh Centred(Mesh mesh, float radius)
    {
        var box = Raylib.GetMeshBoundingBox(mesh);
        var centre = (box.Min + box.Max) / 2;
        return new PrimitiveMesh(mesh, Matrix4x4.CreateTranslation(-centre) * RaylibSpace.Mirror, radius);
    }
}
