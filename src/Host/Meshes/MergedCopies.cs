using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Draws many copies of one small mesh as a single mesh whose corners the CPU has placed in the world. A software
/// driver pays for each copy of an instanced draw about what it pays for sixty corners, so a room's hundreds of boxes
/// cost it more as copies than as one mesh. Each buffer is written at most once a frame, so the driver never has to
/// wait for a draw of the same frame that still reads it; the buffers are kept from frame to frame.
/// </summary>
public sealed unsafe class MergedCopies : IDisposable
{
    /// <summary>Meshes of up to this many corners are merged; beside a larger mesh's corners a copy's own cost is small.</summary>
    public const int MaxSourceVertices = 128;

    // Indices are 16-bit, so one merged mesh holds as many copies as keep its corners within their reach.
    private const int MaxMergedVertices = ushort.MaxValue + 1;

    private const int PositionBuffer = 0;
    private const int TexCoordBuffer = 1;
    private const int NormalBuffer = 2;
    private const int ColorBuffer = 3;

    // Keyed by the source mesh's vertex array, which each uploaded mesh has its own of.
    private readonly Dictionary<uint, Source> sources = new();
    private readonly List<Source> all = new();

    /// <summary>Whether copies of <paramref name="mesh"/> are cheaper merged than instanced.</summary>
    public static bool Suits(Mesh mesh) => mesh.VertexCount <= MaxSourceVertices && mesh.Indices != null && mesh.Vertices != null && mesh.Normals != null;

    /// <summary>Every buffer may be written again: the last frame's drawing is done.</summary>
    public void BeginFrame()
    {
        foreach (var source in all) source.Used = 0;
    }

    /// <summary>
    /// Draws the copies in their order. Each placement is in Raylib's order, with the copy's colour in its bottom
    /// row, as the instanced draw takes it; the colour reaches the shader as each corner's vertex colour.
    /// </summary>
    public void Draw(Mesh mesh, ReadOnlySpan<Matrix4x4> copies, Material material, RenderCounts counts)
    {
        if (!sources.TryGetValue(mesh.VaoId, out var source))
        {
            source = new Source(mesh);
            sources.Add(mesh.VaoId, source);
            all.Add(source);
        }
        for (var start = 0; start < copies.Length; start += source.CopiesPerChunk)
        {
            var chunk = source.Next();
            var count = Math.Min(source.CopiesPerChunk, copies.Length - start);
            chunk.Fill(mesh, copies.Slice(start, count));
            var drawn = chunk.Mesh;
            drawn.VertexCount = count * mesh.VertexCount;
            drawn.TriangleCount = count * mesh.TriangleCount;
            Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
            counts.Add(mesh, count);
        }
    }

    public void Dispose()
    {
        foreach (var source in all) source.Dispose();
        all.Clear();
        sources.Clear();
    }

    private sealed class Source(Mesh mesh) : IDisposable
    {
        private readonly List<Chunk> chunks = new();

        public int CopiesPerChunk { get; } = Math.Max(1, MaxMergedVertices / mesh.VertexCount);

        public int Used;

        public Chunk Next()
        {
            if (Used == chunks.Count) chunks.Add(new Chunk(mesh, CopiesPerChunk));
            return chunks[Used++];
        }

        public void Dispose()
        {
            foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.Mesh);
            chunks.Clear();
        }
    }

    private sealed class Chunk
    {
        public Mesh Mesh;

        public Chunk(Mesh source, int copies)
        {
            var vertexCount = copies * source.VertexCount;
            var triangleCount = copies * source.TriangleCount;
            Mesh = new Mesh
            {
                VertexCount = vertexCount,
                TriangleCount = triangleCount,
                Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
                Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
                // Only meshes whose shader reads them (the floor's soft discs) bring texture coordinates; the lighting
                // shader lays textures in world space.
                TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
                Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
                Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
            };
            // The copies' triangles never change, only where their corners stand.
            var sourceIndices = source.TriangleCount * 3;
            for (var copy = 0; copy < copies; copy++)
            {
                var offset = copy * source.VertexCount;
                for (var i = 0; i < sourceIndices; i++) Mesh.Indices[copy * sourceIndices + i] = (ushort)(source.Indices[i] + offset);
            }
            Raylib.UploadMesh(ref Mesh, true);
        }

        public void Fill(Mesh source, ReadOnlySpan<Matrix4x4> copies)
        {
            var corners = source.VertexCount;
            var v = 0;
            foreach (ref readonly var m in copies)
            {
                // Normals turn by the cofactors of the placement's axes, as the inverse transpose does up to scale;
                // the shader scales them back to length one.
                var x = new Vector3(m.M11, m.M21, m.M31);
                var y = new Vector3(m.M12, m.M22, m.M32);
                var z = new Vector3(m.M13, m.M23, m.M33);
                var normalX = Vector3.Cross(y, z);
                var normalY = Vector3.Cross(z, x);
                var normalZ = Vector3.Cross(x, y);
                var at = new Vector3(m.M14, m.M24, m.M34);
                var red = (byte)MathF.Round(m.M41 * 255f);
                var green = (byte)MathF.Round(m.M42 * 255f);
                var blue = (byte)MathF.Round(m.M43 * 255f);
                for (var i = 0; i < corners; i++, v++)
                {
                    var p = new Vector3(source.Vertices[i * 3], source.Vertices[i * 3 + 1], source.Vertices[i * 3 + 2]);
                    var n = new Vector3(source.Normals[i * 3], source.Normals[i * 3 + 1], source.Normals[i * 3 + 2]);
                    var world = at + x * p.X + y * p.Y + z * p.Z;
                    var normal = normalX * n.X + normalY * n.Y + normalZ * n.Z;
                    Mesh.Vertices[v * 3] = world.X;
                    Mesh.Vertices[v * 3 + 1] = world.Y;
                    Mesh.Vertices[v * 3 + 2] = world.Z;
                    Mesh.Normals[v * 3] = normal.X;
                    Mesh.Normals[v * 3 + 1] = normal.Y;
                    Mesh.Normals[v * 3 + 2] = normal.Z;
                    Mesh.Colors[v * 4] = red;
                    Mesh.Colors[v * 4 + 1] = green;
                    Mesh.Colors[v * 4 + 2] = blue;
                    Mesh.Colors[v * 4 + 3] = 255;
                    if (source.TexCoords == null) continue;
                    Mesh.TexCoords[v * 2] = source.TexCoords[i * 2];
                    Mesh.TexCoords[v * 2 + 1] = source.TexCoords[i * 2 + 1];
                }
            }
            var bytes = v * 3 * sizeof(float);
            Raylib.UpdateMeshBuffer(Mesh, PositionBuffer, Mesh.Vertices, bytes, 0);
            Raylib.UpdateMeshBuffer(Mesh, NormalBuffer, Mesh.Normals, bytes, 0);
            Raylib.UpdateMeshBuffer(Mesh, ColorBuffer, Mesh.Colors, v * 4, 0);
            if (source.TexCoords != null) Raylib.UpdateMeshBuffer(Mesh, TexCoordBuffer, Mesh.TexCoords, v * 2 * sizeof(float), 0);
        }
    }
}
