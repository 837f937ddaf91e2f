using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Builds a ring round Y filling the unit box: a tube swept round the axis, stretched upwards to the box's full
/// height. Raylib's own torus lies on its side and fills no box.
/// </summary>
public static unsafe class TorusMesh
{
    // The tube's half-thickness across and the ring's radius to its middle: their sum is the box's half-width.
    private const float TubeRadius = 0.16f;
    private const float RingRadius = 0.5f - TubeRadius;
    private const float HalfHeight = 0.5f;

    public static Mesh Generate(int slices, int sides)
    {
        var rows = sides + 1;
        var columns = slices + 1;

        var mesh = SweptMesh.Allocate(rows, slices);

        var v = 0;
        for (var row = 0; row < rows; row++)
        {
            // From the top of the tube over its outside, under it and up its inside, as a capsule's rows run down its outside.
            var tube = MathF.PI / 2 - 2 * MathF.PI * row / sides;
            var across = MathF.Cos(tube);
            var up = MathF.Sin(tube);
            var reach = RingRadius + TubeRadius * across;
            // The tube is an ellipse, stretched upwards: its normal leans by the stretch's inverse.
            var normalAcross = across / TubeRadius;
            var normalUp = up / HalfHeight;
            var length = MathF.Sqrt(normalAcross * normalAcross + normalUp * normalUp);
            normalAcross /= length;
            normalUp /= length;
            for (var column = 0; column < columns; column++)
            {
                var around = 2 * MathF.PI * column / slices;
                var cos = MathF.Cos(around);
                var sin = MathF.Sin(around);
                mesh.Vertices[v * 3] = reach * cos;
                mesh.Vertices[v * 3 + 1] = up * HalfHeight;
                mesh.Vertices[v * 3 + 2] = reach * sin;
                mesh.Normals[v * 3] = normalAcross * cos;
                mesh.Normals[v * 3 + 1] = normalUp;
                mesh.Normals[v * 3 + 2] = normalAcross * sin;
                mesh.TexCoords[v * 2] = (float)column / slices;
                mesh.TexCoords[v * 2 + 1] = (float)row / sides;
                v++;
            }
        }

        SweptMesh.Finish(ref mesh, rows, slices);
        return mesh;
    }
}
