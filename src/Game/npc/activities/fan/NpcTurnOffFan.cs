using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The colleague who cannot stand the desk fan: a moment after the player switches it on it gets up, stomps over
/// and switches it off. Switched on again and again, its temper runs out: a third trip within a short while of the
/// last, or a seventh time it had to get up in quick succession, and it goes for the player instead.
/// </summary>
public class NpcTurnOffFan : NpcCommonActionController
{
    private static readonly RandomStream Dice = GameRandom.Stream("fan");

    public const float ReactionDelay = 2f;
    public const float DefaultCooldownTurnOff = 15f;
    public const float DefaultCooldownStandUp = 5f;
    public const string ToolId = "Fan";

    /// <summary>Trips to the fan in a row beyond which the colleague fights instead.</summary>
    public const int TurnOffLimit = 2;

    /// <summary>Times got up in a row beyond which the colleague fights instead.</summary>
    public const int StandUpLimit = 5;

    public Fan? fan;
    public Transform? transStart;
    public WiredEvent onStart = new();
    public WiredEvent onStop = new();
    public bool isEnable;
    public bool waitForEnable;
    public NpcSickController? sickController;
    public float cooldownTimeTurnOff = DefaultCooldownTurnOff;
    public float cooldownStandUp = DefaultCooldownStandUp;

    private float _lastActionTimeTurnOff = -999f;
    private float _lastActionTimeStandUp = -999f;
    private NpcTimer _reactionDelay;
    private Action? _onTurnOn;

    public int TurnOffCount { get; private set; }

    public int StandUpCount { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        _onTurnOn = SetAction;
        minActionTime = 3f;
        maxActionTime = 6f;
    }

    protected override void Start()
    {
        base.Start();
        fan?.actionTurnOn.Add(_onTurnOn!);
    }

    protected override void OnDestroy()
    {
        fan?.actionTurnOn.Remove(_onTurnOn!);
        base.OnDestroy();
    }

    protected override void Update()
    {
        base.Update();
        if (_reactionDelay.Tick(GameTime.DeltaTime)) SetActtion();
    }

    /// <summary>The fan was switched on.</summary>
    public void SetAction()
    {
        if (isEnable)
        {
            waitForEnable = true;
            return;
        }
        // A sick colleague stays where it is; marking it on its way would make it ignore the fan for good.
        if (npc is not null && sickController is not null && ReferenceEquals(npc.CurrentActionController, sickController)) return;
        isEnable = true;
        _reactionDelay.Start(ReactionDelay);
    }

    /// <summary>Gets up and heads for the fan, starting from near it when it sat further off than the fan's own start spot.</summary>
    public void SetActtion()
    {
        if (npc is null) return;
        // Counted before the walk: a colleague already at the fan arrives within the call, and that arrival must see it.
        var now = GameTime.Time;
        StandUpCount = now < _lastActionTimeStandUp ? StandUpCount + 1 : 1;
        _lastActionTimeStandUp = now + cooldownStandUp;
        npc.SetAction(this);
        if (transStart is not null && actionPoint is not null)
        {
            var start = transStart.Position;
            start.Y = npc.Transform.Position.Y;
            var goal = actionPoint.Transform.Position;
            if (Vector3.Distance(npc.Transform.Position, goal) > Vector3.Distance(start, goal)) MoveTo(start);
        }
        onStart.Invoke();
        npc.EmojiController?.Angry();
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        var now = GameTime.Time;
        TurnOffCount = now < _lastActionTimeTurnOff ? TurnOffCount + 1 : 1;
        _lastActionTimeTurnOff = now + cooldownTimeTurnOff;
        if (TurnOffCount > TurnOffLimit || StandUpCount > StandUpLimit)
        {
            TurnOffCount = 0;
            StandUpCount = 0;
            npc?.FreeFightController?.TryStartFreeFight();
        }
        else if (fan is { IsEnable: true })
        {
            fan.Toggle(false);
        }
        if (npc is not null) AnalyticManager.LogNpcInteract(npc.Name, ToolId);
    }

    public override void PlayActionAnim()
    {
        if (actionAnimations.Count == 0) return;
        npc?.NpcAnimation?.Action(actionAnimations[Dice.Range(0, actionAnimations.Count)], true);
    }

    public override void OnDoneAction()
    {
        base.OnDoneAction();
        FinishTrip();
    }

    // A brawl or a quest that takes the colleague off the trip ends it as surely as switching the fan off does.
    public override void OnCancelAction()
    {
        base.OnCancelAction();
        _reactionDelay.Stop();
        isEnable = false;
        waitForEnable = false;
    }

    private void FinishTrip()
    {
        isEnable = false;
        onStop.Invoke();
        if (!waitForEnable) return;
        waitForEnable = false;
        SetAction();
    }

    private void MoveTo(Vector3 start)
    {
        if (npc is null) return;
        var walking = IsWalking;
        if (npc.BdAgent?.Agent is { Enabled: true } agent) agent.Warp(start);
        else npc.Transform.Position = start;
        // The warp drops the walk's path: the walk starts again from here.
        if (walking) GoToInteractPoint();
    }
}
