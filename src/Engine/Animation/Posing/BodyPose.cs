namespace MischiefFloor.Engine.Animation.Posing;

/// <summary>
/// A whole body as joint angles in degrees (and the pelvis offset in metres), in the character's own frame.
/// Swings are forward-positive, raises sideways-out-positive, bends flex the joint; zero everywhere stands
/// upright with the arms hanging. Plain fields, because a blend touches every one of them each frame.
/// </summary>
public struct BodyPose
{
    public float SpineLean;
    public float SpineTwist;
    public float SpineSide;
    public float HeadYaw;
    public float HeadPitch;
    public float LeftShoulderSwing;
    public float LeftShoulderRaise;
    public float LeftElbowBend;
    public float RightShoulderSwing;
    public float RightShoulderRaise;
    public float RightElbowBend;
    public float LeftHipSwing;
    public float LeftHipRaise;
    public float LeftKneeBend;
    public float RightHipSwing;
    public float RightHipRaise;
    public float RightKneeBend;

    /// <summary>Metres the pelvis sits above (positive) or below its standing height.</summary>
    public float PelvisHeight;

    /// <summary>The whole body tipped backwards about its feet: 90 lies flat on the back, -90 on the front.</summary>
    public float BodyTilt;

    /// <summary>0 closed, 1 wide open (talking, eating, shouting).</summary>
    public float MouthOpen;

    /// <summary><paramref name="a"/> × <paramref name="wa"/> + <paramref name="b"/> × <paramref name="wb"/>, field by field.</summary>
    public static BodyPose Combine(in BodyPose a, float wa, in BodyPose b, float wb) => new()
    {
        SpineLean = a.SpineLean * wa + b.SpineLean * wb,
        SpineTwist = a.SpineTwist * wa + b.SpineTwist * wb,
        SpineSide = a.SpineSide * wa + b.SpineSide * wb,
        HeadYaw = a.HeadYaw * wa + b.HeadYaw * wb,
        HeadPitch = a.HeadPitch * wa + b.HeadPitch * wb,
        LeftShoulderSwing = a.LeftShoulderSwing * wa + b.LeftShoulderSwing * wb,
        LeftShoulderRaise = a.LeftShoulderRaise * wa + b.LeftShoulderRaise * wb,
        LeftElbowBend = a.LeftElbowBend * wa + b.LeftElbowBend * wb,
        RightShoulderSwing = a.RightShoulderSwing * wa + b.RightShoulderSwing * wb,
        RightShoulderRaise = a.RightShoulderRaise * wa + b.RightShoulderRaise * wb,
        RightElbowBend = a.RightElbowBend * wa + b.RightElbowBend * wb,
        LeftHipSwing = a.LeftHipSwing * wa + b.LeftHipSwing * wb,
        LeftHipRaise = a.LeftHipRaise * wa + b.LeftHipRaise * wb,
        LeftKneeBend = a.LeftKneeBend * wa + b.LeftKneeBend * wb,
        RightHipSwing = a.RightHipSwing * wa + b.RightHipSwing * wb,
        RightHipRaise = a.RightHipRaise * wa + b.RightHipRaise * wb,
        RightKneeBend = a.RightKneeBend * wa + b.RightKneeBend * wb,
        PelvisHeight = a.PelvisHeight * wa + b.PelvisHeight * wb,
        BodyTilt = a.BodyTilt * wa + b.BodyTilt * wb,
        MouthOpen = a.MouthOpen * wa + b.MouthOpen * wb,
    };

    /// <summary>From <paramref name="a"/> at 0 to <paramref name="b"/> at 1; <paramref name="t"/> is held to 0..1.</summary>
    public static BodyPose Lerp(in BodyPose a, in BodyPose b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Combine(a, 1f - t, b, t);
    }

    /// <summary>Adds <paramref name="pose"/> at <paramref name="weight"/> to a running weighted sum.</summary>
    public readonly BodyPose Accumulate(in BodyPose pose, float weight) => Combine(this, 1f, pose, weight);

    public readonly BodyPose Scaled(float factor) => Combine(this, factor, default, 0f);

    /// <summary>The pose with the sides swapped, so a right-handed action can be played with the left.</summary>
    public readonly BodyPose Mirrored() => this with
    {
        SpineTwist = -SpineTwist,
        SpineSide = -SpineSide,
        HeadYaw = -HeadYaw,
        LeftShoulderSwing = RightShoulderSwing,
        LeftShoulderRaise = RightShoulderRaise,
        LeftElbowBend = RightElbowBend,
        RightShoulderSwing = LeftShoulderSwing,
        RightShoulderRaise = LeftShoulderRaise,
        RightElbowBend = LeftElbowBend,
        LeftHipSwing = RightHipSwing,
        LeftHipRaise = RightHipRaise,
        LeftKneeBend = RightKneeBend,
        RightHipSwing = LeftHipSwing,
        RightHipRaise = LeftHipRaise,
        RightKneeBend = LeftKneeBend,
    };
}
