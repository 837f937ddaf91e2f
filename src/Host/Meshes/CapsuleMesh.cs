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

        var mesh = SweptMesh.Allocate(rows, slices);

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

        SweptMesh.Finish(ref mesh, rows, slices);
        return mesh;
    }
}
