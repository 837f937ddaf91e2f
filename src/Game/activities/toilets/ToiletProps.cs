/*
 * Adds the working parts to toilet rooms that already stand in the scene. Build walks the children
 * of both rooms, picks out cubicles and urinals by name, and gives each an interactable object of
 * its own, then adds the two brushes and the men's area. The cleaning quest is tied in last,
 * through a CleanToiletController that holds the men's toilets and both brushes. Objects are set
 * up inactive and switched on at the end, so their fields are filled before they go live. Without
 * a quest chain the steps are null and the props are built without markers.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// Makes the toilets usable: every cubicle's toilet and every urinal answers the player, a brush stands in each
/// of the two rooms, and the men's room counts who is inside. The clean-the-toilet quest dirties a men's toilet.
/// </summary>
public static class ToiletProps
{
    public const string QuestName = "Clean the Toilet";
    public const string PickUpBrushStep = "pickUpToiletBrush";
    public const string CleanToiletStep = "cleanToilet";
    public const string ToiletName = "Toilet Use";
    public const string UrinalName = "Urinal Use";
    public const string MenBrushName = "Men's Toilet Brush";
    public const string WomenBrushName = "Women's Toilet Brush";
    public const string ControllerName = "Clean Toilet Quest";
    public const string MenAreaName = "Men's Toilet Area";
    /// <summary>
    /// Matched against the names of the room's pieces, so renaming a piece there leaves it without
    /// a usable toilet or urinal, and no error is raised.
    /// </summary>
    public const string CubiclePrefix = "Cubicle ";
    public const string UrinalPrefix = "Urinal ";

    /// <summary>Comes round again, after the trash quest.</summary>
    public static readonly LevelQuest Quest = new(QuestName, UiIcon.Toilet, loop: true, follows: TrashQuest.QuestName,
        (PickUpBrushStep, "Pick up the toilet brush"), (CleanToiletStep, "Brush the dirty toilet clean"));

    /// <summary>Tied by its own prop builder.</summary>
    public static readonly QuestStepWiring QuestSteps = new(chain => [chain.DeclaredStep(PickUpBrushStep)!, chain.DeclaredStep(CleanToiletStep)!]);

    public static readonly Vector3 MenBrushSpot = new(8.55f, 0f, 1.6f);
    public static readonly Vector3 WomenBrushSpot = new(9.45f, 0f, -0.4f);

    // In a cubicle's own frame, whose open front faces +z: where the toilet sits and where the player stands by it.
    private static readonly Vector3 ToiletAt = new(0f, 0f, -0.4f);
    private static readonly Vector3 ToiletVolume = new(0.5f, 0.55f, 0.65f);
    /// <summary>
    /// The toilet stands at z -0.4, so the seat point is 0.65 in front of it and the cleaning point
    /// 0.75.
    /// </summary>
    private static readonly Vector3 SeatAt = new(0f, 0f, 0.25f);
    private static readonly Vector3 CleanAt = new(0f, 0f, 0.35f);
    /// <summary>
    /// Just behind the toilet's middle at seat height; Toilet makes thrown items jump to this
    /// point.
    /// </summary>
    private static readonly Vector3 ThrowInAt = new(0f, 0.45f, -0.45f);
    private static readonly Vector3 UrinalVolume = new(0.5f, 0.75f, 0.45f);
    private static readonly Vector3 UrinalStand = new(0f, 0f, 0.6f);

    private static readonly Color Dirt = new(0.42f, 0.28f, 0.12f);
    private static readonly Color Shine = new(1f, 0.97f, 0.7f);
    private static readonly Color BrushHandle = new(0.95f, 0.95f, 0.95f);
    private static readonly Color BrushHead = new(0.25f, 0.55f, 0.85f);
    private static readonly Color BubbleIcon = new(0.5f, 0.32f, 0.15f);
    private const float BubbleHeight = 1.35f;
    private const float MarkerHeight = 1.3f;
    private const float BrushMass = 0.3f;
    private const float RoomHeight = 2.6f;

    /// <summary>
    /// Has to run after LevelQuestChainProps, because the chain is read once here and the steps
    /// found are handed to each toilet, urinal and brush.
    /// </summary>
    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static CleanToiletController Build(Transform props)
    {
        var chain = LevelQuestChain.Current;
        var pickUp = chain?.DeclaredStep(PickUpBrushStep);
        var clean = chain?.DeclaredStep(CleanToiletStep);
        var pee = chain?.pee;
        var clips = Clips();

        var holder = SceneObject.Create(ControllerName, Vector3.Zero, props);
        // Stays inactive until the toilets, brushes and quest listener are in place, and is
        // switched on at the very end.
        holder.SetActive(false);
        var controller = holder.AddComponent<CleanToiletController>();
        controller.pickupBrushStep = pickUp;
        controller.cleanStep = clean;

        foreach (var (area, gender) in new[] { (ToiletsArea.MenName, GenderType.Male), (ToiletsArea.WomenName, GenderType.Female) })
        {
            // A room missing from the scene is skipped, and the rest is still built.
            if (EngineRuntime.Require().Scenes.Find(area) is not { } room) continue;
            for (var i = 0; i < room.Transform.ChildCount; i++)
            {
                var piece = room.Transform.GetChild(i);
                var name = piece.SceneObject.Name;
                if (name.StartsWith(CubiclePrefix, StringComparison.Ordinal))
                {
                    var toilet = BuildToilet(props, piece, clips, clean, pee);
                    // Women's toilets work the same but stay off this list, so the quest never
                    // picks one to make dirty.
                    if (gender == GenderType.Male) controller.maleToilets.Add(toilet);
                }
                else if (name.StartsWith(UrinalPrefix, StringComparison.Ordinal))
                    BuildUrinal(props, piece, clips, pee);
            }
        }

        // Both brushes carry the same step, so picking up either one completes it, although the
        // marker is put on the men's.
        controller.brushesMap[GenderType.Male] = Brush(props, MenBrushName, MenBrushSpot, pickUp);
        controller.brushesMap[GenderType.Female] = Brush(props, WomenBrushName, WomenBrushSpot, pickUp);
        MenArea(props);

        if (chain?.Quest(QuestName) is { } quest)
        {
            var listener = holder.AddComponent<QuestEventListener>();
            listener.quest = quest;
            // Starting the quest chooses a toilet and marks the brush. If the last chosen toilet
            // is still dirty it is kept, and only the marker is set again.
            listener.onQuestStart.AddReaction(controller.RandomDirtyToilet);
        }

        // The marker is set first; the check for a brush already in hand then completes the step a
        // moment later, so the player need not drop it and pick it up again.
        if (pickUp is not null)
            pickUp.onStepStart.Add(() =>
            {
                controller.SetIndicatorToBrush(GenderType.Male);
                controller.CheckDoneStep(pickUp);
            });
        if (clean is not null)
        {
            // Moves the marker from the brush to the dirty toilet as the step starts; the reaction
            // below hides it once the step is done.
            clean.onStepStart.Add(controller.SetIndicatorToDirtyToilet);
            clean.onStepDone.Add(controller.OnCleanStepDone);
        }

        holder.SetActive(true);
        return controller;
    }

    private sealed record ToiletClips(AudioClip Flush, AudioClip Brush, AudioClip Pee);

    /// <summary>
    /// Called once per build, so the toilets and urinals share one set of clips.
    /// </summary>
    private static ToiletClips Clips() => new(
        ClipSynth.Whoosh("toilet_flush", 1.2f, 200f, 1800f, seed: 108),
        ClipSynth.Whoosh("toilet_brush", 0.6f, 1500f, 6000f, seed: 109),
        ClipSynth.Whoosh("urinal_pee", 1.5f, 900f, 4200f, seed: 110));

    private static Toilet BuildToilet(Transform props, Transform cubicle, ToiletClips clips, QuestStepConfig? clean, QuestStepConfig? pee)
    {
        // The toilet hangs under the props and not under the cubicle, so its position and rotation
        // are both taken over from the cubicle in world space.
        var at = cubicle.TransformPoint(ToiletAt);
        // The room's name is part of it, so that cubicles with the same name in the two rooms can
        // be told apart.
        var root = SceneObject.Create($"{ToiletName} {cubicle.Parent?.SceneObject.Name} {cubicle.SceneObject.Name}", at, props);
        root.SetActive(false);
        root.Transform.Rotation = cubicle.Rotation;
        root.Layer = Layer.Interactable;
        var focus = root.AddComponent<BoxCollider>();
        // A trigger gives the player something to aim at without blocking the way to the seat.
        focus.IsTrigger = true;
        // Raised by half the height, 0.275, so the volume stands on the floor and does not sink
        // halfway into it.
        focus.Center = new Vector3(0f, ToiletVolume.Y / 2f, 0f);
        focus.Size = ToiletVolume;

        var toilet = root.AddComponent<Toilet>();
        toilet.highlight = root.AddComponent<OutlineHighlight>();
        toilet.highlight.Enabled = false;
        toilet.processPoint = Point(root.Transform, "Seat Point", cubicle.TransformPoint(SeatAt), cubicle.Rotation);
        // Half a turn from the cubicle's own facing: whoever brushes looks at the toilet, while
        // the seat point keeps the cubicle's rotation and looks out of the open front.
        var facing = cubicle.Rotation * Rotation.Euler(0f, 180f, 0f);
        toilet.cleanPoint = Point(root.Transform, "Clean Point", cubicle.TransformPoint(CleanAt), facing);
        toilet.peePoint = Point(root.Transform, "Pee Point", cubicle.TransformPoint(CleanAt), facing);
        toilet.throwInPoint = Point(root.Transform, "Throw In Point", cubicle.TransformPoint(ThrowInAt), cubicle.Rotation);
        toilet.sfx = PropSounds.Attach(root.Transform, "Toilet Sound");
        toilet.flushSound = clips.Flush;
        toilet.brushSound = clips.Brush;
        toilet.peeSound = clips.Pee;
        toilet.cleanToiletStep = clean;
        toilet.peeStep = pee;
        toilet.toiletUseAnim = PlayerClips.Mop;
        // Null when the cubicle has no child named Seat; SetDirty then has no clean seat to hide
        // and only shows the dirt.
        toilet.mesh = cubicle.Find("Seat")?.SceneObject.GetComponent<MeshRenderer>();

        // Dirt on the seat in place of the clean one, and smears down the bowl's front.
        toilet.dirty = Furniture.Decor(root.Transform, "Dirty Seat", new(0f, 0.41f, -0.05f), new(0.36f, 0.035f, 0.42f), Dirt);
        var smears = SceneObject.Create("Toilet Dirt", at, root.Transform);
        smears.Transform.LocalRotation = Quaternion.Identity;
        Furniture.Decor(smears.Transform, "Smear 1", new(-0.08f, 0.28f, 0.275f), new(0.1f, 0.16f, 0.02f), Dirt);
        Furniture.Decor(smears.Transform, "Smear 2", new(0.1f, 0.2f, 0.275f), new(0.07f, 0.1f, 0.02f), Dirt);
        toilet.toiletDirty = smears;
        // Both kinds of dirt start hidden, in line with IsDirty, which is false until SetDirty is
        // called.
        toilet.dirty.SetActive(false);
        smears.SetActive(false);
        var shine = PrankToolEffects.Burst("Shine", root.Transform, new Vector3(0f, 0.5f, 0f), Shine, 24, 0.8f, 1.2f, 0.05f, gravity: 0f);
        shine.PlayOnAwake = false;
        toilet.shineVfx = shine;
        toilet.mindBubble = WorldBubbleParts.MindBubble("Poop Bubble", root.Transform, new Vector3(0f, BubbleHeight, 0f), BubbleIcon);
        // Without the step there is no marker, and the controller skips a toilet whose indicator
        // is null.
        if (clean is not null) toilet.indicator = LevelQuestChainProps.Target(root.Transform, MarkerHeight, clean);

        var listener = root.AddComponent<InteractDataEventListener>();
        // Passes changes in what the player carries on to the toilet, which shows its bubble while
        // that is a Poop.
        listener.onEventRaised!.AddReaction(toilet.OnInteractDataUpdate);
        root.AddComponent<InteractDataBinder>().listener = listener;
        root.SetActive(true);
        return toilet;
    }

    private static Urinal BuildUrinal(Transform props, Transform urinalPiece, ToiletClips clips, QuestStepConfig? pee)
    {
        var root = SceneObject.Create($"{UrinalName} {urinalPiece.SceneObject.Name}", urinalPiece.Position, props);
        root.SetActive(false);
        root.Transform.Rotation = urinalPiece.Rotation;
        root.Layer = Layer.Interactable;
        var focus = root.AddComponent<BoxCollider>();
        focus.IsTrigger = true;
        // The volume starts 0.5 above the floor: the middle is at 0.5 + 0.375 = 0.875, so it spans
        // 0.5 to 1.25.
        focus.Center = new Vector3(0f, 0.5f + UrinalVolume.Y / 2f, 0.05f);
        focus.Size = UrinalVolume;
        var urinal = root.AddComponent<Urinal>();
        urinal.highlight = root.AddComponent<OutlineHighlight>();
        urinal.highlight.Enabled = false;
        // The point is 0.6 in front of the urinal and turned half round, so the player faces it.
        urinal.peePoint = Point(root.Transform, "Pee Point", urinalPiece.TransformPoint(UrinalStand), urinalPiece.Rotation * Rotation.Euler(0f, 180f, 0f));
        urinal.sfx = PropSounds.Attach(root.Transform, "Urinal Sound");
        urinal.peeSound = clips.Pee;
        urinal.peeStep = pee;
        root.SetActive(true);
        return urinal;
    }

    public static ToiletBrush Brush(Transform props, string name, Vector3 spot, QuestStepConfig? pickUp)
    {
        // The collider is 0.5 high and centred on the root, so lifting the root by 0.25 puts its
        // lower end on the floor at the given spot.
        var root = SceneObject.Create(name, spot + new Vector3(0f, 0.25f, 0f), props);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        Furniture.Decor(root.Transform, "Handle", new(0f, 0.05f, 0f), new(0.03f, 0.4f, 0.03f), BrushHandle, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        Furniture.Decor(root.Transform, "Bristles", new(0f, -0.19f, 0f), new(0.11f, 0.1f, 0.11f), BrushHead, PrimitiveShape.Sphere);
        var collider = root.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.14f, 0.5f, 0.14f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = BrushMass;
        body.AngularDrag = CarryableProp.RollingDamping;
        root.AddComponent<PhysicAgent>();
        var brush = root.AddComponent<ToiletBrush>();
        // Each brush gets a config of its own. The pick and unpick reactions below hang on it, so
        // handling one brush does not set the other's come-back flag.
        brush.ItemConfig = new PickableItemConfig { itemId = "ToiletBrush" };
        brush.highlight = root.AddComponent<OutlineHighlight>();
        brush.highlight.Enabled = false;
        brush.carryType = CarryType.RightHandLoose;
        brush.offsetPosOnHand = new Vector3(0f, 0.05f, 0.1f);
        brush.angleRotOnHand = new Vector3(20f, 180f, 0f);
        brush.offsetPosOnBrushAnim = new Vector3(0f, -0.45f, 0.35f);
        brush.angleRotOnBrushAnim = new Vector3(0f, 180f, 0f);
        brush.pickToiletBrushStepConfig = pickUp;
        // The root is already 0.25 up, so taking that off keeps the marker 1.3 above the floor, as
        // it is over a toilet.
        if (pickUp is not null) brush.indicator = LevelQuestChainProps.Target(root.Transform, MarkerHeight - 0.25f, pickUp);

        // A separate object under the props and not a child of the brush, so it stays at the
        // starting place when the brush is carried off.
        var home = SceneObject.Create(name + CarryableProp.HomeSuffix, root.Transform.Position, props).Transform;
        var comeBack = root.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        // Clears the speed on return, so a brush that was thrown does not fly on from its home.
        comeBack.onComeback.AddReaction(root.GetComponent<PhysicAgent>()!.ResetSpeed);
        brush.autoComeBackRoot = comeBack;
        // Letting go of the brush turns the return on and picking it up turns it off, so it is not
        // pulled out of the player's hand.
        brush.ItemConfig.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        brush.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
        root.SetActive(true);
        return brush;
    }

    /// <summary>The men's room as one trigger volume, floor to ceiling.</summary>
    public static MenToiletArea MenArea(Transform props)
    {
        var rect = ToiletsArea.Men;
        var root = SceneObject.Create(MenAreaName, new Vector3(rect.Center.X, 0f, rect.Center.Z), props);
        root.SetActive(false);
        // Looks and aims pass through the room's volume to what is in it.
        root.Layer = Layer.IgnoreRaycast;
        var volume = root.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        // The root is at floor level, so the middle goes at 1.3 and the volume reaches from 0 to
        // 2.6.
        volume.Center = new Vector3(0f, RoomHeight / 2f, 0f);
        volume.Size = new Vector3(rect.MaxX - rect.MinX, RoomHeight, rect.MaxZ - rect.MinZ);
        // A body of its own, so the colleagues' bodiless colliders are counted as the player's is.
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var area = root.AddComponent<MenToiletArea>();
        root.SetActive(true);
        return area;
    }

    /// <summary>
    /// Takes position and rotation in world space, so callers convert from the cubicle's or
    /// urinal's frame first.
    /// </summary>
    private static Transform Point(Transform parent, string name, Vector3 at, Quaternion rotation)
    {
        var point = SceneObject.Create(name, at, parent).Transform;
        point.Rotation = rotation;
        return point;
    }
}
