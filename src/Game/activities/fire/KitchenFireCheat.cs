namespace MischiefFloor.Game.Activities;

/// <summary>The cheat that sets the kitchen on fire now, as its quest does.</summary>
public static class KitchenFireCheat
{
    public const string Name = "Test Kitchen Fire";

    public static readonly CheatRow Row = new(Name, "Kitchen Fire", 140, _ => StartFire());

    public static void StartFire()
    {
        if (!QuestManager.HasInstance || LevelQuestChain.Current?.Quest(KitchenFireQuest.QuestName) is not { } quest) return;
        QuestManager.Instance.AddQuest(quest, true);
    }
}
