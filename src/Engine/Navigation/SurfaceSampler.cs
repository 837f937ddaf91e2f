using System.Numerics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>Finds the nearest open point of the surface by searching rings of cells outwards.</summary>
internal static class SurfaceSampler
{
    // Keeps a point found on a cell's edge inside that cell rather than on the line it shares with the next.
    private const float EdgeInset = 1e-3f;

    /// <summary>
    /// The open point nearest to <paramref name="point"/> (in 3D) within <paramref name="maxDistance"/>, optionally
    /// only among the cells of <paramref name="region"/> (any when negative).
    /// </summary>
    public static bool Nearest(NavGrid grid, Vector3 point, float maxDistance, int region, out Vector3 result, out int resultCell)
    {
        result = Vector3.Zero;
        resultCell = -1;
        if (grid.IsEmpty || !(maxDistance >= 0f)) return false;
        int cx = grid.CellX(point.X), cz = grid.CellZ(point.Z);
        var best = maxDistance * maxDistance;
        var size = grid.CellSize;
        var first = Math.Max(Math.Max(-cx, cx - (grid.Width - 1)), Math.Max(-cz, cz - (grid.Depth - 1)));
        for (var r = Math.Max(0, first); ; r++)
        {
            var nearest = MathF.Max(0, r - 1) * size;
            if (nearest * nearest > best) break;
            if (cx - r < 0 && cx + r >= grid.Width && cz - r < 0 && cz + r >= grid.Depth) break;
            int x0 = Math.Max(cx - r, 0), x1 = Math.Min(cx + r, grid.Width - 1);
            int z0 = Math.Max(cz - r, 0), z1 = Math.Min(cz + r, grid.Depth - 1);
            for (var z = z0; z <= z1; z++)
            {
                var edgeRow = z == cz - r || z == cz + r;
                if (edgeRow)
                {
                    for (var x = x0; x <= x1; x++) Consider(grid, point, x, z, region, cx, cz, ref best, ref resultCell, ref result);
                }
                else
                {
                    if (cx - r >= 0 && cx - r < grid.Width) Consider(grid, point, cx - r, z, region, cx, cz, ref best, ref resultCell, ref result);
                    if (r > 0 && cx + r >= 0 && cx + r < grid.Width) Consider(grid, point, cx + r, z, region, cx, cz, ref best, ref resultCell, ref result);
                }
            }
        }
        return resultCell >= 0;
    }

    private static void Consider(NavGrid grid, Vector3 point, int x, int z, int region, int pointX, int pointZ, ref float best, ref int bestCell, ref Vector3 bestPoint)
    {
        var cell = x + z * grid.Width;
        if (!grid.IsWalkable(cell) || (region >= 0 && grid.Regions[cell] != region)) return;
        var size = grid.CellSize;
        var left = grid.OriginX + x * size;
        var near = grid.OriginZ + z * size;
        var px = x == pointX ? point.X : Math.Clamp(point.X, left + EdgeInset, left + size - EdgeInset);
        var pz = z == pointZ ? point.Z : Math.Clamp(point.Z, near + EdgeInset, near + size - EdgeInset);
        var candidate = new Vector3(px, grid.SurfaceHeight(px, pz, cell), pz);
        var distance = Vector3.DistanceSquared(candidate, point);
        if (distance > best || (bestCell >= 0 && distance == best)) return;
        best = distance;
        bestCell = cell;
        bestPoint = candidate;
    }
}
