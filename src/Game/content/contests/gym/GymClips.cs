using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Content;

/// <summary>The gym avatar's clips: the straining lift that loops while the player taps, and the two ends that play once.</summary>
public static class GymClips
{
    public static readonly AnimationClipData Lift = new("GymLift", 1f, loop: true, pose: ContestPoses.ArmStruggle);
    public static readonly AnimationClipData EndWin = new("GymEndWin", 1.2f, pose: ContestPoses.Triumph);
    public static readonly AnimationClipData EndLose = new("GymEndLose", 1.2f, pose: ContestPoses.Slump);

    public static readonly ClipTransition LiftTransition = new(Lift) { FadeDuration = 0.15f };
    public static readonly ClipTransition EndWinTransition = new(EndWin);
    public static readonly ClipTransition EndLoseTransition = new(EndLose);
}
