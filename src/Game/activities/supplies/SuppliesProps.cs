/*
 * Builds the shelf, its four supplies with their places, the package and the refill controller,
 * and hands them the steps of the quest declared here. Build works from the Supplies table: each
 * row gives an item and, through Root, a place that knows it, and the places are collected in the
 * controller. Objects whose components need wiring are kept inactive until their fields are
 * filled. Without a quest chain the steps are null: the props still stand, but the controller then
 * takes no quest as its own.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The office supplies shelf against the offices' east wall, south of the shredder: a pen cup, a stapler, a roll of
/// tape and a pack of sticky notes, each in its place; the supply package beside it; and the quest that refills it.
/// </summary>
public static class SuppliesProps
{
    public const string QuestName = "Restock the Office";
    public const string PickUpStep = "pickUpSupplyPackage";
    public const string RefillStep = "refillSupplies";

    public const string ShelfName = "Supplies Shelf";
    public const string PackageName = "Supply Package";
    public const string PackageItemId = "SupplyPackage";
    public const string ControllerName = "Supplies Refill";
    public const string NotePackName = "Sticky Notes";
    public const string NotePackItemId = "NotePaperPack";

    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Check, loop: true, follows: ShredderProps.QuestName,
        (PickUpStep, "Pick up the supply package"),
        (RefillStep, "Put the missing supplies back in their places"));

    /// <summary>Tied by its own prop builder.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain =>
        new[] { PickUpStep, RefillStep }.Select(chain.DeclaredStep).OfType<QuestStepConfig>());

    public static readonly Vector3 ShelfSpot = new(-12.3f, 0f, -4.6f);
    public const float ShelfYaw = -90f;
    private static readonly Vector3 ShelfSize = new(1.2f, 1f, 0.4f);
    /// <summary>
    /// Height of the lower board's upper face, where the supplies with Top false stand.
    /// </summary>
    private const float LowBoard = 0.45f;

    public static readonly Vector3 PackageSpot = new(-12.5f, 0f, -3.5f);
    private static readonly Vector3 PackageSize = new(0.45f, 0.3f, 0.35f);

    /// <summary>
    /// Thin along Z because NotePaperPack turns a note's Z to the normal of the surface it hits,
    /// which lays the sheet flat there.
    /// </summary>
    private static readonly Vector3 NoteSize = new(0.08f, 0.08f, 0.002f);

    private static readonly Color ShelfColor = new(0.55f, 0.57f, 0.62f);
    private static readonly Color CardboardColor = new(0.72f, 0.55f, 0.35f);
    private static readonly Color GhostColor = new(0.6f, 0.9f, 1f, 0.35f);
    private static readonly Color NoteColor = new(1f, 0.92f, 0.3f);
    private const float MarkerHeight = 0.6f;

    /// <summary>The supplies in their places on the shelf, along it from one end and on which board.</summary>
    private static readonly (string Name, string ItemId, PrimitiveShape Shape, Vector3 Size, Color Color, float Along, bool Top)[] Supplies =
    [
        ("Pen Cup", "PenCup", PrimitiveShape.Cylinder, new(0.09f, 0.12f, 0.09f), new(0.2f, 0.35f, 0.75f), -0.35f, true),
        ("Stapler", "Stapler", PrimitiveShape.Box, new(0.06f, 0.06f, 0.18f), new(0.8f, 0.15f, 0.15f), 0.3f, true),
        ("Tape Roll", "TapeRoll", PrimitiveShape.Cylinder, new(0.1f, 0.05f, 0.1f), new(0.85f, 0.85f, 0.8f), -0.3f, false),
        (NotePackName, NotePackItemId, PrimitiveShape.Box, new(0.1f, 0.05f, 0.1f), NoteColor, 0.3f, false),
    ];

    /// <summary>
    /// The position given here does not last: NotePaperPack passes its own pose on every spawn.
    /// NotePaperSingle has to be on the note, as it is what sends it back to the pool.
    /// </summary>
    public static readonly Template Note = new("Sticky Note", () =>
    {
        var note = Primitive.Create("Sticky Note", PrimitiveShape.Box, Vector3.Zero, NoteSize, NoteColor);
        note.AddComponent<NotePaperSingle>();
        return note;
    });

    /// <summary>
    /// Has to run after the chain's props, since it reads LevelQuestChain.Current straight away.
    /// </summary>
    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static RefillItemsController Build(Transform props)
    {
        var chain = LevelQuestChain.Current;
        var shelf = SceneObject.Create(ShelfName, ShelfSpot, props).Transform;
        shelf.EulerAngles = new Vector3(0f, ShelfYaw, 0f);
        // The panel's centre lies half its thickness inside the rear edge: -0.2 + 0.02 = -0.18, so
        // it fills -0.2 to -0.16 and ends flush with the boards.
        Furniture.Solid(shelf, "Shelf Back", new Vector3(0f, ShelfSize.Y / 2f, -ShelfSize.Z / 2f + 0.02f), new Vector3(ShelfSize.X, ShelfSize.Y, 0.04f), ShelfColor, material: SurfaceMaterial.Metal);
        foreach (var x in new[] { -ShelfSize.X / 2f, ShelfSize.X / 2f })
            Furniture.Solid(shelf, "Shelf Side", new Vector3(x, ShelfSize.Y / 2f, 0f), new Vector3(0.03f, ShelfSize.Y, ShelfSize.Z), ShelfColor, material: SurfaceMaterial.Metal);
        // Each y is the upper face of a board; the centre sits half the 0.03 thickness lower, so
        // the low board spans 0.42 to 0.45.
        foreach (var y in new[] { 0.05f, LowBoard, ShelfSize.Y })
            Furniture.Bumper(shelf, "Shelf Board", new Vector3(0f, y - 0.015f, 0f), new Vector3(ShelfSize.X, 0.03f, ShelfSize.Z), ShelfColor, material: SurfaceMaterial.Metal);

        var refillStep = chain?.DeclaredStep(RefillStep);
        var controller = SceneObject.Create(ControllerName, Vector3.Zero, props);
        // Inactive so that Awake, which hooks the refill step, waits until the step, the roots and
        // the package are set.
        controller.SetActive(false);
        var refill = controller.AddComponent<RefillItemsController>();
        refill.refillItemStep = refillStep;
        foreach (var supply in Supplies)
        {
            // Turns a spot in the shelf's own space into a world position, so the supplies follow
            // ShelfSpot and ShelfYaw. The pen cup starts from (-0.35, 1, 0), on the top board.
            var onBoard = shelf.TransformPoint(new Vector3(supply.Along, supply.Top ? ShelfSize.Y : LowBoard, 0f));
            BasicPickableItem item = supply.Name == NotePackName
                ? NotePack(props, onBoard, supply.Size)
                : (BasicPickableItem)CarryableProp.CreateAtHome<BaseRefillableItem>(supply.Name, supply.ItemId, supply.Shape, onBoard, supply.Size, supply.Color, CarryType.RightHandLoose, 0.2f, props);
            // The cast needs every item built above to implement IRefillableItem, as
            // BaseRefillableItem and NotePaperPack do.
            refill.roots.Add(Root(props, supply.Name, onBoard, supply.Shape, supply.Size, (IRefillableItem)item, refillStep));
        }

        var package = CarryableProp.CreateAtHome<RefillableItemPackage>(PackageName, PackageItemId, PrimitiveShape.Box, PackageSpot, PackageSize, CardboardColor,
            CarryType.TwoHand, 1f, props);
        var start = SceneObject.Create("Package Opening", Vector3.Zero, package.Transform);
        start.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        package.refillStartPoint = start.Transform;
        package.pickUpStep = chain?.DeclaredStep(PickUpStep);
        package.refillStep = refillStep;
        // Here the marker height is given in package heights, 0.6 / 0.3 = 2, while the places in
        // Root pass MarkerHeight as it is.
        if (package.pickUpStep is { } pickUp) LevelQuestChainProps.Marker(package.Transform, MarkerHeight / PackageSize.Y, pickUp);
        refill.package = package;
        controller.SetActive(true);
        return refill;
    }

    private static NotePaperPack NotePack(Transform props, Vector3 onBoard, Vector3 size)
    {
        var pack = CarryableProp.CreateAtHome<NotePaperPack>(NotePackName, NotePackItemId, PrimitiveShape.Box, onBoard, size, NoteColor, CarryType.RightHandLoose, 0.1f, props);
        // Without a template the pack's shot ends before it casts its ray, and no note appears.
        pack.noteTemplate = Note;
        // The notes stick to what the player sees, not to the player's own hands or the pack itself.
        pack.shootLayerMask = PhysicsQuery.DefaultRaycastLayers & ~(1 << Layer.FPV) & ~(1 << Layer.Player);
        return pack;
    }

    private static RefillableItemRoot Root(Transform props, string name, Vector3 onBoard, PrimitiveShape shape, Vector3 size, IRefillableItem item,
        QuestStepConfig? step)
    {
        // Raised by half the item's height, so the place marks the item's middle: the pen cup's is
        // at 1 + 0.06 = 1.06.
        var place = SceneObject.Create($"{name} Place", onBoard + new Vector3(0f, size.Y / 2f, 0f), props);
        place.SetActive(false);
        place.Layer = Layer.Interactable;
        var root = place.AddComponent<RefillableItemRoot>();
        var box = place.AddComponent<BoxCollider>();
        // As a trigger the box does not stop sticky notes, whose ray ignores triggers.
        box.IsTrigger = true;
        // Adds 0.03 on every side to make small items easier to hit: the pen cup's 0.09 x 0.12 x
        // 0.09 becomes 0.15 x 0.18 x 0.15.
        box.Size = size + new Vector3(0.06f);
        // A place starts filled, so its collider is off; SetUp turns it on and a refill turns it
        // off again.
        box.Enabled = false;
        root.interactableCollider = box;
        root.refillableItem = item;
        var ghost = Primitive.Create($"{name} Preview", shape, place.Transform.Position, size, GhostColor, place.Transform);
        ghost.GetComponent<MeshRenderer>()!.Lit = false;
        ghost.SetActive(false);
        root.preview = ghost;
        // The outline sits on the ghost, not on the item, because the item is hidden while its
        // place waits for a refill.
        root.highlight = ghost.AddComponent<OutlineHighlight>();
        root.highlight.Enabled = false;
        if (step is not null)
        {
            root.indicatorTarget = LevelQuestChainProps.Target(place.Transform, MarkerHeight, step);
            root.indicatorTarget.SceneObject.SetActive(true);
        }
        place.SetActive(true);
        return root;
    }
}
