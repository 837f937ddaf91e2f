/*
 * Runs one side of a talk between two NPCs whose controllers refer to each other through partner.
 * Whoever arrives second calls StartTalk on both sides, and each side then subscribes to its own
 * NPC's events and its partner's in its next Update. From there a timer, a blow, a knockdown or a
 * partner moving on ends the talk. Unregister undoes the subscriptions, and the handlers are
 * created once in Awake so that the same delegates are added and removed.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// One of two colleagues meeting for a private talk: the first to arrive waits for the other, then both talk.
/// A blow to either breaks it up, the other defending its partner; in a quest the talk lasts until the player
/// knocks both down, which is the punishment, and outside one it ends by itself after a while.
/// </summary>
public class NpcPrivateTalkingController : NpcQuestActionController
{
    public const float DefaultTalkTime = 60f;
    public const float TurnSeconds = 0.2f;

    public NpcPrivateTalkingController? partner;
    public ClipTransition? waitAnim;
    public ClipTransition? talkAnim;
    public QuestStepConfig? punishThemStep;
    public float talkTime = DefaultTalkTime;

    /// <summary>The talk was broken up by a blow to this colleague.</summary>
    public readonly Relay OnDisturbed = new();

    /// <summary>
    /// Decides how the talk ends: in a quest no timer is started and a blow does not clear the
    /// interaction.
    /// </summary>
    private bool _isQuest;
    /// <summary>
    /// True from Register on, thus already before Subscribe has run; Unregister clears it together
    /// with the pending flag.
    /// </summary>
    private bool _eventRegistered;
    private bool _registerPending;
    private bool _goAwayPending;
    private NpcTimer _talkingCrt;
    /// <summary>
    /// The partner as it was when subscribing, so the handlers come off the same NPC even if the
    /// partner field has changed since.
    /// </summary>
    private NpcBaseActionController? _partnerListenedTo;

    private Action? _partnerGetHit;
    private Action? _partnerGoAway;
    private Action? _npcChangeAction;
    private Action? _getHit;
    private Action? _knockedDown;

    public bool HasKnockedDown { get; private set; }

    public bool HasReachedDestination { get; private set; }

    public bool IsTalking { get; private set; }

    public BaseNpc? PartnerNpc => partner?.npc;

    protected override void Awake()
    {
        base.Awake();
        _partnerGetHit = HandlePartnerGetHit;
        _partnerGoAway = HandlePartnerGoAway;
        _npcChangeAction = HandleNpcChangeAction;
        _getHit = GetHit;
        _knockedDown = ProcessKnockedDown;
    }

    protected override void Update()
    {
        base.Update();
        if (_registerPending)
        {
            _registerPending = false;
            Subscribe();
        }
        // Set by HandlePartnerGoAway, which runs while the partner is still announcing its new
        // action; leaving the talk waits for this Update.
        if (_goAwayPending)
        {
            _goAwayPending = false;
            npc?.CheckCancelCurrentActivity(false);
            npc?.ComebackRoutine();
        }
        // Runs out only outside a quest, as StartTalk leaves the timer alone in one.
        if (_talkingCrt.Tick(GameTime.DeltaTime))
        {
            npc?.BubbleController?.HideBubble();
            OnDoneAction();
        }
    }

    protected override void OnDestroy()
    {
        Unregister();
        base.OnDestroy();
    }

    public override void OnQuestStart()
    {
        HasKnockedDown = false;
        _isQuest = true;
        forceImmediateAction = true;
        base.OnQuestStart();
    }

    public void OnSituationStart()
    {
        _isQuest = false;
        HasKnockedDown = false;
        npc?.SetAction(this);
    }

    public override void OnReachDestination()
    {
        // The talk is its own waiting: the quest's wait for the player does not run here.
        npc?.BdAgent?.SetAgentEnable(false);
        onReachedDestination.Dispatch();
        // Set before the partner is checked, so the later arrival can see it. If A arrives first,
        // B's flag is still false and A waits; when B arrives, A's flag is true and B starts both
        // sides. IsCurrent also rules out a partner that has since turned to another activity.
        HasReachedDestination = true;
        if (partner is not { HasReachedDestination: true } || !partner.IsCurrent)
        {
            if (waitAnim is not null) npc?.NpcAnimation?.Action(waitAnim, false);
            return;
        }
        StartTalk();
        partner.StartTalk();
    }

    public void OnQuestComplete()
    {
        forceImmediateAction = false;
        Unregister();
    }

    public void OnSituationComplete()
    {
        npc?.BubbleController?.HideBubble();
        Unregister();
    }

    /// <summary>
    /// Leaves the event subscriptions alone, because a brawl over the talk still needs the
    /// knockdown event; HandleNpcChangeAction and ProcessKnockedDown decide when they go.
    /// </summary>
    public override void ResetActionState()
    {
        base.ResetActionState();
        npc?.BubbleController?.HideBubble();
        _talkingCrt.Stop();
        IsTalking = false;
        HasReachedDestination = false;
    }

    public void SetBubble(bool value)
    {
        if (value) npc?.BubbleController?.ShowBubble(BubbleType.Talking);
        else npc?.BubbleController?.HideBubble();
    }

    private bool IsCurrent => npc is not null && npc.IsDoingAction(this);

    private void StartTalk()
    {
        // A knockdown from an earlier talk must not count towards this one.
        HasKnockedDown = false;
        IsTalking = true;
        if (talkAnim is not null) npc?.NpcAnimation?.Action(talkAnim, false);
        Register();
        if (!_isQuest) _talkingCrt.Start(talkTime);
        if (actionPoint is not null && npc is not null) npc.Transform.DoRotateQuaternion(actionPoint.MainPoint.Rotation, TurnSeconds);
        SetBubble(true);
    }

    // Subscribed a frame late: the activity that starts the talk is still being announced this frame.
    private void Register()
    {
        _eventRegistered = true;
        _registerPending = true;
    }

    private void Subscribe()
    {
        // Unregister may have come between Register and this call, and then nothing may be added.
        if (!_eventRegistered || npc is null) return;
        if (PartnerNpc is { } partnerNpc)
        {
            partnerNpc.FreeFightController?.onGetHit.Add(_partnerGetHit!);
            partnerNpc.onStartNewAction.Add(_partnerGoAway!);
            _partnerListenedTo = partner;
        }
        npc.onStartNewAction.Add(_npcChangeAction!);
        if (npc.FreeFightController is not { } fight) return;
        fight.onGetHit.Add(_getHit!);
        fight.onKnockedDownEvent.Add(_knockedDown!);
    }

    private void Unregister()
    {
        // Cleared ahead of the guard so that a subscription still waiting is dropped too. Repeated
        // calls do nothing further, which lets several endings call this freely.
        _registerPending = false;
        if (!_eventRegistered) return;
        _eventRegistered = false;
        if (_partnerListenedTo?.npc is { } partnerNpc)
        {
            partnerNpc.FreeFightController?.onGetHit.Remove(_partnerGetHit!);
            partnerNpc.onStartNewAction.Remove(_partnerGoAway!);
        }
        _partnerListenedTo = null;
        if (npc is null) return;
        npc.onStartNewAction.Remove(_npcChangeAction!);
        if (npc.FreeFightController is not { } fight) return;
        fight.onGetHit.Remove(_getHit!);
        fight.onKnockedDownEvent.Remove(_knockedDown!);
    }

    private void GetHit()
    {
        npc?.BubbleController?.HideBubble();
        HasReachedDestination = false;
        forceImmediateAction = false;
        if (!_isQuest) npc?.ClearInteraction();
        OnDisturbed.Dispatch();
    }

    // The colleague stands up for its partner.
    private void HandlePartnerGetHit()
    {
        npc?.BubbleController?.HideBubble();
        npc?.FreeFightController?.TryStartFreeFight();
        forceImmediateAction = false;
        if (!_isQuest) npc?.ClearInteraction();
        HasReachedDestination = false;
    }

    private void HandleNpcChangeAction()
    {
        // Takes off only the handler for the partner leaving and keeps _partnerListenedTo, which
        // Unregister needs to remove the hit handler later.
        StopListeningToPartnerLeaving();
        // Moved on to something else, not by a brawl over the talk: a later blow is none of the talk's business.
        if (!IsCurrent && npc?.FreeFightController is not { IsInFreeFightState: true }) Unregister();
    }

    private void HandlePartnerGoAway()
    {
        StopListeningToPartnerLeaving();
        _goAwayPending = true;
    }

    private void StopListeningToPartnerLeaving() => _partnerListenedTo?.npc?.onStartNewAction.Remove(_partnerGoAway!);

    /// <summary>
    /// The punishment needs both down. If A falls first, B's flag is false, so A only records its
    /// fall and unsubscribes; when B falls, it finds A's flag set, clears both interactions and
    /// completes the step.
    /// </summary>
    private void ProcessKnockedDown()
    {
        HasKnockedDown = true;
        if (partner is { HasKnockedDown: true } && PartnerNpc is { } partnerNpc)
        {
            npc?.ClearInteraction();
            partnerNpc.ClearInteraction();
            // A blow resets this flag, so a partner hit during the talk also has its agent
            // switched off and its tweens stopped here.
            if (!partner.HasReachedDestination)
            {
                partnerNpc.BdAgent?.SetAgentEnable(false);
                Tweener.Kill(partnerNpc.Transform);
            }
            // A partner still in a free fight is not sent back to its routine from here.
            if (partnerNpc.FreeFightController is not { IsInFreeFightState: true })
            {
                partnerNpc.CheckCancelCurrentActivity(false);
                partnerNpc.ComebackRoutine();
            }
            punishThemStep?.Done();
        }
        Unregister();
    }
}
