/*
 * Defines the clips and fades that the penalty avatars play. The three dives share one builder,
 * which adds an event that calls SoccerCatchEvent.HandleCatch on the body playing the clip, and
 * from there the keeper's GymerSoccer. The stances loop, while the shot and the dives play once.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Minigames;

/// <summary>The penalty avatars' clips: the kicker's stance and shot, the keeper's stance and dives, each dive calling its catch.</summary>
public static class SoccerClips
{
    public const float CatchMoment = 0.3f;

    public static readonly AnimationClipData KeeperIdle = new("SoccerKeeperIdle", 1.2f, loop: true, pose: ContestPoses.Ready);
    public static readonly AnimationClipData FootballIdle = new("SoccerKickerIdle", 2f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData Shoot = new("SoccerShoot", 0.7f, pose: PoseKind.Kick);
    public static readonly AnimationClipData CatchLeft = Catch("SoccerCatchLeft", PoseKind.Fall);
    public static readonly AnimationClipData CatchRight = Catch("SoccerCatchRight", PoseKind.Fall);
    public static readonly AnimationClipData CatchCenter = Catch("SoccerCatchCenter", PoseKind.Jump);

    /// <summary>
    /// Static fields are initialised from top to bottom, so the transitions must stay below the
    /// clips they wrap, or they would receive null.
    /// </summary>
    public static readonly ClipTransition KeeperIdleTransition = new(KeeperIdle) { FadeDuration = 0.2f };
    public static readonly ClipTransition FootballIdleTransition = new(FootballIdle) { FadeDuration = 0.2f };
    public static readonly ClipTransition ShootTransition = new(Shoot) { FadeDuration = 0.1f };
    public static readonly ClipTransition CatchLeftTransition = new(CatchLeft) { FadeDuration = 0.2f };
    public static readonly ClipTransition CatchRightTransition = new(CatchRight) { FadeDuration = 0.2f };
    public static readonly ClipTransition CatchCenterTransition = new(CatchCenter) { FadeDuration = 0.2f };

    /// <summary>
    /// The event finds its method by name; nameof keeps the two in step when HandleCatch is
    /// renamed.
    /// </summary>
    private static AnimationClipData Catch(string name, PoseId pose) =>
        new(name, 0.9f, events: [new(CatchMoment, nameof(SoccerCatchEvent.HandleCatch))], pose: pose);
}
