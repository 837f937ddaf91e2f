/*
 * Bounds for cell areas, grown from Empty by Include and Union, then widened or cut to the grid,
 * with emptiness carried through every step.
 */
namespace MischiefFloor.Engine.Navigation;

/// <summary>An inclusive rectangle of surface cells; empty when X1 &lt; X0.</summary>
internal readonly record struct CellRect(int X0, int Z0, int X1, int Z1)
{
    public static readonly CellRect Empty = new(0, 0, -1, -1);

    public bool IsEmpty => X1 < X0 || Z1 < Z0;

    public CellRect Include(int x, int z) =>
        IsEmpty ? new CellRect(x, z, x, z) : new CellRect(Math.Min(X0, x), Math.Min(Z0, z), Math.Max(X1, x), Math.Max(Z1, z));

    public CellRect Union(CellRect other) =>
        other.IsEmpty ? this : IsEmpty ? other
        : new CellRect(Math.Min(X0, other.X0), Math.Min(Z0, other.Z0), Math.Max(X1, other.X1), Math.Max(Z1, other.Z1));

    /// <summary>
    /// Growing Empty by 1 would otherwise give (-1, -1, 0, 0), which counts as four cells.
    /// </summary>
    public CellRect Grow(int cells) => IsEmpty ? this : new CellRect(X0 - cells, Z0 - cells, X1 + cells, Z1 + cells);

    /// <summary>
    /// A rectangle wholly outside comes out empty: X 12 to 14 at width 10 becomes 12 to 9.
    /// </summary>
    public CellRect Clamp(int width, int depth) =>
        IsEmpty ? this : new CellRect(Math.Max(X0, 0), Math.Max(Z0, 0), Math.Min(X1, width - 1), Math.Min(Z1, depth - 1));

    public bool Intersects(CellRect other) =>
        !IsEmpty && !other.IsEmpty && X0 <= other.X1 && other.X0 <= X1 && Z0 <= other.Z1 && other.Z0 <= Z1;
}
