namespace MischiefFloor.Engine.Navigation;

/// <summary>
/// The open list of a search whose keys are small whole numbers: one stack of cells per key, so adding and
/// taking the least are constant time. Within a key the newest comes out first, which keeps a search going
/// on in the direction it was heading. Its arrays are kept between searches.
/// </summary>
internal sealed class BucketQueue
{
    private int[] heads = new int[1024];
    private int[] stamps = new int[1024];
    private int[] cells = new int[1024];
    private int[] next = new int[1024];
    private int entries;
    private int lowest;
    private int stamp;

    public int Count { get; private set; }

    /// <summary>Makes room for <paramref name="cells"/> entries up front, so the first long searches do not grow it piecemeal.</summary>
    public void Reserve(int cells)
    {
        if (cells <= this.cells.Length) return;
        Array.Resize(ref this.cells, cells);
        Array.Resize(ref next, cells);
    }

    public void Clear()
    {
        entries = 0;
        Count = 0;
        lowest = int.MaxValue;
        if (++stamp == int.MaxValue)
        {
            Array.Clear(stamps);
            stamp = 1;
        }
    }

    public void Push(int cell, int key)
    {
        if (key >= heads.Length)
        {
            var size = Math.Max(heads.Length * 2, key + 1);
            Array.Resize(ref heads, size);
            Array.Resize(ref stamps, size);
        }
        if (stamps[key] != stamp)
        {
            stamps[key] = stamp;
            heads[key] = -1;
        }
        if (entries == cells.Length)
        {
            Array.Resize(ref cells, entries * 2);
            Array.Resize(ref next, entries * 2);
        }
        var entry = entries++;
        cells[entry] = cell;
        next[entry] = heads[key];
        heads[key] = entry;
        if (key < lowest) lowest = key;
        Count++;
    }

    /// <summary>Takes a cell of the least key; only when <see cref="Count"/> is above zero.</summary>
    public int Pop()
    {
        while (stamps[lowest] != stamp || heads[lowest] < 0) lowest++;
        var entry = heads[lowest];
        heads[lowest] = next[entry];
        Count--;
        return cells[entry];
    }
}
