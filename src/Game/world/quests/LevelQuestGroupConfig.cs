namespace MischiefFloor.Game.World;

/// <summary>One chain of level quests: position n is the quest of quest level n.</summary>
public class LevelQuestGroupConfig
{
    public List<LevelQuestConfig> levelQuestConfigs = new();

    /// <summary>
    /// The entry of a quest level. Inside the list an entry may be passed (<paramref name="passFlag"/>); past its end
    /// the looping entries the player has not outgrown repeat in turn and are always played. When every entry has
    /// been outgrown the chain stays on its last entry, so the game never runs out of a level quest.
    /// </summary>
    public LevelQuestConfig? GetLevelQuest(int level, out bool passFlag)
    {
        passFlag = false;
        var count = levelQuestConfigs.Count;
        if (count == 0) return null;
        if (level < count)
        {
            var entry = levelQuestConfigs[Math.Max(level, 0)];
            passFlag = entry.CheckPassQuest();
            return entry;
        }

        var repeating = 0;
        foreach (var entry in levelQuestConfigs)
            if (IsRepeating(entry)) repeating++;
        if (repeating == 0) return levelQuestConfigs[count - 1];

        var turn = (level - count) % repeating;
        foreach (var entry in levelQuestConfigs)
        {
            if (!IsRepeating(entry)) continue;
            if (turn == 0) return entry;
            turn--;
        }

        return levelQuestConfigs[count - 1];
    }

    private static bool IsRepeating(LevelQuestConfig entry) => entry.loop && !entry.CheckPassQuest();
}
