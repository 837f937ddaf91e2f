using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The end of the paperwork quest: the accountant comes to wait beside the lobby's scan pad, asks for the
/// document with a bubble, takes it from the player's hands, thanks them and, after a while, goes back to work.
/// </summary>
public static class PaperworkHandOver
{
    public const string ColleagueTitle = "Accountant";
    public const string PointName = "Hand Over Point";
    public const string InteractableName = "Hand Over";
    public const string StackName = "Read Document";

    private static readonly Vector3 StackInHand = new(0.14f, 1.3f, 0.3f);
    private static readonly Vector3 StackSize = new(0.22f, 0.03f, 0.3f);
    private static readonly Color StackColor = new(0.96f, 0.96f, 0.92f);

    /// <summary>A couple of steps from the scan pad, facing it, so the scanned document is handed over right there.</summary>
    public static readonly Vector3 Spot = ScannerShowcase.Spot + new Vector3(2f, 0f, -2f);
    public const float SpotYaw = 315f;

    // A little wider and taller than the body, so the player's look meets the hand-over before the body.
    private const float ReachRadius = 0.4f;
    private const float ReachHeight = 1.9f;

    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.handOverDocument], site =>
    {
        if (site.Roster is { } roster && Build(roster, site.Root, site.Chain.handOverDocument)?.Npc is { } colleague)
            LevelQuestChainProps.Marker(colleague.Transform, PracticeDummy.MarkerHeight, site.Chain.handOverDocument);
    });

    /// <summary>The accountant's hand-over activity; none when the building has no staff or no accountant.</summary>
    public static NpcQuestActionController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        var body = colleague.SceneObject;

        var point = SceneObject.Create(PointName, Spot, root);
        point.Transform.EulerAngles = new Vector3(0f, SpotYaw, 0f);
        var actionPoint = point.AddComponent<NpcActionPoint>();

        var handOver = QuestHandOverParts.Reach<NpcReceiveFileInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        handOver.receiveFileStep = step;

        var activity = body.AddComponent<NpcReceiveFileController>();
        activity.npc = colleague;
        activity.sitWaitAnim = NpcClips.StandIdleTransition;
        activity.readAnim = NpcClips.ReadTransition;
        activity.file = Stack(body.Transform);
        activity.questActionPoint = actionPoint;
        activity.needInteractable = true;
        activity.interactable = handOver;
        handOver.questActionController = activity;

        // The accountant is glad of the document it asked for.
        handOver.onInteract.AddReaction(_ => colleague.NpcSoundController?.Thank());

        QuestHandOverParts.Watch(root, "Hand Over Watch", step, activity);
        return activity;
    }

    // The stack in the accountant's hands while it reads, out of sight until it has it; the hand follows the pose.
    private static SceneObject Stack(Transform body)
    {
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body;
        var stack = Furniture.Decor(hand, StackName, hand == body ? StackInHand : Vector3.Zero, StackSize, StackColor, PrimitiveShape.Box, SurfaceMaterial.Plain);
        stack.SetActive(false);
        return stack;
    }
}
