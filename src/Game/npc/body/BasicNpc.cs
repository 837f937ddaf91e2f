using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;
using PlayerBody = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// An NPC with a routine: whenever an activity ends the next is drawn by weight, and the NPC steps out of the old
/// point before it walks to the new one. On its walks it may hold its phone. Every kind of NPC is one of these.
/// </summary>
public class BasicNpc : BaseNpc, IActionWhenMove
{
    private static readonly RandomStream Dice = GameRandom.Stream("body");

    public const float LookPlayerSeconds = 0.3f;

    public List<WeightedActionController> actionControllers = new();
    public float usePhoneRate;
    public ClipTransition? sit;

    private float[] _weights = [];
    private NpcBaseActionController?[] _actions = [];
    private bool _selectorBuilt;

    // The step from one point to the next: the old activity's step-out plays for this long, then the new one walks.
    private bool _transferActionCrt;
    private float _transferLeft;
    private NpcBaseActionController? _transferNext;

    private bool _moveEventsRegistered;
    private int _chooseOnFrame = -1;

    // An activity that could not start asks for a fresh choice on the next frame rather than at once: choosing at
    // once from inside its own start recursed without end when every activity refused.
    private NpcBaseActionController? _refused;
    private int _rechooseOnFrame = -1;
    private Action? _cancelActionMove;

    public MoneyFunnyReceiver? moneyFunnyReceiver { get; set; }

    /// <summary>How many activities this NPC has finished, for the play-through checks and the debug panel.</summary>
    public int CompletedActivities { get; private set; }

    public bool IsTransferring => _transferActionCrt;

    protected override void Start()
    {
        BuildSelector();
        onDoneAction.Add(ProcessActionDone);
        DoStart();
    }

    protected override void Update()
    {
        if (_chooseOnFrame >= 0 && GameTime.FrameCount >= _chooseOnFrame)
        {
            _chooseOnFrame = -1;
            ChooseActivity();
        }
        if (_rechooseOnFrame >= 0 && GameTime.FrameCount >= _rechooseOnFrame) RechooseAfterRefusal();
        if (_transferActionCrt)
        {
            _transferLeft -= GameTime.DeltaTime;
            if (_transferLeft <= 0f) FinishTransfer();
        }
    }

    /// <summary>The first choice, a frame after the NPC first runs, so every activity has woken by then.</summary>
    public virtual void DoStart() => _chooseOnFrame = GameTime.FrameCount + 1;

    public virtual void ChooseActivity()
    {
        var drawn = Draw();
        SetCurrent(drawn);
        if (drawn is null) return;
        drawn.OnStartAction();
        if (IsRefused(drawn)) return;
        onStartNewAction.Dispatch();
    }

    public override void CheckCancelCurrentActivity(bool keepCurrentActivity)
    {
        StopTransfer();
        // Whoever cancels decides what comes next; a pending re-choice would override a pause or a forced activity.
        ClearRefusal();
        var current = CurrentActionController;
        if (current is null) return;
        current.OnCancelAction();
        if (!keepCurrentActivity) SetCurrent(null);
    }

    public override void ClearInteraction() => SetCurrent(null);

    public override void ComebackRoutine()
    {
        base.ComebackRoutine();
        if (CurrentActionController is { } current) current.OnStartAction();
        else ChooseActivity();
    }

    /// <summary>A walk of the current activity could not be planned: it gives way to a fresh choice.</summary>
    public void OnActivityFailed(NpcBaseActionController action)
    {
        if (!IsDoingAction(action)) return;
        CheckCancelCurrentActivity(false);
        DoStart();
    }

    /// <summary>
    /// The current activity could not get what it needs (a ball, the equipment): the NPC chooses again next frame,
    /// provided that activity is still the one it is doing by then.
    /// </summary>
    public void OnActivityRefused(NpcBaseActionController action)
    {
        if (!IsDoingAction(action)) return;
        _refused = action;
        _rechooseOnFrame = GameTime.FrameCount + 1;
    }

    /// <summary>A re-choice is pending for <paramref name="action"/>, which refused to start.</summary>
    public bool IsRefused(NpcBaseActionController action) => _rechooseOnFrame >= 0 && ReferenceEquals(_refused, action);

    public virtual void ProcessMove()
    {
        if (Dice.Chance(usePhoneRate))
        {
            ItemCarrier?.SetActiveItem(NpcItem.Phone, true);
            NpcAnimation?.SetMoveType(NpcMove.UsePhone);
        }
        else NpcAnimation?.SetMoveType(NpcMove.Default);
        if (_moveEventsRegistered) return;
        _cancelActionMove ??= CancelActionMove;
        onStopMoving.Add(_cancelActionMove);
        FreeFightController?.onGetHit.Add(_cancelActionMove);
        _moveEventsRegistered = true;
    }

    public void CancelActionMove()
    {
        ItemCarrier?.UnactiveAll();
        if (!_moveEventsRegistered || _cancelActionMove is null) return;
        onStopMoving.Remove(_cancelActionMove);
        FreeFightController?.onGetHit.Remove(_cancelActionMove);
        _moveEventsRegistered = false;
    }

    public void ResetMove()
    {
        CancelActionMove();
        NpcAnimation?.SetMoveType(NpcMove.Default);
    }

    /// <summary>Turns to face the player about the vertical axis.</summary>
    public void LookPlayer()
    {
        if (!PlayerBody.HasInstance) return;
        var to = PlayerBody.Instance.Transform.Position - Transform.Position;
        if (to.X * to.X + to.Z * to.Z < 1e-8f) return;
        var yaw = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        Transform.DoRotate(new System.Numerics.Vector3(0f, yaw, 0f), LookPlayerSeconds, RotateMode.Fast);
    }

    public void SitDown()
    {
        CheckCancelCurrentActivity(true);
        BdAgent?.SetAgentEnable(false);
        if (animator is not null) animator.ApplyRootMotion = true;
        if (sit is not null) NpcAnimation?.Action(sit, false);
    }

    public void StopAction()
    {
        CheckCancelCurrentActivity(true);
        BdAgent?.SetAgentEnable(false);
    }

    /// <summary>Where in the routine the current activity stands, by its object's name; -1 when it is not there.</summary>
    public int IndexAction()
    {
        if (CurrentActionController is not { } current) return -1;
        for (var i = 0; i < actionControllers.Count; i++)
            if (actionControllers[i].action is { } entry && EngineObject.IsAlive(entry) && entry.SceneObject.Name == current.SceneObject.Name) return i;
        return -1;
    }

    // The next activity after one has finished: no start call, only a new point and the walk there.
    private void ProcessActionDone()
    {
        CompletedActivities++;
        var next = Draw();
        var previous = CurrentActionController;
        SetCurrent(next);
        if (next is null) return;
        next.GetActionPoint();
        if (IsRefused(next)) return;
        if (previous is null || ReferenceEquals(previous.ActionPoint, next.ActionPoint))
        {
            next.GoToInteractPoint();
            return;
        }
        StopTransfer();
        _transferActionCrt = true;
        _transferNext = next;
        _transferLeft = previous.GetOutActionPoint();
        if (_transferLeft <= 0f) FinishTransfer();
    }

    private void FinishTransfer()
    {
        var next = _transferNext;
        StopTransfer();
        if (next is null || !EngineObject.IsAlive(next)) return;
        next.GoToInteractPoint();
        if (IsRefused(next)) return;
        onStartNewAction.Dispatch();
    }

    private void RechooseAfterRefusal()
    {
        var refused = _refused;
        ClearRefusal();
        if (refused is null || !IsDoingAction(refused)) return;
        CheckCancelCurrentActivity(false);
        ChooseActivity();
    }

    private void ClearRefusal()
    {
        _refused = null;
        _rechooseOnFrame = -1;
    }

    private void StopTransfer()
    {
        _transferActionCrt = false;
        _transferNext = null;
        _transferLeft = 0f;
    }

    // The routine as it stood when the NPC first ran; later changes to the list are not seen.
    private void BuildSelector()
    {
        if (_selectorBuilt) return;
        _selectorBuilt = true;
        _actions = new NpcBaseActionController?[actionControllers.Count];
        _weights = new float[actionControllers.Count];
        for (var i = 0; i < actionControllers.Count; i++)
        {
            _actions[i] = actionControllers[i].action;
            _weights[i] = actionControllers[i].weight;
        }
    }

    // A destroyed activity weighs nothing, so it is never drawn.
    private NpcBaseActionController? Draw()
    {
        BuildSelector();
        for (var i = 0; i < _actions.Length; i++)
            if (!EngineObject.IsAlive(_actions[i])) _weights[i] = 0f;
        var index = WeightedSelector.PickIndex(Dice, _weights);
        return index == WeightedSelector.Nothing ? null : _actions[index];
    }
}
