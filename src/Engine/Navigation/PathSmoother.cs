using System.Numerics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// Turns a chain of cells into the few corners an agent walks: keeps the cells where the chain turns, then pulls
/// the string tight, dropping every point the previous corner can see past.
/// </summary>
internal sealed class PathSmoother
{
    private const float SamePoint = 1e-4f;

    private readonly List<Vector3> points = new();

    public void Smooth(NavGrid grid, List<int> cells, Vector3 start, Vector3 end, List<Vector3> corners)
    {
        corners.Clear();
        points.Clear();
        points.Add(start);
        points.Add(grid.Centre(cells[0]));
        for (var i = 1; i < cells.Count - 1; i++)
            if (cells[i] - cells[i - 1] != cells[i + 1] - cells[i]) points.Add(grid.Centre(cells[i]));
        if (cells.Count > 1) points.Add(grid.Centre(cells[^1]));
        points.Add(end);

        corners.Add(start);
        var anchor = 0;
        for (var k = 2; k < points.Count; k++)
        {
            if (GridLineWalk.IsClear(grid, points[anchor], points[k])) continue;
            anchor = k - 1;
            AddCorner(corners, points[anchor]);
        }
        AddCorner(corners, end);
        if (corners.Count == 1) corners.Add(end);
        DropCornersSeenPast(grid, corners);
    }

    /// <summary>
    /// The pull above only bends at cells where the search turned; where a zigzag left two corners that see each
    /// other past the one between them, that one goes.
    /// </summary>
    private static void DropCornersSeenPast(NavGrid grid, List<Vector3> corners)
    {
        var i = 1;
        while (i < corners.Count - 1)
        {
            if (GridLineWalk.IsClear(grid, corners[i - 1], corners[i + 1])) corners.RemoveAt(i);
            else i++;
        }
    }

    private static void AddCorner(List<Vector3> corners, Vector3 point)
    {
        if (Vector3.DistanceSquared(corners[^1], point) > SamePoint * SamePoint) corners.Add(point);
    }
}
