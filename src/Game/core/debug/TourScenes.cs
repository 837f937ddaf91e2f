namespace MischiefFloor.Game.Core;

/// <summary>
/// Every busy scene of the measuring tour, found once where the features declare them: a public static read-only
/// <see cref="TourScene"/> field of any type. The tour's table names its views by the scenes' names, so two scenes
/// of one name stop the tour at its start instead of mixing their figures.
/// </summary>
public static class TourScenes
{
    private static readonly Lazy<IReadOnlyList<TourScene>> all = new(() => Arrange(StaticDeclarations.Find<TourScene>()));

    /// <summary>The scenes in the order the tour stages them.</summary>
    public static IReadOnlyList<TourScene> All => all.Value;

    internal static IReadOnlyList<TourScene> Arrange(IReadOnlyList<(TourScene Value, string Where)> declared)
    {
        var where = new Dictionary<string, string>();
        foreach (var (scene, at) in declared)
        {
            if (where.TryGetValue(scene.Name, out var first))
                throw new InvalidOperationException($"Two tour scenes are named \"{scene.Name}\": {first} and {at}.");
            where[scene.Name] = at;
        }
        return declared.Select(d => d.Value).OrderBy(s => s.Order).ThenBy(s => s.Name, StringComparer.Ordinal).ToList();
    }
}
