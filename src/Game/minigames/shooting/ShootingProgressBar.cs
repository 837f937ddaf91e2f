namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Where the gallery's bar stands for a total of points, shared by the HUD and the sign in the world: each segment
/// between two nodes moves its bar by whole steps of <see cref="PointsPerStep"/> points, and passing a node adds
/// the node's own width, <see cref="NodeOffset"/>, so the bar jumps over the node.
/// </summary>
public static class ShootingProgressBar
{
    public const int PointsPerStep = 5;
    public const float NodeOffset = 190f;

    /// <summary>The HUD bar's value at each node.</summary>
    public static readonly int[] HudSliderValues = [0, 910, 1720, 2540, 3360, 4200, 5000];

    /// <summary>The sign's bar value at each node.</summary>
    public static readonly int[] SignSliderValues = [0, 420, 1355, 2270, 3180, 4090, 5000];

    /// <summary>The points each node is reached at, the start node first.</summary>
    public static readonly int[] NodeKeys = [0, 910, 1720, 2540, 3360, 4200, 5000];

    /// <summary>The bar's movement per step in the segment after node <paramref name="k"/>.</summary>
    public static float Step(int k, IReadOnlyList<int> values, IReadOnlyList<int> keys)
    {
        var offset = k > 0 ? NodeOffset : 0f;
        var steps = (keys[k + 1] - keys[k]) / PointsPerStep;
        return steps <= 0 ? 0f : (values[k + 1] - values[k] - offset) / steps;
    }

    /// <summary>The index of the last node reached by <paramref name="total"/>, -1 below the first.</summary>
    public static int LastNodeReached(int total, IReadOnlyList<int> keys)
    {
        var k = -1;
        for (var i = 0; i < keys.Count; i++)
            if (total >= keys[i]) k = i;
        return k;
    }

    /// <summary>The bar's value for <paramref name="total"/> points.</summary>
    public static float Value(int total, IReadOnlyList<int> values, IReadOnlyList<int> keys)
    {
        var last = keys.Count - 1;
        if (total >= ShootingMinigameData.MaxPoint) return values[last];
        var k = LastNodeReached(total, keys);
        if (k < 0) return total;
        if (k == last) return total;
        var offset = k > 0 ? NodeOffset : 0f;
        var value = offset + values[k] + Step(k, values, keys) * ((total - keys[k]) / PointsPerStep);
        // Standing on a node exactly, the bar is drawn past the node's width once more.
        if (k > 0 && total == keys[k]) value += NodeOffset;
        return value;
    }
}
