using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Content;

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

    public static readonly PoseId WeaponWalk = PoseLibrary.Register("NpcWeaponWalk", t => WeaponReady(PoseLibrary.Sample(PoseKind.Walk, t)));

    /// <summary>One straight right, the first half of the engine's one-two, spread over the whole clip so it lands mid-way.</summary>
    public static readonly PoseId Punch = PoseLibrary.Register("NpcPunch", t => PoseLibrary.Sample(PoseKind.Punch, Math.Clamp(t, 0f, 1f) * 0.5f));

    /// <summary>The engine's fall, but forwards onto the face.</summary>
    public static readonly PoseId FallForward = PoseLibrary.Register("NpcFallForward", t =>
    {
        var pose = PoseLibrary.Sample(PoseKind.Fall, t);
        return pose with { BodyTilt = -pose.BodyTilt, SpineLean = -pose.SpineLean };
    });

    /// <summary>An overhead chop with the weapon: raised for the first third, down hard, then recovered.</summary>
    public static readonly PoseId WeaponSwing = PoseLibrary.Register("NpcWeaponSwing", SampleWeaponSwing);

    /// <summary>An open right hand swung across at face height.</summary>
    public static readonly PoseId Slap = PoseLibrary.Register("NpcSlap", SampleSlap);

    /// <summary>Stamping and shaking both fists, leaning in and shouting.</summary>
    public static readonly PoseId Angry = PoseLibrary.Register("NpcAngry", SampleAngry);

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

    private static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
