namespace MischiefFloor.Engine.UI;

/// <summary>
/// The enabled canvases in draw order: world-space ones first, then overlays; within each, ascending sort
/// order, and canvases of equal order in the order they were enabled (the later one on top).
/// </summary>
internal sealed class CanvasRegistry
{
    private readonly List<Canvas> canvases = new();
    private bool sorted = true;
    private int nextSequence;

    public int Count => canvases.Count;

    /// <summary>The canvas at a draw position: 0 is drawn first, the last one on top.</summary>
    public Canvas this[int index] => canvases[index];

    public void Add(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.Sequence = nextSequence++;
        canvases.Add(canvas);
        sorted = false;
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    public void MarkUnsorted() => sorted = false;

    public void EnsureSorted()
    {
        if (sorted) return;
        // Insertion sort: stable, allocation-free, and the list is short and nearly sorted.
        for (var i = 1; i < canvases.Count; i++)
        {
            var item = canvases[i];
            var j = i - 1;
            while (j >= 0 && Compare(canvases[j], item) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = item;
        }
        sorted = true;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        var byMode = Layer(a).CompareTo(Layer(b));
        if (byMode != 0) return byMode;
        var byOrder = a.SortOrder.CompareTo(b.SortOrder);
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }

    // A nested layer is drawn among the canvases of its root's mode.
    private static int Layer(Canvas canvas) => canvas.RootCanvas.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
}
