using System.Numerics;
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
    /// <param name="bandSteps">Rows in each rounded band of a face: more makes a rounder edge; none bevels each edge with one strip.</param>
    public static Mesh Generate(float radius, int bandSteps)
    {
        if (bandSteps <= 0) return Bevelled(radius);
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
        var mesh = MeshBuffers.Allocate(vertexCount, triangleCount);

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

    /// <summary>
    /// The cheapest rounding: each face's flat middle, one strip across each edge and one triangle at each corner
    /// (44 triangles). The strips' normals run from one face's to the other's, so the edges still shade round.
    /// </summary>
    private static Mesh Bevelled(float radius)
    {
        var inner = 0.5f - radius;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var signs = new List<(int X, int Y, int Z)>();
        var faces = new List<int>();
        Span<int> sign = stackalloc int[3];
        for (var axis = 0; axis < 3; axis++)
        for (var faceSign = -1; faceSign <= 1; faceSign += 2)
        for (var first = -1; first <= 1; first += 2)
        for (var second = -1; second <= 1; second += 2)
        {
            sign[axis] = faceSign;
            sign[(axis + 1) % 3] = first;
            sign[(axis + 2) % 3] = second;
            var normal = Vector3.Zero;
            normal[axis] = faceSign;
            positions.Add(new Vector3(sign[0], sign[1], sign[2]) * inner + normal * radius);
            normals.Add(normal);
            signs.Add((sign[0], sign[1], sign[2]));
            faces.Add(axis * 2 + (faceSign + 1) / 2);
        }

        var indices = new List<int>();
        void Triangle(int a, int b, int c)
        {
            // Outward is away from the centre, whichever order the corners came in.
            var outward = Vector3.Dot(Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]), positions[a] + positions[b] + positions[c]) > 0f;
            indices.Add(a);
            indices.Add(outward ? b : c);
            indices.Add(outward ? c : b);
        }

        void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        // Four vertices per face in the order (-,-), (-,+), (+,-), (+,+) of its two other axes.
        for (var face = 0; face < 6; face++) Quad(face * 4, face * 4 + 1, face * 4 + 3, face * 4 + 2);

        for (var v = 0; v < positions.Count; v++)
        for (var w = v + 1; w < positions.Count; w++)
        {
            if (faces[v] / 2 == faces[w] / 2 || signs[v] != signs[w]) continue;
            // v and w are the same box corner on two faces: the edge strip runs from them to the pair beside them.
            var along = OtherAxis(faces[v] / 2, faces[w] / 2);
            var vNext = Beside(signs, faces, faces[v], signs[v], along);
            var wNext = Beside(signs, faces, faces[w], signs[w], along);
            if (Component(signs[v], along) < 0) Quad(v, w, wNext, vNext);
        }

        for (var v = 0; v < positions.Count; v++)
        {
            if (faces[v] / 2 != 0) continue;
            int onY = -1, onZ = -1;
            for (var w = 0; w < positions.Count; w++)
            {
                if (signs[w] != signs[v]) continue;
                if (faces[w] / 2 == 1) onY = w;
                else if (faces[w] / 2 == 2) onZ = w;
            }
            Triangle(v, onY, onZ);
        }

        var mesh = MeshBuffers.Allocate(positions.Count, indices.Count / 3);
        for (var v = 0; v < positions.Count; v++)
        {
            for (var k = 0; k < 3; k++)
            {
                mesh.Vertices[v * 3 + k] = positions[v][k];
                mesh.Normals[v * 3 + k] = normals[v][k];
            }
            mesh.TexCoords[v * 2] = positions[v].X + 0.5f;
            mesh.TexCoords[v * 2 + 1] = positions[v].Y + 0.5f;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(&mesh, false);
        return mesh;
    }

    private static int OtherAxis(int a, int b) => 3 - a - b;

    private static int Component((int X, int Y, int Z) sign, int axis) => axis switch { 0 => sign.X, 1 => sign.Y, _ => sign.Z };

    /// <summary>The vertex of the same face at the box corner across <paramref name="axis"/>.</summary>
    private static int Beside(List<(int X, int Y, int Z)> signs, List<int> faces, int face, (int X, int Y, int Z) sign, int axis)
    {
        var flipped = axis switch { 0 => sign with { X = -sign.X }, 1 => sign with { Y = -sign.Y }, _ => sign with { Z = -sign.Z } };
        for (var v = 0; v < signs.Count; v++)
            if (faces[v] == face && signs[v] == flipped) return v;
        throw new InvalidOperationException("A bevelled box face is missing a corner.");
    }
}
