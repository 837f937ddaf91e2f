
namespace MischiefFloor.Game.UI;

/// <summary>
/// Every panel template of the game, found once where it is declared: a public static read-only
/// <see cref="PanelTemplate"/> field of any type. Two templates for one panel type are a mistake in the code, so
/// start-up stops on them instead of letting one of the two win unnoticed.
/// </summary>
public static class PanelTemplates
{
    private static readonly Lazy<IReadOnlyList<PanelTemplate>> all = new(Discover);

    /// <summary>One template per panel type, in the order of the types.</summary>
    public static IReadOnlyList<PanelTemplate> All => all.Value;

    private static IReadOnlyList<PanelTemplate> Discover()
    {
        var byType = new SortedDictionary<UiPanelType, (PanelTemplate Template, string Where)>();
        foreach (var (template, where) in StaticDeclarations.Find<PanelTemplate>())
        {
            if (byType.TryGetValue(template.Id, out var first))
                throw new InvalidOperationException($"Panel {template.Id} has two templates: {first.Where} and {where}.");
            byType[template.Id] = (template, where);
        }

        return byType.Values.Select(entry => entry.Template).ToList();
    }
}
