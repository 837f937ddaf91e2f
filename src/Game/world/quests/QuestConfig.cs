using MischiefFloor.Engine.Events;
using Newtonsoft.Json;

namespace MischiefFloor.Game.World;

/// <summary>
/// A quest: steps in their order of work. The current step moves on as steps are done, possibly out of order, and
/// the quest completes once its walk runs past the last step.
/// </summary>
public class QuestConfig
{
    /// <summary>Shown on the quest card and the quest-complete banner.</summary>
    public string QuestName { get; set; } = "";

    public List<QuestStepData> steps = new();

    public string questIcon = "";

    public readonly Relay onQuestStart = new();
    public readonly Relay onQuestCompleted = new();

    // Set by the completion, cleared when the quest is added again: a quest pays once per time it is added, even
    // when a reaction to its own completion does one of its steps again before it has left the active list.
    private bool _completed;

    /// <summary>The step being worked on; the number of steps once complete; -1 when it waits on a step outside the quest.</summary>
    [JsonIgnore]
    public int CurrentStepIndex { get; private set; }

    /// <summary>How many steps the card shows, counted when the quest is added.</summary>
    [JsonIgnore]
    public int NumberQuestsDisplay { get; private set; }

    private static QuestManager? Manager => QuestManager.HasInstance ? QuestManager.Instance : null;

    /// <summary>Takes the steps in before the quest joins the active list.</summary>
    public void AwakeQuest()
    {
        _completed = false;
        NumberQuestsDisplay = 0;
        for (var i = 0; i < steps.Count; i++)
        {
            var entry = steps[i];
            entry.stepConfig.Init(this, i);
            if (entry.isShowing) NumberQuestsDisplay++;
            if (entry.stepConfig.NeedResetOnStartQuest) entry.stepConfig.SelfReset();
        }
    }

    /// <summary>
    /// Runs right after the quest joined the active list. A quest whose steps were all achieved before, or that has no
    /// steps, leaves again at once; the one without steps leaves unpaid.
    /// </summary>
    public void StartQuest()
    {
        onQuestStart.Dispatch();
        if (!StartAfterLastDoneStep())
        {
            CurrentStepIndex = 0;
            StartCurrentStep();
        }

        if (CurrentStepIndex >= steps.Count) Manager?.ForceRemoveQuest(this);
    }

    public void OnStepDone(QuestStepConfig stepConfig)
    {
        if (_completed || !ContainStep(stepConfig)) return;
        Manager?.CompleteStep(stepConfig);
        stepConfig.onStepDone.Dispatch();
        StartAfterLastDoneStep();
    }

    /// <summary>Only a reset of a step the current step needs sends the quest back to it.</summary>
    public void OnStepReset(QuestStepConfig stepConfig)
    {
        if (_completed || CurrentStepIndex < 0 || CurrentStepIndex >= steps.Count) return;
        var current = steps[CurrentStepIndex];
        if (!current.requiredSteps.Contains(stepConfig)) return;
        current.stepConfig.SelfReset();
        CurrentStepIndex = IndexOf(stepConfig);
        StartCurrentStep();
    }

    public bool ContainStep(QuestStepConfig stepConfig) => IndexOf(stepConfig) >= 0;

    public QuestStepData? GetStepDataAtConfig(QuestStepConfig stepConfig)
    {
        var index = IndexOf(stepConfig);
        return index >= 0 ? steps[index] : null;
    }

    public bool CheckRequiredStepsDone(QuestStepData? stepData)
    {
        if (stepData is null) return true;
        foreach (var required in stepData.requiredSteps)
            if (!required.IsDone) return false;
        return true;
    }

    public void CompleteQuest()
    {
        if (_completed) return;
        _completed = true;
        foreach (var entry in steps) entry.stepConfig.Clear();
        onQuestCompleted.Dispatch();
        if (Manager is not { } manager) return;
        // It leaves the active list once the step's hand-over is over, so every quest holding the step hears it.
        manager.completedQuests.Add(this);
        manager.CompleteQuest(this);
    }

    public void StartCurrentStep()
    {
        if (CurrentStepIndex < 0 || CurrentStepIndex >= steps.Count) return;
        var entry = steps[CurrentStepIndex];
        if (entry.stepConfig.IsDone)
        {
            NextStep();
            return;
        }

        foreach (var required in entry.requiredSteps)
        {
            if (required.IsDone) continue;
            CurrentStepIndex = IndexOf(required);
            StartCurrentStep();
            return;
        }

        entry.stepConfig.onStepStart.Dispatch();
    }

    public void NextStep()
    {
        CurrentStepIndex++;
        if (CurrentStepIndex < steps.Count) StartCurrentStep();
        else CompleteQuest();
    }

    /// <summary>
    /// Moves on from the highest done step whose successor is free to start, so steps may be achieved out of order
    /// and the last step done completes the quest whatever came before it.
    /// </summary>
    public bool StartAfterLastDoneStep()
    {
        for (var i = steps.Count - 1; i >= 0; i--)
        {
            if (!steps[i].stepConfig.IsDone) continue;
            var next = i + 1 < steps.Count ? steps[i + 1] : null;
            if (!CheckRequiredStepsDone(next)) continue;
            CurrentStepIndex = i;
            NextStep();
            return true;
        }

        return false;
    }

    private int IndexOf(QuestStepConfig stepConfig)
    {
        for (var i = 0; i < steps.Count; i++)
            if (ReferenceEquals(steps[i].stepConfig, stepConfig)) return i;
        return -1;
    }
}
