namespace MischiefFloor.Game.Content;

/// <summary>
/// Puts the prop builders in an order where each feature comes after every feature it waits for. Among features
/// free to go, the one first by type name goes first, so the order is the same every run, whatever folder a feature is in, and a new feature
/// moves only those it waits for, or that wait for it.
/// </summary>
public static class PropBuildOrder
{
    private static readonly IComparer<Type> ByName = Comparer<Type>.Create((a, b) =>
    {
        var byName = string.CompareOrdinal(a.Name, b.Name);
        return byName != 0 ? byName : string.CompareOrdinal(a.FullName, b.FullName);
    });

    /// <summary>The builders in build order; a missing feature or a ring of features waiting on each other is an error.</summary>
    public static IReadOnlyList<GameplayPropBuilder> Sort(IEnumerable<GameplayPropBuilder> builders, IComparer<Type>? tieBreak = null)
    {
        var features = builders
            .GroupBy(builder => builder.Feature)
            .ToDictionary(group => group.Key, group => group.OrderBy(builder => builder.Method.MetadataToken).ToList());
        var waitsFor = features.ToDictionary(pair => pair.Key, pair => pair.Value.SelectMany(builder => builder.After).Distinct().ToList());
        foreach (var (feature, needs) in waitsFor)
            foreach (var need in needs)
                if (!features.ContainsKey(need))
                    throw new InvalidOperationException($"The prop feature {feature.Name} waits for {need.Name}, which places no prop in the gameplay scene.");

        var waiting = waitsFor.ToDictionary(pair => pair.Key, pair => pair.Value.Count);
        var waitedOnBy = features.Keys.ToDictionary(feature => feature, _ => new List<Type>());
        foreach (var (feature, needs) in waitsFor)
            foreach (var need in needs) waitedOnBy[need].Add(feature);

        var free = new SortedSet<Type>(waiting.Where(pair => pair.Value == 0).Select(pair => pair.Key), tieBreak ?? ByName);
        var order = new List<GameplayPropBuilder>();
        while (free.Count > 0)
        {
            var next = free.Min!;
            free.Remove(next);
            order.AddRange(features[next]);
            foreach (var follower in waitedOnBy[next])
                if (--waiting[follower] == 0) free.Add(follower);
        }

        if (order.Count < features.Values.Sum(list => list.Count))
            throw new InvalidOperationException($"Prop features wait for each other in a ring: {Ring(waitsFor, waiting)}.");
        return order;
    }

    /// <summary>Of an order, the builders of the named features and of everything they wait for, in that order.</summary>
    public static IReadOnlyList<GameplayPropBuilder> Only(IReadOnlyList<GameplayPropBuilder> order, IEnumerable<Type> features)
    {
        var known = order.ToLookup(builder => builder.Feature);
        var kept = new HashSet<Type>();
        var pending = new Stack<Type>(features);
        while (pending.Count > 0)
        {
            var feature = pending.Pop();
            if (!known.Contains(feature)) throw new ArgumentException($"{feature.Name} places no prop in the gameplay scene.", nameof(features));
            if (!kept.Add(feature)) continue;
            foreach (var need in known[feature].SelectMany(builder => builder.After)) pending.Push(need);
        }
        return order.Where(builder => kept.Contains(builder.Feature)).ToList();
    }

    private static string Ring(Dictionary<Type, List<Type>> waitsFor, Dictionary<Type, int> waiting)
    {
        // Every feature still waiting waits for another one still waiting, so walking those links must come round.
        var path = new List<Type> { waiting.First(pair => pair.Value > 0).Key };
        while (true)
        {
            var next = waitsFor[path[^1]].First(need => waiting[need] > 0);
            var seen = path.IndexOf(next);
            if (seen >= 0) return string.Join(" → ", path.Skip(seen).Append(next).Select(feature => feature.Name));
            path.Add(next);
        }
    }
}
