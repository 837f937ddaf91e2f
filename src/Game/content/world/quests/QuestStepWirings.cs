using System.Reflection;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Content.Quests;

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
        var found = new List<QuestStepWiring>();
        foreach (var type in typeof(QuestStepWirings).Assembly.GetTypes().OrderBy(type => type.FullName, StringComparer.Ordinal))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Static | BindingFlags.DeclaredOnly).OrderBy(field => field.Name, StringComparer.Ordinal))
            {
                if (!field.IsInitOnly || field.FieldType != typeof(QuestStepWiring)) continue;
                if (field.GetValue(null) is not QuestStepWiring wiring) continue;
                wiring.Where = $"{type.FullName}.{field.Name}";
                found.Add(wiring);
            }
        }
        return found;
    }
}
