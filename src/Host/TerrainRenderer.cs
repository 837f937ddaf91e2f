using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Terrain;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Draws every visible heightfield as a lit mesh, keeping one GPU mesh per field and refreshing its
/// vertices whenever the field's version moves on (each dig), so a carve shows on the next frame. A field far from
/// the eye is drawn from a coarser grid, every fourth point of the field's: the sand pit seen across the garden
/// is a few dozen pixels wide, and its full grid cost the software driver a third of a millisecond a frame.
/// </summary>
public sealed unsafe class TerrainRenderer : IDisposable
{
    // Indices are 16-bit, so a larger field is skipped rather than drawn wrong.
    private const int MaxVertices = ushort.MaxValue + 1;

    // Position and normal buffers, in the order Raylib binds a mesh's attributes.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;

    /// <summary>Points of the field's grid per point of the coarse grid.</summary>
    private const int CoarseStride = 4;

    /// <summary>Below this size on screen (radius over distance) a field is drawn from its coarse grid.</summary>
    private const float CoarseBelow = 0.25f;

    private readonly Dictionary<(Heightfield Field, int Stride), (Mesh Mesh, int Version, int ResolutionX, int ResolutionZ)> meshes = new();
    // Reused every frame so drawing allocates nothing.
    private readonly List<(Heightfield Field, int Stride)> gone = new();

    /// <summary>
    /// Draws inside 3D mode with the caller's material (its albedo colour tints the sand). A field out of the view,
    /// or in a room the eye cannot see into, is left out, as the scene's meshes are.
    /// </summary>
    public void Draw(List<Heightfield> fields, Material material, in ViewVolume view, RoomVisibility? rooms, ulong visibleRooms)
    {
        foreach (var field in fields)
        {
            if (!field.IsVisible || field.ResolutionX * field.ResolutionZ > MaxVertices) continue;
            var (centre, radius) = Bounds(field);
            if (!view.MayContain(centre, radius) || (rooms is not null && !rooms.MayShow(visibleRooms, centre, radius))) continue;
            var coarse = radius < CoarseBelow * Vector3.Distance(view.Eye, centre) && field.ResolutionX > CoarseStride && field.ResolutionZ > CoarseStride;
            var mesh = MeshFor(field, coarse ? CoarseStride : 1);
            var localToWorld = field.Transform.LocalToWorldMatrix;
            // A mirroring scale turns the mesh inside out; show its other faces rather than none.
            var insideOut = localToWorld.GetDeterminant() < 0;
            if (insideOut) Rlgl.DisableBackfaceCulling();
            Raylib.DrawMesh(mesh, material, RaylibSpace.Model(RaylibSpace.Mirror, localToWorld));
            if (insideOut) Rlgl.EnableBackfaceCulling();
        }
        ForgetDestroyed();
    }

    // A sphere round the grid, deep enough for the lowest dig below and a heap as high above.
    private static (Vector3 Centre, float Radius) Bounds(Heightfield field)
    {
        var size = field.Size;
        var reach = float.IsFinite(field.MinimumHeight) ? MathF.Abs(field.BaseHeight - field.MinimumHeight) : size.Length();
        var centre = field.Transform.TransformPoint(new Vector3(size.X / 2f, field.BaseHeight, size.Y / 2f));
        var radius = MathF.Sqrt(size.X * size.X + size.Y * size.Y + 4f * reach * reach) / 2f * MatrixScale.Largest(field.Transform.LocalToWorldMatrix);
        return (centre, radius);
    }

    private Mesh MeshFor(Heightfield field, int stride)
    {
        var key = (field, stride);
        if (meshes.TryGetValue(key, out var entry))
        {
            if (entry.Version == field.Version) return entry.Mesh;
            if (entry.ResolutionX == field.ResolutionX && entry.ResolutionZ == field.ResolutionZ)
            {
                var mesh = entry.Mesh;
                FillVertices(field, mesh, stride);
                var bytes = mesh.VertexCount * 3 * sizeof(float);
                Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, bytes, 0);
                Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, bytes, 0);
                meshes[key] = (mesh, field.Version, field.ResolutionX, field.ResolutionZ);
                return mesh;
            }
            Raylib.UnloadMesh(entry.Mesh);
        }
        var built = Build(field, stride);
        meshes[key] = (built, field.Version, field.ResolutionX, field.ResolutionZ);
        return built;
    }

    // Points along a side of the grid taken every stride-th point, the last one always among them.
    private static int Samples(int resolution, int stride) => (resolution - 1 + stride - 1) / stride + 1;

    private static int Sample(int k, int resolution, int stride) => Math.Min(k * stride, resolution - 1);

    private static Mesh Build(Heightfield field, int stride)
    {
        var columns = Samples(field.ResolutionX, stride);
        var rows = Samples(field.ResolutionZ, stride);
        var vertexCount = columns * rows;
        var triangleCount = (columns - 1) * (rows - 1) * 2;
        var mesh = MeshBuffers.Allocate(vertexCount, triangleCount, texCoords: false);
        FillVertices(field, mesh, stride);

        // Counter-clockwise seen from above once Z is mirrored, so the top faces survive culling.
        var k = 0;
        for (var j = 0; j < rows - 1; j++)
        {
            for (var i = 0; i < columns - 1; i++)
            {
                var a = (ushort)(j * columns + i);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + columns);
                var d = (ushort)(c + 1);
                mesh.Indices[k++] = a;
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = c;
                mesh.Indices[k++] = b;
                mesh.Indices[k++] = d;
                mesh.Indices[k++] = c;
            }
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static void FillVertices(Heightfield field, Mesh mesh, int stride)
    {
        var v = 0;
        var rows = Samples(field.ResolutionZ, stride);
        var columns = Samples(field.ResolutionX, stride);
        for (var row = 0; row < rows; row++)
        {
            var j = Sample(row, field.ResolutionZ, stride);
            for (var column = 0; column < columns; column++, v += 3)
            {
                var i = Sample(column, field.ResolutionX, stride);
                var point = RaylibSpace.Point(field.LocalPoint(i, j));
                var normal = RaylibSpace.Direction(field.LocalNormal(i, j));
                mesh.Vertices[v] = point.X;
                mesh.Vertices[v + 1] = point.Y;
                mesh.Vertices[v + 2] = point.Z;
                mesh.Normals[v] = normal.X;
                mesh.Normals[v + 1] = normal.Y;
                mesh.Normals[v + 2] = normal.Z;
            }
        }
    }

    private void ForgetDestroyed()
    {
        if (meshes.Count == 0) return;
        gone.Clear();
        foreach (var key in meshes.Keys)
            if (key.Field.IsDestroyed) gone.Add(key);
        foreach (var key in gone)
        {
            Raylib.UnloadMesh(meshes[key].Mesh);
            meshes.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values) Raylib.UnloadMesh(entry.Mesh);
        meshes.Clear();
    }
}
