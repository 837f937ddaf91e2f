/*
 * Builds the trash feature's objects in code: shapes, colliders, effects, sounds and the
 * references between their components. Pile is a template that SimplePool can spawn from, while
 * Vacuum and Bin each place one object and return its main component. All three builders switch
 * their root off, add and wire the parts, and switch it on last, so that no component wakes half
 * wired. What the objects then do is up to Trash, VacuumCleaner and TrashBin, whose fields are
 * filled here.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The looks of the trash feature: a pile of rubbish with its flies, the upright vacuum cleaner and a flap-lid bin.</summary>
public static class TrashParts
{
    public const string PileName = "Trash Pile";
    public const string ModelName = "Model";
    public const string NozzleName = "Nozzle";
    public const string LidName = "Lid";

    /// <summary>The pile's focus volume: a little wider than the rubbish, so a glance at its edge still finds it.</summary>
    public static readonly Vector3 PileVolume = new(0.9f, 0.3f, 0.8f);

    private static readonly Color Paper = new(0.93f, 0.92f, 0.86f);
    private static readonly Color Bag = new(0.16f, 0.17f, 0.19f);
    private static readonly Color Can = new(0.8f, 0.15f, 0.12f);
    private static readonly Color Peel = new(0.95f, 0.8f, 0.2f);
    private static readonly Color Fly = new(0.05f, 0.05f, 0.05f);
    private static readonly Color Stink = new(0.55f, 0.65f, 0.3f, 0.5f);
    private static readonly Color VacuumBody = new(0.85f, 0.25f, 0.5f);
    private static readonly Color VacuumGrey = new(0.3f, 0.32f, 0.35f);
    private static readonly Color SuckColor = new(0.85f, 0.85f, 0.8f);
    private static readonly Color BinColor = new(0.25f, 0.5f, 0.3f);
    private static readonly Color LidColor = new(0.2f, 0.4f, 0.24f);
    private static readonly Color BubbleIcon = new(0.5f, 0.32f, 0.15f);

    private const float PileMarkerHeight = 0.9f;
    private const float VacuumMass = 4f;
    private const float BinHeight = 0.65f;
    private const float BinWidth = 0.42f;

    /// <summary>The suction point in front of the nozzle, where sucked rubbish shrinks away.</summary>
    public static readonly Vector3 SuckPoint = new(0f, 0.08f, 0.45f);

    /// <summary>
    /// Static fields are set in the order they are written, so this one comes after the colours and
    /// PileVolume that BuildPile reads.
    /// </summary>
    public static readonly Template Pile = new(PileName, BuildPile);

    private static SceneObject BuildPile()
    {
        var root = SceneObject.Create(PileName, Vector3.Zero);
        // Trash.Awake stores the emission rates of flyFx and smokeFx for later reuse; were it to
        // run before those fields are assigned below, it would store 0 for both and a reused pile
        // would have no flies or smell.
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        var focus = root.AddComponent<BoxCollider>();
        focus.IsTrigger = true;
        // Centred at half its height, 0.15, the volume reaches from the floor up to 0.3.
        focus.Center = new Vector3(0f, PileVolume.Y / 2f, 0f);
        focus.Size = PileVolume;

        // The rubbish hangs on a child of its own because Trash.Clean moves it under the vacuum's
        // target and shrinks it, while the root stays behind with the focus volume and effects.
        // SetSkin later brings this same child back to the root.
        var model = SceneObject.Create(ModelName, Vector3.Zero, root.Transform).Transform;
        Furniture.Decor(model, "Bag", new(-0.12f, 0.14f, 0.05f), new(0.32f, 0.28f, 0.3f), Bag, PrimitiveShape.Sphere);
        Furniture.Decor(model, "Paper 1", new(0.18f, 0.07f, -0.1f), new(0.14f), Paper, PrimitiveShape.Sphere);
        Furniture.Decor(model, "Paper 2", new(0.05f, 0.06f, 0.24f), new(0.12f), Paper, PrimitiveShape.Sphere);
        Furniture.Decor(model, "Paper 3", new(-0.3f, 0.05f, -0.18f), new(0.1f), Paper, PrimitiveShape.Sphere);
        Furniture.Tilted(model, "Can", new(0.22f, 0.04f, 0.16f), new(0.07f, 0.12f, 0.07f), new(90f, 30f, 0f), Can, PrimitiveShape.Cylinder);
        Furniture.Tilted(model, "Peel", new(-0.05f, 0.02f, -0.25f), new(0.16f, 0.02f, 0.06f), new(0f, 40f, 0f), Peel);

        var flies = PrankToolEffects.Stream("Flies", root.Transform, new Vector3(0f, 0.35f, 0f), Fly, 6f, 1.6f, 0.25f, 0.025f);
        flies.Shape = ParticleShape.Sphere;
        flies.ShapeRadius = 0.3f;
        var smell = PrankToolEffects.Stream("Smell", root.Transform, new Vector3(0f, 0.15f, 0f), Stink, 3f, 2f, 0.3f, 0.12f);
        smell.EndSizeMultiplier = 2.5f;

        var trash = root.AddComponent<Trash>();
        trash.transModel = model;
        trash.flyFx = flies;
        trash.smokeFx = smell;
        trash.highlight = root.AddComponent<OutlineHighlight>();
        trash.highlight.Enabled = false;
        trash.indicator = Indicator(root.Transform, trash.highlight);
        root.SetActive(true);
        return root;
    }

    // Tied to the quest's step when the step starts, since a pooled pile is made before any quest is known.
    private static IndicatorTarget Indicator(Transform owner, OutlineHighlight glow)
    {
        var point = SceneObject.Create(LevelQuestChainProps.MarkerName, owner.Position + new Vector3(0f, PileMarkerHeight, 0f), owner);
        point.SetActive(false);
        var target = point.AddComponent<IndicatorTarget>();
        target.IndicatorPrefab = IndicatorTemplate.Template;
        target.NeedOffscreenIndicator = true;
        target.highlightProfile = HighlightProfiles.Quest;
        target.isQuestTarget = true;
        // The marker is given the pile's own outline, the same component that Trash holds as its
        // highlight, not a second one.
        target.highlight = glow;
        target.hasHighlightObject = true;
        point.SetActive(true);
        return target;
    }

    /// <summary>The vacuum cleaner standing at <paramref name="spot"/> facing <paramref name="yaw"/>, with its home there.</summary>
    public static VacuumCleaner Vacuum(Transform parent, string name, Vector3 spot, float yaw)
    {
        var root = SceneObject.Create(name, spot, parent);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var body = root.Transform;
        Furniture.Decor(body, "Head", new(0f, 0.05f, 0.22f), new(0.42f, 0.1f, 0.2f), VacuumGrey, material: SurfaceMaterial.Plastic);
        Furniture.Decor(body, "Body", new(0f, 0.32f, 0f), new(0.26f, 0.46f, 0.22f), VacuumBody, material: SurfaceMaterial.Plastic);
        Furniture.Decor(body, "Wheel Left", new(-0.15f, 0.05f, -0.05f), new(0.04f, 0.1f, 0.1f), VacuumGrey, PrimitiveShape.Cylinder);
        Furniture.Decor(body, "Wheel Right", new(0.15f, 0.05f, -0.05f), new(0.04f, 0.1f, 0.1f), VacuumGrey, PrimitiveShape.Cylinder);
        Furniture.Tilted(body, "Handle", new(0f, 0.75f, -0.2f), new(0.035f, 0.7f, 0.035f), new(-25f, 0f, 0f), VacuumGrey, PrimitiveShape.Cylinder);
        var grip = Furniture.Decor(body, "Grip", new(0f, 1.08f, -0.36f), new(0.22f, 0.04f, 0.04f), Color.Black);
        var collider = root.AddComponent<BoxCollider>();
        // Reaches from the floor to 1.1, the top of the grip. Unlike the pile's volume it is
        // solid, since the vacuum has a rigid body that must rest on the floor.
        collider.Center = new Vector3(0f, 0.55f, 0f);
        collider.Size = new Vector3(0.42f, 1.1f, 0.5f);
        root.AddComponent<Rigidbody>().Mass = VacuumMass;
        root.AddComponent<PhysicAgent>();

        // Create takes a world position, so the local offset goes through TransformPoint to follow
        // the vacuum's yaw. Under an unturned parent, a yaw of 180 puts the nozzle 0.32 behind the
        // spot on the Z axis instead of in front of it.
        var nozzle = SceneObject.Create(NozzleName, body.TransformPoint(new Vector3(0f, 0.12f, 0.32f)), body);
        nozzle.Transform.LocalRotation = Quaternion.Identity;
        var mouth = nozzle.AddComponent<BoxCollider>();
        mouth.IsTrigger = true;
        mouth.Size = new Vector3(0.55f, 0.3f, 0.5f);
        var trigger = nozzle.AddComponent<VacuumnTriggerTrash>();
        // Stains and poop lie flat where no pile's trigger meets them, so the running nozzle also looks for them.
        var scanner = nozzle.AddComponent<BoxScanner>();
        // The scanner borrows the trigger's box, so resizing the mouth changes both ways of
        // finding rubbish together.
        scanner.boxCollider = mouth;
        // The target is a bit mask, so the layer's number is shifted into its bit; a layer
        // numbered 3 would give 8. Bins and the vacuum's own root are on this layer too, so the
        // mask alone does not single out rubbish.
        scanner.targetLayer = 1 << Layer.Interactable;
        // Starts off, so neither the trigger nor the scanner works until the nozzle is switched
        // on.
        nozzle.SetActive(false);

        var target = SceneObject.Create("Suction Point", body.TransformPoint(SuckPoint), body).Transform;
        var suck = PrankToolEffects.Stream("Suction", target, Vector3.Zero, SuckColor, 25f, 0.35f, 1.2f, 0.03f);
        suck.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        // The stream has to be still when the root goes live: PlayOnAwake covers the activation
        // itself, and the Stop clears whatever has been emitted by now.
        suck.PlayOnAwake = false;
        suck.Stop(clear: true);

        var helper = root.AddComponent<PushObjectTransformHelper>();
        helper.handlePoint = grip.Transform;
        helper.offset = new Vector2(0f, 0.35f);

        var vacuum = root.AddComponent<VacuumCleaner>();
        // Each vacuum gets a new config, so the onItemPicked hook added below belongs to this
        // vacuum alone. It must be set before that hook is added.
        vacuum.ItemConfig = new PickableItemConfig { itemId = "VacuumCleaner" };
        vacuum.highlight = root.AddComponent<OutlineHighlight>();
        vacuum.highlight.Enabled = false;
        vacuum.triggerTrash = trigger;
        vacuum.transTarget = target;
        vacuum.transCheckTrash = target;
        vacuum.fxSuck = suck;
        vacuum.transformHelper = helper;
        vacuum.sfx = PropSounds.Attach(body, "Vacuum Sound");
        vacuum.claimSound = Clip("ding");
        // The scanner is made before the vacuum, so its hits can be tied to Clean only here, once
        // both exist.
        scanner.onTrigger.AddReaction(vacuum.Clean);

        // Home is a sibling of the vacuum, not a child, so it stays put when the vacuum is carried
        // away. It copies the world rotation as well, which keeps the facing the vacuum was placed
        // with.
        var home = SceneObject.Create(name + CarryableProp.HomeSuffix, spot, parent).Transform;
        home.Rotation = root.Transform.Rotation;
        var comeBack = root.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        // Relies on the PhysicAgent added further up; without it this line would fail while the
        // vacuum is being built.
        comeBack.onComeback.AddReaction(root.GetComponent<PhysicAgent>()!.ResetSpeed);
        vacuum.autoComeBackRoot = comeBack;
        vacuum.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
        root.SetActive(true);
        return vacuum;
    }

    /// <summary>A flap-lid bin at <paramref name="spot"/>, its lid hinged at the back, with the poop bubble over it.</summary>
    public static TrashBin Bin(Transform parent, string name, Vector3 spot, float yaw)
    {
        var root = SceneObject.Create(name, spot, parent);
        root.SetActive(false);
        root.Layer = Layer.Interactable;
        root.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var body = root.Transform;
        Furniture.Decor(body, "Body", new(0f, BinHeight / 2f, 0f), new(BinWidth, BinHeight, BinWidth), BinColor, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        var collider = root.AddComponent<BoxCollider>();
        // The extra 0.06 of height, with the centre raised by half of that, keeps the bottom on
        // the floor and lifts the top to 0.71, enough to take in the closed lid at about 0.67.
        collider.Center = new Vector3(0f, BinHeight / 2f + 0.03f, 0f);
        collider.Size = new Vector3(BinWidth, BinHeight + 0.06f, BinWidth);
        root.AddComponent<NavObstacle>();

        // The hinge sits on the bin's back edge, 0.21 behind the middle, and the flap is shifted
        // 0.21 forward from it. Closed, the flap is centred over the bin; turned about X, it
        // swings up from the back.
        var hinge = SceneObject.Create(LidName, body.TransformPoint(new Vector3(0f, BinHeight, -BinWidth / 2f)), body).Transform;
        // TrashBin closes the lid by turning it to a local angle of zero, so zero has to be the
        // closed pose.
        hinge.LocalRotation = Quaternion.Identity;
        Furniture.Decor(hinge, "Flap", new(0f, 0.02f, BinWidth / 2f), new(BinWidth + 0.04f, 0.04f, BinWidth + 0.04f), LidColor, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);

        var bin = root.AddComponent<TrashBin>();
        bin.highlight = root.AddComponent<OutlineHighlight>();
        bin.highlight.Enabled = false;
        bin.rotate = hinge;
        // At 0.39 of the bin's 0.65 height, so a thrown item ends its jump inside the body, below
        // the lid.
        bin.throwInPoint = SceneObject.Create("Throw In Point", body.TransformPoint(new Vector3(0f, BinHeight * 0.6f, 0f)), body).Transform;
        bin.mindBubble = WorldBubbleParts.MindBubble("Poop Bubble", body, new Vector3(0f, BinHeight + 0.75f, 0f), BubbleIcon);
        bin.sfx = PropSounds.Attach(body, "Bin Sound");
        bin.throwSound = Clip("door_close");

        var listener = root.AddComponent<InteractDataEventListener>();
        // Added while the root is still inactive, so onEventRaised has to exist on a listener that
        // has only just been added.
        listener.onEventRaised!.AddReaction(bin.OnInteractDataUpdate);
        root.AddComponent<InteractDataBinder>().listener = listener;
        root.SetActive(true);
        return bin;
    }

    /// <summary>
    /// Looks a sound up by name in the running engine's clips. Registration is ensured first, so a
    /// prop can ask for its sound however early it is built. The result may be null, and the
    /// builders store it as it comes.
    /// </summary>
    public static AudioClip? Clip(string name)
    {
        var clips = EngineRuntime.Require().Audio.Clips;
        GameClips.EnsureRegistered(clips);
        return clips.Get(name);
    }
}
