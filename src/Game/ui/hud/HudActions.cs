
namespace MischiefFloor.Game.UI;

/// <summary>
/// Every HUD action of the game, found once where it is declared: a public static read-only <see cref="HudAction"/>
/// field of any type. The HUD builds them in the order of their rows and slots. Two actions of one name, or one
/// that replaces an action nobody declares, are mistakes in the code, so start-up stops on them.
/// </summary>
public static class HudActions
{
    private static readonly Lazy<IReadOnlyList<HudAction>> all = new(() => Check(StaticDeclarations.Find<HudAction>()));

    /// <summary>The declared actions by row, then slot, then name.</summary>
    public static IReadOnlyList<HudAction> All => all.Value;

    public static IReadOnlyList<HudAction> Collect(IEnumerable<Type> types) => Check(StaticDeclarations.Find<HudAction>(types));

    private static List<HudAction> Check(IReadOnlyList<(HudAction Value, string Where)> declared)
    {
        var byName = new Dictionary<string, (HudAction Action, string Where)>(StringComparer.Ordinal);
        foreach (var (action, where) in declared)
        {
            if (byName.TryGetValue(action.Name, out var first))
                throw new InvalidOperationException($"HUD action \"{action.Name}\" is declared twice: {first.Where} and {where}.");
            byName[action.Name] = (action, where);
        }

        foreach (var (action, where) in byName.Values)
        {
            if (action.Supersedes is { } other && (other == action.Name || !byName.ContainsKey(other)))
                throw new InvalidOperationException($"HUD action {where} replaces \"{other}\", which no other action declares.");
        }

        return byName.Values
            .Select(entry => entry.Action)
            .OrderBy(action => action.Row)
            .ThenBy(action => action.Slot)
            .ThenBy(action => action.Name, StringComparer.Ordinal)
            .ToList();
    }
}
