
namespace MischiefFloor.Game.World;

/// <summary>
/// A situation that hands one colleague one activity and is settled when the activity has run its course. Running
/// out first hides the colleague's bubble and sends it back to work, unless another feature holds it.
/// </summary>
/// <typeparam name="TActivity">The activity the colleague takes up.</typeparam>
public abstract class NpcActivitySituation<TActivity> : SituationItemBase
    where TActivity : NpcBaseActionController, ISituationActivity
{
    public BaseNpc? baseNpc;

    private Action? _onActivityComplete;

    /// <summary>The activity this situation starts; the derived situation keeps it in its own field.</summary>
    protected abstract TActivity? Activity { get; }

    protected override void Awake()
    {
        base.Awake();
        _onActivityComplete = OnActivityComplete;
    }

    public override bool CanTrigger() => base.CanTrigger() && IsReady();

    public override void OnStart()
    {
        base.OnStart();
        if (Activity is not { } activity) return;
        activity.OnSituationStart();
        ((ISituationActivity)activity).Completed.AddOnce(_onActivityComplete!);
    }

    public override void OnTimeOut()
    {
        base.OnTimeOut();
        if (Activity is ISituationActivity activity) activity.Completed.Remove(_onActivityComplete!);
        OnActivityTimedOut();
        baseNpc?.BubbleController?.HideBubble();
        if (SendsBackToWork()) baseNpc?.ResetActivity();
    }

    public override void TestStartInternal()
    {
        if (IsReady()) OnStart();
    }

    /// <summary>Whether the colleague is free for the activity now.</summary>
    protected virtual bool IsReady() => baseNpc is { IsParticipateInQuest: false } && Activity is not null;

    /// <summary>What the activity leaves behind when the situation runs out before it is done.</summary>
    protected virtual void OnActivityTimedOut()
    {
    }

    /// <summary>Whether a timed-out situation's colleague goes back to work.</summary>
    protected virtual bool SendsBackToWork() => !IsHeldElsewhere(baseNpc, Activity);

    private void OnActivityComplete()
    {
        if (IsExisting) OnComplete();
    }
}
