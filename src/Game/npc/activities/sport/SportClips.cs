/*
 * Supplies the clips that StaffSports hands to the sport controllers, as clip data and as
 * transitions built on it. The throw, kick and punch carry timed events that name controller
 * methods through nameof, so a renamed method stays tied to its moment; the dribble and the curl
 * loop without events.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Npc;

/// <summary>The staff's sport clips and the moments in them that move a game on: the release, the kick, the punch.</summary>
public static class SportClips
{
    public static readonly AnimationClipData Dribble = new("NpcDribble", 0.5f, loop: true, pose: PoseKind.Carry);
    public static readonly AnimationClipData ThrowBall = new("NpcSportThrow", 1f,
        events: [new(0.45f, nameof(NpcActionBasketballController.HandleThrowing)), new(0.95f, nameof(NpcActionBasketballController.SetIdle))],
        pose: PoseKind.Throw);
    public static readonly AnimationClipData KickBall = new("NpcKickBall", 0.9f,
        events: [new(0.4f, nameof(NpcFootballController.OnCompleteAnim))], pose: PoseKind.Kick);
    /// <summary>
    /// Event times are not fractions of the clip: the second one stands at 1.3, shortly before the
    /// 1.4 given for the clip.
    /// </summary>
    public static readonly AnimationClipData BoxPunch = new("NpcBoxPunch", 1.4f,
        events: [new(0.35f, nameof(NpcActionBoxingController.OnPunchCompleted)), new(1.3f, nameof(NpcActionBoxingController.OnRestCompleted))],
        pose: PoseKind.Punch);
    public static readonly AnimationClipData DumbbellCurl = new("NpcDumbbellCurl", 1.2f, loop: true, pose: PoseKind.Carry);

    /// <summary>
    /// Static fields initialise from top to bottom, so a transition moved above the clip data it
    /// wraps would be built on null.
    /// </summary>
    public static readonly ClipTransition IdleTransition = new(NpcClips.Idle);
    public static readonly ClipTransition DribbleTransition = new(Dribble);
    public static readonly ClipTransition ThrowBallTransition = new(ThrowBall) { FadeDuration = 0.1f };
    public static readonly ClipTransition KickBallTransition = new(KickBall) { FadeDuration = 0.1f };
    public static readonly ClipTransition BoxPunchTransition = new(BoxPunch) { FadeDuration = 0.1f };
    public static readonly ClipTransition DumbbellCurlTransition = new(DumbbellCurl);
}
