using System.Numerics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Draws many copies of one small mesh as a single mesh whose corners the CPU has placed in the world. A software
/// driver pays for each copy of an instanced draw about what it pays for sixty corners, so a room's hundreds of boxes
/// cost it more as copies than as one mesh. Each buffer is written at most once a frame, so the driver never has to
/// wait for a draw of the same frame that still reads it; the buffers are kept from frame to frame. Given the eye,
/// a mesh of flat four-cornered faces (a box) sends only the faces turned towards it, about half: the driver would
/// otherwise place and then throw away the rest.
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

    /// <summary>The fewest copies a buffer is made for.</summary>
    private const int SmallestChunk = 16;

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
    public void Draw(Mesh mesh, ReadOnlySpan<Matrix4x4> copies, Material material, RenderCounts counts, Vector3? eye = null)
    {
        if (!sources.TryGetValue(mesh.VaoId, out var source))
        {
            source = new Source(mesh);
            sources.Add(mesh.VaoId, source);
            all.Add(source);
        }
        for (var start = 0; start < copies.Length; start += source.CopiesPerChunk)
        {
            var count = Math.Min(source.CopiesPerChunk, copies.Length - start);
            var chunk = source.Next(count);
            var corners = eye is { } at && source.QuadFaced
                ? chunk.FillFacing(mesh, copies.Slice(start, count), at)
                : chunk.Fill(mesh, copies.Slice(start, count));
            if (corners == 0) continue;
            var drawn = chunk.Mesh;
            drawn.VertexCount = corners;
            drawn.TriangleCount = source.QuadFaced && eye is not null ? corners / 2 : count * mesh.TriangleCount;
            Raylib.DrawMesh(drawn, material, Matrix4x4.Identity);
            counts.Add(drawn.TriangleCount);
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

        /// <summary>
        /// Whether the mesh is flat faces of four corners each, listed face after face with two triangles over each
        /// (Raylib's box): then the copies' faces can be sent in any number, as the merged triangles follow the same pattern.
        /// </summary>
        public bool QuadFaced { get; } = IsQuadFaced(mesh);

        public int Used;

        /// <summary>
        /// The frame's next unused buffer, with room for <paramref name="copies"/>: a buffer is made as large as the
        /// copies it first holds, rounded up to a power of two, and made again larger when more come, so a mesh
        /// drawn a few times does not keep a buffer for thousands.
        /// </summary>
        public Chunk Next(int copies)
        {
            if (Used == chunks.Count) chunks.Add(new Chunk(mesh, Capacity(copies)));
            else if (chunks[Used].Copies < copies)
            {
                Raylib.UnloadMesh(chunks[Used].Mesh);
                chunks[Used] = new Chunk(mesh, Capacity(copies));
            }
            return chunks[Used++];
        }

        private int Capacity(int copies) => Math.Min(CopiesPerChunk, Math.Max(SmallestChunk, (int)BitOperations.RoundUpToPowerOf2((uint)copies)));

        public void Dispose()
        {
            foreach (var chunk in chunks) Raylib.UnloadMesh(chunk.Mesh);
            chunks.Clear();
        }
    }

    private static bool IsQuadFaced(Mesh mesh)
    {
        if (mesh.VertexCount % 4 != 0 || mesh.TriangleCount != mesh.VertexCount / 2) return false;
        ReadOnlySpan<int> pattern = [0, 1, 2, 0, 2, 3];
        for (var face = 0; face < mesh.VertexCount / 4; face++)
        {
            for (var i = 0; i < 6; i++)
                if (mesh.Indices[face * 6 + i] != face * 4 + pattern[i]) return false;
            var normal = Read(mesh.Normals, face * 4);
            for (var corner = 1; corner < 4; corner++)
                if (Read(mesh.Normals, face * 4 + corner) != normal) return false;
        }
        return true;
    }

    private static Vector3 Read(float* values, int index) => new(values[index * 3], values[index * 3 + 1], values[index * 3 + 2]);

    /// <summary>
    /// One copy's placement in Raylib's order, with its colour in the bottom row. Normals turn by the cofactors of
    /// its axes, as the inverse transpose does up to scale; the shader scales them back to length one.
    /// </summary>
    private readonly struct Placement
    {
        private readonly Vector3 x, y, z, normalX, normalY, normalZ, at;
        public readonly byte Red, Green, Blue;

        public Placement(in Matrix4x4 m)
        {
            x = new Vector3(m.M11, m.M21, m.M31);
            y = new Vector3(m.M12, m.M22, m.M32);
            z = new Vector3(m.M13, m.M23, m.M33);
            normalX = Vector3.Cross(y, z);
            normalY = Vector3.Cross(z, x);
            normalZ = Vector3.Cross(x, y);
            at = new Vector3(m.M14, m.M24, m.M34);
            Red = (byte)MathF.Round(m.M41 * 255f);
            Green = (byte)MathF.Round(m.M42 * 255f);
            Blue = (byte)MathF.Round(m.M43 * 255f);
        }

        public Vector3 Place(Vector3 corner) => at + x * corner.X + y * corner.Y + z * corner.Z;

        public Vector3 Turn(Vector3 normal) => normalX * normal.X + normalY * normal.Y + normalZ * normal.Z;
    }

    private sealed class Chunk
    {
        public Mesh Mesh;

        /// <summary>How many copies the buffer has room for.</summary>
        public readonly int Copies;

        public Chunk(Mesh source, int copies)
        {
            Copies = copies;
            var vertexCount = copies * source.VertexCount;
            var triangleCount = copies * source.TriangleCount;
            // Only meshes whose shader reads them (the floor's soft discs) bring texture coordinates; the lighting
            // shader lays textures in world space. Each copy's colour travels in its corners' colours.
            Mesh = MeshBuffers.Allocate(vertexCount, triangleCount);
            Mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
            // The copies' triangles never change, only where their corners stand.
            var sourceIndices = source.TriangleCount * 3;
            for (var copy = 0; copy < copies; copy++)
            {
                var offset = copy * source.VertexCount;
                for (var i = 0; i < sourceIndices; i++) Mesh.Indices[copy * sourceIndices + i] = (ushort)(source.Indices[i] + offset);
            }
            Raylib.UploadMesh(ref Mesh, true);
        }

        /// <summary>Places every corner of every copy; the number of corners written.</summary>
        public int Fill(Mesh source, ReadOnlySpan<Matrix4x4> copies)
        {
            var corners = source.VertexCount;
            var v = 0;
            foreach (ref readonly var m in copies)
            {
                var copy = new Placement(in m);
                for (var i = 0; i < corners; i++, v++)
                {
                    Put(v, copy.Place(Read(source.Vertices, i)), copy.Turn(Read(source.Normals, i)), in copy);
                    if (source.TexCoords == null) continue;
                    Mesh.TexCoords[v * 2] = source.TexCoords[i * 2];
                    Mesh.TexCoords[v * 2 + 1] = source.TexCoords[i * 2 + 1];
                }
            }
            Upload(v, source.TexCoords != null);
            return v;
        }

        /// <summary>
        /// Places only the faces of each copy that are turned towards <paramref name="eye"/>, one after another; the
        /// number of corners written. The mesh is <see cref="Source.QuadFaced"/>.
        /// </summary>
        public int FillFacing(Mesh source, ReadOnlySpan<Matrix4x4> copies, Vector3 eye)
        {
            var faces = source.VertexCount / 4;
            var v = 0;
            foreach (ref readonly var m in copies)
            {
                var copy = new Placement(in m);
                for (var face = 0; face < faces; face++)
                {
                    var first = face * 4;
                    var normal = copy.Turn(Read(source.Normals, first));
                    // A flat face is seen from the eye only from the side its normal points to.
                    if (Vector3.Dot(normal, eye - copy.Place(Read(source.Vertices, first))) <= 0f) continue;
                    for (var i = first; i < first + 4; i++, v++) Put(v, copy.Place(Read(source.Vertices, i)), normal, in copy);
                }
            }
            if (v > 0) Upload(v, texCoords: false);
            return v;
        }

        private void Put(int v, Vector3 world, Vector3 normal, in Placement copy)
        {
            Mesh.Vertices[v * 3] = world.X;
            Mesh.Vertices[v * 3 + 1] = world.Y;
            Mesh.Vertices[v * 3 + 2] = world.Z;
            Mesh.Normals[v * 3] = normal.X;
            Mesh.Normals[v * 3 + 1] = normal.Y;
            Mesh.Normals[v * 3 + 2] = normal.Z;
            Mesh.Colors[v * 4] = copy.Red;
            Mesh.Colors[v * 4 + 1] = copy.Green;
            Mesh.Colors[v * 4 + 2] = copy.Blue;
            Mesh.Colors[v * 4 + 3] = 255;
        }

        private void Upload(int corners, bool texCoords)
        {
            var bytes = corners * 3 * sizeof(float);
            Raylib.UpdateMeshBuffer(Mesh, PositionBuffer, Mesh.Vertices, bytes, 0);
            Raylib.UpdateMeshBuffer(Mesh, NormalBuffer, Mesh.Normals, bytes, 0);
            Raylib.UpdateMeshBuffer(Mesh, ColorBuffer, Mesh.Colors, corners * 4, 0);
            if (texCoords) Raylib.UpdateMeshBuffer(Mesh, TexCoordBuffer, Mesh.TexCoords, corners * 2 * sizeof(float), 0);
        }
    }
}
