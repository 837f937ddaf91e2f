using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The poses only this game needs, added to the engine's library the first time a clip names one, so every clip
/// of the game names its pose outright.
/// </summary>
public static class GamePoses
{
    /// <summary>Standing at the urinal: head bowed, hands in front, hips forward, still breathing.</summary>
    public static readonly PoseId Pee = PoseLibrary.Register("Pee", SamplePee);

    private static BodyPose SamplePee(float normalizedTime)
    {
        var phase = PoseLibrary.Phase(normalizedTime);
        return PoseLibrary.Sample(PoseKind.Idle, normalizedTime) with
        {
            SpineLean = -8f,
            HeadPitch = 25f + 3f * MathF.Sin(phase * 2f),
            LeftShoulderSwing = 25f,
            RightShoulderSwing = 25f,
            LeftShoulderRaise = -8f,
            RightShoulderRaise = -8f,
            LeftElbowBend = 55f,
            RightElbowBend = 55f,
            LeftHipRaise = 8f,
            RightHipRaise = 8f,
        };
    }
}
