
namespace MischiefFloor.Game.World;

/// <summary>The cheat that starts a bank robbery now.</summary>
public static class RobBankCheat
{
    public const string Name = "Test Rob Bank";

    public static readonly CheatRow Row = new(Name, "Rob Bank", 80, _ => RobBank());

    /// <summary>Starts a bank robbery as its quest brings one, or the bare raid where there is no such quest.</summary>
    public static void RobBank()
    {
        if (!BankRoberyController.HasInstance) return;
        var robbery = BankRoberyController.Instance;
        if (robbery.Active != BankRoberyController.ActiveType.None) return;
        if (robbery.quest is { } quest && QuestManager.HasInstance && !QuestManager.Instance.CheckQuestStillExist(quest))
            QuestManager.Instance.AddQuest(quest, true);
        else robbery.OnQuestStart();
    }
}
