using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// The shared frame of a mesh swept round Y as a grid: rows from one end of the profile to the other, each a ring
/// of vertices with its first one repeated at the seam. The capsule and the ring fill in the vertices; this makes
/// the buffers and the triangles between the rows.
/// </summary>
public static unsafe class SweptMesh
{
    public static Mesh Allocate(int rows, int slices)
    {
        return MeshBuffers.Allocate(rows * (slices + 1), (rows - 1) * slices * 2);
    }

    /// <summary>Two triangles between each pair of neighbouring rows and columns, then the mesh goes to the graphics card.</summary>
    public static void Finish(ref Mesh mesh, int rows, int slices)
    {
        var columns = slices + 1;
        var i = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)(row * columns + column);
                var below = (ushort)(a + columns);
                var next = (ushort)(a + 1);
                var belowNext = (ushort)(below + 1);
                // Counter-clockwise seen from outside, as Raylib culls, for rows that run down the outside.
                mesh.Indices[i++] = a;
                mesh.Indices[i++] = next;
                mesh.Indices[i++] = below;
                mesh.Indices[i++] = next;
                mesh.Indices[i++] = belowNext;
                mesh.Indices[i++] = below;
            }
        }

        fixed (Mesh* uploaded = &mesh) Raylib.UploadMesh(uploaded, false);
    }
}
