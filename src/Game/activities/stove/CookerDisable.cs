namespace MischiefFloor.Game.Activities;

/// <summary>The main quests during which one kind of cooker is switched off.</summary>
public class CookerDisable
{
    public Dictionary<QuestConfig, CookerType> cookerQuestMapping = new();
}
