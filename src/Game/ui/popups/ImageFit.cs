using System.Numerics;

namespace MischiefFloor.Game.UI;

/// <summary>How a reward picture is sized into its frame, keeping its proportions.</summary>
public static class ImageFit
{
    /// <summary>Shrunk until neither side exceeds <paramref name="max"/>; a picture that fits is left as it is.</summary>
    public static Vector2 Shrink(Vector2 size, Vector2 max) => size / ShrinkFactor(size, max);

    /// <summary>
    /// Shrunk to <paramref name="max"/>, then, when a side falls short of <paramref name="min"/>, enlarged until every
    /// side reaches it: the minimum wins where the two disagree.
    /// </summary>
    public static Vector2 Fit(Vector2 size, Vector2 max, Vector2 min)
    {
        var k = ShrinkFactor(size, max);
        var w = size.X / k;
        var h = size.Y / k;
        var j = k;
        if (w < min.X) j = MathF.Min(j, w / min.X);
        if (h < min.Y) j = MathF.Min(j, h / min.Y);
        return j < 1f ? new Vector2(w / j, h / j) : new Vector2(w, h);
    }

    private static float ShrinkFactor(Vector2 size, Vector2 max)
    {
        var k = 1f;
        if (size.X > max.X) k = size.X / max.X;
        if (size.Y > max.Y) k = MathF.Max(k, size.Y / max.Y);
        return k;
    }
}
