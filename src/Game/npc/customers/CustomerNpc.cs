using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// A visitor of the bank floor. It starts nothing by itself: the customer service lets it in, it walks from the
/// entrance to the counter, the tables and the cash machines, and leaves by the street door. A leaver goes
/// straight for the door whatever it was doing, and a quest may turn it into a troublemaker.
/// </summary>
public class CustomerNpc : BasicNpc
{
    public const float UnrulyDelay = 1f;
    public const int MaxWeaponDamage = 50;

    public Transform? transParentMoney;
    public Vector3 offsetParent;
    public Quaternion rotationParent = Quaternion.Identity;
    public string id = "";
    public RigWeaponController? weapon;
    public NpcCustomerController? controller;
    public NpcCustomerCommonAction? actionNormal;
    public NpcCustomerCommonAction? actionPanic;
    public NpcCustomerCommonAction? actionLeave;
    public UnrulyCustomerAction? actionUnruly;

    private BasicPickableItem? _money;
    private bool _isLeave;
    private Action? _onLeave;
    private Action? _removeMoney;
    private Action? _resetMoney;
    private Action? _onKnock;
    private Action? _calmDown;
    private bool _calmDownWired;
    private NpcTimer _unrulyCrt;

    public string Id => id;

    public CharacterFaceExpression? GetCharacterFaceExpression => FaceExpression;

    public NpcCustomerController? Controller => controller;

    public bool IsLeave => _isLeave;

    /// <summary>Called up for trouble and about to start it; it is not let out meanwhile.</summary>
    public bool IsCalledUp => _unrulyCrt.Running;

    public BasicPickableItem? Money => _money;

    protected override void Update()
    {
        base.Update();
        if (_unrulyCrt.Tick(GameTime.DeltaTime)) StartUnruly();
    }

    /// <summary>A customer waits outside until the service lets it in; inside, a failed walk still gets a fresh choice.</summary>
    public override void DoStart()
    {
        if (controller is not null && controller.IsInside(this)) base.DoStart();
    }

    public override void ChooseActivity()
    {
        if (_isLeave && actionLeave is not null)
        {
            SetAction(actionLeave);
            return;
        }
        base.ChooseActivity();
    }

    public override void ComebackRoutine()
    {
        if (!_isLeave || actionLeave is null)
        {
            base.ComebackRoutine();
            return;
        }
        SetAction(actionLeave);
        var onLeave = _onLeave;
        _onLeave = null;
        onLeave?.Invoke();
    }

    /// <summary>Just let in: to the entrance first, an ordinary visitor again.</summary>
    public void Init()
    {
        _unrulyCrt.Stop();
        _isLeave = false;
        WireCalmDown();
        if (actionNormal is not null) SetAction(actionNormal);
    }

    public void DoLeave()
    {
        if (actionLeave is not null) SetAction(actionLeave);
    }

    public void SetLeave(bool value, Action? onLeave)
    {
        _isLeave = value;
        _onLeave = onLeave;
    }

    public void EnterPanic()
    {
        if (actionPanic is null) return;
        SetAction(actionPanic);
        if (actionPanic.GetClip is { } clip) NpcAnimation?.Action(clip, false);
    }

    /// <summary>The player handed over money: the customer holds it up in fright until the fright passes.</summary>
    public void GetMoney(BasicPickableItem money)
    {
        if (actionPanic is not null) SetAction(actionPanic);
        RemoveMoney();
        _money = money;
        if (transParentMoney is not null)
        {
            money.Transform.SetParent(transParentMoney, false);
            money.Transform.LocalPosition = offsetParent;
            money.Transform.Rotation = rotationParent;
        }
        _removeMoney ??= RemoveMoney;
        _resetMoney ??= ResetMoney;
        money.PickedEvent.Add(_removeMoney);
        onDoneAction.Add(_resetMoney);
    }

    /// <summary>The player took the money back: the customer lets go of it.</summary>
    public void RemoveMoney()
    {
        if (_money is { } money && _removeMoney is not null) money.PickedEvent.Remove(_removeMoney);
        if (_resetMoney is not null) onDoneAction.Remove(_resetMoney);
    }

    public void ResetMoney()
    {
        RemoveMoney();
        if (_money is not { } money) return;
        _money = null;
        if (!EngineObject.IsAlive(money) || transParentMoney is null || !ReferenceEquals(money.Transform.Parent, transParentMoney)) return;
        money.Transform.SetParent(null, true);
        money.ComebackRoot();
    }

    public void SetWeapon(bool isShow)
    {
        if (isShow)
        {
            if (weapon is not null && weapon.SetUpWeapon(MaxWeaponDamage)) NpcAnimation?.SetWeapon(true);
            return;
        }
        weapon?.HideWeapon();
        NpcAnimation?.SetWeapon(false);
    }

    /// <summary>Turns this visitor into a troublemaker for <paramref name="questStepConfig"/>; it starts a moment later.</summary>
    public void DoUnruly(ClipTransition? clip, UnrulyCustomerController unrulyController, NpcActionPoint? pointTarget, QuestStepConfig questStepConfig,
        float timeAlive, bool hasWaepon)
    {
        _isLeave = false;
        // Only the customer's own calming down goes: a troublemaker stays cross. What the scene wired stays wired.
        UnwireCalmDown();
        actionUnruly?.SetData(clip, unrulyController, pointTarget, questStepConfig, timeAlive, hasWaepon);
        _unrulyCrt.Start(UnrulyDelay);
    }

    public void OnKnock()
    {
        if (_onKnock is not null) FreeFightController?.onKnockedDownEvent.Remove(_onKnock);
        _isLeave = true;
    }

    private void StartUnruly()
    {
        _onKnock ??= OnKnock;
        FreeFightController?.onKnockedDownEvent.Add(_onKnock);
        if (actionUnruly is not null) SetAction(actionUnruly);
    }

    // Back from a blow or a pause, an ordinary visitor calms down.
    private void WireCalmDown()
    {
        if (_calmDownWired) return;
        _calmDown ??= CalmDown;
        onComebackRoutine.AddReaction(_calmDown);
        _calmDownWired = true;
    }

    private void UnwireCalmDown()
    {
        if (!_calmDownWired || _calmDown is null) return;
        onComebackRoutine.RemoveReaction(_calmDown);
        _calmDownWired = false;
    }

    private void CalmDown() => FaceExpression?.SetAngry(false);
}
