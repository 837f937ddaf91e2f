using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A visit to the toilet: the NPC takes a free cubicle, shuts the door and sits a minute and a half. Opening the
/// door on it gives it a fright; then it dresses and runs out, or, in the toilet quest, fights the peeper, or,
/// in the women's toilets, storms out and slaps the player down.
/// </summary>
public class NpcToiletDefecateController : NpcBaseActionController, ISituationActivity
{
    private static readonly RandomStream Dice = GameRandom.Stream("toilet");

    public const float DefaultActionTime = 90f;

    public List<ToiletRoom> toiletRooms = new();
    public float actionTime = DefaultActionTime;
    public ClipTransition? defecateSitAnim;
    public ClipTransition? defecateSurpriseAnim;
    public ClipTransition? wearPantAnim;
    public SceneObject? openDoorTrigger;
    public QuestStepConfig? openDoorStep;
    public QuestStepConfig? waitForWearingPantStep;
    public QuestStepConfig? donePunishStepConfig;
    public WiredEvent onStartSurprise = new();
    public WiredEvent onEndSurprise = new();
    public bool wearPantAfterSurprise = true;
    public bool slapCutScene;

    public readonly Relay onComplete = new();

    Relay ISituationActivity.Completed => onComplete;

    private ToiletRoom? _toiletRoom;
    private NpcTimer _actionCrt;
    private bool _isQuest;
    private bool _seated;
    private bool _listeningDoor;
    private ToiletSlapSequence? _slap;
    private readonly List<ToiletRoom> _free = new();
    private Action? _onPeeped;
    private Action? _onSurpriseEnd;
    private Action? _onDressed;
    private Action? _onKnockedDown;

    /// <summary>The toilet bubble may show over the NPC's head.</summary>
    public bool BubbleActive { get; set; }

    /// <summary>The cubicle in use, or none.</summary>
    public ToiletRoom? ToiletRoom => _toiletRoom;

    /// <summary>Sitting in the cubicle with the door shut.</summary>
    public bool IsSeated => _seated;

    public bool IsSlapping => _slap is { IsPlaying: true };

    protected override void Awake()
    {
        base.Awake();
        _onPeeped = HandleBeingPeeped;
        _onSurpriseEnd = OnSurpriseEnd;
        _onDressed = ProcessDoneWearPant;
        _onKnockedDown = OnKnockedDown;
    }

    protected override void Update()
    {
        base.Update();
        if (_actionCrt.Tick(GameTime.DeltaTime))
        {
            ShowOpenDoorTrigger(true);
            OnDoneAction();
        }
        _slap?.Tick(GameTime.DeltaTime);
    }

    /// <summary>The toilet quest starts here: the NPC is already seated when the player arrives.</summary>
    public void OnQuestStart()
    {
        if (npc is null) return;
        npc.SetAction(this);
        _isQuest = true;
        TeleportToDestination();
        _toiletRoom?.ToggleQuestListener(true);
    }

    /// <summary>A situation sends the NPC to the toilet, bubble and all.</summary>
    public void OnSituationStart()
    {
        _isQuest = false;
        BubbleActive = true;
        npc?.SetAction(this);
    }

    public void AssignToiletRoom(ToiletRoom toiletRoom) => _toiletRoom = toiletRoom;

    public override void OnStartAction()
    {
        if (_toiletRoom is null && PickFreeRoom() is { } room) _toiletRoom = room;
        if (_toiletRoom is null)
        {
            // Every cubicle is taken or broken: the routine chooses something else.
            if (npc is BasicNpc routine) routine.OnActivityRefused(this);
            return;
        }
        SetBubble(true);
        GetActionPoint();
        GoToInteractPoint();
        if (npc is not null) npc.IsParticipateInQuest = true;
    }

    public override void GetActionPoint() => actionPoint = _toiletRoom?.SitPoint;

    public void SetBubble(bool value)
    {
        if (!BubbleActive || npc?.BubbleController is not { } bubble) return;
        if (value) bubble.ShowBubble(BubbleType.Toilet);
        else bubble.HideBubble();
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (npc is null || _toiletRoom is null) return;
        SetBubble(true);
        if (defecateSitAnim is not null) npc.NpcAnimation?.Action(defecateSitAnim, false);
        var door = _toiletRoom.Door;
        door?.Close();
        if (door is not null && !_listeningDoor)
        {
            door.OnOpen.Add(_onPeeped!);
            _listeningDoor = true;
        }
        _toiletRoom.SetInUseState(true);
        _seated = true;
        ShowOpenDoorTrigger(false);
        if (_isQuest) _actionCrt.Stop();
        else _actionCrt.Start(actionTime);
        npc.LockInteraction();
    }

    /// <summary>The dressing clip's moment the NPC can be dealt with again.</summary>
    public void ProgressWearPantAnim() => npc?.UnlockInteraction();

    public void ProcessDoneWearPant()
    {
        if (npc is null || IsSlapping) return;
        if (!_isQuest)
        {
            RunOut();
            return;
        }
        waitForWearingPantStep?.Done();
        _toiletRoom?.ToggleQuestListener(false);
        if (npc.FreeFightController is { } fight)
        {
            fight.onKnockedDownEvent.AddOnce(_onKnockedDown!);
            fight.TryStartFreeFight();
        }
    }

    public void RunOut()
    {
        onComplete.Dispatch();
        OnDoneAction();
        BubbleActive = false;
    }

    public override void ResetActionState()
    {
        SetBubble(false);
        _seated = false;
        if (npc is not null)
        {
            npc.IsParticipateInQuest = false;
            npc.UnlockInteraction();
        }
        StopListeningDoor();
        _toiletRoom?.SetInUseState(false);
        ShowOpenDoorTrigger(true);
        _actionCrt.Stop();
        _toiletRoom = null;
    }

    // The player opened the door on the NPC.
    private void HandleBeingPeeped()
    {
        if (npc is null || !_seated) return;
        ShowOpenDoorTrigger(true);
        npc.BubbleController?.HideBubble();
        openDoorStep?.Done();
        _actionCrt.Stop();
        StopListeningDoor();
        onStartSurprise.Invoke();
        AudioAssistant.Shot(TypeSound.Suspense);
        if (defecateSurpriseAnim is not null && npc.NpcAnimation is { } animation) animation.Action(defecateSurpriseAnim, true, _onSurpriseEnd);
        else OnSurpriseEnd();
    }

    private void OnSurpriseEnd()
    {
        if (npc is null || !npc.IsDoingAction(this)) return;
        onEndSurprise.Invoke();
        // The slap takes the NPC out of the cubicle itself; dressing would send it off to run out meanwhile.
        if (slapCutScene)
        {
            StartSlap();
            return;
        }
        if (!wearPantAfterSurprise) return;
        if (wearPantAnim is not null && npc.NpcAnimation is { } animation) animation.Action(wearPantAnim, true, _onDressed);
        else ProcessDoneWearPant();
    }

    private void StartSlap()
    {
        if (npc is null) return;
        _slap ??= new ToiletSlapSequence(npc, onComplete.Dispatch);
        // The cubicle is given up as the NPC storms out of it, so the next visitor finds it free.
        var room = _toiletRoom;
        ResetActionState();
        _toiletRoom = room;
        if (!_slap.Start())
        {
            RunOut();
            return;
        }
        _toiletRoom?.SetInUseState(false);
        _toiletRoom = null;
        BubbleActive = false;
    }

    private void OnKnockedDown()
    {
        donePunishStepConfig?.Done();
        npc?.ClearInteraction();
    }

    private ToiletRoom? PickFreeRoom()
    {
        _free.Clear();
        foreach (var room in toiletRooms)
            if (EngineObject.IsAlive(room) && room.IsAvailable) _free.Add(room);
        return _free.Count == 0 ? null : _free[Dice.Range(0, _free.Count)];
    }

    private void StopListeningDoor()
    {
        if (!_listeningDoor) return;
        _listeningDoor = false;
        _toiletRoom?.Door?.OnOpen.Remove(_onPeeped!);
    }

    private void ShowOpenDoorTrigger(bool visible)
    {
        var trigger = openDoorTrigger ?? _toiletRoom?.Door?.openTrigger;
        trigger?.SetActive(visible);
    }
}
