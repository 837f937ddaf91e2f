/*
 * Steps from cell to cell along a line, taking whichever cell border comes next, and gives up at
 * the first move the grid's links do not allow. Progress is measured as a share of the line, 0 at
 * the start and 1 at the end. The links must be up to date, since steps and closed cells on the
 * way are judged by them alone.
 */
using System.Numerics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>Walks the cells a straight line on the ground crosses, following the grid's links.</summary>
internal static class GridLineWalk
{
    // Crossings this close (as a share of the line) count as passing through a cell corner.
    private const float CornerTolerance = 1e-5f;

    /// <summary>True when a straight walk from <paramref name="from"/> to <paramref name="to"/> stays on connected open cells.</summary>
    public static bool IsClear(NavGrid grid, Vector3 from, Vector3 to)
    {
        if (grid.IsEmpty) return false;
        var scale = 1f / grid.CellSize;
        float fx = (from.X - grid.OriginX) * scale, fz = (from.Z - grid.OriginZ) * scale;
        float tx = (to.X - grid.OriginX) * scale, tz = (to.Z - grid.OriginZ) * scale;
        int x = (int)MathF.Floor(fx), z = (int)MathF.Floor(fz);
        int ex = (int)MathF.Floor(tx), ez = (int)MathF.Floor(tz);
        if (!grid.Contains(x, z) || !grid.Contains(ex, ez)) return false;
        var cell = x + z * grid.Width;
        // A line within one cell never reaches the link test, so the start is checked here.
        if (!grid.IsWalkable(cell)) return false;

        int stepX = Math.Sign(ex - x), stepZ = Math.Sign(ez - z);
        // Counting borders makes the walk end in the target cell whatever the rounding.
        int crossX = Math.Abs(ex - x), crossZ = Math.Abs(ez - z);
        float dx = tx - fx, dz = tz - fz;
        var deltaX = stepX != 0 ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        var deltaZ = stepZ != 0 ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        // Share of the line at the first border: from 2.25 to 4.75 deltaX is 0.4, so borders fall
        // at 0.3 and 0.7.
        var nextX = stepX > 0 ? (x + 1 - fx) * deltaX : stepX < 0 ? (fx - x) * deltaX : float.PositiveInfinity;
        var nextZ = stepZ > 0 ? (z + 1 - fz) * deltaZ : stepZ < 0 ? (fz - z) * deltaZ : float.PositiveInfinity;
        var links = grid.Links;
        var offsets = grid.Offsets;
        var straightX = GridDirections.Straight(stepX, 0);
        var straightZ = GridDirections.Straight(0, stepZ);
        var diagonal = stepX != 0 && stepZ != 0 ? GridDirections.Diagonal(stepX, stepZ) : -1;

        while (crossX > 0 || crossZ > 0)
        {
            int direction;
            // Through a corner the diagonal link decides, and it is set only when both ways round
            // are open.
            if (crossX > 0 && crossZ > 0 && MathF.Abs(nextX - nextZ) < CornerTolerance)
            {
                direction = diagonal;
                nextX += deltaX;
                nextZ += deltaZ;
                crossX--;
                crossZ--;
            }
            else if (crossZ == 0 || (crossX > 0 && nextX < nextZ))
            {
                direction = straightX;
                nextX += deltaX;
                crossX--;
            }
            else
            {
                direction = straightZ;
                nextZ += deltaZ;
                crossZ--;
            }
            // A link implies the neighbour is inside the grid, so the index stays valid.
            if ((links[cell] & (1 << direction)) == 0) return false;
            cell += offsets[direction];
        }
        return true;
    }
}
