namespace MischiefFloor.Game.World;

/// <summary>A position of the level-quest chain.</summary>
public class LevelQuestConfig
{
    public QuestConfig mainQuest = new();

    /// <summary>Repeats once the chain is exhausted.</summary>
    public bool loop = true;

    /// <summary>Whether <see cref="passCondition"/> is asked at all.</summary>
    public bool canPass;

    public QuestPassCondition? passCondition;

    /// <summary>Whether the player has already achieved what the position asks.</summary>
    public bool CheckPassQuest() => canPass && passCondition is not null && passCondition.CanPass();
}
