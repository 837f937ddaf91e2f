namespace MischiefFloor.Game.World;

/// <summary>The level-quest chains; <see cref="targetLevelSet"/> picks the one the game plays.</summary>
public class LevelQuestGroupContainer
{
    public int targetLevelSet;

    public List<LevelQuestGroupConfig> levelQuestSets = new();

    /// <summary>The chosen chain, the first one when the choice is off the list, none when there is no chain at all.</summary>
    public LevelQuestGroupConfig? GetLevelQuestGroup()
    {
        if (levelQuestSets.Count == 0) return null;
        return targetLevelSet >= 0 && targetLevelSet < levelQuestSets.Count ? levelQuestSets[targetLevelSet] : levelQuestSets[0];
    }
}
