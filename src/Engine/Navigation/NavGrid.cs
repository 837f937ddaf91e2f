using System.Numerics;

namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// The baked walkable surface: a grid of square cells, each with a floor height (NaN where there is no floor),
/// whether it is open after the bake, how many carving obstacles cover it now, and which of its eight
/// neighbours it connects to. Cell (x, z) is index x + z × Width.
/// </summary>
internal sealed class NavGrid
{
    public static readonly NavGrid Empty = new(0, 0, 0f, 0f, 1f, 0f);

    private int[]? regionQueue;
    private bool regionsDirty = true;

    public NavGrid(int width, int depth, float originX, float originZ, float cellSize, float stepHeight)
    {
        Width = width;
        Depth = depth;
        Count = width * depth;
        OriginX = originX;
        OriginZ = originZ;
        CellSize = cellSize;
        StepHeight = stepHeight;
        Height = new float[Count];
        Array.Fill(Height, float.NaN);
        Open = new bool[Count];
        Carves = new ushort[Count];
        Links = new byte[Count];
        Regions = new int[Count];
        Offsets = new int[GridDirections.Count];
        for (var d = 0; d < GridDirections.Count; d++) Offsets[d] = GridDirections.X[d] + GridDirections.Z[d] * width;
    }

    public int Width { get; }
    public int Depth { get; }
    public int Count { get; }
    public float OriginX { get; }
    public float OriginZ { get; }
    public float CellSize { get; }
    public float StepHeight { get; }

    public float[] Height { get; }

    /// <summary>Floor left after eroding its edges and taking out static obstacles.</summary>
    public bool[] Open { get; }

    public ushort[] Carves { get; }

    /// <summary>Bit d set: the move in <see cref="GridDirections"/> direction d is allowed.</summary>
    public byte[] Links { get; }

    /// <summary>Cells that reach each other share a number; closed cells have -1. Valid after <see cref="EnsureRegions"/>.</summary>
    public int[] Regions { get; }

    /// <summary>Index offset of the neighbour in each direction.</summary>
    public int[] Offsets { get; }

    public bool IsEmpty => Count == 0;

    public bool HasFloor(int cell) => !float.IsNaN(Height[cell]);

    public bool IsWalkable(int cell) => Open[cell] && Carves[cell] == 0;

    public bool Contains(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public int CellX(float x) => FloorToCell((x - OriginX) / CellSize);

    public int CellZ(float z) => FloorToCell((z - OriginZ) / CellSize);

    public bool TryGetCell(float x, float z, out int cell)
    {
        int cx = CellX(x), cz = CellZ(z);
        cell = Contains(cx, cz) ? cx + cz * Width : -1;
        return cell >= 0;
    }

    public float CentreX(int x) => OriginX + (x + 0.5f) * CellSize;

    public float CentreZ(int z) => OriginZ + (z + 0.5f) * CellSize;

    public Vector3 Centre(int cell)
    {
        var x = cell % Width;
        var z = cell / Width;
        return new Vector3(CentreX(x), Height[cell], CentreZ(z));
    }

    /// <summary>
    /// The floor height at a point of <paramref name="cell"/>, blended with the neighbours it steps to, so ramps
    /// and stairs read smoothly while a ledge's drop does not leak across it.
    /// </summary>
    public float SurfaceHeight(float x, float z, int cell)
    {
        var own = Height[cell];
        var fx = (x - OriginX) / CellSize - 0.5f;
        var fz = (z - OriginZ) / CellSize - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var z0 = (int)MathF.Floor(fz);
        var tx = fx - x0;
        var tz = fz - z0;
        var h00 = Neighbour(x0, z0, own);
        var h10 = Neighbour(x0 + 1, z0, own);
        var h01 = Neighbour(x0, z0 + 1, own);
        var h11 = Neighbour(x0 + 1, z0 + 1, own);
        var low = h00 + (h10 - h00) * tx;
        var high = h01 + (h11 - h01) * tx;
        return low + (high - low) * tz;
    }

    private float Neighbour(int x, int z, float own)
    {
        if (!Contains(x, z)) return own;
        var h = Height[x + z * Width];
        return float.IsNaN(h) || MathF.Abs(h - own) > StepHeight ? own : h;
    }

    /// <summary>Recomputes the links of the cells in <paramref name="rect"/> and of their neighbours.</summary>
    public void RefreshLinks(CellRect rect)
    {
        var area = rect.Grow(1).Clamp(Width, Depth);
        if (area.IsEmpty) return;
        for (var z = area.Z0; z <= area.Z1; z++)
            for (var x = area.X0; x <= area.X1; x++)
                Links[x + z * Width] = StraightLinks(x, z);
        for (var z = area.Z0; z <= area.Z1; z++)
            for (var x = area.X0; x <= area.X1; x++)
                Links[x + z * Width] |= DiagonalLinks(x, z);
        regionsDirty = true;
    }

    public void RefreshAllLinks() => RefreshLinks(new CellRect(0, 0, Width - 1, Depth - 1));

    private byte StraightLinks(int x, int z)
    {
        var cell = x + z * Width;
        if (!IsWalkable(cell)) return 0;
        var h = Height[cell];
        var links = 0;
        for (var d = 0; d < 4; d++)
        {
            int nx = x + GridDirections.X[d], nz = z + GridDirections.Z[d];
            if (!Contains(nx, nz)) continue;
            var n = nx + nz * Width;
            if (IsWalkable(n) && MathF.Abs(Height[n] - h) <= StepHeight) links |= 1 << d;
        }
        return (byte)links;
    }

    private byte DiagonalLinks(int x, int z)
    {
        var cell = x + z * Width;
        var own = Links[cell];
        var links = 0;
        for (var d = 4; d < GridDirections.Count; d++)
        {
            int a = GridDirections.FirstPart[d], b = GridDirections.SecondPart[d];
            if ((own & (1 << a)) == 0 || (own & (1 << b)) == 0) continue;
            // Round the square both ways: through the first side cell, then through the second.
            if ((Links[cell + Offsets[a]] & (1 << b)) == 0 || (Links[cell + Offsets[b]] & (1 << a)) == 0) continue;
            links |= 1 << d;
        }
        return (byte)links;
    }

    public void EnsureRegions()
    {
        if (!regionsDirty) return;
        regionsDirty = false;
        Array.Fill(Regions, -1);
        regionQueue ??= new int[Count];
        var next = 0;
        for (var seed = 0; seed < Count; seed++)
        {
            if (Regions[seed] >= 0 || !IsWalkable(seed)) continue;
            var region = next++;
            int head = 0, tail = 0;
            regionQueue[tail++] = seed;
            Regions[seed] = region;
            while (head < tail)
            {
                var cell = regionQueue[head++];
                var links = Links[cell];
                // Straight links are enough: every diagonal move also has a straight way round.
                for (var d = 0; d < 4; d++)
                {
                    if ((links & (1 << d)) == 0) continue;
                    var n = cell + Offsets[d];
                    if (Regions[n] >= 0) continue;
                    Regions[n] = region;
                    regionQueue[tail++] = n;
                }
            }
        }
    }

    public CellRect RectOf(int cell) => new(cell % Width, cell / Width, cell % Width, cell / Width);

    private static int FloorToCell(float value) => (int)MathF.Floor(Math.Clamp(value, -1e8f, 1e8f));
}
