namespace MischiefFloor.Game.Activities;

/// <summary>Which quests want which carried food or drink: brought to a colleague, or eaten by the player.</summary>
public class FoodDrinkQuestConfig
{
    public Dictionary<PickableItemConfig, QuestConfig[]> questNpcMapping = new();
    public Dictionary<PickableItemConfig, QuestConfig[]> questPlayerMapping = new();
}
