using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The daily check-in: walk to the time attendance machine, hold a finger on its scanner, claim the daily reward.
/// Made once a run, so its steps are the same objects for the machine, the scanner and the daily reward.
/// </summary>
public static class CheckInQuest
{
    public const string QuestName = "Daily Check-in";

    private static readonly RunScoped<QuestConfig> quest = new();

    public static QuestConfig Quest => quest.Value ??= Make();

    public static QuestStepConfig ComeToMachineStep => Quest.steps[0].stepConfig;

    public static QuestStepConfig ScanCompleteStep => Quest.steps[1].stepConfig;

    public static QuestStepConfig ClaimRewardStep => Quest.steps[2].stepConfig;

    private static QuestConfig Make()
    {
        var come = Step("Go to the time attendance machine in the lobby");
        var scan = Step("Hold your finger on the scanner");
        var claim = Step("Claim your daily reward");
        var made = new QuestConfig { QuestName = QuestName, questIcon = UiIcons.NameOf(UiIcon.Check) };
        made.steps.Add(new QuestStepData(come));
        made.steps.Add(new QuestStepData(scan, come));
        made.steps.Add(new QuestStepData(claim, scan));
        return made;
    }

    private static QuestStepConfig Step(string description)
    {
        var step = new QuestStepConfig();
        step.SetStepDescription(description);
        return step;
    }
}
