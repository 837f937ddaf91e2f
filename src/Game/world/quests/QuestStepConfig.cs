namespace MischiefFloor.Game.World;

/// <summary>One step of a quest, done by the feature that owns it.</summary>
public class QuestStepConfig
{
    public bool IsDone { get; set; }

    public QuestConfig? MainQuest { get; set; }

    /// <summary>Clears the done flag without telling the quests, for steps that start over with each level.</summary>
    public void ResetExternal() => IsDone = false;

    /// <summary>Marks the step done; safe when no quest waits for it.</summary>
    public void Done() => IsDone = true;

    /// <summary>Starts a done step over; a step that is not done is left alone.</summary>
    public void ResetStep()
    {
        if (!IsDone) return;
        IsDone = false;
    }
}
