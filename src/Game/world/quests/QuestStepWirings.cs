
namespace MischiefFloor.Game.World;

/// <summary>
/// Every feature's quest-step wiring, found once where it is declared: a public static read-only
/// <see cref="QuestStepWiring"/> field of any type. They run in the order of their declaring types' names, so the
/// scene comes out the same every time it is built.
/// </summary>
public static class QuestStepWirings
{
    private static readonly Lazy<IReadOnlyList<QuestStepWiring>> all = new(Discover);

    public static IReadOnlyList<QuestStepWiring> All => all.Value;

    /// <summary>
    /// The chain's steps no feature answers yet, kept here on purpose so a step forgotten by a feature is told apart
    /// from one still waiting for its feature.
    /// </summary>
    public static IEnumerable<QuestStepConfig> KnowinglyUnwired(LevelQuestChain chain) => [];

    private static IReadOnlyList<QuestStepWiring> Discover()
    {
        var found = StaticDeclarations.Find<QuestStepWiring>();
        foreach (var (value, where) in found) value.Where = where;
        return found.Select(entry => entry.Value).ToList();
    }
}
