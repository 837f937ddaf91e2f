/*
 * Computes the staff's body poses from clip time and registers each under a name, keeping the ids
 * that NpcClips puts into its clips. Registration happens in the static field initialisers, so
 * first use of any id registers them all. Each sampler takes the time t and returns a complete
 * BodyPose, keeping nothing between calls. Repeating motion comes from sines of
 * PoseLibrary.Phase(t), while the brace, swing and slap clamp t and join ramps made by Smooth.
 * Small modifiers such as Guard, PhoneAtEar and WeaponReady lay an arm position over whatever pose
 * they are given.
 */
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The office staff's own poses, added to the engine's library the first time a clip names one. Most start from
/// an engine pose (a stride, a seat) and change the arms, so the legs move as every other character's do.
/// </summary>
public static class NpcPoses
{
    /// <summary>Walking with the phone at the right ear, head tipped to it; the left arm still swings.</summary>
    public static readonly PoseId PhoneWalk = PoseLibrary.Register("NpcPhoneWalk", t => PhoneAtEar(PoseLibrary.Sample(PoseKind.Walk, t)));

    /// <summary>Standing on a call: weight on one leg, the free hand making a point now and then.</summary>
    public static readonly PoseId PhoneCall = PoseLibrary.Register("NpcPhoneCall", SamplePhoneCall);

    /// <summary>Seated at a desk, both forearms forward on the keyboard, fingers tapping, eyes on the screen.</summary>
    public static readonly PoseId SitType = PoseLibrary.Register("NpcSitType", SampleSitType);

    /// <summary>Leaning back on a wall or a desk edge, arms folded, one ankle over the other.</summary>
    public static readonly PoseId Lean = PoseLibrary.Register("NpcLean", SampleLean);

    /// <summary>Fists up in a boxer's guard, bouncing on the spot.</summary>
    public static readonly PoseId FightStance = PoseLibrary.Register("NpcFightStance", t => Guard(PoseLibrary.Sample(PoseKind.Idle, t), t));

    /// <summary>Closing in with the guard up.</summary>
    public static readonly PoseId FightWalk = PoseLibrary.Register("NpcFightWalk", t => Guard(PoseLibrary.Sample(PoseKind.Walk, t), t));

    /// <summary>A weapon held ready over the right shoulder.</summary>
    public static readonly PoseId WeaponStance = PoseLibrary.Register("NpcWeaponStance", t => WeaponReady(PoseLibrary.Sample(PoseKind.Idle, t)));

    /// <summary>
    /// The stride comes from the engine's walk and WeaponReady then replaces the arm angles, so the
    /// arms stay on the weapon instead of swinging with the steps.
    /// </summary>
    public static readonly PoseId WeaponWalk = PoseLibrary.Register("NpcWeaponWalk", t => WeaponReady(PoseLibrary.Sample(PoseKind.Walk, t)));

    /// <summary>One straight right, the first half of the engine's one-two, spread over the whole clip so it lands mid-way.</summary>
    public static readonly PoseId Punch = PoseLibrary.Register("NpcPunch", t => PoseLibrary.Sample(PoseKind.Punch, Math.Clamp(t, 0f, 1f) * 0.5f));

    /// <summary>The engine's fall, but forwards onto the face.</summary>
    public static readonly PoseId FallForward = PoseLibrary.Register("NpcFallForward", t =>
    {
        // Only the signs of the whole-body tilt and the spine lean are turned round, so a tilt of
        // 80 becomes -80. Limbs, head and timing stay those of the backward fall, which keeps both
        // knockdowns in step.
        var pose = PoseLibrary.Sample(PoseKind.Fall, t);
        return pose with { BodyTilt = -pose.BodyTilt, SpineLean = -pose.SpineLean };
    });

    /// <summary>An overhead chop with the weapon: raised for the first third, down hard, then recovered.</summary>
    public static readonly PoseId WeaponSwing = PoseLibrary.Register("NpcWeaponSwing", SampleWeaponSwing);

    /// <summary>An open right hand swung across at face height.</summary>
    public static readonly PoseId Slap = PoseLibrary.Register("NpcSlap", SampleSlap);

    /// <summary>Stamping and shaking both fists, leaning in and shouting.</summary>
    public static readonly PoseId Angry = PoseLibrary.Register("NpcAngry", SampleAngry);

    /// <summary>Clutching a fizzing bomb at arm's length, knees knocking, staring at it.</summary>
    public static readonly PoseId HoldBomb = PoseLibrary.Register("NpcHoldBomb", SampleHoldBomb);

    /// <summary>Stiff with current: arms thrown out, everything jittering.</summary>
    public static readonly PoseId Shock = PoseLibrary.Register("NpcShock", SampleShock);

    /// <summary>Crouched low with the hands over the head, trembling: a bystander in a hold-up.</summary>
    public static readonly PoseId Cower = PoseLibrary.Register("NpcCower", SampleCower);

    /// <summary>Crouched and braced as the backpack fires up, then springing.</summary>
    public static readonly PoseId Brace = PoseLibrary.Register("NpcBrace", SampleBrace);

    /// <summary>Flying head first with the arms out in front, legs trailing.</summary>
    public static readonly PoseId Fly = PoseLibrary.Register("NpcFly", SampleFly);

    /// <summary>Running on the spot with the arms flapping over the head.</summary>
    public static readonly PoseId Burning = PoseLibrary.Register("NpcBurning", t => Flail(PoseLibrary.Sample(PoseKind.Run, t), t, 1f));

    /// <summary>Swatting at bees round the head, turning this way and that.</summary>
    public static readonly PoseId Swat = PoseLibrary.Register("NpcSwat", SampleSwat);

    /// <summary>Doubled over, heaving.</summary>
    public static readonly PoseId Retch = PoseLibrary.Register("NpcRetch", SampleRetch);

    /// <summary>Hanging from a balloon by both hands, legs kicking.</summary>
    public static readonly PoseId Hang = PoseLibrary.Register("NpcHang", SampleHang);

    /// <summary>Fanning a burning mouth with one hand, hopping.</summary>
    public static readonly PoseId FanMouth = PoseLibrary.Register("NpcFanMouth", SampleFanMouth);

    /// <summary>A hand to the mouth, coughing in fits.</summary>
    public static readonly PoseId Cough = PoseLibrary.Register("NpcCough", SampleCough);

    /// <summary>
    /// Starts from the idle pose, so whatever is not named in the initialiser keeps the idle's
    /// motion.
    /// </summary>
    private static BodyPose SampleHoldBomb(float t)
    {
        // The shiver is added on the left and subtracted on the right, so the knees knock in turn:
        // at its peak the left knee bends 21 and the right 9, and half a wave later they swap.
        var shiver = MathF.Sin(PoseLibrary.Phase(t) * 12f);
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineLean = -6f,
            HeadPitch = 18f,
            LeftShoulderSwing = 70f,
            RightShoulderSwing = 70f,
            LeftShoulderRaise = 8f + 2f * shiver,
            RightShoulderRaise = 8f - 2f * shiver,
            LeftElbowBend = 25f,
            RightElbowBend = 25f,
            LeftKneeBend = 15f + 6f * shiver,
            RightKneeBend = 15f - 6f * shiver,
            PelvisHeight = -0.04f,
            MouthOpen = 0.8f,
        };
    }

    /// <summary>
    /// Built from a fresh BodyPose instead of the idle, so no calm idle motion shows through the
    /// jitter.
    /// </summary>
    private static BodyPose SampleShock(float t)
    {
        var phase = PoseLibrary.Phase(t);
        // Two sines at unrelated rates, 23 and 31, keep the joints from moving in step, which
        // would look like a plain shake. The offset of 1 starts the twitch away from zero: at
        // phase 0 jolt is 0 but twitch is already about 0.84.
        var jolt = MathF.Sin(phase * 23f);
        var twitch = MathF.Sin(phase * 31f + 1f);
        return new BodyPose
        {
            SpineLean = -8f + 4f * jolt,
            SpineSide = 5f * twitch,
            HeadPitch = -15f + 6f * twitch,
            HeadYaw = 8f * jolt,
            LeftShoulderRaise = 70f + 10f * jolt,
            RightShoulderRaise = 70f - 10f * twitch,
            LeftElbowBend = 20f + 15f * twitch,
            RightElbowBend = 20f + 15f * jolt,
            LeftKneeBend = 10f + 8f * twitch,
            RightKneeBend = 10f + 8f * jolt,
            PelvisHeight = 0.02f * jolt,
            MouthOpen = 1f,
        };
    }

    private static BodyPose SampleCower(float t)
    {
        // A fast wave with small weights reads as trembling: the arms move 4 either way and the
        // pelvis only 0.01 round its crouch of -0.3. Raising the weights would turn it into a
        // visible bounce.
        var tremble = MathF.Sin(PoseLibrary.Phase(t) * 40f);
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineLean = 28f,
            HeadPitch = 22f,
            LeftShoulderSwing = 110f + 4f * tremble,
            RightShoulderSwing = 110f - 4f * tremble,
            LeftShoulderRaise = 35f,
            RightShoulderRaise = 35f,
            LeftElbowBend = 135f,
            RightElbowBend = 135f,
            LeftHipSwing = 45f,
            RightHipSwing = 45f,
            LeftKneeBend = 80f,
            RightKneeBend = 80f,
            PelvisHeight = -0.3f + 0.01f * tremble,
            MouthOpen = 0.4f,
        };
    }

    private static BodyPose SampleBrace(float t)
    {
        var p = Math.Clamp(t, 0f, 1f);
        // The product of a rise and a release: crouch climbs to 1 by p = 0.6, holds until 0.7 and
        // is back at 0 at p = 1. The PrepareFly clip raises StartFly at 0.8, on the way up, so
        // moving these bounds means checking that event too.
        var crouch = Smooth(p / 0.6f) * (1f - Smooth((p - 0.7f) / 0.3f));
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineLean = 25f * crouch,
            HeadPitch = -10f * crouch,
            LeftShoulderSwing = -30f * crouch,
            RightShoulderSwing = -30f * crouch,
            LeftShoulderRaise = 20f,
            RightShoulderRaise = 20f,
            LeftHipSwing = 40f * crouch,
            RightHipSwing = 40f * crouch,
            LeftKneeBend = 70f * crouch,
            RightKneeBend = 70f * crouch,
            PelvisHeight = -0.25f * crouch,
            MouthOpen = 0.5f + 0.5f * crouch,
        };
    }

    private static BodyPose SampleFly(float t)
    {
        // One wave drives both legs in opposition, with hips between -25 and 5 and knees between 0
        // and 40. The base of 20 equals the swing of 20, so a knee never bends below zero. The
        // right arm wavers between 140 and 160 while the left stays at 170.
        var kick = MathF.Sin(PoseLibrary.Phase(t) * 3f);
        return new BodyPose
        {
            HeadPitch = -30f,
            LeftShoulderSwing = 170f,
            RightShoulderSwing = 150f + 10f * kick,
            LeftShoulderRaise = 10f,
            RightShoulderRaise = 10f,
            LeftElbowBend = 10f,
            RightElbowBend = 25f,
            LeftHipSwing = -10f + 15f * kick,
            RightHipSwing = -10f - 15f * kick,
            LeftKneeBend = 20f + 20f * kick,
            RightKneeBend = 20f - 20f * kick,
            MouthOpen = 1f,
        };
    }

    /// <summary>
    /// Replaces the arms, head and sideways spine of the given pose and leaves its legs alone, so
    /// the run underneath goes on. The wildness factor scales the sway, the head turn and the
    /// raising of the arms, but not the elbows: at 0 the arms would stay at 110 with the elbows
    /// still moving between 10 and 70.
    /// </summary>
    private static BodyPose Flail(BodyPose pose, float t, float wildness)
    {
        var phase = PoseLibrary.Phase(t);
        var flap = MathF.Sin(phase * 4f);
        return pose with
        {
            SpineSide = 6f * MathF.Sin(phase * 2f) * wildness,
            HeadYaw = 20f * MathF.Sin(phase * 3f) * wildness,
            HeadPitch = -10f,
            LeftShoulderRaise = 110f + 40f * flap * wildness,
            RightShoulderRaise = 110f - 40f * flap * wildness,
            LeftElbowBend = 40f + 30f * flap,
            RightElbowBend = 40f - 30f * flap,
            MouthOpen = 1f,
        };
    }

    private static BodyPose SampleSwat(float t)
    {
        var phase = PoseLibrary.Phase(t);
        // Each arm reaches out as its elbow opens, and the other does the reverse. With swat at 1
        // the left arm is at swing 110 and bend 50, the right at 10 and 130.
        var swat = MathF.Sin(phase * 5f);
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineTwist = 25f * MathF.Sin(phase * 2f),
            HeadYaw = -20f * MathF.Sin(phase * 2f),
            HeadPitch = -12f,
            LeftShoulderSwing = 60f + 50f * swat,
            RightShoulderSwing = 60f - 50f * swat,
            LeftShoulderRaise = 60f,
            RightShoulderRaise = 60f,
            LeftElbowBend = 90f - 40f * swat,
            RightElbowBend = 90f + 40f * swat,
            LeftKneeBend = 10f,
            RightKneeBend = 10f,
            MouthOpen = 0.6f + 0.4f * swat,
        };
    }

    private static BodyPose SampleRetch(float t)
    {
        // Cutting off the negative half of the sine leaves a pause between heaves. The spine rests
        // at 45, bends to 60 at the peak and then waits, and the mouth opens from 0.4 to 1 along
        // with it.
        var heave = MathF.Max(0f, MathF.Sin(PoseLibrary.Phase(t) * 3f));
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineLean = 45f + 15f * heave,
            HeadPitch = 20f,
            LeftShoulderSwing = 30f,
            RightShoulderSwing = 60f,
            LeftElbowBend = 30f,
            RightElbowBend = 110f,
            LeftKneeBend = 20f,
            RightKneeBend = 20f,
            PelvisHeight = -0.06f,
            MouthOpen = 0.4f + 0.6f * heave,
        };
    }

    private static BodyPose SampleHang(float t)
    {
        // The legs scissor on one wave: at its peak the left hip is at 25 with the knee at 55, the
        // right hip at -25 with the knee at 5. The arms take no part in the wave, so the hands
        // stay up at the balloon.
        var kick = MathF.Sin(PoseLibrary.Phase(t) * 4f);
        return new BodyPose
        {
            HeadPitch = -25f,
            LeftShoulderRaise = 170f,
            RightShoulderRaise = 170f,
            LeftElbowBend = 15f,
            RightElbowBend = 15f,
            LeftHipSwing = 25f * kick,
            RightHipSwing = -25f * kick,
            LeftKneeBend = 30f + 25f * kick,
            RightKneeBend = 30f - 25f * kick,
            MouthOpen = 1f,
        };
    }

    private static BodyPose SampleFanMouth(float t)
    {
        var phase = PoseLibrary.Phase(t);
        var fan = MathF.Sin(phase * 8f);
        // The hop uses the positive half of a wave at half the fanning rate, so the feet rest
        // between hops. The knees share a total bend of 25: on the ground the right has all of it,
        // at the top the left has, with the pelvis raised by 0.04.
        var hop = MathF.Max(0f, MathF.Sin(phase * 4f));
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            HeadPitch = -10f,
            RightShoulderSwing = 70f,
            RightShoulderRaise = 30f + 15f * fan,
            RightElbowBend = 120f,
            LeftShoulderSwing = 20f,
            LeftElbowBend = 60f,
            LeftKneeBend = 25f * hop,
            RightKneeBend = 25f * (1f - hop),
            PelvisHeight = 0.04f * hop,
            MouthOpen = 1f,
        };
    }

    private static BodyPose SampleCough(float t)
    {
        // Only the positive half of the wave is kept, so each cough is followed by a rest. Spine,
        // head and mouth follow the same value, the spine going from 12 to 26, while the hand at
        // the mouth holds still.
        var fit = MathF.Max(0f, MathF.Sin(PoseLibrary.Phase(t) * 6f));
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineLean = 12f + 14f * fit,
            HeadPitch = 12f * fit,
            RightShoulderSwing = 75f,
            RightShoulderRaise = 15f,
            RightElbowBend = 140f,
            LeftShoulderSwing = 25f,
            LeftElbowBend = 70f,
            MouthOpen = 0.3f + 0.7f * fit,
        };
    }

    /// <summary>
    /// Fixes the right arm and adds 4 to the head pitch of the given pose, so a nod in it survives,
    /// whereas head yaw and sideways spine are overwritten. The left arm and the legs pass through,
    /// which lets one helper serve both the walk and the standing call.
    /// </summary>
    private static BodyPose PhoneAtEar(BodyPose pose) => pose with
    {
        RightShoulderSwing = 20f,
        RightShoulderRaise = 35f,
        RightElbowBend = 150f,
        HeadPitch = pose.HeadPitch + 4f,
        HeadYaw = 8f,
        SpineSide = 3f,
    };

    private static BodyPose SamplePhoneCall(float t)
    {
        var phase = PoseLibrary.Phase(t);
        // The free hand rests for half of the wave, at swing 15 and bend 40, and rises to 40 and
        // 80 in the other half. The mouth runs five times as fast, so the talking does not move in
        // time with the hand.
        var gesture = MathF.Max(0f, MathF.Sin(phase));
        return PhoneAtEar(PoseLibrary.Sample(PoseKind.Idle, t)) with
        {
            LeftShoulderSwing = 15f + 25f * gesture,
            LeftElbowBend = 40f + 40f * gesture,
            LeftHipRaise = 4f,
            RightKneeBend = 10f,
            MouthOpen = 0.4f + 0.4f * MathF.Sin(phase * 5f),
        };
    }

    private static BodyPose SampleSitType(float t)
    {
        var phase = PoseLibrary.Phase(t);
        // The forearms tap in turn, one elbow at 74 while the other is at 66. Hips and knees are
        // not set here and come from the engine's seated pose.
        var tap = MathF.Sin(phase * 8f);
        return PoseLibrary.Sample(PoseKind.Sit, t) with
        {
            SpineLean = 8f,
            HeadPitch = 8f,
            LeftShoulderSwing = 50f,
            RightShoulderSwing = 50f,
            LeftShoulderRaise = 12f,
            RightShoulderRaise = 12f,
            LeftElbowBend = 70f + 4f * tap,
            RightElbowBend = 70f - 4f * tap,
        };
    }

    /// <summary>
    /// A fresh pose, so the slow breath on the spine and the turn of the head are the only
    /// movement. The head turns at half the rate of the breath, and the crossed ankle is made by
    /// the right leg alone.
    /// </summary>
    private static BodyPose SampleLean(float t)
    {
        var breath = MathF.Sin(PoseLibrary.Phase(t));
        return new BodyPose
        {
            BodyTilt = 8f,
            SpineLean = -4f + breath,
            HeadPitch = -3f,
            HeadYaw = 12f * MathF.Sin(PoseLibrary.Phase(t) * 0.5f),
            LeftShoulderSwing = 40f,
            RightShoulderSwing = 40f,
            LeftShoulderRaise = 8f,
            RightShoulderRaise = 8f,
            LeftElbowBend = 120f,
            RightElbowBend = 120f,
            RightHipSwing = 12f,
            RightHipRaise = -10f,
            RightKneeBend = 8f,
        };
    }

    /// <summary>
    /// Lean and pelvis height are offsets on the given pose, so the walk keeps its own rise and
    /// fall; the arms and the twist are replaced outright. The bounce keeps the pelvis between 0.02
    /// and 0.04 below the source.
    /// </summary>
    private static BodyPose Guard(BodyPose pose, float t)
    {
        var bounce = MathF.Sin(PoseLibrary.Phase(t) * 2f);
        return pose with
        {
            SpineLean = pose.SpineLean + 8f,
            SpineTwist = 12f,
            LeftShoulderSwing = 55f,
            RightShoulderSwing = 45f,
            LeftShoulderRaise = 15f,
            RightShoulderRaise = 15f,
            LeftElbowBend = 115f,
            RightElbowBend = 125f,
            PelvisHeight = pose.PelvisHeight - 0.03f - 0.01f * bounce,
        };
    }

    /// <summary>
    /// Takes no time of its own, so all movement comes from the pose underneath. Its right arm, at
    /// swing 35 and elbow 100, is also where SampleWeaponSwing starts and ends, so the two must be
    /// changed together or the arm will shift as an attack begins.
    /// </summary>
    private static BodyPose WeaponReady(BodyPose pose) => pose with
    {
        RightShoulderSwing = 35f,
        RightShoulderRaise = 20f,
        RightElbowBend = 100f,
        LeftShoulderSwing = 25f,
        LeftElbowBend = 45f,
        SpineTwist = 8f,
    };

    private static BodyPose SampleWeaponSwing(float t)
    {
        var p = Math.Clamp(t, 0f, 1f);
        var raise = Smooth(p / 0.35f);
        var strike = Smooth((p - 0.35f) / 0.15f);
        var recover = Smooth((p - 0.6f) / 0.4f);
        // Each ramp adds its own share and keeps it once finished. The arm goes from 35 up to 145
        // at p = 0.35, down to -5 at 0.5, waits until 0.6 and returns to 35 at p = 1, because 110
        // - 150 + 40 is 0. A change to one weight needs another to balance it.
        var swing = 35f + 110f * raise - 150f * strike + 40f * recover;
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineLean = 4f - 6f * raise + 20f * strike - 18f * recover,
            RightShoulderSwing = swing,
            RightShoulderRaise = 15f,
            RightElbowBend = 100f - 60f * raise + 60f * recover,
            LeftShoulderSwing = 30f,
            LeftElbowBend = 60f,
            LeftHipSwing = 15f * strike * (1f - recover),
            LeftKneeBend = 15f * strike * (1f - recover),
        };
    }

    private static BodyPose SampleSlap(float t)
    {
        var p = Math.Clamp(t, 0f, 1f);
        var wind = Smooth(p / 0.35f);
        var hit = Smooth((p - 0.35f) / 0.15f);
        var recover = Smooth((p - 0.6f) / 0.4f);
        // Reach is 1 from the end of the wind-up until p = 0.6 and fades to 0 by p = 1, so the arm
        // stays out through the blow. The slap itself is in the hit ramp: between p = 0.35 and 0.5
        // the spine twist goes from 25 to -20 and the arm's raise from 60 to 10.
        var reach = wind * (1f - recover);
        return PoseLibrary.Sample(PoseKind.Idle, t) with
        {
            SpineTwist = 25f * wind - 45f * hit * (1f - recover),
            RightShoulderSwing = 80f * reach,
            RightShoulderRaise = 60f * wind - 50f * hit * (1f - recover) - 10f * recover,
            RightElbowBend = 30f * reach,
            HeadYaw = -10f * hit * (1f - recover),
        };
    }

    private static BodyPose SampleAngry(float t)
    {
        var phase = PoseLibrary.Phase(t);
        var shake = MathF.Sin(phase * 6f);
        // Half of the wave is cut off, so the right foot lifts, comes down and stays down before
        // the next stamp. The fists shake three times as fast and in opposition, each shoulder
        // between 5 and 35.
        var stamp = MathF.Max(0f, MathF.Sin(phase * 2f));
        return new BodyPose
        {
            SpineLean = 10f,
            HeadPitch = -6f,
            LeftShoulderSwing = 20f + 15f * shake,
            RightShoulderSwing = 20f - 15f * shake,
            LeftShoulderRaise = 20f,
            RightShoulderRaise = 20f,
            LeftElbowBend = 100f,
            RightElbowBend = 100f,
            RightHipSwing = 25f * stamp,
            RightKneeBend = 40f * stamp,
            PelvisHeight = -0.02f,
            MouthOpen = 0.6f + 0.4f * shake,
        };
    }

    /// <summary>
    /// Turns progress into an eased 0 to 1 ramp that starts and stops without a jerk: 0.25 gives
    /// about 0.16 and 0.5 gives 0.5.
    /// </summary>
    private static float Smooth(float x)
    {
        // Callers rely on this clamp to chain ramps, since they pass values outside the range
        // before and after their own stretch. At p = 0.2 the strike ramp passes -1, which must
        // give 0; the curve alone would give 5 and throw the arm far off.
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
