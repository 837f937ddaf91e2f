using System.Numerics;
using MischiefFloor.Engine.Rendering;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Each primitive shape's mesh at a few levels of detail, made once when the window opens and shared by every
/// renderer. Round shapes far away or small on screen get fewer segments: their triangles cost the same to draw
/// whether they cover a hundred pixels or two.
/// </summary>
public sealed class PrimitiveMeshes : IDisposable
{
    /// <summary>Segments around and rings from pole to pole, finest first.</summary>
    private static readonly (int Slices, int Rings)[] Details = [(20, 12), (12, 8), (7, 4)];

    /// <summary>
    /// How large on screen (radius over distance) a shape must be for each finer level: at high quality its
    /// facets stay within about two pixels of the true outline, at low quality within about four, which keeps a
    /// crowd in the lobby within the frame.
    /// </summary>
    private static readonly float[] FinerAboveHigh = [0.09f, 0.025f];

    private static readonly float[] FinerAboveLow = [0.22f, 0.08f];

    private readonly float[] finerAbove;

    /// <summary>Radius over distance below which a shape covers less than a pixel or so.</summary>
    private const float MinimumScreenSize = 0.0015f;

    /// <summary>The straight part of the capsule: with its two half-sphere caps it stands two units tall.</summary>
    private const float CapsuleStraightHeight = 1f;

    /// <summary>How much of a rounded box is rounded off, as a share of its size along each axis.</summary>
    private const float RoundedBoxRounding = 0.25f;

    /// <summary>
    /// Rows round each edge of a rounded box at high and at low quality. Near and middle distances share one mesh, as a
    /// second would be a second draw call for every crowd; at the coarsest level a rounded box is the plain box, drawn
    /// with the building's boxes, its rounding being a pixel or two there.
    /// </summary>
    private const int RoundedBandStepsHigh = 1;

    private const int RoundedBandStepsLow = 0;

    private readonly int roundedBandSteps;

    private readonly PrimitiveMesh[][] meshes;

    public PrimitiveMeshes(bool highQuality = true)
    {
        finerAbove = highQuality ? FinerAboveHigh : FinerAboveLow;
        roundedBandSteps = highQuality ? RoundedBandStepsHigh : RoundedBandStepsLow;
        var shapes = Enum.GetValues<PrimitiveShape>();
        var perLevel = shapes.Max(s => (int)s) + 1;
        meshes = new PrimitiveMesh[Details.Length][];
        for (var level = 0; level < Details.Length; level++)
        {
            meshes[level] = new PrimitiveMesh[perLevel];
            foreach (var shape in shapes)
                meshes[level][(int)shape] = level > 0 && !IsRound(shape)
                    ? meshes[0][(int)shape]
                    : Make(shape, Details[level]) with { Slot = level * perLevel + (int)shape };
            if (level == Details.Length - 1) meshes[level][(int)PrimitiveShape.RoundedBox] = meshes[0][(int)PrimitiveShape.Box];
        }
        SlotCount = Details.Length * perLevel;
    }

    /// <summary>How many distinct meshes there are: every <see cref="PrimitiveMesh.Slot"/> is below this.</summary>
    public int SlotCount { get; }

    /// <summary>The shape's finest mesh; a shape the host does not know is drawn as a box.</summary>
    public PrimitiveMesh Get(PrimitiveShape shape) => Get(shape, 0);

    /// <summary>The shape's mesh at a level of detail from <see cref="DetailFor"/>.</summary>
    public PrimitiveMesh Get(PrimitiveShape shape, int level)
    {
        var set = meshes[level];
        return (int)shape >= 0 && (int)shape < set.Length ? set[(int)shape] : set[(int)PrimitiveShape.Box];
    }

    /// <summary>The level of detail for a shape of this world radius at this distance from the eye.</summary>
    public int DetailFor(float radius, float distance)
    {
        var size = radius / MathF.Max(distance, 0.01f);
        var level = 0;
        while (level < finerAbove.Length && size < finerAbove[level]) level++;
        return level;
    }

    /// <summary>
    /// A shape under about a pixel across at 720 lines is not drawn at all: a cup at the far end of the garden.
    /// </summary>
    public static bool TooSmallToSee(float radius, float distance) => radius < distance * MinimumScreenSize;

    public void Dispose()
    {
        for (var level = 0; level < meshes.Length; level++)
            foreach (var shape in Enum.GetValues<PrimitiveShape>())
                if (level == 0 || IsRound(shape)) Raylib.UnloadMesh(meshes[level][(int)shape].Mesh);
    }

    private static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Torus;

    private PrimitiveMesh Make(PrimitiveShape shape, (int Slices, int Rings) detail)
    {
        var halfDiagonal = MathF.Sqrt(0.5f);
        var (slices, rings) = detail;
        return shape switch
        {
            PrimitiveShape.Sphere => Mirrored(MeshWelding.Weld(Raylib.GenMeshSphere(0.5f, rings, slices)), 0.5f),
            PrimitiveShape.Capsule => Mirrored(CapsuleMesh.Generate(0.5f, CapsuleStraightHeight, slices, Math.Max(2, rings / 2)), 0.5f + CapsuleStraightHeight / 2),
            PrimitiveShape.Cylinder => Mirrored(CylinderMesh.Cylinder(slices), halfDiagonal),
            PrimitiveShape.Cone => Mirrored(CylinderMesh.Cone(slices), halfDiagonal),
            PrimitiveShape.Torus => Mirrored(TorusMesh.Generate(slices, rings), halfDiagonal),
            PrimitiveShape.RoundedBox => Mirrored(RoundedBoxMesh.Generate(RoundedBoxRounding, roundedBandSteps), MathF.Sqrt(0.75f)),
            PrimitiveShape.Plane => Mirrored(Raylib.GenMeshPlane(1f, 1f, 1, 1), halfDiagonal),
            // Raylib's plane faces up; standing it up makes it face the engine's -Z, towards a camera looking +Z.
            PrimitiveShape.Quad => new PrimitiveMesh(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.CreateRotationX(MathF.PI / 2) * RaylibSpace.Mirror, halfDiagonal),
            _ => Mirrored(Raylib.GenMeshCube(1f, 1f, 1f), MathF.Sqrt(0.75f)),
        };
    }

    private static PrimitiveMesh Mirrored(Mesh mesh, float radius) => new(mesh, RaylibSpace.Mirror, radius);
}
