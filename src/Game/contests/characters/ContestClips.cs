/*
 * Turns poses into clips with a length and a loop flag, then wraps those clips in the transitions
 * that characters are told to play. Several clips share a pose and differ in name, length or
 * looping, so one pose can serve both a looping state and a one-off move. Single transitions suit
 * states with one look, and the arrays are pools from which one entry can be picked at random.
 * Static fields are filled in the order they are written, so clips must stay above the transitions
 * that wrap them.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Contests;

/// <summary>The clips of the contest characters and the crowd; shared by all of them, so nothing here holds state.</summary>
public static class ContestClips
{
    public static readonly AnimationClipData Idle = new("ContestIdle", 3f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData Walk = new("ContestWalk", 1f, loop: true, pose: PoseKind.Walk);
    /// <summary>
    /// The pose reads the clip's time as the arm's place, not as motion, so a duel keeps seeking
    /// this clip to a share of the bar. Left to run, it would sweep the arm from one end to the
    /// other every second.
    /// </summary>
    public static readonly AnimationClipData ArmStruggle = new("ContestArmStruggle", 1f, loop: true, pose: ContestPoses.ArmStruggle);
    public static readonly AnimationClipData Ready = new("ContestReady", 1.2f, loop: true, pose: ContestPoses.Ready);
    public static readonly AnimationClipData ReadyAngry = new("ContestReadyAngry", 1.6f, loop: true, pose: NpcPoses.Angry);
    public static readonly AnimationClipData Triumph = new("ContestTriumph", 1.2f, loop: true, pose: ContestPoses.Triumph);
    public static readonly AnimationClipData Cheer = new("ContestCheer", 1.5f, loop: true, pose: PoseKind.Cheer);
    public static readonly AnimationClipData Dance = new("ContestDance", 2f, loop: true, pose: PoseKind.Dance);
    public static readonly AnimationClipData Lose = new("ContestLose", 2f, loop: true, pose: PoseKind.Lose);
    public static readonly AnimationClipData Slump = new("ContestSlump", 2.5f, loop: true, pose: ContestPoses.Slump);

    // The waiting opponent's ready moves play once and end by themselves.
    public static readonly AnimationClipData ShowOffGuard = new("ContestShowOffGuard", 1.6f, pose: ContestPoses.Ready);
    public static readonly AnimationClipData ShowOffFlex = new("ContestShowOffFlex", 1.4f, pose: ContestPoses.Triumph);

    // The crowd's moves.
    public static readonly AnimationClipData CrowdClap = new("CrowdClap", 1.2f, loop: true, pose: PoseKind.Clap);
    public static readonly AnimationClipData CrowdWave = new("CrowdWave", 1.4f, loop: true, pose: PoseKind.Wave);
    public static readonly AnimationClipData CrowdPoint = new("CrowdPoint", 1.6f, loop: true, pose: PoseKind.Point);
    public static readonly AnimationClipData CrowdCheer = new("CrowdCheer", 1.5f, loop: true, pose: PoseKind.Cheer);
    public static readonly AnimationClipData CrowdWatch = new("CrowdWatch", 3f, loop: true, pose: PoseKind.Idle);

    /// <summary>
    /// Moving a transition above its clip would still compile, but the clip would be null when the
    /// transition is built.
    /// </summary>
    public static readonly ClipTransition IdleTransition = new(Idle);
    public static readonly ClipTransition WalkTransition = new(Walk);
    public static readonly ClipTransition ArmStruggleTransition = new(ArmStruggle) { FadeDuration = 0.15f };
    /// <summary>
    /// WrestlingCharacterController keeps the win clip it picks, so the result screen can show the
    /// same one the duel ended on.
    /// </summary>
    public static readonly ClipTransition[] WinTransitions = [new(Triumph), new(Cheer), new(Dance)];
    public static readonly ClipTransition[] ReadyTransitions = [new(Ready), new(ReadyAngry)];
    public static readonly ClipTransition[] LoseTransitions = [new(Lose), new(Slump)];
    public static readonly ClipTransition[] ShowOffTransitions = [new(ShowOffGuard), new(ShowOffFlex)];
    public static readonly ClipTransition[] CrowdTransitions = [new(CrowdClap), new(CrowdWave), new(CrowdPoint), new(CrowdCheer), new(CrowdWatch)];

    /// <summary>The result screen's pose after a loss.</summary>
    public static readonly ClipTransition PreviewLoseTransition = new(Slump);
}
