namespace MischiefFloor.Engine.Randomness;

/// <summary>
/// Picks one item of a list in proportion to its weight, drawing through <see cref="GameRandom"/> so a seeded
/// run picks the same. Items weighing nothing are never picked; a list with no weight at all picks nothing
/// (index -1, or false from the Try methods) rather than throwing, since an empty loot table is a content matter.
/// </summary>
public static class WeightedSelector
{
    public const int Nothing = -1;

    /// <summary>Index of the picked weight, or <see cref="Nothing"/>.</summary>
    public static int PickIndex(IReadOnlyList<float> weights)
    {
        ArgumentNullException.ThrowIfNull(weights);
        return PickIndex(weights.Count, i => weights[i]);
    }

    /// <summary>Index of the picked item, or <see cref="Nothing"/>.</summary>
    public static int PickIndex<T>(IReadOnlyList<T> items, Func<T, float> weightOf)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(weightOf);
        return PickIndex(items.Count, i => weightOf(items[i]));
    }

    public static bool TryPick<T>(IReadOnlyList<T> items, Func<T, float> weightOf, out T picked)
    {
        var index = PickIndex(items, weightOf);
        picked = index == Nothing ? default! : items[index];
        return index != Nothing;
    }

    public static bool TryPick<T>(IReadOnlyList<T> items, out T picked) where T : IWeighted =>
        TryPick(items, item => item.Weight, out picked);

    /// <summary>The picked item, or <paramref name="fallback"/> when nothing can be picked.</summary>
    public static T PickOrDefault<T>(IReadOnlyList<T> items, Func<T, float> weightOf, T fallback) =>
        TryPick(items, weightOf, out var picked) ? picked : fallback;

    private static int PickIndex(int count, Func<int, float> weightAt)
    {
        // In double, so many small weights next to one large one still add up exactly enough.
        var total = 0.0;
        var lastPositive = Nothing;
        for (var i = 0; i < count; i++)
        {
            var weight = Usable(weightAt(i));
            if (weight <= 0.0) continue;
            total += weight;
            lastPositive = i;
        }

        if (lastPositive == Nothing) return Nothing;
        if (double.IsInfinity(total)) return FirstInfinite(count, weightAt);

        var target = GameRandom.Value * total;
        var running = 0.0;
        for (var i = 0; i < count; i++)
        {
            var weight = Usable(weightAt(i));
            if (weight <= 0.0) continue;
            running += weight;
            if (target < running) return i;
        }

        // The draw reached the very top of the range.
        return lastPositive;
    }

    private static double Usable(float weight) => float.IsNaN(weight) || weight <= 0f ? 0.0 : weight;

    // An infinite weight swamps every finite one; the first of them wins.
    private static int FirstInfinite(int count, Func<int, float> weightAt)
    {
        for (var i = 0; i < count; i++)
        {
            if (float.IsPositiveInfinity(weightAt(i))) return i;
        }
        return Nothing;
    }
}
