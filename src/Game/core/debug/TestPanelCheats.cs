/*
 * Declares the cheat panel's buttons as data: each row's callback calls one handler on the panel
 * it is given. The amounts and the quest work live in TestPanel, so a row holds only its name,
 * caption and order.
 */
namespace MischiefFloor.Game.Core;

/// <summary>The cheat panel's own rows: pay the currencies, make the player hungry, and skip or finish quests.</summary>
public static class TestPanelCheats
{
    public const string HungryName = "Test Hungry";
    public const string AddMoneyName = "Test Add Money";
    public const string AddCupName = "Test Add Cup";
    public const string AddStarName = "Test Add Star";
    public const string SkipQuestName = "Test Skip Quest";
    public const string CompleteQuestName = "Test Complete Quest";

    public static readonly CheatRow Hungry = new(HungryName, "Hungry", 10, panel => panel.Hungry());
    /// <summary>
    /// The captions spell out amounts that TestPanel keeps as constants: CheatMoney is 1000,
    /// CheatCups and CheatStars are 10. Change a constant and its caption together.
    /// </summary>
    public static readonly CheatRow AddMoney = new(AddMoneyName, "+1000 Money", 20, panel => panel.AddMoney());
    public static readonly CheatRow AddCup = new(AddCupName, "+10 Cups", 30, panel => panel.AddCup());
    public static readonly CheatRow AddStar = new(AddStarName, "+10 Stars", 40, panel => panel.AddStar());
    public static readonly CheatRow SkipQuest = new(SkipQuestName, "Skip Quest", 50, panel => panel.SkinCurrentQuest());
    /// <summary>
    /// Does nothing when no quest has the focus; otherwise the handler completes that quest and
    /// then removes it from the quest manager.
    /// </summary>
    public static readonly CheatRow CompleteQuest = new(CompleteQuestName, "Complete Quest", 60, panel => panel.CompleteQuest());
}
