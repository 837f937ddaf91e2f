using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The end of the print quest: the accountant comes to wait a few steps from the printer, asks for the print
/// with a bubble, takes it from the player's hands, thanks them and reads it before going back to work.
/// </summary>
public static class PrintHandOver
{
    public const string ColleagueTitle = "Accountant";
    public const string PointName = "Print Hand Over Point";
    public const string InteractableName = "Print Hand Over";
    public const string SheetName = "Read Print";

    /// <summary>In front of the printer cabinet, facing it, clear of the desks.</summary>
    public static readonly Vector3 Spot = PrinterProps.CabinetSpot + new Vector3(-1.6f, 0f, 1.2f);
    public const float SpotYaw = 90f;

    private static readonly Vector3 SheetInHand = new(0.14f, 1.3f, 0.3f);
    private const float ReachRadius = 0.4f;
    private const float ReachHeight = 1.9f;
    private const float MarkerHeight = 2.3f;

    public static readonly QuestStepWiring QuestSteps = new(chain => chain.DeclaredStep(PrinterProps.BringPrintStep) is { } step ? [step] : [], site =>
    {
        if (site.Chain.DeclaredStep(PrinterProps.BringPrintStep) is not { } step || site.Roster is not { } roster) return;
        if (Build(roster, site.Root, step)?.npc is { } colleague) LevelQuestChainProps.Marker(colleague.Transform, MarkerHeight, step);
    });

    /// <summary>The accountant's wait for the print; none when the building has no staff or no accountant.</summary>
    public static NpcDocumentController? Build(StaffRoster roster, Transform root, QuestStepConfig step)
    {
        if (roster.FirstWithTitle(ColleagueTitle) is not { } colleague) return null;
        var body = colleague.SceneObject;

        var point = SceneObject.Create(PointName, Spot, root);
        point.Transform.EulerAngles = new Vector3(0f, SpotYaw, 0f);
        var actionPoint = point.AddComponent<NpcActionPoint>();

        var handOver = QuestHandOverParts.Reach<NpcDocumentsInteractable>(body.Transform, InteractableName, ReachRadius, ReachHeight);
        handOver.bringToNpcStep = step;

        var activity = body.AddComponent<NpcDocumentController>();
        activity.npc = colleague;
        activity.sitWaitAnim = NpcClips.StandIdleTransition;
        activity.readAnim = NpcClips.ReadTransition;
        activity.document = Sheet(body.Transform);
        activity.questActionPoint = actionPoint;
        activity.needInteractable = true;
        activity.interactable = handOver;
        handOver.questActionController = activity;

        QuestHandOverParts.Watch(root, "Print Hand Over Watch", step, activity);
        return activity;
    }

    // The print in the accountant's hands while it reads, out of sight until it has it.
    private static SceneObject Sheet(Transform body)
    {
        var hand = body.GetComponent<CharacterRigProperties>()?.RigWeaponControllerRight?.Transform ?? body;
        var sheet = Furniture.Decor(hand, SheetName, hand == body ? SheetInHand : Vector3.Zero, PrinterProps.SheetSize, new Color(0.98f, 0.98f, 0.96f), PrimitiveShape.Box, SurfaceMaterial.Plain);
        sheet.SetActive(false);
        return sheet;
    }
}
