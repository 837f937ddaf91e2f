/*
 * Holds one shared set of clips and the transitions that wrap them, so activities refer to these
 * fields instead of building their own; DeskWorkers and FanMinder hand some of them to the
 * controllers they set up. Clips marked as looping suit poses held for a varying time, while
 * sitting down, the prank, the surprise and dressing are played without looping.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Npc;

/// <summary>The clips of the activities round the office furniture: taking a seat, the toilet, the fan, the screens, the weights.</summary>
public static class DeskActivityClips
{
    public static readonly AnimationClipData SitDown = new("NpcSitDown", 0.5f, pose: PoseKind.Sit);
    public static readonly AnimationClipData SitPrank = new("NpcSitPrank", 0.9f, pose: PoseKind.Jump);
    public static readonly AnimationClipData ToiletSit = new("NpcToiletSit", 3f, loop: true, pose: PoseKind.Sit);
    public static readonly AnimationClipData ToiletSurprise = new("NpcToiletSurprise", 1.2f, pose: NpcPoses.Shock);
    /// <summary>
    /// Carries an event named by WearPantEvent. That name is a constant, so it can be used here
    /// although it is declared further down.
    /// </summary>
    public static readonly AnimationClipData WearPant = new("NpcWearPant", 1.5f, events: [new(0.8f, WearPantEvent)], pose: PoseKind.Pick);
    public static readonly AnimationClipData ToiletEndure = new("NpcToiletEndure", 1.2f, loop: true, pose: NpcPoses.Brace);
    public static readonly AnimationClipData SwitchOff = new("NpcSwitchOff", 1.2f, loop: true, pose: PoseKind.Push);
    public static readonly AnimationClipData WatchScreen = new("NpcWatchScreen", 2f, loop: true, pose: NpcPoses.SitType);
    public static readonly AnimationClipData WatchTV = new("NpcWatchTV", 3f, loop: true, pose: PoseKind.Idle);
    public static readonly AnimationClipData LiftWeights = new("NpcLiftWeights", 1.6f, loop: true, pose: PoseKind.Cheer);

    /// <summary>The dressing clip's moment the NPC is decent again.</summary>
    public const string WearPantEvent = "ProgressWearPantAnim";

    /// <summary>
    /// Static fields are initialised from top to bottom, so the transitions must stay below the
    /// clips: moved above them, each would wrap null.
    /// </summary>
    public static readonly ClipTransition SitDownTransition = new(SitDown) { FadeDuration = 0.1f };
    public static readonly ClipTransition SitPrankTransition = new(SitPrank) { FadeDuration = 0.1f };
    public static readonly ClipTransition ToiletSitTransition = new(ToiletSit);
    /// <summary>
    /// Sets its own 0.1 fade, as the two sitting transitions do; the others keep the FadeDuration
    /// that ClipTransition starts with.
    /// </summary>
    public static readonly ClipTransition ToiletSurpriseTransition = new(ToiletSurprise) { FadeDuration = 0.1f };
    public static readonly ClipTransition WearPantTransition = new(WearPant);
    public static readonly ClipTransition ToiletEndureTransition = new(ToiletEndure);
    public static readonly ClipTransition SwitchOffTransition = new(SwitchOff);
    public static readonly ClipTransition WatchScreenTransition = new(WatchScreen);
    public static readonly ClipTransition WatchTVTransition = new(WatchTV);
    public static readonly ClipTransition LiftWeightsTransition = new(LiftWeights);
}
