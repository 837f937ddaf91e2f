/*
 * Defines the arms' clips as shared static data: a length, a pose kind and, for some, events timed
 * on the same scale as the length. Set gathers the clips under one name, Controller builds the
 * state graph for idle, walk, pick and release, Assign fills the slots of a PlayerAnimation, and
 * WeaponAttacks lists the swings. A clip placed in a controller state is not also given to a slot
 * by Assign. Event names are plain strings, so renaming a handler such as
 * PlayerAnimationEventListener.PickCurrentItem means changing the string here as well.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The first-person arms' clips, their event frames and the arms' animator controller. Clips are shared by
/// every player, so nothing here holds per-player state.
/// </summary>
public static class PlayerClips
{
    public static readonly AnimationClipData Idle = new("PlayerIdle", 1.2f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData Walk = new("PlayerWalk", 0.8f, loop: true, pose: PoseKind.Walk);

    /// <summary>
    /// The event falls at 0.2 of a 0.5 length, 40% in, and names the listener method that has the
    /// interaction try to pick the item. Moving it changes when in the reach the item is taken.
    /// </summary>
    public static readonly AnimationClipData PickRightHand = new("PlayerPickRightHand", 0.5f, events: [new(0.2f, "PickCurrentItem")], pose: PoseKind.Pick);
    /// <summary>
    /// Longer than the one-handed pick, yet the event keeps its share of the clip: 0.24 / 0.6 is
    /// 40%, as 0.2 / 0.5 is. Scale both numbers together when changing the length.
    /// </summary>
    public static readonly AnimationClipData PickTwoHand = new("PlayerPickTwoHand", 0.6f, events: [new(0.24f, "PickCurrentItem")], pose: PoseKind.Pick);
    public static readonly AnimationClipData Release = new("PlayerRelease", 0.3f, pose: PoseKind.Idle);
    public static readonly AnimationClipData Throw = new("PlayerThrow", 0.5f, events: [new(0.2f, "HandleThrow")], pose: PoseKind.Throw);
    /// <summary>
    /// Both punches use the same length and hit moment, 0.18 of 0.45, so the hit comes equally soon
    /// with either hand.
    /// </summary>
    public static readonly AnimationClipData PunchLeft = new("PlayerPunchLeft", 0.45f, events: [new(0.18f, "HandlePunchHit")], pose: PoseKind.Punch);
    public static readonly AnimationClipData PunchRight = new("PlayerPunchRight", 0.45f, events: [new(0.18f, "HandlePunchHit")], pose: PoseKind.Punch);
    /// <summary>
    /// HandleDrink comes first at 0.5, then CompleteDrink at 1.1, which the listener turns into
    /// onCompleteDrink. The last event has to stay under the 1.2 length to fall inside the clip.
    /// </summary>
    public static readonly AnimationClipData Drink = new("PlayerDrink", 1.2f, events: [new(0.5f, "HandleDrink"), new(1.1f, "CompleteDrink")], pose: PoseKind.Drink);
    public static readonly AnimationClipData RightHandEating = new("PlayerEat", 1.1f, events: [new(0.45f, "HandleChew"), new(1.0f, "HandleCompleteEat")], pose: PoseKind.Eat);
    /// <summary>
    /// Uses the same two event names as RightHandEating, so a handler written for one serves both;
    /// only the length and the event times differ.
    /// </summary>
    public static readonly AnimationClipData RightHandEatingSeriously = new("PlayerEatSeriously", 1.2f, events: [new(0.5f, "HandleChew"), new(1.1f, "HandleCompleteEat")], pose: PoseKind.Eat);
    public static readonly AnimationClipData WashHand = new("PlayerWashHand", 1.0f, loop: true, pose: PoseKind.Idle);
    /// <summary>
    /// The two events bracket the filling: ReadyGetLiquid at 0.3 and DoneGetLiquid at 1.0 leave 0.7
    /// between the listener's onReadyGetLiquid and onDoneGetLiquid dispatches.
    /// </summary>
    public static readonly AnimationClipData GetWaterRightHandTight = new("PlayerGetWater", 1.2f, events: [new(0.3f, "ReadyGetLiquid"), new(1.0f, "DoneGetLiquid")], pose: PoseKind.Idle);
    public static readonly AnimationClipData Dig = new("PlayerDig", 0.9f, pose: PoseKind.Idle);
    public static readonly AnimationClipData Mop = new("PlayerMop", 0.8f, loop: true, events: [new(0.4f, "HandleMopOver")], pose: PoseKind.Idle);
    /// <summary>
    /// The clip's own name, PlayerSpray, differs from the field's, so a search for one will not
    /// find the other.
    /// </summary>
    public static readonly AnimationClipData HandFeedFish = new("PlayerSpray", 0.7f, pose: PoseKind.Idle);
    public static readonly AnimationClipData HoldOut = new("PlayerHoldOut", 0.6f, events: [new(0.4f, "HandleHoldOut")], pose: PoseKind.Carry);
    public static readonly AnimationClipData Thermometer = new("PlayerThermometer", 1.0f, events: [new(0.5f, "")], pose: PoseKind.Idle);
    public static readonly AnimationClipData Die = new("PlayerDie", 1.0f, pose: PoseKind.Fall);
    public static readonly AnimationClipData AimDartArrow = new("PlayerAimDart", 0.4f, pose: PoseKind.Idle);
    public static readonly AnimationClipData ThrowDartArrow = new("PlayerThrowDart", 0.35f, pose: PoseKind.Throw);
    public static readonly AnimationClipData DartThrowIdle = new("PlayerDartIdle", 1.0f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData IdleStick = new("PlayerIdleStick", 1.0f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData IdleSwordKnife = new("PlayerIdleSword", 1.0f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData IdleGlove = new("PlayerIdleGlove", 1.0f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData IdleHammerAxe = new("PlayerIdleHammer", 1.0f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData IdleObject = new("PlayerIdleObject", 1.0f, loop: true, pose: PoseKind.Idle);

    // A held weapon's swings: a forehand, an overhead chop and a backhand. The weapon claims each clip's first event
    // as its hit moment, so the event names no handler.
    public static readonly AnimationClipData WeaponSwingRight = new("PlayerWeaponSwingRight", 0.5f, events: [new(0.2f, "")], pose: PoseKind.Punch);
    public static readonly AnimationClipData WeaponChop = new("PlayerWeaponChop", 0.55f, events: [new(0.25f, "")], pose: PoseKind.Throw);
    public static readonly AnimationClipData WeaponSwingLeft = new("PlayerWeaponSwingLeft", 0.5f, events: [new(0.2f, "")], pose: PoseKind.Punch);

    /// <summary>Every hand weapon's swings, in the order they follow one another.</summary>
    public static List<ClipTransition> WeaponAttacks() => [Quick(WeaponSwingRight), Quick(WeaponChop), Quick(WeaponSwingLeft)];

    /// <summary>Every clip, for the Host's posing table.</summary>
    public static AnimationClipSet Set()
    {
        // The list below is kept by hand: a clip added as a field reaches the set only when it is
        // named there too.
        var set = new AnimationClipSet("Player");
        foreach (var clip in new[]
        {
            Idle, Walk, PickRightHand, PickTwoHand, Release, Throw, PunchLeft, PunchRight, Drink, RightHandEating,
            RightHandEatingSeriously, WashHand, GetWaterRightHandTight, Dig, Mop, HandFeedFish, HoldOut, Thermometer, Die,
            AimDartArrow, ThrowDartArrow, DartThrowIdle, IdleStick, IdleSwordKnife, IdleGlove, IdleHammerAxe, IdleObject,
            WeaponSwingRight, WeaponChop, WeaponSwingLeft,
        })
            set.Add(clip);
        return set;
    }

    /// <summary>Idle and walk, and the pick and release poses the triggers lead to; the pick clips carry the attach event.</summary>
    public static AnimatorController Controller()
    {
        // Each call builds a separate controller around the same shared clips. The parameters
        // named by the transitions below are declared here first.
        var controller = new AnimatorController("PlayerArms")
            .AddParameter(AnimatorParam.IsMoving, AnimatorParameterType.Bool)
            .AddParameter(AnimatorParam.IsRiding, AnimatorParameterType.Bool)
            .AddParameter(AnimatorParam.HandPickIndex, AnimatorParameterType.Int)
            .AddParameter(AnimatorParam.PickRightHand, AnimatorParameterType.Trigger)
            .AddParameter(AnimatorParam.PickTwoHand, AnimatorParameterType.Trigger)
            .AddParameter(AnimatorParam.Release, AnimatorParameterType.Trigger)
            .AddParameter(AnimatorParam.MoveIndex, AnimatorParameterType.Float);
        // Idle and walk are kept in variables because their transitions lead to each other and are
        // added once both states exist.
        var idle = controller.AddState("Idle", Idle);
        var walk = controller.AddState("Walk", Walk);
        // The pick and release states have only this way out of their own. A pick made while
        // walking therefore goes PickRightHand, Idle, then Walk, since IsMoving is still set when
        // Idle is reached.
        controller.AddState("PickRightHand", PickRightHand).AddTransition(BackToIdle());
        controller.AddState("PickTwoHand", PickTwoHand).AddTransition(BackToIdle());
        controller.AddState("Release", Release).AddTransition(BackToIdle());
        // This and the next transition test the same bool in opposite senses, so at any value of
        // IsMoving only one of them can apply and the arms do not flicker between the two states.
        idle.AddTransition(new AnimatorTransition("Walk") { Duration = 0.15f }.When(AnimatorParam.IsMoving, AnimatorConditionMode.If));
        walk.AddTransition(new AnimatorTransition("Idle") { Duration = 0.15f }.When(AnimatorParam.IsMoving, AnimatorConditionMode.IfNot));
        // Starting from any state lets a pick or release cut into walking without a transition
        // from each state. The 0.1 blend is shorter than the 0.15 used elsewhere and ends before
        // the pick event at 0.2.
        controller.AddAnyStateTransition(new AnimatorTransition("PickRightHand") { Duration = 0.1f }.When(AnimatorParam.PickRightHand, AnimatorConditionMode.If));
        controller.AddAnyStateTransition(new AnimatorTransition("PickTwoHand") { Duration = 0.1f }.When(AnimatorParam.PickTwoHand, AnimatorConditionMode.If));
        controller.AddAnyStateTransition(new AnimatorTransition("Release") { Duration = 0.1f }.When(AnimatorParam.Release, AnimatorConditionMode.If));
        // States are referred to by name, so this string and those in the transitions must match
        // the names given to AddState.
        controller.DefaultState = "Idle";
        return controller;
    }

    /// <summary>Gives the arms' animation component every clip it plays.</summary>
    public static void Assign(PlayerAnimation animation)
    {
        // Each slot gets its own ClipTransition, so changing the fade on one slot leaves other
        // players' slots alone, while the clip inside remains shared.
        animation.drinkAnim = Quick(Drink);
        animation.washHandAnim = Quick(WashHand);
        animation.getWaterRightHandTide = Quick(GetWaterRightHandTight);
        animation.mopAnim = Quick(Mop);
        animation.digAnim = Quick(Dig);
        animation.handFeedFish = Quick(HandFeedFish);
        animation.rightHandEating = Quick(RightHandEating);
        animation.rightHandEatingSeriously = Quick(RightHandEatingSeriously);
        animation.aimDartArrow = Quick(AimDartArrow);
        animation.throwDartArrow = Quick(ThrowDartArrow);
        animation.dartThrowIdle = Quick(DartThrowIdle);
        // Order matters to whatever indexes this list: 0 is the left punch, 1 the right.
        animation.punchAnims = [Quick(PunchLeft), Quick(PunchRight)];
        animation.holdOut = Quick(HoldOut);
        animation.thermometer = Quick(Thermometer);
        animation.dieAnim = Quick(Die);
        animation.throwAnim = Quick(Throw);
        // Replaces the whole map, one looping idle for each weapon type listed. A type left out
        // has no entry, so a new weapon type needs a line here.
        animation.weaponAnimationConfig = new()
        {
            [WeaponType.Stick] = Quick(IdleStick),
            [WeaponType.SwordKnife] = Quick(IdleSwordKnife),
            [WeaponType.Glove] = Quick(IdleGlove),
            [WeaponType.HammerAxe] = Quick(IdleHammerAxe),
            [WeaponType.Object] = Quick(IdleObject),
        };
    }

    /// <summary>
    /// Carries no condition, so the exit time alone triggers it. A new transition is made for each
    /// state rather than one instance being shared among three.
    /// </summary>
    private static AnimatorTransition BackToIdle() => new("Idle") { HasExitTime = true, ExitTime = 1f, Duration = 0.15f };

    private static ClipTransition Quick(AnimationClipData clip) => new(clip) { FadeDuration = 0.1f };
}
