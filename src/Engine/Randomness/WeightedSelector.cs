namespace MischiefFloor.Engine.Randomness;

/// <summary>
/// Picks one item of a list in proportion to its weight, drawing through <see cref="GameRandom"/> (or the
/// <see cref="RandomStream"/> given) so a seeded run picks the same. Items weighing nothing are never picked; a list with no weight at all picks nothing
/// (index -1, or false from the Try methods) rather than throwing, since an empty loot table is a content matter.
/// </summary>
public static class WeightedSelector
{
    public const int Nothing = -1;

    /// <summary>Index of the picked weight, or <see cref="Nothing"/>.</summary>
    public static int PickIndex(IReadOnlyList<float> weights) => PickIndex(GameRandom.Shared, weights);

    /// <summary>Index of the picked weight, or <see cref="Nothing"/>, drawn from <paramref name="from"/>.</summary>
    public static int PickIndex(RandomStream from, IReadOnlyList<float> weights)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(weights);
        // Read straight from the list: a routine drawing its next activity all day makes nothing to throw away.
        return PickIndex(from, weights.Count, new ListWeights(weights));
    }

    /// <summary>Index of the picked item, or <see cref="Nothing"/>.</summary>
    public static int PickIndex<T>(IReadOnlyList<T> items, Func<T, float> weightOf)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(weightOf);
        return PickIndex(GameRandom.Shared, items.Count, new FuncWeights(i => weightOf(items[i])));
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

    private interface IWeightAt
    {
        float At(int index);
    }

    private readonly struct ListWeights(IReadOnlyList<float> weights) : IWeightAt
    {
        public float At(int index) => weights[index];
    }

    private readonly struct FuncWeights(Func<int, float> weightAt) : IWeightAt
    {
        public float At(int index) => weightAt(index);
    }

    private static int PickIndex<TWeights>(RandomStream from, int count, TWeights weightAt) where TWeights : struct, IWeightAt
    {
        // In double, so many small weights next to one large one still add up exactly enough.
        var total = 0.0;
        var lastPositive = Nothing;
        for (var i = 0; i < count; i++)
        {
            var weight = Usable(weightAt.At(i));
            if (weight <= 0.0) continue;
            total += weight;
            lastPositive = i;
        }

        if (lastPositive == Nothing) return Nothing;
        if (double.IsInfinity(total)) return FirstInfinite(count, weightAt);

        var target = from.Value * total;
        var running = 0.0;
        for (var i = 0; i < count; i++)
        {
            var weight = Usable(weightAt.At(i));
            if (weight <= 0.0) continue;
            running += weight;
            if (target < running) return i;
        }

        // The draw reached the very top of the range.
        return lastPositive;
    }

    private static double Usable(float weight) => float.IsNaN(weight) || weight <= 0f ? 0.0 : weight;

    // An infinite weight swamps every finite one; the first of them wins.
    private static int FirstInfinite<TWeights>(int count, TWeights weightAt) where TWeights : struct, IWeightAt
    {
        for (var i = 0; i < count; i++)
        {
            if (float.IsPositiveInfinity(weightAt.At(i))) return i;
        }
        return Nothing;
    }
}
