using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// As <see cref="QuestStepEventListener"/>, except that once its step was done and later reset, the step starting
/// again no longer runs the start reactions (an introduction plays once), until <see cref="ClearResetFlag"/>.
/// </summary>
public class OneTimeStartQuestStepEventListener : Behaviour
{
    public QuestStepConfig? questStep;

    public readonly WiredEvent onStepStart = new();
    public readonly WiredEvent onStepDone = new();
    public readonly WiredEvent onStepReset = new();

    private bool _isReset;
    private bool _doneOnce;

    public void ClearResetFlag()
    {
        _isReset = false;
        _doneOnce = false;
    }

    protected override void OnEnable()
    {
        if (questStep is null) return;
        questStep.onStepStart.Add(OnStepStart);
        questStep.onStepDone.Add(OnStepDone);
        questStep.onStepReset.Add(OnStepReset);
    }

    protected override void OnDisable()
    {
        if (questStep is null) return;
        questStep.onStepStart.Remove(OnStepStart);
        questStep.onStepDone.Remove(OnStepDone);
        questStep.onStepReset.Remove(OnStepReset);
    }

    private void OnStepStart()
    {
        if (_isReset && _doneOnce) return;
        onStepStart.Invoke();
    }

    private void OnStepDone()
    {
        _doneOnce = true;
        onStepDone.Invoke();
    }

    private void OnStepReset()
    {
        _isReset = true;
        onStepReset.Invoke();
    }
}
