namespace MischiefFloor.Game.World;

/// <summary>
/// As <see cref="QuestStepEventListener"/>, except that once its step was done and later reset, the step starting
/// again no longer runs the start reactions (an introduction plays once), until <see cref="ClearResetFlag"/>.
/// </summary>
public class OneTimeStartQuestStepEventListener : QuestStepEventListener
{
    private bool _isReset;
    private bool _doneOnce;

    public void ClearResetFlag()
    {
        _isReset = false;
        _doneOnce = false;
    }

    protected override void OnStepStart()
    {
        if (_isReset && _doneOnce) return;
        base.OnStepStart();
    }

    protected override void OnStepDone()
    {
        _doneOnce = true;
        base.OnStepDone();
    }

    protected override void OnStepReset()
    {
        _isReset = true;
        base.OnStepReset();
    }
}
