/*
 * Builds two advert-gated props and wires them to AdManager. PlaceRobotCleaner creates a dock and
 * a cleaner under the same parent, CleanerParts fits the cleaner out, and a tap on the dock asks
 * for an advert whose reward runs GetOffer. LockExpBooster makes no item of its own: FindPreview
 * looks up one that PranksController already holds, and the lock goes on that preview's parent.
 * The class keeps no mutable state; whether something is locked lives in the returned components.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// What the lobby hands out for an advert: the robot vacuum cleaner's dock by the south wall, whose cleaner then
/// wanders the floor about the lobby cleaning what it drives over in every run, and a padlock over the experience
/// booster by the west wall that lets the booster go for one advert.
/// </summary>
public static class AdGatedProps
{
    public const string DockName = "Robot Cleaner Dock";
    public const string CleanerName = "Robot Cleaner";
    public const string LockName = "Lock";
    public const string AdvertIconName = "Advert Icon";
    public const string RobotCleanerPlacement = "UnlockRobotCleaner";
    /// <summary>
    /// FindPreview compares this with prankId, and without a match LockExpBooster returns null and
    /// builds nothing.
    /// </summary>
    public const string LockedPreviewId = "ExpBooster";
    public const float LockedPreviewScale = 0.6f;

    /// <summary>
    /// The cleaner's parking place and the padlock are measured from this spot, so moving it moves
    /// them along with the dock.
    /// </summary>
    public static readonly Vector3 DockSpot = new(3.5f, 0f, -29.4f);

    private static readonly Color DockColor = new(0.2f, 0.22f, 0.26f);
    private static readonly Color CleanerColor = new(0.85f, 0.86f, 0.88f);
    private static readonly Color BumperColor = new(0.25f, 0.27f, 0.3f);
    private static readonly Color PadlockColor = new(0.95f, 0.75f, 0.2f);
    private static readonly Color AdvertColor = new(0.3f, 0.8f, 0.4f);

    private static readonly Vector3 DockSize = new(0.5f, 0.12f, 0.4f);
    private static readonly Vector3 OfferVolume = new(0.9f, 0.9f, 0.9f);
    private static readonly Vector3 LockVolume = new(0.7f, 0.8f, 0.7f);
    private const float CleanerRadius = 0.34f;
    private const float CleanerHeight = 0.09f;
    private static readonly Vector3 ScannerVolume = new(0.7f, 0.1f, 0.7f);

    [GameplayProp]
    public static RobotCleanerSpawner PlaceRobotCleaner(Transform props)
    {
        var dock = SceneObject.Create(DockName, DockSpot, props);
        // The dock stays inactive until its fields are wired, because RobotCleanerSpawner.Start
        // uses the collider, the padlock and the cleaner straight away.
        dock.SetActive(false);
        dock.Layer = Layer.Interactable;
        Primitive.Create("Base", PrimitiveShape.Box, DockSpot + new Vector3(0f, DockSize.Y / 2f, 0f), DockSize, DockColor, dock.Transform);

        // Half the dock's depth (0.2) plus the cleaner's radius (0.34) is 0.54, so an offset of
        // 0.55 parks the cleaner 0.01 clear of the dock.
        var parked = DockSpot + new Vector3(0f, 0f, 0.55f);
        var cleaner = SceneObject.Create(CleanerName, parked, props);
        Primitive.Create("Body", PrimitiveShape.Cylinder, parked + new Vector3(0f, CleanerHeight / 2f, 0f),
            new Vector3(CleanerRadius * 2f, CleanerHeight, CleanerRadius * 2f), CleanerColor, cleaner.Transform);
        Primitive.Create("Bumper", PrimitiveShape.Box, parked + new Vector3(0f, CleanerHeight / 2f + 0.02f, CleanerRadius - 0.04f),
            new Vector3(0.4f, 0.05f, 0.06f), BumperColor, cleaner.Transform);
        var robot = CleanerParts(cleaner);

        var offer = dock.AddComponent<BoxCollider>();
        offer.IsTrigger = true;
        // The box is 1.5 deep and centred 0.3 forward, so it runs from 0.45 behind the dock's
        // origin to 1.05 in front and takes in the parked cleaner. HideOffer disables it once the
        // offer is taken.
        offer.Center = new Vector3(0f, OfferVolume.Y / 2f, 0.3f);
        offer.Size = OfferVolume + new Vector3(0f, 0f, 0.6f);

        var spawner = dock.AddComponent<RobotCleanerSpawner>();
        spawner.triggerOfferCollider = offer;
        spawner.highlight = dock.AddComponent<OutlineHighlight>();
        spawner.highlight.Enabled = false;
        spawner.unlock = Padlock(dock.Transform, DockSpot + new Vector3(0f, 0.55f, 0.3f)).SceneObject;
        spawner.robotCleaner = robot;
        // AdManager.Instance is looked up at the tap, not while the lobby is being built. GetOffer
        // resolves to the spawner's override, which saves the unlock and starts the cleaner.
        spawner.onTapUnlock.AddReaction(() => AdManager.Instance.ShowRewardedAds(RobotCleanerPlacement, spawner.GetOffer));
        dock.SetActive(true);
        return spawner;
    }

    // The body the player switches, the agent it wanders on, the brushes that swing and the scanner under its
    // front that cleans what it drives over.
    private static RobotCleaner CleanerParts(SceneObject cleaner)
    {
        cleaner.Layer = Layer.Interactable;
        // The brushes and the scanner are placed from this position, so the cleaner must already
        // stand at its parking spot when this method is called.
        var parked = cleaner.Transform.Position;
        var leg1 = Primitive.Create("Brush Left", PrimitiveShape.Box, parked + new Vector3(-0.2f, 0.015f, CleanerRadius - 0.06f), new Vector3(0.16f, 0.02f, 0.03f), BumperColor, cleaner.Transform);
        var leg2 = Primitive.Create("Brush Right", PrimitiveShape.Box, parked + new Vector3(0.2f, 0.015f, CleanerRadius - 0.06f), new Vector3(0.16f, 0.02f, 0.03f), BumperColor, cleaner.Transform);
        var body = cleaner.AddComponent<BoxCollider>();
        body.IsTrigger = true;
        body.Center = new Vector3(0f, CleanerHeight / 2f, 0f);
        body.Size = new Vector3(CleanerRadius * 2f, CleanerHeight, CleanerRadius * 2f);
        var nav = cleaner.AddComponent<NavAgent>();
        nav.Radius = CleanerRadius;
        var agent = cleaner.AddComponent<BDNavAgent>();
        agent.Agent = nav;
        agent.disableAgentWhenIdle = true;

        // The scanner gets a child object of its own, which keeps its box apart from the body's
        // box that takes the player's tap. At 0.7 wide against a body of 0.68, it reaches 0.01
        // past each side.
        var scan = SceneObject.Create("Scanner", parked, cleaner.Transform);
        var scanBox = scan.AddComponent<BoxCollider>();
        scanBox.IsTrigger = true;
        scanBox.Center = new Vector3(0f, ScannerVolume.Y / 2f, 0f);
        scanBox.Size = ScannerVolume;
        var scanner = scan.AddComponent<BoxScanner>();
        scanner.boxCollider = scanBox;
        // A bit mask is wanted here, hence the shift, while SceneObject.Layer takes the plain
        // layer value.
        scanner.targetLayer = 1 << Layer.Interactable;

        var robot = cleaner.AddComponent<RobotCleaner>();
        robot.navMeshAgent = agent;
        robot.cleaner = scanner;
        robot.leg_1 = leg1.Transform;
        robot.leg_2 = leg2.Transform;
        robot.highlight = cleaner.AddComponent<OutlineHighlight>();
        robot.highlight.Enabled = false;
        scanner.onTrigger.AddReaction(robot.Clean);
        return robot;
    }

    /// <summary>Puts the lobby's experience booster under an advert lock; none when the building has no such preview.</summary>
    [GameplayProp(After = [typeof(PranksControllerProps)])]
    public static AdsUnlockPickable? LockExpBooster(Transform props)
    {
        // The lookup reads the controller's records, so this prop has to run after
        // PranksControllerProps, as the attribute asks.
        var preview = FindPreview(props, LockedPreviewId);
        if (preview?.Transform.Parent is not { } holder) return null;

        var rest = holder.Position;
        // The tap target sits on the holder because AdsUnlockPickable switches off the preview's
        // own collider while the item is locked.
        var volume = holder.SceneObject.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, LockVolume.Y / 2f, 0f);
        volume.Size = LockVolume;
        holder.SceneObject.Layer = Layer.Interactable;

        var locker = holder.SceneObject.AddComponent<AdsUnlockPickable>();
        locker.pickable = preview;
        // AdsUnlockPickable shrinks the item to this scale when it starts, and Unlock sets it back
        // to one. isPermanentUnlock keeps its default of false, so this unlock is not written to
        // the inventory.
        locker.initialScale = LockedPreviewScale;
        locker.highlight = preview.highlight;
        locker.unlock = Padlock(holder, rest + new Vector3(0f, LockVolume.Y + 0.15f, 0f)).SceneObject;
        locker.adsObj = AdvertIcon(holder, rest + new Vector3(0f, LockVolume.Y + 0.5f, 0f)).SceneObject;
        // The placement comes from the locker itself, its prefix followed by the item's id, so it
        // is not repeated here.
        locker.onForceUnlock.AddReaction(placement => AdManager.Instance.ShowRewardedAds(placement, locker.Unlock));
        return locker;
    }

    private static BasePrankItem? FindPreview(Transform props, string prankId)
    {
        var controller = props.SceneObject.GetComponentInChildren<PranksController>(true);
        if (controller is null) return null;
        foreach (var (config, record) in controller.data)
        {
            if (config.prankId != prankId) continue;
            // The inner loop returns on its first entry, so one preview is locked even if the
            // prank has several. A matching prank with no previews lets the search go on to the
            // next record.
            foreach (var (_, preview) in record.basePrankItemPreviews) return preview;
        }

        return null;
    }

    private static Transform Padlock(Transform parent, Vector3 centre)
    {
        var padlock = SceneObject.Create(LockName, centre, parent);
        Primitive.Create("Body", PrimitiveShape.Box, centre, new Vector3(0.22f, 0.18f, 0.08f), PadlockColor, padlock.Transform);
        var shackle = Primitive.Create("Shackle", PrimitiveShape.Cylinder, centre + new Vector3(0f, 0.13f, 0f), new Vector3(0.14f, 0.03f, 0.14f), PadlockColor, padlock.Transform);
        // The quarter turn stands the flat disc on its edge. With a radius of 0.07 and its centre
        // 0.13 up, it reaches down to 0.06 and sinks 0.03 into the body, whose top is at 0.09.
        shackle.Transform.Rotation = Rotation.Euler(90f, 0f, 0f);
        return padlock.Transform;
    }

    // A green play sign, the mark the player knows from the other advert buttons.
    private static Transform AdvertIcon(Transform parent, Vector3 centre)
    {
        var icon = Primitive.Create(AdvertIconName, PrimitiveShape.Cone, centre, new Vector3(0.18f, 0.22f, 0.18f), AdvertColor, parent);
        icon.Transform.Rotation = Rotation.Euler(0f, 0f, -90f);
        // Hidden until AdsUnlockPickable.Highlight shows it while the player looks at the lock.
        icon.SetActive(false);
        return icon.Transform;
    }
}
