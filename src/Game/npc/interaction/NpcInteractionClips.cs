using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Game.Npc;

/// <summary>The clips of an office NPC's reactions to the player: getting up after a prank, and cowering from fire.</summary>
public static class NpcInteractionClips
{
    public static readonly AnimationClipData StandUpFromFront = new("NpcStandUpFront", 1f, pose: PoseKind.GetUp);
    public static readonly AnimationClipData StandUpFromBack = new("NpcStandUpBack", 1.2f, pose: PoseKind.GetUp);
    public static readonly AnimationClipData Scared = new("NpcScared", 1.5f, loop: true, pose: PoseKind.Lose);

    public static readonly ClipTransition StandUpFromFrontTransition = new(StandUpFromFront);
    public static readonly ClipTransition StandUpFromBackTransition = new(StandUpFromBack);
    public static readonly ClipTransition ScaredTransition = new(Scared);
}
