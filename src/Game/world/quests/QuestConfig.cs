namespace MischiefFloor.Game.World;

/// <summary>A quest: the steps that must all be done for it to count as finished.</summary>
public class QuestConfig
{
    public string questId = string.Empty;

    public List<QuestStepConfig> steps = new();

    public bool IsCompleted => steps.TrueForAll(step => step.IsDone);

    /// <summary>Marks every step done at once, whatever the features behind them did.</summary>
    public void CompleteQuest()
    {
        foreach (var step in steps) step.Done();
    }
}
