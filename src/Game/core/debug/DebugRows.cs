namespace MischiefFloor.Game.Core;

/// <summary>
/// Every row of the two developer panels, found once where the features declare them: a public static read-only
/// <see cref="CheatRow"/> or <see cref="DebugRow"/> field of any type. Tests click the buttons by name, so two rows
/// of one name, or a row beside one that is not there, stop start-up instead of leaving a button unreachable.
/// </summary>
public static class DebugRows
{
    private static readonly Lazy<(IReadOnlyList<CheatRow> Cheats, IReadOnlyList<DebugRow> Panel)> all = new(Discover);

    /// <summary>The cheat panel's rows, top to bottom.</summary>
    public static IReadOnlyList<CheatRow> Cheats => all.Value.Cheats;

    /// <summary>The debug panel's rows, by column, then by order.</summary>
    public static IReadOnlyList<DebugRow> Panel => all.Value.Panel;

    /// <summary>One column of the debug panel, top to bottom, without the rows that stand beside others.</summary>
    public static IEnumerable<DebugRow> InColumn(DebugColumn column) =>
        Panel.Where(row => row.ShownBy is null && row.Column == column);

    /// <summary>The rows that stand beside the named one, top to bottom.</summary>
    public static IEnumerable<DebugRow> Beside(string name) => Panel.Where(row => row.ShownBy == name);

    private static (IReadOnlyList<CheatRow>, IReadOnlyList<DebugRow>) Discover() =>
        Arrange(StaticDeclarations.Find<CheatRow>(), StaticDeclarations.Find<DebugRow>());

    /// <summary>Checks the declared rows (each with the field it came from) and puts them in their panels' order.</summary>
    internal static (IReadOnlyList<CheatRow> Cheats, IReadOnlyList<DebugRow> Panel) Arrange(
        IReadOnlyList<(CheatRow Value, string Where)> cheats, IReadOnlyList<(DebugRow Value, string Where)> panel)
    {
        var where = new Dictionary<string, string>();
        foreach (var (name, at) in cheats.Select(c => (c.Value.Name, c.Where)).Concat(panel.Select(p => (p.Value.Name, p.Where))))
        {
            if (where.TryGetValue(name, out var first))
                throw new InvalidOperationException($"Two developer panel rows are named \"{name}\": {first} and {at}.");
            where[name] = at;
        }

        foreach (var (row, at) in panel)
        {
            if (row.ShownBy is not { } owner) continue;
            if (!panel.Any(other => other.Value.Name == owner && other.Value.ShownBy is null))
                throw new InvalidOperationException($"{at} stands beside \"{owner}\", which is no row of the debug panel's columns.");
        }

        var orderedCheats = cheats.Select(c => c.Value).OrderBy(row => row.Order).ThenBy(row => row.Name, StringComparer.Ordinal).ToList();
        var orderedPanel = panel.Select(p => p.Value)
            .OrderBy(row => row.Column).ThenBy(row => row.Order).ThenBy(row => row.Name, StringComparer.Ordinal).ToList();
        return (orderedCheats, orderedPanel);
    }
}
