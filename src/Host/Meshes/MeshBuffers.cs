using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// A mesh's buffers in Raylib's memory, so that unloading the mesh frees them: corners, normals and 16-bit
/// indices, and texture coordinates where the mesh's shader reads them or Raylib binds them.
/// </summary>
public static unsafe class MeshBuffers
{
    public static Mesh Allocate(int vertexCount, int triangleCount, bool texCoords = true) => new()
    {
        VertexCount = vertexCount,
        TriangleCount = triangleCount,
        Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
        Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
        TexCoords = texCoords ? (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))) : null,
        Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
    };
}
