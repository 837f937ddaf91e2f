using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An activity in which the NPC goes to its spot and waits there until the player has served it, then lingers a
/// while and moves on. A quest or a situation starts it; while it runs the NPC is marked as taking part in a
/// quest, so other features leave it alone. Started while the player looks elsewhere, the NPC is simply there.
/// </summary>
public class NpcQuestActionController : NpcBaseActionController
{
    public const float DefaultActionTime = 20f;

    private enum WaitingStage
    {
        Off,
        Waiting,
        Lingering,
    }

    public NpcActionPoint? questActionPoint;

    /// <summary>Seconds the NPC stays once the player has done what it asked.</summary>
    public float actionTime = DefaultActionTime;

    public bool forceImmediateAction;
    public bool markAsParticipateInQuest = true;
    public bool customFirstHitAction;

    // The waiting sequence: waiting for the player, then lingering for actionTime, counted here.
    private WaitingStage _actionCrt;
    private NpcTimer _linger;
    protected bool _doneWaitingPlayerFinishAction;

    private Action? _onOtherActivityStarted;
    private bool _watchingOtherActivities;

    /// <summary>Start by appearing at the point instead of walking there.</summary>
    public bool ForceAction
    {
        get => forceImmediateAction;
        set => forceImmediateAction = value;
    }

    /// <summary>A blow during the activity runs <see cref="ActionWhenGetFirstHit"/> instead of the brawl's own reaction.</summary>
    public bool CustomFirstHitAction => customFirstHitAction;

    /// <summary>At the point, waiting for the player.</summary>
    public bool IsWaiting => _actionCrt == WaitingStage.Waiting;

    /// <summary>Served, and staying a little before it moves on.</summary>
    public bool IsLingering => _actionCrt == WaitingStage.Lingering;

    protected override void Awake()
    {
        base.Awake();
        _onOtherActivityStarted = OnOtherActivityStarted;
    }

    protected override void Update()
    {
        base.Update();
        switch (_actionCrt)
        {
            case WaitingStage.Waiting when _doneWaitingPlayerFinishAction:
                _actionCrt = WaitingStage.Lingering;
                _linger.Start(actionTime);
                OnDoneWaiting();
                break;
            case WaitingStage.Lingering when _linger.Tick(GameTime.DeltaTime):
                _actionCrt = WaitingStage.Off;
                OnDoneAction();
                break;
        }
    }

    protected override void OnDestroy()
    {
        StopWatchingOtherActivities();
        base.OnDestroy();
    }

    /// <summary>Starts the activity now, whatever the NPC was doing.</summary>
    public virtual void OnQuestStart() => npc?.SetAction(this);

    public override void GetActionPoint() => actionPoint = questActionPoint;

    public override void OnStartAction()
    {
        // A run started again while the last one still lingers must not be ended by that linger.
        KillActionCrt();
        GetActionPoint();
        GoToInteractPoint();
        _doneWaitingPlayerFinishAction = false;
        if (markAsParticipateInQuest && npc is not null) npc.IsParticipateInQuest = true;
    }

    public override void GoToInteractPoint()
    {
        if (npc is not null && actionPoint is not null && (forceImmediateAction || CheckCanNotBeSeen()))
        {
            npc.NpcAnimation?.EndActionInstant();
            TeleportToDestination();
            return;
        }
        base.GoToInteractPoint();
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        _actionCrt = WaitingStage.Waiting;
        OnStartWaiting();
        if (needInteractable) SetActiveInteractableCollider(true);
    }

    public override void ResetActionState()
    {
        if (npc is not null) npc.IsParticipateInQuest = false;
        _doneWaitingPlayerFinishAction = false;
        KillActionCrt();
    }

    /// <summary>The player has done what the NPC asked: the interaction goes off and the NPC is free to be steered again.</summary>
    public void DoneNpcWaiting()
    {
        SetActiveInteractableCollider(false);
        _doneWaitingPlayerFinishAction = true;
        if (npc is null || !npc.IsDoingAction(this)) return;
        npc.ClearInteraction();
        WatchOtherActivities();
    }

    public void KillActionCrt()
    {
        _actionCrt = WaitingStage.Off;
        _linger.Stop();
        StopWatchingOtherActivities();
    }

    public virtual void OnStartWaiting() { }

    public virtual void OnDoneWaiting() { }

    public virtual void ActionWhenGetFirstHit() { }

    // Once served the activity is no longer the NPC's current one, so no cancel reaches it; an activity forced on
    // the NPC meanwhile must not be ended by this one's linger running out.
    private void WatchOtherActivities()
    {
        if (_watchingOtherActivities || npc is null) return;
        npc.onStartNewAction.Add(_onOtherActivityStarted!);
        _watchingOtherActivities = true;
    }

    private void StopWatchingOtherActivities()
    {
        if (!_watchingOtherActivities) return;
        _watchingOtherActivities = false;
        npc?.onStartNewAction.Remove(_onOtherActivityStarted!);
    }

    private void OnOtherActivityStarted()
    {
        if (npc is null || npc.IsDoingAction(this)) return;
        // The activity just started may be a quest of its own that has already marked the NPC.
        var keepMark = npc.CurrentActionController is NpcQuestActionController { markAsParticipateInQuest: true };
        ResetActionState();
        if (keepMark) npc.IsParticipateInQuest = true;
    }

    /// <summary>
    /// Puts the NPC on this activity's spot at once, playing <paramref name="pose"/>, and runs the arrival unless it
    /// has <paramref name="arrived"/> already.
    /// </summary>
    protected void PlaceAtActionPoint(ClipTransition? pose, bool arrived)
    {
        if (npc is null) return;
        GetActionPoint();
        if (actionPoint is null) return;
        npc.BdAgent?.SetAgentEnable(false);
        var main = actionPoint.MainPoint;
        npc.Transform.SetPositionAndRotation(main.Position, main.Rotation);
        npc.StopMoving();
        if (pose is not null) npc.NpcAnimation?.Action(pose, false);
        if (!arrived) OnReachDestination();
    }
}
