/*
 * Declares the shredding quest and builds the two things it needs, the shredder and a document to
 * feed it. Build makes the shredder's body, hooks its collider, highlight and slot points to the
 * Shredder component, then creates the document and hands it the quest's steps. The step names tie
 * it together: the same constants declare the quest, fill QuestSteps and look up the steps in
 * Build.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The shredder against the offices' east wall between the potted plants, and the old document on a front desk
/// that its quest wants gone.
/// </summary>
public static class ShredderProps
{
    public const string QuestName = "Shred It";
    public const string PickUpStep = "pickUpOldDocument";
    public const string ComeToShredderStep = "comeToShredder";
    public const string ShreddedStep = "shredOldDocument";

    public const string ShredderName = "Shredder";
    public const string DocumentName = "Old Document";
    public const string DocumentItemId = "Document";

    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Document, loop: true, follows: PrinterProps.FixQuestName,
        (PickUpStep, "Pick up the old document"),
        (ComeToShredderStep, "Put it in the shredder"),
        (ShreddedStep, "Let it shred"));

    /// <summary>Tied by its own prop builder.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain =>
        new[] { PickUpStep, ComeToShredderStep, ShreddedStep }.Select(chain.DeclaredStep).OfType<QuestStepConfig>());

    public static readonly Vector3 ShredderSpot = new(-12.45f, 0f, 1f);
    public const float ShredderYaw = -90f;
    public static readonly Vector3 ShredderSize = new(0.42f, 0.62f, 0.32f);

    /// <summary>On a front desk, in front of its monitor.</summary>
    public static readonly Vector3 DocumentSpot = OfficeArea.Desks[5] + OfficeArea.PaperOffset;
    private static readonly Vector3 DocumentSize = new(0.22f, 0.012f, 0.3f);

    private static readonly Color BodyColor = new(0.25f, 0.27f, 0.3f);
    private static readonly Color MouthColor = new(0.08f, 0.08f, 0.09f);
    private static readonly Color DocumentColor = new(0.93f, 0.86f, 0.62f);
    private const float DocumentMass = 0.1f;
    private const float MarkerHeight = 1.2f;
    private const float DocumentMarkerHeight = 0.5f;

    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static Shredder Build(Transform props)
    {
        // Read after LevelQuestChainProps has run, as the attribute asks. With no chain the steps
        // stay null and the markers are left out, but both props are still built.
        var chain = LevelQuestChain.Current;
        var root = SceneObject.Create(ShredderName, ShredderSpot, props);
        root.Transform.EulerAngles = new Vector3(0f, ShredderYaw, 0f);
        var body = Furniture.Solid(root.Transform, "Shredder Body", new Vector3(0f, ShredderSize.Y / 2f, 0f), ShredderSize, BodyColor, material: SurfaceMaterial.Plastic);
        body.Layer = Layer.Interactable;
        Furniture.Decor(root.Transform, "Shredder Mouth", new Vector3(0f, ShredderSize.Y + 0.004f, 0f), new Vector3(0.3f, 0.008f, 0.04f), MouthColor);

        var shredder = root.AddComponent<Shredder>();
        // The collider sits on the body and the behaviour on the root, so the collider has to be
        // pointed at it.
        body.AddComponent<InteractableCollider>().ParentInteractable = shredder;
        shredder.highlight = body.AddComponent<OutlineHighlight>();
        shredder.highlight.Enabled = false;
        // Stood upright in the mouth, then drawn straight down into the bin.
        shredder.documentStart = Point(root.Transform, "Shred Start", new Vector3(0f, ShredderSize.Y + 0.12f, 0f));
        shredder.documentEnd = Point(root.Transform, "Shred End", new Vector3(0f, ShredderSize.Y * 0.4f, 0f));

        var document = CarryableProp.CreateAtHome<Document>(DocumentName, DocumentItemId, PrimitiveShape.Box, DocumentSpot, DocumentSize, DocumentColor,
            CarryType.RightHold, DocumentMass, props);
        document.pickUpStep = chain?.DeclaredStep(PickUpStep);
        document.comeToShredderStep = chain?.DeclaredStep(ComeToShredderStep);
        document.shreddedStep = chain?.DeclaredStep(ShreddedStep);
        // The height is divided by the sheet's thickness: 0.5 / 0.012 is about 41.7, which comes
        // back to 0.5 once scaled by 0.012. The shredder's root has no scale set, so its marker
        // takes 1.2 as it is.
        if (document.pickUpStep is { } pickUp) LevelQuestChainProps.Marker(document.Transform, DocumentMarkerHeight / DocumentSize.Y, pickUp);
        if (document.comeToShredderStep is { } bring) LevelQuestChainProps.Marker(root.Transform, MarkerHeight, bring);
        return shredder;
    }

    private static Transform Point(Transform root, string name, Vector3 local)
    {
        var point = SceneObject.Create(name, Vector3.Zero, root);
        point.Transform.LocalPosition = local;
        // A quarter turn about X stands the flat sheet on end, its 0.3 length upright, since
        // Shredder copies this rotation to the paper.
        point.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return point.Transform;
    }
}
