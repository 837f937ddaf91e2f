using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Contests;

/// <summary>
/// The gym avatar's clips: the straining lift that loops while the player taps, the two ends that play once, and
/// the boxing punches that call their reach when the fist meets the pad.
/// </summary>
public static class GymClips
{
    public static readonly AnimationClipData Lift = new("GymLift", 1f, loop: true, pose: ContestPoses.Press);
    public static readonly AnimationClipData EndWin = new("GymEndWin", 1.2f, pose: ContestPoses.Triumph);
    public static readonly AnimationClipData EndLose = new("GymEndLose", 1.2f, pose: ContestPoses.Slump);

    public const float PunchReachAt = 0.22f;
    public static readonly AnimationClipData BoxingJab = new("GymBoxingJab", 0.6f, events: [new(PunchReachAt, "PunchReach")], pose: PoseKind.Punch);
    public static readonly AnimationClipData BoxingHook = new("GymBoxingHook", 0.7f, events: [new(PunchReachAt + 0.06f, "PunchReach")], pose: PoseKind.Punch);

    public static readonly ClipTransition LiftTransition = new(Lift) { FadeDuration = 0.15f };
    public static readonly ClipTransition EndWinTransition = new(EndWin);
    public static readonly ClipTransition EndLoseTransition = new(EndLose);
    public static readonly ClipTransition[] BoxingPunches = [new(BoxingJab) { FadeDuration = 0.08f }, new(BoxingHook) { FadeDuration = 0.08f }];
}
