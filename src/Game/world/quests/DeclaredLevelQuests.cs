namespace MischiefFloor.Game.World;

/// <summary>The quests features declare, found once, in the order of their declaring types' names.</summary>
internal static class DeclaredLevelQuests
{
    private static readonly Lazy<IReadOnlyList<LevelQuest>> Found = new(() => Check(StaticDeclarations.Find<LevelQuest>().Select(found => found.Value).ToList()));

    public static IReadOnlyList<LevelQuest> All => Found.Value;

    /// <summary>Two quests of one name, or one step key used twice, would leave the player with a quest no feature answers.</summary>
    internal static IReadOnlyList<LevelQuest> Check(IReadOnlyList<LevelQuest> quests)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        foreach (var quest in quests)
        {
            if (!names.Add(quest.Name)) throw new InvalidOperationException($"Two features declare the quest {quest.Name}.");
            foreach (var key in quest.StepKeys)
                if (!keys.Add(key)) throw new InvalidOperationException($"The quest step {key} of {quest.Name} is declared twice.");
        }

        return quests;
    }
}
