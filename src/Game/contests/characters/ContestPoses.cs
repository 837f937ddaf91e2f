using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Contests;

/// <summary>The contest characters' own poses, added to the engine's library the first time a clip names one.</summary>
public static class ContestPoses
{
    /// <summary>
    /// Leaning over the table, right forearm up and gripping. The clip's time is the arm's place: 0 pressing the
    /// other's hand down, 1 pressed back, so a duel holds it at the share of the bar the other has.
    /// </summary>
    public static readonly PoseId ArmStruggle = PoseLibrary.Register("ContestArmStruggle", SampleArmStruggle);

    /// <summary>Standing square to the other, fists up, ready to start.</summary>
    public static readonly PoseId Ready = PoseLibrary.Register("ContestReady", SampleReady);

    /// <summary>Both arms thrown up, bouncing.</summary>
    public static readonly PoseId Triumph = PoseLibrary.Register("ContestTriumph", SampleTriumph);

    /// <summary>
    /// Pressing a barbell with both hands, the same on either side: the clip's time is the lift, 0 with the bar at
    /// the chest, 1 with it held up overhead, so a training holds it at the share of the bar filled.
    /// </summary>
    public static readonly PoseId Press = PoseLibrary.Register("ContestPress", SamplePress);

    /// <summary>Slumped, head down, arms hanging.</summary>
    public static readonly PoseId Slump = PoseLibrary.Register("ContestSlump", SampleSlump);

    private static BodyPose SampleArmStruggle(float t)
    {
        var arm = Math.Clamp(t, 0f, 1f);
        return new BodyPose
        {
            SpineLean = 28f,
            SpineSide = -6f + 12f * arm,
            SpineTwist = -10f + 20f * arm,
            HeadPitch = -18f,
            RightShoulderSwing = 70f,
            RightShoulderRaise = -15f + 55f * arm,
            RightElbowBend = 95f - 15f * arm,
            LeftShoulderSwing = 35f,
            LeftShoulderRaise = 10f,
            LeftElbowBend = 60f,
            LeftHipSwing = 10f,
            RightHipSwing = -10f,
            LeftKneeBend = 15f,
            RightKneeBend = 10f,
            PelvisHeight = -0.04f,
            MouthOpen = 0.3f,
        };
    }

    private static BodyPose SamplePress(float t)
    {
        var lift = Math.Clamp(t, 0f, 1f);
        var raise = 75f + 90f * lift;
        var bend = 125f - 110f * lift;
        var swing = 25f - 20f * lift;
        return new BodyPose
        {
            SpineLean = -4f * lift,
            HeadPitch = -10f * lift,
            LeftShoulderRaise = raise,
            RightShoulderRaise = raise,
            LeftElbowBend = bend,
            RightElbowBend = bend,
            LeftShoulderSwing = swing,
            RightShoulderSwing = swing,
            LeftKneeBend = 12f * (1f - lift),
            RightKneeBend = 12f * (1f - lift),
            PelvisHeight = -0.03f * (1f - lift),
            MouthOpen = 0.5f,
        };
    }

    private static BodyPose SampleReady(float t)
    {
        var bounce = MathF.Sin(PoseLibrary.Phase(t) * 2f);
        return new BodyPose
        {
            SpineLean = 10f,
            HeadPitch = -4f,
            LeftShoulderSwing = 50f,
            RightShoulderSwing = 50f,
            LeftShoulderRaise = 18f,
            RightShoulderRaise = 18f,
            LeftElbowBend = 120f,
            RightElbowBend = 120f,
            LeftKneeBend = 12f,
            RightKneeBend = 12f,
            PelvisHeight = -0.03f - 0.015f * bounce,
        };
    }

    private static BodyPose SampleTriumph(float t)
    {
        var bounce = MathF.Max(0f, MathF.Sin(PoseLibrary.Phase(t) * 2f));
        return new BodyPose
        {
            HeadPitch = -12f,
            LeftShoulderRaise = 150f + 10f * bounce,
            RightShoulderRaise = 150f + 10f * bounce,
            LeftElbowBend = 20f,
            RightElbowBend = 20f,
            PelvisHeight = 0.05f * bounce,
            MouthOpen = 0.8f,
        };
    }

    private static BodyPose SampleSlump(float t)
    {
        var sigh = MathF.Sin(PoseLibrary.Phase(t));
        return new BodyPose
        {
            // The stage films the loser from the front, where a lean alone hardly shows: the hung head carries it.
            SpineLean = 25f + 3f * sigh,
            HeadPitch = 35f,
            LeftShoulderSwing = 15f,
            RightShoulderSwing = 15f,
            LeftKneeBend = 12f,
            RightKneeBend = 12f,
            PelvisHeight = -0.04f,
        };
    }
}
