using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// A long list on a <see cref="ScrollRect"/> (on the same object) that keeps row objects only for the rows in view,
/// plus <see cref="BufferRows"/> on each side, and hands them to new rows as the list scrolls. It keeps as many bound
/// as the most the view has needed, so a view of six rows of 50 holds seven to nine whatever the list's length. The list asks its
/// delegates for the number of rows, each row's size along the scroll axis, a fresh row object when it runs short,
/// and to bind a row object to a data index. It owns the content's size and the rows' places: the content is
/// anchored to the viewport's leading edge (top, or left for a horizontal list) and the rows stretch across it.
/// Call <see cref="Refresh"/> when the data changes. Scrolling steadily allocates nothing beyond what binding does.
/// </summary>
public sealed class RecyclingList : Behaviour, IUiLayoutController
{
    private readonly List<RectTransform> active = new();
    private readonly List<RectTransform> pool = new();
    private float[] starts = new float[16];
    private float[] sizes = new float[16];
    private ScrollRect? scrollRect;
    private ScrollRect? listeningTo;
    private RectAxis axis = RectAxis.Vertical;
    private int itemCount;
    private int activeFirst;
    private float contentLength;
    private int windowSize;
    private float windowViewLength;
    private bool dirty = true;
    private bool contentSizePending;
    private bool rebindPending;
    private bool updating;

    /// <summary>The number of rows.</summary>
    public Func<int>? Count { get; set; }

    /// <summary>A row's size along the scroll axis, by data index; <see cref="FixedRowSize"/> for every row when null.</summary>
    public Func<int, float>? RowSize { get; set; }

    public float FixedRowSize { get; set; } = 100f;

    /// <summary>Makes a new row object (usually from a template); the list parents it to the content.</summary>
    public Func<RectTransform>? CreateRow { get; set; }

    /// <summary>Shows the data of an index in a row object.</summary>
    public Action<RectTransform, int>? BindRow { get; set; }

    /// <summary>A row object left view and went back to the pool, with the index it showed.</summary>
    public Relay<RectTransform, int> RowRecycled { get; } = new();

    /// <summary>Vertical (top to bottom) or horizontal (left to right).</summary>
    public RectAxis Axis
    {
        get => axis;
        set
        {
            if (axis == value) return;
            axis = value;
            dirty = true;
        }
    }

    /// <summary>Space between rows.</summary>
    public float Spacing { get; set; }

    /// <summary>Space before the first row (above it, or left of it).</summary>
    public float PaddingStart { get; set; }

    public float PaddingEnd { get; set; }

    /// <summary>Rows kept bound beyond each edge of the view, so a row is ready before it scrolls in.</summary>
    public int BufferRows { get; set; } = 1;

    public ScrollRect? ScrollRect => scrollRect ??= GetComponent<ScrollRect>();

    /// <summary>The number of rows as of the last refresh.</summary>
    public int ItemCount
    {
        get
        {
            EnsureMeasured();
            return itemCount;
        }
    }

    /// <summary>The first row at least partly in view; -1 when the list is empty.</summary>
    public int FirstVisibleIndex { get; private set; } = -1;

    /// <summary>The last row at least partly in view; -1 when the list is empty.</summary>
    public int LastVisibleIndex { get; private set; } = -1;

    /// <summary>Row objects that show a row now.</summary>
    public int ActiveRowCount => active.Count;

    /// <summary>Every row object the list made: showing a row or waiting in the pool.</summary>
    public int RowObjectCount => active.Count + pool.Count;

    /// <summary>Distance scrolled from the start of the list, in canvas units along the scroll axis.</summary>
    public float ScrollOffset
    {
        get
        {
            var scroll = ScrollRect;
            if (scroll is null || !scroll.TryGetRawBounds(out var view, out var bounds)) return 0f;
            return axis == RectAxis.Vertical ? bounds.YMax - view.YMax : view.XMin - bounds.XMin;
        }
        set
        {
            var scroll = ScrollRect;
            var content = scroll?.Content;
            if (scroll is null || content is null) return;
            var change = value - ScrollOffset;
            var position = content.AnchoredPosition;
            if (axis == RectAxis.Vertical) position.Y += change;
            else position.X -= change;
            scroll.SetContentAnchoredPosition(position);
        }
    }

    /// <summary>The distance from the start of the list to the leading edge of a row.</summary>
    public float OffsetOf(int index)
    {
        EnsureMeasured();
        return itemCount == 0 ? 0f : starts[Math.Clamp(index, 0, itemCount - 1)];
    }

    /// <summary>The row object showing <paramref name="index"/>, or null when that row is not bound.</summary>
    public RectTransform? RowAt(int index)
    {
        var slot = index - activeFirst;
        return slot >= 0 && slot < active.Count ? active[slot] : null;
    }

    /// <summary>The data index a row object shows, or -1 when it shows none.</summary>
    public int IndexOf(RectTransform row)
    {
        var slot = active.IndexOf(row);
        return slot < 0 ? -1 : activeFirst + slot;
    }

    /// <summary>Reads the data again: the count and sizes, and binds every shown row afresh.</summary>
    public void Refresh()
    {
        dirty = true;
        windowSize = 0;
        rebindPending = true;
        UpdateRows();
    }

    /// <summary>
    /// Scrolls so row <paramref name="index"/> is at the start of the view, eased over <paramref name="duration"/>
    /// (at once when 0, and then null comes back). <paramref name="viewportOffset"/> (0..1 of the view) and
    /// <paramref name="rowOffset"/> (0..1 of the row) move the meeting point: 0.5 and 0.5 centre the row.
    /// The list never scrolls past its ends.
    /// </summary>
    public Tween? JumpTo(int index, float duration = 0f, EasingType ease = EasingType.OutQuad, float viewportOffset = 0f, float rowOffset = 0f)
    {
        var scroll = ScrollRect;
        UpdateRows();
        if (scroll is null || itemCount == 0) return null;
        index = Math.Clamp(index, 0, itemCount - 1);
        var viewLength = ViewLength(scroll);
        var target = starts[index] + rowOffset * sizes[index] - viewportOffset * viewLength;
        target = Math.Clamp(target, 0f, MathF.Max(0f, contentLength - viewLength));
        scroll.StopMovement();
        if (duration <= 0f)
        {
            ScrollOffset = target;
            UpdateRows();
            return null;
        }
        var tween = Tweener.To(() => ScrollOffset, value => ScrollOffset = value, target, duration)
            .SetEase(ease)
            .SetUpdate(scroll.UnscaledTime)
            .SetTarget(scroll);
        scroll.TakeOver(tween);
        return tween;
    }

    /// <summary>Keeps the rows in step with the view's size and scroll each layout pass.</summary>
    public void UpdateLayout() => UpdateRows();

    protected internal override void OnEnable()
    {
        EngineRuntime.Require().Ui.Layout.Register(this);
        Listen();
    }

    protected internal override void OnDisable()
    {
        EngineRuntime.Current?.Ui.Layout.Unregister(this);
        listeningTo?.OnValueChanged.Remove(OnScrolled);
        listeningTo = null;
    }

    private void Listen()
    {
        listeningTo = ScrollRect;
        listeningTo?.OnValueChanged.Add(OnScrolled);
    }

    private void OnScrolled(Vector2 _) => UpdateRows();

    private void UpdateRows()
    {
        // Binding a row may move or resize things and report back here; one update at a time.
        if (updating) return;
        if (listeningTo is null && IsActiveAndEnabled) Listen();
        var scroll = ScrollRect;
        var content = scroll?.Content;
        if (scroll is null || !EngineObject.IsAlive(content)) return;
        updating = true;
        try
        {
            if (rebindPending)
            {
                rebindPending = false;
                ReleaseAll();
            }
            EnsureMeasured();
            if (contentSizePending)
            {
                contentSizePending = false;
                SizeContent(scroll, content!);
            }
            if (itemCount == 0)
            {
                ReleaseAll();
                HidePooledRows();
                FirstVisibleIndex = LastVisibleIndex = -1;
                return;
            }
            var offset = ScrollOffset;
            var viewLength = ViewLength(scroll);
            var first = FirstEndingAfter(offset);
            var last = Math.Max(first, LastStartingBefore(offset + viewLength));
            FirstVisibleIndex = first;
            LastVisibleIndex = last;
            var buffer = Math.Max(0, BufferRows);
            var wantFirst = Math.Max(0, first - buffer);
            var wantLast = Math.Min(itemCount - 1, last + buffer);
            // The number of rows bound only grows (to the most a scroll has needed), so scrolling on neither
            // deactivates nor reactivates row objects; a new view size or fresh data starts it over.
            if (viewLength != windowViewLength)
            {
                windowViewLength = viewLength;
                windowSize = 0;
            }
            windowSize = Math.Max(windowSize, wantLast - wantFirst + 1);
            wantLast = Math.Min(itemCount - 1, wantFirst + windowSize - 1);
            wantFirst = Math.Max(0, wantLast - windowSize + 1);

            while (active.Count > 0 && activeFirst < wantFirst) ReleaseAt(0);
            while (active.Count > 0 && activeFirst + active.Count - 1 > wantLast) ReleaseAt(active.Count - 1);
            if (active.Count == 0) activeFirst = wantFirst;
            while (activeFirst > wantFirst)
            {
                var row = Acquire(content!);
                if (row is null) break;
                activeFirst--;
                active.Insert(0, row);
                BindRow?.Invoke(row, activeFirst);
            }
            while (activeFirst + active.Count - 1 < wantLast)
            {
                var row = Acquire(content!);
                if (row is null) break;
                active.Add(row);
                BindRow?.Invoke(row, activeFirst + active.Count - 1);
            }
            for (var i = 0; i < active.Count; i++) Place(active[i], activeFirst + i);
            HidePooledRows();
        }
        finally
        {
            updating = false;
        }
    }

    /// <summary>Reads the count and sizes when the data changed.</summary>
    private void EnsureMeasured()
    {
        if (!dirty) return;
        dirty = false;
        contentSizePending = true;
        itemCount = Math.Max(0, Count?.Invoke() ?? 0);
        if (starts.Length < itemCount)
        {
            var capacity = Math.Max(itemCount, starts.Length * 2);
            starts = new float[capacity];
            sizes = new float[capacity];
        }
        var position = PaddingStart;
        for (var i = 0; i < itemCount; i++)
        {
            var size = MathF.Max(0f, RowSize?.Invoke(i) ?? FixedRowSize);
            starts[i] = position;
            sizes[i] = size;
            position += size + Spacing;
        }
        if (itemCount > 0) position -= Spacing;
        contentLength = position + PaddingEnd;
    }

    private void SizeContent(ScrollRect scroll, RectTransform content)
    {
        var vertical = axis == RectAxis.Vertical;
        scroll.Vertical = vertical;
        scroll.Horizontal = !vertical;
        content.AnchorMin = vertical ? new Vector2(0f, 1f) : Vector2.Zero;
        content.AnchorMax = vertical ? Vector2.One : new Vector2(0f, 1f);
        content.Pivot = vertical ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
        content.SizeDelta = vertical ? new Vector2(0f, contentLength) : new Vector2(contentLength, 0f);
        var position = content.AnchoredPosition;
        content.AnchoredPosition = vertical ? position with { X = 0f } : position with { Y = 0f };
        scroll.ClampToBounds();
    }

    private float ViewLength(ScrollRect scroll)
    {
        var view = scroll.ViewRect.Rect;
        return axis == RectAxis.Vertical ? view.Height : view.Width;
    }

    /// <summary>The first row whose trailing edge lies past <paramref name="offset"/> (the last row when none does).</summary>
    private int FirstEndingAfter(float offset)
    {
        int low = 0, high = itemCount - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (starts[mid] + sizes[mid] > offset) high = mid;
            else low = mid + 1;
        }
        return low;
    }

    /// <summary>The last row whose leading edge lies before <paramref name="offset"/> (the first row when none does).</summary>
    private int LastStartingBefore(float offset)
    {
        int low = 0, high = itemCount - 1;
        while (low < high)
        {
            var mid = (low + high + 1) / 2;
            if (starts[mid] < offset) low = mid;
            else high = mid - 1;
        }
        return low;
    }

    private void Place(RectTransform row, int index)
    {
        var pivot = row.Pivot;
        var size = sizes[index];
        if (axis == RectAxis.Vertical)
        {
            row.AnchorMin = new Vector2(0f, 1f);
            row.AnchorMax = Vector2.One;
            row.SizeDelta = new Vector2(0f, size);
            row.AnchoredPosition = new Vector2(0f, -starts[index] - size * (1f - pivot.Y));
        }
        else
        {
            row.AnchorMin = Vector2.Zero;
            row.AnchorMax = new Vector2(0f, 1f);
            row.SizeDelta = new Vector2(size, 0f);
            row.AnchoredPosition = new Vector2(starts[index] + size * pivot.X, 0f);
        }
    }

    /// <summary>Rows handed back and taken again in one update never blink; only those left over are hidden.</summary>
    private void HidePooledRows()
    {
        for (var i = 0; i < pool.Count; i++)
            if (pool[i].SceneObject.ActiveSelf) pool[i].SceneObject.SetActive(false);
    }

    private RectTransform? Acquire(RectTransform content)
    {
        RectTransform? row;
        if (pool.Count > 0)
        {
            row = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        else
        {
            row = CreateRow?.Invoke();
            if (row is null)
            {
                EngineLog.Warning($"RecyclingList {Name}: no row to show; set CreateRow.");
                return null;
            }
            row.Transform.SetParent(content.Transform, false);
        }
        if (!row.SceneObject.ActiveSelf) row.SceneObject.SetActive(true);
        return row;
    }

    private void ReleaseAt(int slot)
    {
        var row = active[slot];
        var index = activeFirst + slot;
        active.RemoveAt(slot);
        if (slot == 0) activeFirst++;
        pool.Add(row);
        RowRecycled.Dispatch(row, index);
    }

    private void ReleaseAll()
    {
        while (active.Count > 0) ReleaseAt(active.Count - 1);
    }
}
