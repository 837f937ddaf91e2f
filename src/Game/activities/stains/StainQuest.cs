/*
 * Declares the quest with its three steps and builds what the first two need: the mop and the
 * controller that lays the stains. Build looks the quest and steps up in the current level chain,
 * then hands the pick-up step to the mop and the cleaning step to the controller. When the quest
 * starts, its listener calls SpawnStains; the mop cleans each stain, and the controller marks the
 * step done when the last one is gone.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The stain quest in the main corridor: the player takes the mop from its corner by the lobby and mops up the
/// two paint stains that appear as the quest starts, one always by the lobby's opening, then washes at a toilets' sink.
/// </summary>
public static class StainQuest
{
    public const string QuestName = "Clean the Stains";
    public const string PickUpMopStep = "pickUpMop";
    public const string CleanStainsStep = "cleanStains";
    public const string WashHandsStep = "washHandsAfterCleaning";
    public const string MopName = "Washing Mop";
    public const string ControllerName = "Stain Quest";
    public const string StainName = "Paint Stain";

    /// <summary>Comes after the secretary's coffee, the last quest when it was added.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Check, loop: true, follows: SecretaryCoffeeRequest.QuestName,
        (PickUpMopStep, "Pick up the mop"), (CleanStainsStep, "Mop up the stains"), (WashHandsStep, "Wash your hands"));

    /// <summary>Tied from its own prop builder and the toilets' washing taps.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain =>
        [chain.DeclaredStep(PickUpMopStep)!, chain.DeclaredStep(CleanStainsStep)!, chain.DeclaredStep(WashHandsStep)!]);

    /// <summary>
    /// Without canCleanByBroom, Stain.CanInteract would turn the mop away and the cleaning step
    /// could not be finished with it.
    /// </summary>
    public static readonly Template StainTemplate = StainParts.Stain(StainName, new Vector3(0.7f, 0.006f, 0.55f), new Color(0.35f, 0.45f, 0.85f), canCleanByBroom: true);

    public static readonly Vector3 MopSpot = new(8.5f, 0f, -13.7f);
    public static readonly Vector3 FixedStainSpot = new(4.5f, 0.004f, -12f);

    /// <summary>
    /// The second stain is drawn from these four; the fixed spot is never in the draw. The height
    /// of 0.004 lifts the paint just off the floor at 0.
    /// </summary>
    public static readonly Vector3[] StainSpots =
    [
        new(12f, 0.004f, -11.6f),
        new(-6f, 0.004f, -12.3f),
        new(-13f, 0.004f, -11.8f),
        new(17f, 0.004f, -12.2f),
    ];

    private static readonly Vector3 MopSize = new(0.3f, 1.25f, 0.3f);
    private static readonly Color HandleColor = new(0.3f, 0.55f, 0.85f);
    private static readonly Color HeadColor = new(0.92f, 0.9f, 0.82f);
    private const float MarkerHeight = 1.6f;

    /// <summary>
    /// Runs after the chain's own props because it reads LevelQuestChain.Current, and without a
    /// chain it builds nothing.
    /// </summary>
    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static CleaningController? Build(Transform props)
    {
        if (LevelQuestChain.Current is not { } chain) return null;
        if (chain.Quest(QuestName) is not { } quest) return null;
        // Checked before anything is created, so a chain lacking either step gets neither a mop
        // nor a controller, rather than half a quest.
        if (chain.DeclaredStep(PickUpMopStep) is not { } pickUp || chain.DeclaredStep(CleanStainsStep) is not { } clean) return null;
        var mop = Mop(props, MopSpot);
        mop.pickupStep = pickUp;
        LevelQuestChainProps.Marker(mop.Transform, MarkerHeight, pickUp);
        return Controller(props, quest, clean);
    }

    /// <summary>
    /// Builds the controller with its spots as child objects and ties it to the start of the given
    /// quest. The holder stays inactive until the fields and the listener are wired.
    /// </summary>
    public static CleaningController Controller(Transform root, QuestConfig quest, QuestStepConfig clean)
    {
        var holder = SceneObject.Create(ControllerName, Vector3.Zero, root);
        holder.SetActive(false);
        var controller = holder.AddComponent<CleaningController>();
        controller.stainTemplate = StainTemplate;
        controller.finishCleanStep = clean;
        controller.fixedSpawnPoint = SceneObject.Create("Fixed Stain Spot", FixedStainSpot, holder.Transform).Transform;
        // The fixed spot is listed too: SpawnStains filters it out when drawing the second stain,
        // while StainsCheat walks the whole list and so lays five stains, this spot included.
        controller.spawnPoints.Add(controller.fixedSpawnPoint);
        for (var i = 0; i < StainSpots.Length; i++)
            controller.spawnPoints.Add(SceneObject.Create($"Stain Spot {i + 1}", StainSpots[i], holder.Transform).Transform);
        var listener = holder.AddComponent<QuestEventListener>();
        listener.quest = quest;
        listener.onQuestStart.AddReaction(controller.SpawnStains);
        holder.SetActive(true);
        return controller;
    }

    /// <summary>The mop standing at <paramref name="spot"/>, with its home there.</summary>
    public static WashingMop Mop(Transform root, Vector3 spot)
    {
        var body = SceneObject.Create(MopName, spot, root);
        body.SetActive(false);
        body.Layer = Layer.Interactable;
        // Shares the body's spot, so its local position is zero. WashingMop swings this model
        // while mopping and then tweens it back to local zero, so a model resting at any other
        // offset would end up displaced after the first use.
        var model = SceneObject.Create("Model", spot, body.Transform);
        Primitive.Create("Handle", PrimitiveShape.Cylinder, spot + new Vector3(0f, MopSize.Y / 2f + 0.08f, 0f), new Vector3(0.035f, MopSize.Y - 0.1f, 0.035f), HandleColor, model.Transform);
        Primitive.Create("Head", PrimitiveShape.Box, spot + new Vector3(0f, 0.06f, 0f), new Vector3(0.3f, 0.12f, 0.14f), HeadColor, model.Transform);
        // A trigger only: the mop is never pushed about, and a throw leaves it where it left the hand.
        var focus = body.AddComponent<BoxCollider>();
        focus.IsTrigger = true;
        // Raised by half the height, 0.625, so the box reaches from the floor to 1.25.
        focus.Center = new Vector3(0f, MopSize.Y / 2f, 0f);
        focus.Size = MopSize;
        var mop = body.AddComponent<WashingMop>();
        mop.modelRoot = model.Transform;
        mop.cleanHandPosition = new Vector3(0f, -0.25f, 0.35f);
        mop.cleanHandRotation = new Vector3(55f, 0f, 0f);
        mop.carryType = CarryType.RightHandLoose;
        mop.offsetPosOnHand = new Vector3(0f, -0.6f, 0.1f);
        mop.angleRotOnHand = new Vector3(10f, 180f, 0f);
        mop.mopAnim = PlayerClips.Mop;
        mop.ItemConfig = new PickableItemConfig { itemId = MopName };
        mop.highlight = body.AddComponent<OutlineHighlight>();
        mop.highlight.Enabled = false;
        // A sibling of the mop rather than its child, so it stays put while the mop is carried.
        // WashingMop.Unpick also takes the height and rotation from it to stand up a mop that a
        // quest still wants.
        var home = SceneObject.Create(MopName + CarryableProp.HomeSuffix, spot, root).Transform;
        var comeBack = body.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        mop.autoComeBackRoot = comeBack;
        // Hooked to the ItemConfig assigned above, so replacing that config later would drop both
        // reactions. Putting the mop down enables the come-back flag and picking it up disables
        // it.
        mop.ItemConfig.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        mop.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
        body.SetActive(true);
        return mop;
    }
}
