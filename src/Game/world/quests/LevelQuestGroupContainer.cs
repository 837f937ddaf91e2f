namespace MischiefFloor.Game.World;

/// <summary>The chain of level quests.</summary>
public class LevelQuestGroupContainer
{
}
