using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Turns a mesh that lists three corners per triangle into one that shares its corners through indices. Raylib
/// builds its spheres, cylinders and cones the first way; a software driver shades every listed corner, so a
/// sphere there costs six times the corners it has.
/// </summary>
public static unsafe class MeshWelding
{
    /// <summary>The shared-corner copy of <paramref name="mesh"/>, uploaded; the original is unloaded. Meshes already indexed come back as they are.</summary>
    public static Mesh Weld(Mesh mesh)
    {
        if (mesh.Indices != null || mesh.VertexCount == 0) return mesh;
        var corners = new Dictionary<(Vector3 Position, Vector3 Normal), ushort>();
        var order = new List<int>();
        var indices = new ushort[mesh.VertexCount];
        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var key = (Read3(mesh.Vertices, v), mesh.Normals != null ? Read3(mesh.Normals, v) : Vector3.Zero);
            if (!corners.TryGetValue(key, out var index))
            {
                // Past this many corners a 16-bit index cannot reach them all; such a mesh stays as it was.
                if (order.Count == ushort.MaxValue) return mesh;
                index = (ushort)order.Count;
                corners.Add(key, index);
                order.Add(v);
            }
            indices[v] = index;
        }

        var welded = new Mesh
        {
            VertexCount = order.Count,
            TriangleCount = mesh.VertexCount / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(order.Count * 3 * sizeof(float))),
            Normals = mesh.Normals != null ? (float*)Raylib.MemAlloc((uint)(order.Count * 3 * sizeof(float))) : null,
            TexCoords = mesh.TexCoords != null ? (float*)Raylib.MemAlloc((uint)(order.Count * 2 * sizeof(float))) : null,
            Indices = (ushort*)Raylib.MemAlloc((uint)(indices.Length * sizeof(ushort))),
        };
        for (var i = 0; i < order.Count; i++)
        {
            var from = order[i];
            Copy(mesh.Vertices, from, welded.Vertices, i, 3);
            if (mesh.Normals != null) Copy(mesh.Normals, from, welded.Normals, i, 3);
            if (mesh.TexCoords != null) Copy(mesh.TexCoords, from, welded.TexCoords, i, 2);
        }
        for (var i = 0; i < indices.Length; i++) welded.Indices[i] = indices[i];

        Raylib.UploadMesh(&welded, false);
        Raylib.UnloadMesh(mesh);
        return welded;
    }

    private static Vector3 Read3(float* values, int index) => new(values[index * 3], values[index * 3 + 1], values[index * 3 + 2]);

    private static void Copy(float* from, int fromIndex, float* to, int toIndex, int width)
    {
        for (var c = 0; c < width; c++) to[toIndex * width + c] = from[fromIndex * width + c];
    }
}
