using System.Numerics;

namespace MischiefFloor.Game.UI;

/// <summary>
/// Keeps the edge arrows of one frame apart: targets that lie in much the same direction would all land on the same
/// spot of the screen's edge, one marker drawn on the next. Arrows closer than the spacing along the edge are spread
/// round their common middle, each still pointing at its own target. The lists are reused, so a frame allocates nothing.
/// </summary>
public sealed class EdgeArrowSpread
{
    private readonly List<(Indicator Marker, float Along, float Angle)> _arrows = new();
    private readonly List<(int First, int Count, float Sum)> _clusters = new();

    public int Count => _arrows.Count;

    public void Clear() => _arrows.Clear();

    /// <summary>An arrow at <paramref name="offset"/> (pixels from the edge rectangle's centre, y up), on the rectangle of half-size <paramref name="bound"/>.</summary>
    public void Add(Indicator marker, Vector2 offset, Vector2 bound, float angle) => _arrows.Add((marker, Along(offset, bound), angle));

    /// <summary>Spreads the arrows at least <paramref name="spacing"/> pixels apart along the edge and hands each its place.</summary>
    public void Place(Vector2 bound, float spacing, Action<Indicator, Vector2, float> place)
    {
        SortAlongEdge();
        _clusters.Clear();
        for (var i = 0; i < _arrows.Count; i++)
        {
            _clusters.Add((i, 1, _arrows[i].Along));
            // Two neighbouring runs that crowd each other become one, centred on the mean of its arrows.
            while (_clusters.Count > 1 && Overlap(_clusters[^2], _clusters[^1], spacing))
            {
                var last = _clusters[^1];
                var before = _clusters[^2];
                _clusters.RemoveAt(_clusters.Count - 1);
                _clusters[^1] = (before.First, before.Count + last.Count, before.Sum + last.Sum);
            }
        }
        var perimeter = 4f * (bound.X + bound.Y);
        foreach (var (first, count, sum) in _clusters)
        {
            var start = sum / count - (count - 1) * spacing / 2f;
            for (var k = 0; k < count; k++)
            {
                var arrow = _arrows[first + k];
                var along = start + k * spacing;
                along -= MathF.Floor(along / perimeter) * perimeter;
                place(arrow.Marker, Point(along, bound), arrow.Angle);
            }
        }
    }

    private static bool Overlap((int First, int Count, float Sum) a, (int First, int Count, float Sum) b, float spacing)
    {
        var aEnd = a.Sum / a.Count + (a.Count - 1) * spacing / 2f;
        var bStart = b.Sum / b.Count - (b.Count - 1) * spacing / 2f;
        return bStart - aEnd < spacing;
    }

    // Insertion sort: a handful of arrows, mostly in last frame's order, and no allocation.
    private void SortAlongEdge()
    {
        for (var i = 1; i < _arrows.Count; i++)
        {
            var arrow = _arrows[i];
            var j = i - 1;
            for (; j >= 0 && _arrows[j].Along > arrow.Along; j--) _arrows[j + 1] = _arrows[j];
            _arrows[j + 1] = arrow;
        }
    }

    /// <summary>
    /// How far round the rectangle a point on it lies, counter-clockwise from its bottom-right corner: up the right
    /// edge, left along the top, down the left edge and right along the bottom.
    /// </summary>
    public static float Along(Vector2 offset, Vector2 bound)
    {
        var onSide = bound.X - MathF.Abs(offset.X) <= bound.Y - MathF.Abs(offset.Y);
        if (onSide && offset.X >= 0f) return offset.Y + bound.Y;
        if (!onSide && offset.Y >= 0f) return 2f * bound.Y + bound.X - offset.X;
        if (onSide) return 2f * bound.Y + 2f * bound.X + bound.Y - offset.Y;
        return 4f * bound.Y + 2f * bound.X + offset.X + bound.X;
    }

    /// <summary>The point <paramref name="along"/> pixels round the rectangle, as <see cref="Along"/> counts.</summary>
    public static Vector2 Point(float along, Vector2 bound)
    {
        var right = 2f * bound.Y;
        var top = right + 2f * bound.X;
        var left = top + 2f * bound.Y;
        if (along < right) return new Vector2(bound.X, along - bound.Y);
        if (along < top) return new Vector2(bound.X - (along - right), bound.Y);
        if (along < left) return new Vector2(-bound.X, bound.Y - (along - top));
        return new Vector2(-bound.X + (along - left), -bound.Y);
    }
}
