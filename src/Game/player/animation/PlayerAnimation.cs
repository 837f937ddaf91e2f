/*
 * Plays the first-person hands' action clips on the action layer inherited from the base class,
 * and sets the animator parameters and hand constraints for carrying, riding and swimming. Most
 * actions follow one path: the start method stores the caller's callback in a field and plays a
 * clip, and the matching Handle method runs that callback when it is called. Washing, digging,
 * spraying and mopping run on timed delays that share one target, so they can be cancelled
 * together. Punches keep their own timer and a flag that refuses a second swing.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The first-person arms: action clips for everything the hands do, the animator's carry, ride and swim
/// parameters, and the carry constraints that keep both hands on a held object.
/// </summary>
public class PlayerAnimation : CharacterAnimationBase
{
    private static readonly RandomStream Dice = GameRandom.Stream("animation");

    /// <summary>
    /// Shared id of the safety timer and the cooldown, which lets a hit find the running timer and
    /// replace it.
    /// </summary>
    private const string DelayResetPunch = "DelayResetPunch";
    private const float PunchSafetyDelay = 1f;
    private const float PunchCooldownAfterHit = 0.25f;
    private const float WashHandDelay = 1.5f;
    private const float SprayDelay = 0.5f;
    private const float ComebackPickDelay = 0.1f;

    public Animator? animator;

    /// <summary>
    /// Carry types with no entry, or with a null one, are skipped when grips are switched on or
    /// off.
    /// </summary>
    public SerializedDictionary<CarryType, IKConstraintControllerBase> carryItemIKMap = new();

    public ClipTransition? drinkAnim;
    public ClipTransition? washHandAnim;
    public ClipTransition? getWaterRightHandTide;
    public ClipTransition? mopAnim;
    public ClipTransition? digAnim;
    public ClipTransition? handFeedFish;
    public ClipTransition? rightHandEating;
    public ClipTransition? rightHandEatingSeriously;
    public Transform? rightHandEatPoint;
    public SceneObject? fork;
    public ClipTransition? aimDartArrow;
    public ClipTransition? throwDartArrow;
    public ClipTransition? dartThrowIdle;
    public Dictionary<WeaponType, ClipTransition> weaponAnimationConfig = new();
    public List<ClipTransition> punchAnims = new();
    public ClipTransition? holdOut;
    public ClipTransition? thermometer;
    public ClipTransition? dieAnim;
    public ClipTransition? throwAnim;

    /// <summary>
    /// One slot per kind of action: a new start overwrites the previous callback, and null is
    /// allowed. The two eating slots are emptied on completion; the others keep their value until
    /// the next start.
    /// </summary>
    private Action? _onDrink;
    private Action? _onChew;
    private Action? _onCompleteEat;
    private Action? _onMopOver;
    private Action? _onPunchHit;
    private Action? _onHoldOut;
    private Action? _onThrow;
    private bool _isPunching;

    // Wash, dig and spray delays are tied to this component, so killing them cancels only its own steps.
    private readonly object _delayTarget = new();

    public HandTarget? BowDrawConstraint { get; set; }

    public FollowTransform? BowDrawConstraintTarget { get; set; }

    public bool IsPunching => _isPunching;

    public float HoldOutDuration => holdOut?.Length ?? 0f;

    public float CheckTemperatureDuration => thermometer?.Length ?? 0f;

    public float ThrowDuration => throwAnim?.Length ?? 0f;

    // ---- carrying ---------------------------------------------------------------------------------------

    public void PickItem(CarryType carryType)
    {
        if (animator is null) return;
        // The index goes in before the trigger, so the pick transition already sees the right
        // pose. It is the enum's number, so renumbering CarryType changes which pose is chosen.
        animator.SetInteger(AnimatorParam.HandPickIndex, (int)carryType);
        var twoHands = carryType is CarryType.TwoHand or CarryType.TwoHandHold or CarryType.HoldBasketball or CarryType.TwoHandHoldWide;
        animator.SetTrigger(twoHands ? AnimatorParam.PickTwoHand : AnimatorParam.PickRightHand);
    }

    public void ReleaseItem() => animator?.SetTrigger(AnimatorParam.Release);

    public void TriggerRide()
    {
        animator?.SetBool(AnimatorParam.IsRiding, true);
        TryEnableCarryIK(CarryType.TwoHandRide);
    }

    public void ReleaseRide()
    {
        animator?.SetBool(AnimatorParam.IsRiding, false);
        // Switches off the whole map, not just the ride grip, so a grip enabled for a held item
        // goes with it.
        DisableAllCarryIK();
    }

    public void TryEnableCarryIK(CarryType type)
    {
        // Adds this grip without touching the others; grips enabled earlier stay on until
        // DisableAllCarryIK.
        if (carryItemIKMap.TryGetValue(type, out var controller) && controller is not null) controller.Enable();
    }

    public void DisableAllCarryIK()
    {
        foreach (var controller in carryItemIKMap.Values)
            if (controller is not null) controller.Disable();
    }

    public void ToggleSwimming(bool isSwimming) => animator?.SetFloat(AnimatorParam.MoveIndex, isSwimming ? 1f : 0f);

    // ---- drinking, washing, tools -------------------------------------------------------------------------

    public void Drink(Action? onDrink)
    {
        _onDrink = onDrink;
        if (drinkAnim is not null) Action(drinkAnim, true);
    }

    public void HandleDrink() => _onDrink?.Invoke();

    public void WashHand(Action? onComplete)
    {
        // Played without an automatic end, because the delay below ends the action. The delay runs
        // even when no clip is set, so onComplete is still called.
        if (washHandAnim is not null) Action(washHandAnim, false);
        Delay(WashHandDelay, realTime: true, () =>
        {
            onComplete?.Invoke();
            EndAction();
        });
    }

    public void Dig(Action? onDig, Action? onEnd)
    {
        if (digAnim is not null) Action(digAnim, false);
        // Drops steps still waiting from an earlier wash, dig, spray or mop; otherwise their
        // EndAction could fade this dig out midway.
        Tweener.Kill(_delayTarget);
        // Playing time at the clip's own speed: a 1.2 s clip at speed 2 gives 0.6 s, so onDig
        // comes at 0.3 s and onEnd at 0.6 s. A missing clip or zero speed gives 0, which avoids
        // the division and still schedules both callbacks.
        var length = digAnim is null || digAnim.Speed == 0f ? 0f : digAnim.Clip.Length / digAnim.Speed;
        Delay(length * 0.5f, realTime: false, () => onDig?.Invoke());
        Delay(length, realTime: false, () =>
        {
            // Ending first means an action started from onEnd is not faded out by this call.
            EndAction();
            onEnd?.Invoke();
        });
    }

    public void Spray(Action? onSpray)
    {
        if (handFeedFish is not null) Action(handFeedFish, true);
        Delay(SprayDelay, realTime: false, () => onSpray?.Invoke());
    }

    public void GetWaterRightHandTight()
    {
        if (getWaterRightHandTide is not null) Action(getWaterRightHandTide, true);
    }

    public void Mop(float duration, Action? onMopOver)
    {
        _onMopOver = onMopOver;
        if (mopAnim is not null) Action(mopAnim, false);
        // The delay only ends the action; onMopOver runs from HandleMopOver instead.
        Delay(duration, realTime: true, EndAction);
    }

    public void HandleMopOver() => _onMopOver?.Invoke();

    /// <summary>Stops the wash, dig, spray and mop steps still waiting.</summary>
    public void KillDelays() => Tweener.Kill(_delayTarget);

    // ---- eating -------------------------------------------------------------------------------------------

    /// <summary>
    /// Eats a held item. Only the right hand has an eating clip; the other styles finish at once, with the
    /// food left where it is.
    /// </summary>
    public void Eat(Transform target, EatStyle style, Vector3 offset, Vector3 rotation, Action? onChew, Action? onCompleteEat)
    {
        LayerManager.Instance.SetLayer(target.SceneObject, Layer.FPV);
        _onChew = onChew;
        // The caller's callback runs first and may destroy the food, hence the check before its
        // layer is reset.
        _onCompleteEat = () =>
        {
            onCompleteEat?.Invoke();
            if (EngineObject.IsAlive(target) && LayerManager.HasInstance) LayerManager.Instance.ResetLayer(target.SceneObject);
        };
        if (style != EatStyle.Right)
        {
            // Both slots are emptied before the callbacks run, so a later HandleChew or
            // HandleCompleteEat does not repeat them, and a new Eat started from a callback keeps
            // its own.
            var complete = _onCompleteEat;
            _onChew = null;
            _onCompleteEat = null;
            onChew?.Invoke();
            complete();
            return;
        }
        AttachToEatPoint(target, offset, rotation);
        if (rightHandEating is not null) Action(rightHandEating, true);
    }

    public void EatSeriously(Transform target, Vector3 offset, Vector3 rotation, Action? onChew, Action? onCompleteEat)
    {
        fork?.SetActive(true);
        LayerManager.Instance.SetLayer(target.SceneObject, Layer.FPV);
        AttachToEatPoint(target, offset, rotation);
        _onChew = onChew;
        _onCompleteEat = () =>
        {
            fork?.SetActive(false);
            onCompleteEat?.Invoke();
        };
        if (rightHandEatingSeriously is not null) Action(rightHandEatingSeriously, true);
    }

    public void Eat(Action? onChew, Action? onCompleteEat)
    {
        // No food object is given here, so nothing is attached or moved to another layer.
        _onChew = onChew;
        _onCompleteEat = onCompleteEat;
        if (rightHandEating is not null) Action(rightHandEating, true);
    }

    public void HandleChew() => _onChew?.Invoke();

    public void HandleCompleteEat()
    {
        _onChew = null;
        // Taken out of the slot before the call, so a second completion does nothing and a
        // callback may start the next meal.
        var complete = _onCompleteEat;
        _onCompleteEat = null;
        complete?.Invoke();
    }

    // ---- darts, weapons, other poses ----------------------------------------------------------------------

    public void AimDartArrow()
    {
        if (aimDartArrow is not null) Action(aimDartArrow, false);
    }

    public void ThrowDartArrow()
    {
        if (throwDartArrow is null) return;
        // The custom ending replaces EndAction: the layer goes straight into the held idle pose,
        // with no fade out and no onEndAction.
        Action(throwDartArrow, true, () =>
        {
            if (dartThrowIdle is not null) Action(dartThrowIdle, false);
        });
    }

    public void IdleWeapon(WeaponType type)
    {
        if (weaponAnimationConfig.TryGetValue(type, out var clip) && clip is not null) Action(clip, false);
    }

    public void Die()
    {
        if (dieAnim is not null) Action(dieAnim, false);
    }

    public void HoldOut(Action? onHoldOut, bool autoEnd)
    {
        _onHoldOut = onHoldOut;
        if (holdOut is not null) Action(holdOut, autoEnd);
    }

    public void HandleHoldOut() => _onHoldOut?.Invoke();

    public void CheckTemperature(Action? onCheckTemperature, bool autoEnd, Action? onEndCheckTemparature)
    {
        if (thermometer is null) return;
        // Reading the property fills animationLayers when it is unset, or throws, which is what
        // makes the next line's null-forgiving access valid.
        _ = ActionLayer;
        var events = animationLayers!.ClipEvents;
        var clip = thermometer.Clip;
        events.OnFirstEvent(clip, () =>
        {
            // The handler removes itself before calling out, so the reading is reported once per
            // check.
            events.OnFirstEvent(clip, null);
            onCheckTemperature?.Invoke();
        });
        // The end callback counts only with autoEnd; otherwise ApplyEnd drops it and the pose is
        // held.
        Action(thermometer, autoEnd, onEndCheckTemparature);
    }

    public void Throw(Action? onThrow)
    {
        _onThrow = onThrow;
        if (throwAnim is not null) Action(throwAnim, true);
    }

    public void HandleThrow() => _onThrow?.Invoke();

    /// <summary>Back to the carry pose after a revive: the weapon idle first, then the pick pose of what is held.</summary>
    public async void SetComebackIdle()
    {
        var data = Player.HasInstance ? Player.Instance.Interact?.InteractData : null;
        if (data?.CarryingItem is not { } item) return;
        // Read before the wait, so the pose follows the item held at the time of the call.
        var carryType = item.CarryType;
        try
        {
            await GameTask.Delay(ComebackPickDelay, DestroyCancellationToken);
        }
        catch (OperationCanceledException)
        {
            // Destroying the component during the wait cancels it; the exception must be caught
            // here because no caller can await an async void method.
            return;
        }
        PickItem(carryType);
    }

    // ---- punching -----------------------------------------------------------------------------------------

    /// <summary>One punch at a time: the next may start 0.25 s after the hit, or 1 s after the start if no hit came.</summary>
    public void SimplePunch(Action? onPunchHit)
    {
        if (_isPunching || punchAnims.Count == 0) return;
        _isPunching = true;
        _onPunchHit = onPunchHit;
        StopAction();
        Action(punchAnims[Dice.Range(0, punchAnims.Count)], true);
        // Frees the next punch if no hit is reported. It runs in real time and is linked to the
        // scene object.
        Tweener.Sequence().AppendInterval(PunchSafetyDelay).AppendCallback(() => _isPunching = false)
            .SetUpdate(true).SetId(DelayResetPunch).SetLink(SceneObject);
    }

    public void HandlePunchHit()
    {
        _onPunchHit?.Invoke();
        // Without this kill, a hit at 0.9 s would be freed by the safety timer at 1 s instead of
        // by the cooldown at 1.15 s. The flag is still set while the callback above runs, so a
        // punch requested from there is ignored.
        Tweener.Kill(DelayResetPunch);
        Tweener.Sequence().AppendInterval(PunchCooldownAfterHit).AppendCallback(() => _isPunching = false)
            .SetUpdate(true).SetId(DelayResetPunch).SetLink(SceneObject);
    }

    private void AttachToEatPoint(Transform target, Vector3 offset, Vector3 rotation)
    {
        // Without an eat point the food keeps its parent and place, while the eating clip and
        // callbacks go on.
        if (rightHandEatPoint is null) return;
        target.SetParent(rightHandEatPoint, false);
        target.SetLocalPositionAndRotation(offset, Engine.Mathematics.Rotation.Euler(rotation));
    }

    /// <summary>
    /// The shared target is what lets KillDelays and Dig cancel these steps; punch timers do not
    /// carry it and are unaffected.
    /// </summary>
    private void Delay(float seconds, bool realTime, Action callback) =>
        Tweener.Sequence().AppendInterval(seconds).AppendCallback(callback)
            .SetUpdate(realTime).SetTarget(_delayTarget).SetLink(SceneObject);
}
