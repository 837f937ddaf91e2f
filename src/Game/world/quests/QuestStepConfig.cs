using MischiefFloor.Engine.Events;
using Newtonsoft.Json;

namespace MischiefFloor.Game.World;

/// <summary>
/// One step of a quest. Features hold the step and report on it without knowing which quest, if any, runs it; the
/// quests that hold it hear through the quest manager.
/// </summary>
public class QuestStepConfig
{
    /// <summary>The row text of the quest card.</summary>
    [JsonProperty]
    public string StepDescription { get; private set; } = "";

    /// <summary>Cleared whenever a quest holding it is added, so an old achievement does not count for a new quest.</summary>
    public bool NeedResetOnStartQuest = true;

    /// <summary>
    /// Done by having something in the hands. A restart starts with empty hands and the thing back in its place, so a
    /// saved game does not bring the step back, nor any later step that needed it.
    /// </summary>
    [JsonIgnore]
    public bool LastsWhileHeld { get; set; }

    /// <summary>Run time only: every run starts with every step not done.</summary>
    [JsonIgnore]
    public bool IsDone { get; set; }

    /// <summary>The quest that took the step in last; none once that quest has completed.</summary>
    [JsonIgnore]
    public QuestConfig? MainQuest { get; private set; }

    /// <summary>The step's place in <see cref="MainQuest"/>, as the step-complete report gives it.</summary>
    [JsonIgnore]
    public int StepIndex { get; private set; }

    public readonly Relay onStepStart = new();
    public readonly Relay onStepDone = new();
    public readonly Relay onStepReset = new();

    public void SetStepDescription(string description) => StepDescription = description;

    /// <summary>
    /// The player achieved the step. Doing a done step again hands it over again on purpose: its reactions run once
    /// more and the step after it starts again, which features rely on to re-show their hints.
    /// </summary>
    public void Done()
    {
        IsDone = true;
        if (QuestManager.HasInstance) QuestManager.Instance.TryDoneStep(this);
    }

    /// <summary>The player undid the step; a step that is not done is left alone.</summary>
    public void ResetStep()
    {
        if (!IsDone) return;
        SelfReset();
        if (QuestManager.HasInstance) QuestManager.Instance.TryResetStep(this);
    }

    /// <summary>Clears the done flag quietly: no reaction and no quest hears of it.</summary>
    public void ResetExternal() => IsDone = false;

    public void SelfReset()
    {
        IsDone = false;
        onStepReset.Dispatch();
    }

    public void StartStep() => onStepStart.Dispatch();

    public void Init(QuestConfig mainQuest, int index)
    {
        MainQuest = mainQuest;
        StepIndex = index;
    }

    public void Clear() => MainQuest = null;
}
