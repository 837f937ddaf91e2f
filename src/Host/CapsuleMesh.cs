using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Builds a capsule along Y: a sphere cut at its equator, the halves pushed apart by the straight part.
/// Raylib has no capsule mesh of its own.
/// </summary>
public static unsafe class CapsuleMesh
{
    public static Mesh Generate(float radius, float straightHeight, int slices, int ringsPerCap)
    {
        var rows = 2 * (ringsPerCap + 1);
        var columns = slices + 1;
        var vertexCount = rows * columns;
        var triangleCount = (rows - 1) * slices * 2;

        var mesh = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = triangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Indices = (ushort*)Raylib.MemAlloc((uint)(triangleCount * 3 * sizeof(ushort))),
        };

        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            // The top cap runs from its pole down to the equator, the bottom cap from the equator to its pole;
            // both equator rows sit at the same angle, so the band between them is the straight part.
            var upper = row <= ringsPerCap;
            var ring = upper ? row : row - 1;
            var polar = MathF.PI * ring / (2 * ringsPerCap);
            var lift = upper ? straightHeight / 2 : -straightHeight / 2;
            for (var column = 0; column < columns; column++)
            {
                var around = 2 * MathF.PI * column / slices;
                var nx = MathF.Sin(polar) * MathF.Cos(around);
                var ny = MathF.Cos(polar);
                var nz = MathF.Sin(polar) * MathF.Sin(around);
                mesh.Vertices[v * 3] = nx * radius;
                mesh.Vertices[v * 3 + 1] = ny * radius + lift;
                mesh.Vertices[v * 3 + 2] = nz * radius;
                mesh.Normals[v * 3] = nx;
                mesh.Normals[v * 3 + 1] = ny;
                mesh.Normals[v * 3 + 2] = nz;
                mesh.TexCoords[v * 2] = (float)column / slices;
                mesh.TexCoords[v * 2 + 1] = (float)row / (rows - 1);
                v++;
            }
        }

        var i = 0;
        for (var row = 0; row < rows - 1; row++)
        {
            for (var column = 0; column < slices; column++)
            {
                var a = (ushort)(row * columns + column);
                var below = (ushort)(a + columns);
                var next = (ushort)(a + 1);
                var belowNext = (ushort)(below + 1);
                // Counter-clockwise seen from outside, as Raylib culls.
                mesh.Indices[i++] = a;
                mesh.Indices[i++] = next;
                mesh.Indices[i++] = below;
                mesh.Indices[i++] = next;
                mesh.Indices[i++] = belowNext;
                mesh.Indices[i++] = below;
            }
        }

        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }
}
