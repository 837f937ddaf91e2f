using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The player's thrust with a hand-over gun. The gun claims the clip's first event as its moment of contact, so the
/// event names no handler; each gun has its own clip, so two guns never share the claim.
/// </summary>
public static class PrankToolClips
{
    public const float ContactTime = 0.3f;

    public static readonly AnimationClipData UseZapper = new("PlayerUseZapper", 0.7f, events: [new(ContactTime, "")], pose: PoseKind.Point);
    public static readonly AnimationClipData UseFireGun = new("PlayerUseFireGun", 0.8f, events: [new(ContactTime, "")], pose: PoseKind.Point);

    public static readonly ClipTransition UseZapperTransition = new(UseZapper) { FadeDuration = 0.1f };
    public static readonly ClipTransition UseFireGunTransition = new(UseFireGun) { FadeDuration = 0.1f };
}
