namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// What an obstacle box takes out of the floor: a rectangle on the ground (turned with the box about the vertical)
/// between a bottom and a top height. A tilted box is taken by its world-aligned bounds.
/// </summary>
internal readonly record struct ObstacleFootprint(float CentreX, float CentreZ, float AxisX, float AxisZ, float HalfU, float HalfV, float Bottom, float Top)
{
    /// <summary>An obstacle lower than this over the floor lies flat on it and is walked over.</summary>
    public const float FlushTolerance = 0.01f;

    public static ObstacleFootprint Of(in BoxVolume box)
    {
        var upright = MathF.Abs(box.AxisY.Y) > 0.999f;
        if (!upright)
            return new ObstacleFootprint(box.Centre.X, box.Centre.Z, 1f, 0f, box.Extent.X, box.Extent.Z, box.Bottom, box.Top);
        var ux = box.AxisX.X;
        var uz = box.AxisX.Z;
        var length = MathF.Sqrt(ux * ux + uz * uz);
        if (length < 1e-6f) (ux, uz, length) = (1f, 0f, 1f);
        return new ObstacleFootprint(box.Centre.X, box.Centre.Z, ux / length, uz / length, box.Half.X, box.Half.Z, box.Bottom, box.Top);
    }

    /// <summary>Squared distance on the ground from (x, z) to the rectangle; zero inside.</summary>
    public float DistanceSquared(float x, float z)
    {
        float dx = x - CentreX, dz = z - CentreZ;
        var u = MathF.Max(MathF.Abs(dx * AxisX + dz * AxisZ) - HalfU, 0f);
        var v = MathF.Max(MathF.Abs(dz * AxisX - dx * AxisZ) - HalfV, 0f);
        return u * u + v * v;
    }

    /// <summary>True when the two differ by less than <paramref name="tolerance"/> anywhere along their edges.</summary>
    public bool IsCloseTo(in ObstacleFootprint other, float tolerance)
    {
        var reach = MathF.Max(HalfU, HalfV);
        return MathF.Abs(CentreX - other.CentreX) < tolerance && MathF.Abs(CentreZ - other.CentreZ) < tolerance
            && MathF.Abs(HalfU - other.HalfU) < tolerance && MathF.Abs(HalfV - other.HalfV) < tolerance
            && MathF.Abs(Bottom - other.Bottom) < tolerance && MathF.Abs(Top - other.Top) < tolerance
            && (MathF.Abs(AxisX - other.AxisX) + MathF.Abs(AxisZ - other.AxisZ)) * reach < tolerance;
    }

    /// <summary>
    /// Adds the cells this footprint, grown by <paramref name="radius"/>, closes: those with floor whose centre is within
    /// the radius of the rectangle and whose floor the box stands on or over within <paramref name="clearance"/>.
    /// </summary>
    public void CollectCells(NavGrid grid, float radius, float clearance, List<int> cells)
    {
        if (grid.IsEmpty) return;
        var reachX = MathF.Abs(AxisX) * HalfU + MathF.Abs(AxisZ) * HalfV + radius;
        var reachZ = MathF.Abs(AxisZ) * HalfU + MathF.Abs(AxisX) * HalfV + radius;
        var area = new CellRect(grid.CellX(CentreX - reachX), grid.CellZ(CentreZ - reachZ), grid.CellX(CentreX + reachX), grid.CellZ(CentreZ + reachZ))
            .Clamp(grid.Width, grid.Depth);
        if (area.IsEmpty) return;
        var limit = radius * radius;
        for (var z = area.Z0; z <= area.Z1; z++)
        {
            var cz = grid.CentreZ(z);
            for (var x = area.X0; x <= area.X1; x++)
            {
                var cell = x + z * grid.Width;
                var h = grid.Height[cell];
                if (float.IsNaN(h) || Top <= h + FlushTolerance || Bottom >= h + clearance) continue;
                if (DistanceSquared(grid.CentreX(x), cz) <= limit) cells.Add(cell);
            }
        }
    }
}
