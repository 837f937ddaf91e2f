using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// A behaviour that cares about one step only while the step is wanted: from its start in a running quest until
/// it is done, reset or its quest leaves.
/// </summary>
public abstract class QuestStepWatch : Behaviour
{
    public QuestStepConfig? step;

    private Action? _onStart;
    private Action? _onEnd;
    private Action<QuestConfig>? _onQuestRemoved;

    protected bool IsWanted { get; private set; }

    protected abstract void OnWantedChanged(bool wanted);

    protected override void OnEnable()
    {
        if (step is null) return;
        _onStart ??= () => SetWanted(true);
        _onEnd ??= () => SetWanted(false);
        _onQuestRemoved ??= OnQuestRemoved;
        step.onStepStart.Add(_onStart);
        step.onStepDone.Add(_onEnd);
        step.onStepReset.Add(_onEnd);
        QuestManager.Instance.onRemoveCompletedQuest.Add(_onQuestRemoved);
        // The quest may have started before this object woke (a scene loaded again over a running quest).
        SetWanted(IsCurrentStep(step));
    }

    protected override void OnDisable()
    {
        if (step is null || _onStart is null) return;
        step.onStepStart.Remove(_onStart);
        step.onStepDone.Remove(_onEnd!);
        step.onStepReset.Remove(_onEnd!);
        if (QuestManager.HasInstance) QuestManager.Instance.onRemoveCompletedQuest.Remove(_onQuestRemoved!);
        SetWanted(false);
    }

    // A step can be marked done quietly, as a saved quest resumes past it, with no relay to say so.
    protected override void LateUpdate()
    {
        if (IsWanted && step!.IsDone) SetWanted(false);
    }

    private void OnQuestRemoved(QuestConfig quest)
    {
        if (step is not null && quest.ContainStep(step)) SetWanted(false);
    }

    private void SetWanted(bool wanted)
    {
        if (wanted == IsWanted) return;
        IsWanted = wanted;
        OnWantedChanged(wanted);
    }

    private static bool IsCurrentStep(QuestStepConfig step)
    {
        if (step.IsDone || step.MainQuest is not { } quest || !QuestManager.HasInstance || !QuestManager.Instance.CheckQuestStillExist(quest)) return false;
        var index = quest.CurrentStepIndex;
        return index >= 0 && index < quest.steps.Count && ReferenceEquals(quest.steps[index].stepConfig, step);
    }
}
