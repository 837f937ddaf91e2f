/*
 * Defines the clips an office NPC can play and wires them up along separate paths. Controller
 * builds the state machine that picks standing or walking from two animator parameters, using the
 * state names that WalkStateOf and IdleStateOf return. The two Fill methods hand ready-made
 * transitions to an NPC's NpcAnimation and to its NpcFreeFightController, while the other
 * transitions stay here as public fields to be read directly. Clips drive game logic through named
 * events placed at set times, so clip length, event time and the pose's own timing have to be
 * changed together.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The office staff's clips, their event times and the locomotion controller their animators run; shared by every
/// NPC, so nothing here holds per-NPC state. The Host poses a character from the pose its clip names, so no clip
/// needs registering anywhere.
/// </summary>
public static class NpcClips
{
    /// <summary>The attack clip's hit event; the brawl's swing lands only when it fires.</summary>
    public const string AttackHitEvent = "HandleAttackHit";

    /// <summary>
    /// The number after the name is the clip's length in seconds, and event times count in the same
    /// unit: the vomit clip's second event, at 2.2, could not be a fraction of the clip. A pose is
    /// spread over the length of its clip, so a shorter clip of the same pose moves faster.
    /// </summary>
    public static readonly AnimationClipData Idle = new("NpcIdle", 3f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData Walk = new("NpcWalk", 1f, loop: true, pose: PoseKind.Walk);
    /// <summary>
    /// Samples the same pose as Idle but does not ask to loop, so it is a 0.6 s one-shot rather
    /// than a resting state.
    /// </summary>
    public static readonly AnimationClipData StandIdle = new("NpcStandIdle", 0.6f, pose: PoseKind.Idle);
    public static readonly AnimationClipData SitType = new("NpcSitType", 2f, loop: true, pose: NpcPoses.SitType);
    public static readonly AnimationClipData Drink = new("NpcDrink", 2f, loop: true, pose: PoseKind.Drink);
    public static readonly AnimationClipData Talk = new("NpcTalk", 2f, loop: true, pose: PoseKind.Talk);
    public static readonly AnimationClipData Eat = new("NpcEat", 2f, loop: true, pose: PoseKind.Eat);

    // Locomotion by the animator's move index.
    public static readonly AnimationClipData WalkPhone = new("NpcWalkPhone", 1.1f, loop: true, pose: NpcPoses.PhoneWalk);
    /// <summary>
    /// These four clips get no ClipTransition further down; they play as states of the controller.
    /// Both fight clips take their arms from NpcPoses.Guard and both weapon clips from WeaponReady,
    /// so starting to walk changes the legs while the arms keep their hold.
    /// </summary>
    public static readonly AnimationClipData FightIdle = new("NpcFightIdle", 0.8f, loop: true, pose: NpcPoses.FightStance);
    public static readonly AnimationClipData FightWalk = new("NpcFightWalk", 0.9f, loop: true, pose: NpcPoses.FightWalk);
    public static readonly AnimationClipData WeaponIdle = new("NpcWeaponIdle", 1.2f, loop: true, pose: NpcPoses.WeaponStance);
    public static readonly AnimationClipData WeaponWalk = new("NpcWeaponWalk", 0.9f, loop: true, pose: NpcPoses.WeaponWalk);

    // Held activity clips.
    public static readonly AnimationClipData PhoneCall = new("NpcPhoneCall", 3f, loop: true, pose: NpcPoses.PhoneCall);
    public static readonly AnimationClipData Lean = new("NpcLean", 4f, loop: true, pose: NpcPoses.Lean);

    // Brawl and reactions; the one-shots end by themselves.
    public static readonly AnimationClipData Attack = new("NpcAttack", 0.7f, events: [new(0.35f, AttackHitEvent)], pose: NpcPoses.Punch);
    /// <summary>
    /// The hit event sits at half the clip, 0.45 of 0.9 s, which is where SampleWeaponSwing ends
    /// its downstroke (p = 0.5). Changing the length, the event time or the ramps of the swing
    /// alone makes the blow land before or after the arm arrives. Attack keeps the same half, 0.35
    /// of 0.7 s.
    /// </summary>
    public static readonly AnimationClipData AttackWeapon = new("NpcAttackWeapon", 0.9f, events: [new(0.45f, AttackHitEvent)], pose: NpcPoses.WeaponSwing);
    public static readonly AnimationClipData Slap = new("NpcSlap", 0.8f, pose: NpcPoses.Slap);
    public static readonly AnimationClipData Angry = new("NpcAngry", 1.6f, pose: NpcPoses.Angry);
    public static readonly AnimationClipData HappyCheer = new("NpcHappyCheer", 1.4f, pose: PoseKind.Cheer);
    public static readonly AnimationClipData HappyClap = new("NpcHappyClap", 1.2f, pose: PoseKind.Clap);
    public static readonly AnimationClipData KnockedDownBack = new("NpcKnockedDownBack", 0.8f, pose: PoseKind.Fall);
    public static readonly AnimationClipData KnockedDownFront = new("NpcKnockedDownFront", 0.8f, pose: NpcPoses.FallForward);
    public static readonly AnimationClipData VictoryCheer = new("NpcVictoryCheer", 1.5f, loop: true, pose: PoseKind.Cheer);
    public static readonly AnimationClipData VictoryDance = new("NpcVictoryDance", 2f, loop: true, pose: PoseKind.Dance);
    public static readonly AnimationClipData StandUp = new("NpcStandUp", 1f, pose: PoseKind.GetUp);
    /// <summary>
    /// Plays the Angry pose in 1.2 s where the Angry clip takes 1.6 s, so the same stamping and
    /// shaking runs a third faster (1.6 / 1.2 = 1.33).
    /// </summary>
    public static readonly AnimationClipData PreFight = new("NpcPreFight", 1.2f, pose: NpcPoses.Angry);
    public static readonly AnimationClipData DustHand = new("NpcDustHand", 1.5f, pose: PoseKind.Clap);

    // Prank reactions: the held ones last as long as their reaction says; the rest raise the steps named in them.
    public static readonly AnimationClipData HoldBomb = new("NpcHoldBomb", 1f, loop: true, pose: NpcPoses.HoldBomb);
    public static readonly AnimationClipData Cower = new("NpcCower", 1.2f, loop: true, pose: NpcPoses.Cower);
    /// <summary>
    /// The stiff and the wobbling shock share one pose and differ only in length, 0.6 against 0.9
    /// s, so the first jitters 1.5 times as fast. The two burning clips are split in the same way.
    /// </summary>
    public static readonly AnimationClipData ShockStiff = new("NpcShockStiff", 0.6f, loop: true, pose: NpcPoses.Shock);
    public static readonly AnimationClipData ShockWobble = new("NpcShockWobble", 0.9f, loop: true, pose: NpcPoses.Shock);
    /// <summary>
    /// StartFly is raised at 0.8 s, when SampleBrace is already springing up: its crouch starts to
    /// release at 0.7 and is down to about 0.74 of its depth by then. Naming the step with nameof
    /// means that a method renamed without this line no longer compiles, where a plain string would
    /// just stop matching.
    /// </summary>
    public static readonly AnimationClipData PrepareFly = new("NpcPrepareFly", 1f,
        events: [new(0.8f, nameof(NpcBackpackFlyController.StartFly))], pose: NpcPoses.Brace);
    public static readonly AnimationClipData Fly = new("NpcFly", 1.2f, loop: true, pose: NpcPoses.Fly);
    public static readonly AnimationClipData BurningRun = new("NpcBurningRun", 0.6f, loop: true, pose: NpcPoses.Burning);
    public static readonly AnimationClipData BurningFlail = new("NpcBurningFlail", 0.9f, loop: true, pose: NpcPoses.Burning);
    public static readonly AnimationClipData BeeSwat = new("NpcBeeSwat", 1f, loop: true, pose: NpcPoses.Swat);
    public static readonly AnimationClipData BeeSwatFast = new("NpcBeeSwatFast", 0.7f, loop: true, pose: NpcPoses.Swat);
    /// <summary>
    /// Two steps in playing order, both inside the 2.4 s: the sound at 0.8, then ProcessAfterVomit
    /// at 2.2, just before the end. The clip does not loop, so looping cannot repeat the steps;
    /// that holds for all the clips here that carry events.
    /// </summary>
    public static readonly AnimationClipData Vomit = new("NpcVomit", 2.4f,
        events: [new(0.8f, nameof(NpcStinkyReceiver.PlaySoundVomit)), new(2.2f, nameof(NpcStinkyReceiver.ProcessAfterVomit))], pose: NpcPoses.Retch);
    public static readonly AnimationClipData BalloonHang = new("NpcBalloonHang", 0.8f, loop: true, pose: NpcPoses.Hang);
    public static readonly AnimationClipData BalloonFall = new("NpcBalloonFall", 0.6f, pose: PoseKind.Fall);
    public static readonly AnimationClipData HeadphoneDance = new("NpcHeadphoneDance", 1.6f, loop: true, pose: PoseKind.Dance);
    public static readonly AnimationClipData EatNormal = new("NpcEatNormal", 2f,
        events: [new(1.8f, nameof(NpcNormalEatingController.ProcessAfterEat))], pose: PoseKind.Eat);
    /// <summary>
    /// Chili and mush share their length and their Comeback step, at 1.5 of 1.6 s, and only the
    /// pose tells them apart. A change of timing in one has to be made in the other if they are to
    /// stay alike.
    /// </summary>
    public static readonly AnimationClipData EatChili = new("NpcEatChili", 1.6f,
        events: [new(1.5f, nameof(NpcNormalEatingController.Comeback))], pose: NpcPoses.FanMouth);
    public static readonly AnimationClipData EatMush = new("NpcEatMush", 1.6f,
        events: [new(1.5f, nameof(NpcNormalEatingController.Comeback))], pose: NpcPoses.Retch);
    public static readonly AnimationClipData Cough = new("NpcCough", 1.2f, loop: true, pose: NpcPoses.Cough);
    public static readonly AnimationClipData Read = new("NpcRead", 2f, loop: true, pose: PoseKind.Carry);
    public static readonly AnimationClipData ReadContract = new("NpcReadContract", 2.5f, pose: PoseKind.Carry);
    public static readonly AnimationClipData SignContract = new("NpcSignContract", 1.5f, pose: NpcPoses.SitType);
    /// <summary>
    /// One second of the typing pose, played once. SignContract borrows the same pose, so an edit
    /// to SampleSitType shows in three clips: SitType, SignContract and this one.
    /// </summary>
    public static readonly AnimationClipData BackToWork = new("NpcBackToWork", 1f, pose: NpcPoses.SitType);
    public static readonly AnimationClipData ShootBall = new("NpcShootBall", 0.8f, pose: PoseKind.Cheer);
    public static readonly AnimationClipData FlirtWave = new("NpcFlirtWave", 1.5f, pose: PoseKind.Wave);
    public static readonly AnimationClipData FlirtTalk = new("NpcFlirtTalk", 2f, pose: PoseKind.Talk);

    /// <summary>
    /// Static fields are initialised from top to bottom, and each transition takes its clip's value
    /// at that moment. A clip declared below its transition would still be null here, without any
    /// compile error, so new clips belong above this block.
    /// </summary>
    public static readonly ClipTransition StandIdleTransition = new(StandIdle);
    public static readonly ClipTransition SitTypeTransition = new(SitType);
    public static readonly ClipTransition DrinkTransition = new(Drink);
    public static readonly ClipTransition TalkTransition = new(Talk);
    public static readonly ClipTransition EatTransition = new(Eat);
    public static readonly ClipTransition PhoneCallTransition = new(PhoneCall);
    public static readonly ClipTransition LeanTransition = new(Lean);
    public static readonly ClipTransition ReadTransition = new(Read);
    public static readonly ClipTransition ReadContractTransition = new(ReadContract);
    public static readonly ClipTransition SignContractTransition = new(SignContract);
    public static readonly ClipTransition BackToWorkTransition = new(BackToWork);
    public static readonly ClipTransition ShootBallTransition = new(ShootBall);
    public static readonly ClipTransition FlirtWaveTransition = new(FlirtWave);
    public static readonly ClipTransition FlirtTalkTransition = new(FlirtTalk);
    public static readonly ClipTransition MoveTransition = new(Walk);
    public static readonly ClipTransition AttackTransition = new(Attack) { FadeDuration = 0.1f };
    public static readonly ClipTransition AttackWeaponTransition = new(AttackWeapon) { FadeDuration = 0.1f };
    public static readonly ClipTransition SlapTransition = new(Slap) { FadeDuration = 0.1f };
    public static readonly ClipTransition AngryTransition = new(Angry);
    public static readonly ClipTransition HappyCheerTransition = new(HappyCheer);
    public static readonly ClipTransition HappyClapTransition = new(HappyClap);
    public static readonly ClipTransition KnockedDownBackTransition = new(KnockedDownBack) { FadeDuration = 0.1f };
    public static readonly ClipTransition KnockedDownFrontTransition = new(KnockedDownFront) { FadeDuration = 0.1f };
    public static readonly ClipTransition VictoryCheerTransition = new(VictoryCheer);
    public static readonly ClipTransition VictoryDanceTransition = new(VictoryDance);
    public static readonly ClipTransition StandUpTransition = new(StandUp) { FadeDuration = 0.1f };
    public static readonly ClipTransition PreFightTransition = new(PreFight);
    public static readonly ClipTransition DustHandTransition = new(DustHand);

    public static readonly ClipTransition HoldBombTransition = new(HoldBomb) { FadeDuration = 0.15f };
    public static readonly ClipTransition CowerTransition = new(Cower) { FadeDuration = 0.2f };
    /// <summary>
    /// A list of variants for one reaction. The readonly keyword guards the field and not the
    /// entries, so writing to an element would change the reaction for every NPC at once. The fade
    /// of 0.05 is the shortest one set in this class.
    /// </summary>
    public static readonly ClipTransition[] ShockTransitions = [new(ShockStiff) { FadeDuration = 0.05f }, new(ShockWobble) { FadeDuration = 0.05f }];
    public static readonly ClipTransition PrepareFlyTransition = new(PrepareFly) { FadeDuration = 0.15f };
    /// <summary>
    /// An array with a single entry has the same type as the lists with several variants, so a
    /// second flying clip can be added without touching the code that takes the field.
    /// BalloonFlyTransitions is built the same way.
    /// </summary>
    public static readonly ClipTransition[] FlyTransitions = [new(Fly) { FadeDuration = 0.15f }];
    public static readonly ClipTransition[] BurningTransitions = [new(BurningRun), new(BurningFlail)];
    public static readonly ClipTransition[] BeeStingTransitions = [new(BeeSwat), new(BeeSwatFast)];
    public static readonly ClipTransition VomitTransition = new(Vomit);
    public static readonly ClipTransition[] BalloonFlyTransitions = [new(BalloonHang)];
    public static readonly ClipTransition BalloonFallTransition = new(BalloonFall) { FadeDuration = 0.1f };
    public static readonly ClipTransition HeadphoneDanceTransition = new(HeadphoneDance);
    public static readonly ClipTransition EatNormalTransition = new(EatNormal);
    public static readonly ClipTransition EatChiliTransition = new(EatChili);
    public static readonly ClipTransition EatMushTransition = new(EatMush);
    public static readonly ClipTransition CoughTransition = new(Cough);

    /// <summary>The state the locomotion shows for each move index while walking; standing with the phone is plain idle.</summary>
    public static string WalkStateOf(NpcMove move) => move switch
    {
        NpcMove.FreeFight => "FightWalk",
        NpcMove.Weapon => "WeaponWalk",
        NpcMove.UsePhone => "WalkPhone",
        _ => "Walk",
    };

    /// <summary>
    /// The names returned here must match those given to AddState in Controller, since transitions
    /// find their target by this text. A move without a case of its own falls through to "Idle", so
    /// a new armed or fighting move needs a line both here and in WalkStateOf.
    /// </summary>
    public static string IdleStateOf(NpcMove move) => move switch
    {
        NpcMove.FreeFight => "FightIdle",
        NpcMove.Weapon => "WeaponIdle",
        _ => "Idle",
    };

    /// <summary>Clips into the named action lists of an NPC's animation.</summary>
    public static void Fill(NpcAnimation animation)
    {
        // Single slots are overwritten, so filling them again changes nothing. The walk clip goes
        // in here as moveAnim and also serves as the controller's "Walk" state, so an edit to it
        // shows in both.
        animation.StandIdleAnim = StandIdleTransition;
        animation.moveAnim = MoveTransition;
        animation.attackAnim = AttackTransition;
        animation.attackAnimWeapon = AttackWeaponTransition;
        animation.slapAnim = SlapTransition;
        animation.angryMax = AngryTransition;
        // AddRange appends, so the three lists must exist before this call and a second call on
        // the same animation would enter each clip twice. The order is also the index: on a list
        // that starts empty, falling on the back is 0 and falling on the front is 1.
        animation.knockedDowns.AddRange([KnockedDownBackTransition, KnockedDownFrontTransition]);
        animation.victoryAnims.AddRange([VictoryCheerTransition, VictoryDanceTransition]);
        animation.happyAnims.AddRange([HappyCheerTransition, HappyClapTransition]);
    }

    /// <summary>The brawl's own clips: getting up, the taunt before it, and the dusting of hands after a win.</summary>
    public static void Fill(NpcFreeFightController fight)
    {
        // These three are plain assignments, so the order does not matter and a repeated call has
        // no further effect.
        fight.standUp = StandUpTransition;
        fight.preFight = PreFightTransition;
        fight.dustHand = DustHandTransition;
    }

    /// <summary>
    /// Standing or walking by the walking flag, in the set the move index picks: everyday, fists up, armed, or
    /// on the phone. Every pair of flag and index leads straight to its state, so a change of set mid-walk is seen
    /// at once.
    /// </summary>
    public static AnimatorController Controller()
    {
        // MoveIndex is declared as a float although it carries an NpcMove. The enum's values 0 to
        // 3 are exact as floats, which is what lets the transitions below compare them with
        // Equals.
        var controller = new AnimatorController("Npc")
            .AddParameter(AnimatorParam.IsMoving, AnimatorParameterType.Bool)
            .AddParameter(AnimatorParam.MoveIndex, AnimatorParameterType.Float)
            .AddParameter(AnimatorParam.Hit, AnimatorParameterType.Trigger);
        // Seven states serve eight combinations of flag and move, because standing with index 0
        // and standing with index 3 both show "Idle".
        controller.AddState("Idle", Idle);
        controller.AddState("Walk", Walk);
        controller.AddState("WalkPhone", WalkPhone);
        controller.AddState("FightIdle", FightIdle);
        controller.AddState("FightWalk", FightWalk);
        controller.AddState("WeaponIdle", WeaponIdle);
        controller.AddState("WeaponWalk", WeaponWalk);
        // Going through the enum's values gives a new NpcMove its two transitions without an edit
        // here. No two of these transitions can match at once, as they differ in flag or index, so
        // the order they are added in does not decide the outcome. An index that is not an NpcMove
        // value matches none of them.
        foreach (var move in Enum.GetValues<NpcMove>())
        {
            controller.AddAnyStateTransition(Locomotion(WalkStateOf(move), move, AnimatorConditionMode.If));
            controller.AddAnyStateTransition(Locomotion(IdleStateOf(move), move, AnimatorConditionMode.IfNot));
        }
        // The starting state agrees with what the transitions pick for a standing NPC with move
        // index 0.
        controller.DefaultState = "Idle";
        return controller;
    }

    /// <summary>
    /// Builds one way into a state, guarded by both the walking flag and the exact move index. For
    /// example, "WeaponWalk" with NpcMove.Weapon and If needs IsMoving to be true and MoveIndex to
    /// equal 2; IfNot asks for the flag to be false instead. The same 0.15 blend applies to every
    /// change of locomotion.
    /// </summary>
    private static AnimatorTransition Locomotion(string state, NpcMove move, AnimatorConditionMode moving) =>
        new AnimatorTransition(state) { Duration = 0.15f }
            .When(AnimatorParam.IsMoving, moving)
            .When(AnimatorParam.MoveIndex, AnimatorConditionMode.Equals, (float)move);
}
