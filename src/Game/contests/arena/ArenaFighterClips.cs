using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The arena fighters' clips. Every blow first says how many hits it deals, lands them one by one (the last one
/// marked), and then says it has reached, which is when the struck fighter's frame shows the loss. Combos swing
/// once per hit, so a bigger multiplier is seen as well as read.
/// </summary>
public static class ArenaFighterClips
{
    private const float CountAt = 0.02f;
    private const float HitsFrom = 0.3f;
    private const float HitGap = 0.22f;
    private const float ReachAfterLastHit = 0.05f;
    private const float Recover = 0.35f;

    /// <summary>Fists up in the guard; the plain stance between blows.</summary>
    public static readonly AnimationClipData Guard = new("ArenaGuard", 0.8f, loop: true, pose: NpcPoses.FightStance);

    public static readonly AnimationClipData WeaponGuard = new("ArenaWeaponGuard", 1.2f, loop: true, pose: NpcPoses.WeaponStance);

    /// <summary>A flinch backwards from a blow, head snapping back.</summary>
    public static readonly PoseId Flinch = PoseLibrary.Register("ArenaFlinch", t => Recoil(PoseLibrary.Sample(NpcPoses.FightStance, t), t));

    public static readonly PoseId WeaponFlinch = PoseLibrary.Register("ArenaWeaponFlinch", t => Recoil(PoseLibrary.Sample(NpcPoses.WeaponStance, t), t));

    public static readonly IReadOnlyList<ClipTransition> Ready =
    [
        new(new AnimationClipData("ArenaReadyShout", 1.2f, pose: NpcPoses.Angry)),
        new(new AnimationClipData("ArenaReadyBounce", 1f, pose: NpcPoses.FightStance)),
    ];

    public static readonly IReadOnlyList<ClipTransition> PunchNormal = [Blow("ArenaPunch", 1, PunchPose(1)), Blow("ArenaKick", 1, PoseKind.Kick)];
    public static readonly IReadOnlyList<ClipTransition> PunchX2 = [Blow("ArenaPunchX2", 2, PunchPose(2))];
    public static readonly IReadOnlyList<ClipTransition> PunchX3 = [Blow("ArenaPunchX3", 3, PunchPose(3))];
    public static readonly IReadOnlyList<ClipTransition> PunchX5 = [Blow("ArenaPunchX5", 5, PunchPose(5))];
    public static readonly IReadOnlyList<ClipTransition> WeaponNormal = [Blow("ArenaSwing", 1, SwingPose(1))];
    public static readonly IReadOnlyList<ClipTransition> WeaponX2 = [Blow("ArenaSwingX2", 2, SwingPose(2))];
    public static readonly IReadOnlyList<ClipTransition> WeaponX3 = [Blow("ArenaSwingX3", 3, SwingPose(3))];
    public static readonly IReadOnlyList<ClipTransition> WeaponX5 = [Blow("ArenaSwingX5", 5, SwingPose(5))];

    public static readonly IReadOnlyList<ClipTransition> Win =
    [
        new(new AnimationClipData("ArenaWinCheer", 1.5f, loop: true, pose: PoseKind.Cheer)),
        new(new AnimationClipData("ArenaWinDance", 2f, loop: true, pose: PoseKind.Dance)),
    ];

    public static readonly ClipTransition Revive = new(new AnimationClipData("ArenaRevive", 1.2f, pose: PoseKind.GetUp)) { FadeDuration = 0.1f };
    public static readonly ClipTransition BareHandDamaged = new(new AnimationClipData("ArenaDamaged", 0.45f, pose: Flinch)) { FadeDuration = 0.05f };
    public static readonly ClipTransition HoldWeaponDamaged = new(new AnimationClipData("ArenaWeaponDamaged", 0.45f, pose: WeaponFlinch)) { FadeDuration = 0.05f };
    // The knock-out's fall is the ragdoll's: a lying pose under it would tip the body twice, through the floor.
    public static readonly ClipTransition DamagedDead = new(new AnimationClipData("ArenaDead", 0.9f, pose: Flinch)) { FadeDuration = 0.05f };
    public static readonly ClipTransition DeadByWeapon = new(new AnimationClipData("ArenaDeadByWeapon", 0.9f, pose: Flinch)) { FadeDuration = 0.05f };

    /// <summary>Guard or weapon stance by the idle index, as the fighter's hand is set up.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("ArenaFighter").AddParameter(AnimatorParam.IdleIndex, AnimatorParameterType.Float);
        controller.AddState("Guard", Guard);
        controller.AddState("WeaponGuard", WeaponGuard);
        controller.AddAnyStateTransition(new AnimatorTransition("WeaponGuard") { Duration = 0.15f }
            .When(AnimatorParam.IdleIndex, AnimatorConditionMode.Equals, 1f));
        controller.AddAnyStateTransition(new AnimatorTransition("Guard") { Duration = 0.15f }
            .When(AnimatorParam.IdleIndex, AnimatorConditionMode.Equals, 0f));
        controller.DefaultState = "Guard";
        return controller;
    }

    /// <summary>Every blow list in the order the fighter keeps them.</summary>
    public static void Fill(ArenaFighter fighter)
    {
        fighter.readyAnims.AddRange(Ready);
        fighter.powPunchAnimNormal.AddRange(PunchNormal);
        fighter.powPunchAnimX2.AddRange(PunchX2);
        fighter.powPunchAnimX3.AddRange(PunchX3);
        fighter.powPunchAnimX5.AddRange(PunchX5);
        fighter.powWeaponAnimNormal.AddRange(WeaponNormal);
        fighter.powWeaponAnimX2.AddRange(WeaponX2);
        fighter.powWeaponAnimX3.AddRange(WeaponX3);
        fighter.powWeaponAnimX5.AddRange(WeaponX5);
        fighter.winAnims.AddRange(Win);
        fighter.revive = Revive;
        fighter.bareHandDamagedAnim = BareHandDamaged;
        fighter.holdWeaponDamagedAnim = HoldWeaponDamaged;
        fighter.damagedDeadAnim = DamagedDead;
        fighter.deadByWeaponAnim = DeadByWeapon;
    }

    /// <summary>A blow of <paramref name="hits"/> hits: the count, each hit (the last one marked) and the reach.</summary>
    public static ClipTransition Blow(string name, int hits, PoseId pose)
    {
        var events = new List<AnimationClipEvent> { AnimationClipEvent.WithInt(CountAt, nameof(ArenaFighter.SetCountHit), hits) };
        for (var i = 0; i < hits; i++)
            events.Add(AnimationClipEvent.WithBool(HitsFrom + i * HitGap, nameof(ArenaFighter.AttackHit), i == hits - 1));
        var reach = HitsFrom + (hits - 1) * HitGap + ReachAfterLastHit;
        events.Add(new AnimationClipEvent(reach, nameof(ArenaFighter.AttackReach)));
        return new ClipTransition(new AnimationClipData(name, reach + Recover, events: events, pose: pose)) { FadeDuration = 0.1f };
    }

    // One straight per hit, the engine's one-two spread over the clip.
    private static PoseId PunchPose(int hits) =>
        PoseLibrary.Register($"ArenaPunch{hits}", t => PoseLibrary.Sample(PoseKind.Punch, Repeat(t, hits) * 0.5f));

    private static PoseId SwingPose(int hits) =>
        PoseLibrary.Register($"ArenaSwing{hits}", t => PoseLibrary.Sample(NpcPoses.WeaponSwing, Repeat(t, hits)));

    private static float Repeat(float t, int times)
    {
        var scaled = Math.Clamp(t, 0f, 1f) * times;
        return scaled >= times ? 1f : scaled - MathF.Floor(scaled);
    }

    private static BodyPose Recoil(BodyPose pose, float t)
    {
        var k = MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
        return pose with { SpineLean = pose.SpineLean - 18f * k, HeadPitch = pose.HeadPitch - 25f * k, BodyTilt = pose.BodyTilt + 6f * k };
    }
}
