namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// A* over the grid's links (eight ways, corners never cut) in whole tenths of a cell, guided by the octile
/// distance. Its per-cell arrays are kept between searches and told apart by a search number, so a search
/// allocates nothing once warmed up.
/// </summary>
internal sealed class GridPathFinder
{
    private const int StraightCost = 10;
    private const int DiagonalCost = 14;

    // Leaning on the guess makes a search across a furnished building several times cheaper; the paths come out
    // within a percent or so of the shortest, and the smoothing that follows takes out the difference in shape.
    private const int GuessWeightTenths = 15;

    private static readonly int[] MoveCost = { StraightCost, StraightCost, StraightCost, StraightCost, DiagonalCost, DiagonalCost, DiagonalCost, DiagonalCost };

    private readonly BucketQueue open = new();
    private int[] cost = [];
    private int[] parent = [];
    private int[] mark = [];
    private int search;

    /// <summary>Fills <paramref name="path"/> with the cells from start to goal; false when the goal cannot be reached.</summary>
    public bool Find(NavGrid grid, int start, int goal, List<int> path)
    {
        path.Clear();
        if (cost.Length < grid.Count)
        {
            cost = new int[grid.Count];
            parent = new int[grid.Count];
            mark = new int[grid.Count];
            search = 0;
            open.Reserve(grid.Count);
            // A path across the whole surface fits from the first search on, so later long walks do not grow it.
            var across = 2 * (grid.Width + grid.Count / grid.Width);
            if (path.Capacity < across) path.Capacity = across;
        }
        if (++search > int.MaxValue / 2 - 1)
        {
            Array.Clear(mark);
            search = 1;
        }
        int seen = search * 2, closed = seen + 1;
        int width = grid.Width, goalX = goal % width, goalZ = goal / width;
        var links = grid.Links;
        var offsets = grid.Offsets;
        var stepX = GridDirections.X;
        var stepZ = GridDirections.Z;

        open.Clear();
        cost[start] = 0;
        parent[start] = -1;
        mark[start] = seen;
        open.Push(start, Guess(start % width - goalX, start / width - goalZ));
        while (open.Count > 0)
        {
            var cell = open.Pop();
            if (mark[cell] == closed) continue;
            mark[cell] = closed;
            if (cell == goal)
            {
                for (var c = goal; c >= 0; c = parent[c]) path.Add(c);
                path.Reverse();
                return true;
            }
            int moves = links[cell];
            if (moves == 0) continue;
            int x = cell % width, z = cell / width;
            var g = cost[cell];
            for (var d = 0; d < GridDirections.Count; d++)
            {
                if ((moves & (1 << d)) == 0) continue;
                var next = cell + offsets[d];
                var state = mark[next];
                if (state == closed) continue;
                var nextCost = g + MoveCost[d];
                if (state == seen && nextCost >= cost[next]) continue;
                cost[next] = nextCost;
                parent[next] = cell;
                mark[next] = seen;
                open.Push(next, nextCost + Guess(x + stepX[d] - goalX, z + stepZ[d] - goalZ));
            }
        }
        return false;
    }

    private static int Guess(int dx, int dz)
    {
        dx = Math.Abs(dx);
        dz = Math.Abs(dz);
        var diagonal = Math.Min(dx, dz);
        return (StraightCost * (dx + dz) + (DiagonalCost - 2 * StraightCost) * diagonal) * GuessWeightTenths / 10;
    }
}
