using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A troublemaker's part in a scene on the bank floor: walk to its spot, wait until the whole group has gathered,
/// then make a scene until provoked, when it goes for the player. Once its fight is over it leaves the bank.
/// </summary>
public class UnrulyCustomerAction : NpcBaseActionController
{
    public const float TurnSeconds = 0.5f;
    public const float FreeFightDelay = 0.3f;

    private UnrulyCustomerController? _controller;
    private NpcActionPoint? _pointTarget;
    private QuestStepConfig? _questStepConfig;
    private float _timeAlive = 5f;
    private bool _isStartCombat;
    private bool _isAttack;
    private ClipTransition? _actionAnim;
    private bool _waitingForCombat;
    private NpcTimer _aliveCrt;
    private NpcTimer _freeFightCrt;
    private Action? _onLeave;
    private bool _hasWeapon;

    public bool IsStartCombat => _isStartCombat;

    public bool IsAttack => _isAttack;

    /// <summary>Gathered and acting out its scene.</summary>
    public bool IsActing => _isStartCombat && !_waitingForCombat && npc is not null && npc.IsDoingAction(this);

    public QuestStepConfig? Step => _questStepConfig;

    private CustomerNpc? Customer => npc as CustomerNpc;

    protected override void Update()
    {
        base.Update();
        if (_waitingForCombat && _isStartCombat) Act();
        if (_aliveCrt.Tick(GameTime.DeltaTime)) OnDoneAction();
        if (_freeFightCrt.Tick(GameTime.DeltaTime)) OnFreeFight();
    }

    public void SetData(ClipTransition? clip, UnrulyCustomerController controller, NpcActionPoint? pointTarget, QuestStepConfig questStepConfig,
        float timeAlive, bool hasWeapon)
    {
        _actionAnim = clip;
        _controller = controller;
        _pointTarget = pointTarget;
        _questStepConfig = questStepConfig;
        _timeAlive = timeAlive;
        _hasWeapon = hasWeapon;
        _isStartCombat = false;
        _isAttack = false;
        _onLeave ??= Leave;
        if (Customer is not { } customer) return;
        customer.SetLeave(true, _onLeave);
        if (hasWeapon) customer.SetWeapon(true);
        customer.FaceExpression?.SetAngry(true);
    }

    public override void GetActionPoint() => actionPoint = _pointTarget;

    public override void OnStartAction()
    {
        base.OnStartAction();
        _isStartCombat = false;
        _isAttack = false;
        if (_questStepConfig is { } step) _controller?.RemoveCheckCombat(step, this);
    }

    public override void OnReachDestination()
    {
        base.OnReachDestination();
        if (npc is not null && actionPoint is not null)
            npc.Transform.DoRotateQuaternion(actionPoint.MainPoint.Rotation, TurnSeconds).SetEase(EasingType.OutSine);
        _waitingForCombat = true;
        if (_questStepConfig is { } step) _controller?.CheckCombat(step, this);
        if (_waitingForCombat && _isStartCombat) Act();
    }

    public override void ResetActionState()
    {
        _waitingForCombat = false;
        _aliveCrt.Stop();
    }

    /// <summary>The player provoked this one: the whole gathered group turns on the player.</summary>
    public void OnStartFight()
    {
        if (_isAttack || _controller is null) return;
        _isAttack = _controller.NpcStartFight(_questStepConfig);
    }

    public void StartFight()
    {
        if (_isAttack) return;
        _isAttack = true;
        _freeFightCrt.Start(FreeFightDelay);
    }

    public void OnFreeFight() => npc?.FreeFightController?.CheckStartFreeFight();

    public void StartCombat() => _isStartCombat = true;

    public void OnKnock() => npc?.FaceExpression?.SetScared(true);

    private void Act()
    {
        _waitingForCombat = false;
        if (_actionAnim is not null) npc?.NpcAnimation?.Action(_actionAnim, false);
        if (_timeAlive >= 0f) _aliveCrt.Start(_timeAlive);
    }

    // Its fight over, it walks out: the step hears of it, and an armed one puts the weapon away.
    private void Leave()
    {
        var step = _questStepConfig;
        _questStepConfig = null;
        if (_hasWeapon) Customer?.SetWeapon(false);
        _hasWeapon = false;
        if (step is not null && Customer is { } customer) _controller?.OnLeave(step, customer);
    }
}
