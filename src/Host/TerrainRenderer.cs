using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Terrain;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Draws every visible heightfield as a lit mesh, keeping one GPU mesh per field and refreshing its
/// vertices whenever the field's version moves on (each dig), so a carve shows on the next frame.
/// </summary>
public sealed unsafe class TerrainRenderer : IDisposable
{
    // Indices are 16-bit, so a larger field is skipped rather than drawn wrong.
    private const int MaxVertices = ushort.MaxValue + 1;

    // Position and normal buffers, in the order Raylib binds a mesh's attributes.
    private const int PositionBuffer = 0;
    private const int NormalBuffer = 2;

    private readonly Dictionary<Heightfield, (Mesh Mesh, int Version, int ResolutionX, int ResolutionZ)> meshes = new();
    // Reused every frame so drawing allocates nothing.
    private readonly List<Heightfield> gone = new();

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
            var mesh = MeshFor(field);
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

    private Mesh MeshFor(Heightfield field)
    {
        if (meshes.TryGetValue(field, out var entry))
        {
            if (entry.Version == field.Version) return entry.Mesh;
            if (entry.ResolutionX == field.ResolutionX && entry.ResolutionZ == field.ResolutionZ)
            {
                var mesh = entry.Mesh;
                FillVertices(field, mesh);
                var bytes = mesh.VertexCount * 3 * sizeof(float);
                Raylib.UpdateMeshBuffer(mesh, PositionBuffer, mesh.Vertices, bytes, 0);
                Raylib.UpdateMeshBuffer(mesh, NormalBuffer, mesh.Normals, bytes, 0);
                meshes[field] = (mesh, field.Version, field.ResolutionX, field.ResolutionZ);
                return mesh;
            }
            Raylib.UnloadMesh(entry.Mesh);
        }
        var built = Build(field);
        meshes[field] = (built, field.Version, field.ResolutionX, field.ResolutionZ);
        return built;
    }

    private static Mesh Build(Heightfield field)
    {
        var columns = field.ResolutionX;
        var rows = field.ResolutionZ;
        var vertexCount = columns * rows;
        var triangleCount = (columns - 1) * (rows - 1) * 2;
        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };
        FillVertices(field, mesh);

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

    private static void FillVertices(Heightfield field, Mesh mesh)
    {
        var v = 0;
        for (var j = 0; j < field.ResolutionZ; j++)
        {
            for (var i = 0; i < field.ResolutionX; i++, v += 3)
            {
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
        foreach (var field in meshes.Keys)
            if (field.IsDestroyed) gone.Add(field);
        foreach (var field in gone)
        {
            Raylib.UnloadMesh(meshes[field].Mesh);
            meshes.Remove(field);
        }
    }

    public void Dispose()
    {
        foreach (var entry in meshes.Values) Raylib.UnloadMesh(entry.Mesh);
        meshes.Clear();
    }
}
