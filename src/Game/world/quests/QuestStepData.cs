namespace MischiefFloor.Game.World;

/// <summary>A step's place in one quest: whether the card shows it and which steps must come first.</summary>
public class QuestStepData
{
    public QuestStepConfig stepConfig = new();

    public bool isShowing = true;

    /// <summary>Expected to be steps of the same quest; one outside it leaves the quest with no current step.</summary>
    public List<QuestStepConfig> requiredSteps = new();

    public QuestStepData()
    {
    }

    public QuestStepData(QuestStepConfig stepConfig, params QuestStepConfig[] requiredSteps)
    {
        this.stepConfig = stepConfig;
        this.requiredSteps.AddRange(requiredSteps);
    }
}
