using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>Bakes the floor sources, less their edges and the static obstacles, into a fresh grid.</summary>
internal static class NavGridBaker
{
    public static NavGrid Bake(NavSettings settings, IReadOnlyList<NavSurfaceSource> sources, IReadOnlyList<NavObstacle> obstacles)
    {
        if (sources.Count == 0) return NavGrid.Empty;
        var boxes = new BoxVolume[sources.Count];
        float minX = float.PositiveInfinity, minZ = float.PositiveInfinity, maxX = float.NegativeInfinity, maxZ = float.NegativeInfinity;
        for (var i = 0; i < sources.Count; i++)
        {
            var box = boxes[i] = sources[i].Volume;
            minX = MathF.Min(minX, box.Centre.X - box.Extent.X);
            maxX = MathF.Max(maxX, box.Centre.X + box.Extent.X);
            minZ = MathF.Min(minZ, box.Centre.Z - box.Extent.Z);
            maxZ = MathF.Max(maxZ, box.Centre.Z + box.Extent.Z);
        }
        if (!float.IsFinite(minX + maxX + minZ + maxZ)) return NavGrid.Empty;

        var size = settings.CellSize;
        // Origins snap to whole cells, so a rebake lays its cells over the same ground; one spare cell rings the floor.
        var originX = (MathF.Floor(minX / size) - 1f) * size;
        var originZ = (MathF.Floor(minZ / size) - 1f) * size;
        var width = (long)MathF.Ceiling((maxX - originX) / size) + 1;
        var depth = (long)MathF.Ceiling((maxZ - originZ) / size) + 1;
        if (width * depth > settings.MaxCells)
        {
            EngineLog.Warning($"The walkable surface would need {width} × {depth} cells, more than the {settings.MaxCells} allowed; agents have no surface.");
            return NavGrid.Empty;
        }

        var grid = new NavGrid((int)width, (int)depth, originX, originZ, size, settings.StepHeight);
        foreach (var box in boxes) RaiseFloor(grid, box);
        OpenEroded(grid, settings.AgentRadius);
        var cells = new List<int>();
        foreach (var obstacle in obstacles)
        {
            if (obstacle.Carve) continue;
            obstacle.Footprint.CollectCells(grid, settings.AgentRadius, settings.AgentHeight, cells);
        }
        foreach (var cell in cells) grid.Open[cell] = false;
        grid.RefreshAllLinks();
        return grid;
    }

    /// <summary>Where floors overlap, the highest top is the one walked on.</summary>
    private static void RaiseFloor(NavGrid grid, in BoxVolume box)
    {
        var area = new CellRect(grid.CellX(box.Centre.X - box.Extent.X), grid.CellZ(box.Centre.Z - box.Extent.Z),
            grid.CellX(box.Centre.X + box.Extent.X), grid.CellZ(box.Centre.Z + box.Extent.Z)).Clamp(grid.Width, grid.Depth);
        for (var z = area.Z0; z <= area.Z1; z++)
            for (var x = area.X0; x <= area.X1; x++)
            {
                if (!box.TryGetTop(grid.CentreX(x), grid.CentreZ(z), out var top)) continue;
                var cell = x + z * grid.Width;
                var h = grid.Height[cell];
                if (float.IsNaN(h) || top > h) grid.Height[cell] = top;
            }
    }

    /// <summary>
    /// Opens the floor cells whose centre is at least the agent radius from any cell without floor or across a
    /// drop or rise too tall to step, so agents keep their bodies off ledges and walls.
    /// </summary>
    private static void OpenEroded(NavGrid grid, float radius)
    {
        var reach = (int)MathF.Ceiling(radius / grid.CellSize + 0.5f);
        var offsets = new List<(int X, int Z, int Steps)>();
        for (var dz = -reach; dz <= reach; dz++)
            for (var dx = -reach; dx <= reach; dx++)
            {
                if (dx == 0 && dz == 0) continue;
                // Distance from this cell's centre to the nearest point of the other cell.
                var ex = MathF.Max(MathF.Abs(dx) - 0.5f, 0f) * grid.CellSize;
                var ez = MathF.Max(MathF.Abs(dz) - 0.5f, 0f) * grid.CellSize;
                if (ex * ex + ez * ez < radius * radius) offsets.Add((dx, dz, Math.Max(Math.Abs(dx), Math.Abs(dz))));
            }

        for (var z = 0; z < grid.Depth; z++)
            for (var x = 0; x < grid.Width; x++)
            {
                var cell = x + z * grid.Width;
                var h = grid.Height[cell];
                if (float.IsNaN(h)) continue;
                var open = true;
                foreach (var (ox, oz, steps) in offsets)
                {
                    int nx = x + ox, nz = z + oz;
                    if (!grid.Contains(nx, nz)) { open = false; break; }
                    var nh = grid.Height[nx + nz * grid.Width];
                    if (float.IsNaN(nh) || MathF.Abs(nh - h) > grid.StepHeight * steps) { open = false; break; }
                }
                grid.Open[cell] = open;
            }
    }
}
