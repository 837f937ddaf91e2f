namespace MischiefFloor.Game.Activities;

/// <summary>Tells whether what the player carries is the food or drink the focused quest wants, for a colleague or for the player.</summary>
public class FoodDrinkQuestController : BDSingletonDestroy<FoodDrinkQuestController>
{
    public FoodDrinkQuestConfig config = new();

    /// <summary>A dish for a colleague is in the hands: the HUD offers no eating it.</summary>
    public static bool CarryingDishForNpc => HasInstance && Instance.IsCarryingNpcDishQuest();

    public bool IsCarryingNpcDishQuest() => IsCarryingDishQuest(config.questNpcMapping);

    public bool IsCarryingPlayerDishQuest() => IsCarryingDishQuest(config.questPlayerMapping);

    /// <summary>Only the focused quest counts: a quest that wants the dish but runs unfocused does not.</summary>
    public bool IsCarryingDishQuest(Dictionary<PickableItemConfig, QuestConfig[]> mapping)
    {
        var carried = Player.Player.HasInstance ? Player.Player.Instance.Interact?.InteractData.CarryingItem : null;
        if (carried is not BasePickableItem { ItemConfig: { } item } || !mapping.TryGetValue(item, out var quests)) return false;
        if (!QuestManager.HasInstance || QuestManager.Instance.FocusQuest is not { } focused) return false;
        return Array.IndexOf(quests, focused) >= 0;
    }
}
