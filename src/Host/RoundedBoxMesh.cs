using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Builds a unit box with rounded edges and corners: each face is a grid whose outer rows are bent round onto a
/// quarter circle, so neighbouring faces meet with the same position and normal and the box shades smoothly.
/// Raylib has no such mesh of its own.
/// </summary>
public static unsafe class RoundedBoxMesh
{
    // Each face as its outward axis and sign, then two axes across it with across × up pointing outward.
    private static readonly (int Normal, float Sign, int Across, int Up)[] Faces =
        [(0, 1f, 1, 2), (0, -1f, 2, 1), (1, 1f, 2, 0), (1, -1f, 0, 2), (2, 1f, 0, 1), (2, -1f, 1, 0)];

    /// <param name="radius">The rounding, as a share of the unit box (below 0.5).</param>
    /// <param name="bandSteps">Rows in each rounded band of a face: more makes a rounder edge.</param>
    public static Mesh Generate(float radius, int bandSteps)
    {
        var inner = 0.5f - radius;
        var across = new float[2 * (bandSteps + 1)];
        for (var m = 0; m <= bandSteps; m++)
        {
            // Rows at even angles round the edge; a face owns the half of its edge up to 45 degrees.
            var angle = MathF.PI / 4f * (bandSteps - m) / bandSteps;
            across[m] = -inner - radius * MathF.Tan(angle);
            across[across.Length - 1 - m] = inner + radius * MathF.Tan(angle);
        }

        var side = across.Length;
        var vertexCount = Faces.Length * side * side;
        var triangleCount = Faces.Length * (side - 1) * (side - 1) * 2;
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
        var i = 0;
        Span<float> point = stackalloc float[3];
        Span<float> core = stackalloc float[3];
        foreach (var (normal, sign, a, b) in Faces)
        {
            var first = v;
            for (var row = 0; row < side; row++)
            for (var column = 0; column < side; column++)
            {
                point[normal] = 0.5f * sign;
                point[a] = across[column];
                point[b] = across[row];
                var length = 0f;
                for (var k = 0; k < 3; k++)
                {
                    core[k] = Math.Clamp(point[k], -inner, inner);
                    length += (point[k] - core[k]) * (point[k] - core[k]);
                }
                length = MathF.Sqrt(length);
                for (var k = 0; k < 3; k++)
                {
                    var n = (point[k] - core[k]) / length;
                    mesh.Vertices[v * 3 + k] = core[k] + n * radius;
                    mesh.Normals[v * 3 + k] = n;
                }
                mesh.TexCoords[v * 2] = (float)column / (side - 1);
                mesh.TexCoords[v * 2 + 1] = (float)row / (side - 1);
                v++;
            }

            for (var row = 0; row < side - 1; row++)
            for (var column = 0; column < side - 1; column++)
            {
                var corner = (ushort)(first + row * side + column);
                var right = (ushort)(corner + 1);
                var up = (ushort)(corner + side);
                var upRight = (ushort)(up + 1);
                // Counter-clockwise seen from outside, as Raylib culls.
                mesh.Indices[i++] = corner;
                mesh.Indices[i++] = right;
                mesh.Indices[i++] = upRight;
                mesh.Indices[i++] = corner;
                mesh.Indices[i++] = upRight;
                mesh.Indices[i++] = up;
            }
        }

        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }
}
