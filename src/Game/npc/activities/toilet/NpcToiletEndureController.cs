using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The queue at a broken toilet: the NPC breaks the cubicle's door, then stands before it squirming until the
/// door is repaired, and goes straight in.
/// </summary>
public class NpcToiletEndureController : NpcBaseActionController, ISituationActivity
{
    public BaseDoor? door;
    public NpcActionPoint? standWaitPoint;
    public NpcToiletDefecateController? nextAction;
    public ClipTransition? toiletEndureAnim;

    public readonly Relay onComplete = new();

    Relay ISituationActivity.Completed => onComplete;

    private Action? _onFixed;
    private bool _listening;

    /// <summary>The toilet bubble may show over the NPC's head.</summary>
    public bool BubbleActive { get; set; }

    /// <summary>Standing at the broken door, waiting.</summary>
    public bool IsEnduring => _listening;

    protected override void Awake()
    {
        base.Awake();
        _onFixed = OnDoneAction;
    }

    public void OnSituationStart()
    {
        BubbleActive = true;
        npc?.SetAction(this);
    }

    /// <summary>The queue's time is up: the door is mended, which ends the wait as a repair by the player does.</summary>
    public void OnSituationTimeOut() => door?.GetFixed();

    public override void OnStartAction()
    {
        door?.GetBroken();
        GetActionPoint();
        GoToInteractPoint();
        SetBubble(true);
        if (npc is not null) npc.IsParticipateInQuest = true;
    }

    public override void GetActionPoint() => actionPoint = standWaitPoint;

    public override void GoToInteractPoint()
    {
        if (npc is not null && actionPoint is not null && CheckCanNotBeSeen())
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
        if (toiletEndureAnim is not null) npc?.NpcAnimation?.Action(toiletEndureAnim, false);
        if (door is null) return;
        // Mended while the NPC was still on its way: it goes in at once.
        if (!door.IsBroken)
        {
            OnDoneAction();
            return;
        }
        if (_listening) return;
        door.onGetFixed.Add(_onFixed!);
        _listening = true;
    }

    // The door was repaired: on to the toilet, which starts the next activity rather than finishing this one.
    public override void OnDoneAction()
    {
        ResetActionState();
        SetActiveInteractableCollider(false);
        if (npc is not null) npc.IsParticipateInQuest = false;
        nextAction?.OnSituationStart();
        onComplete.Dispatch();
    }

    public override void ResetActionState()
    {
        if (_listening)
        {
            _listening = false;
            door?.onGetFixed.Remove(_onFixed!);
        }
        SetBubble(false);
        if (npc is not null) npc.IsParticipateInQuest = false;
    }

    public void SetBubble(bool value)
    {
        if (!BubbleActive || npc?.BubbleController is not { } bubble) return;
        if (value) bubble.ShowBubble(BubbleType.Toilet);
        else bubble.HideBubble();
    }
}
