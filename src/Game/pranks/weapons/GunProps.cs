/*
 * Builds the dart guns, the bow and their projectiles from primitive shapes, and places the three
 * weapons in the building. Each weapon builder makes a body, adds the visible parts, wires the
 * weapon component, calls GiveHome and only then switches the object on. GiveHome needs the item's
 * config and its resting position, so it has to follow both. The darts and arrows come from
 * templates that the weapons hold, and both guns share one dart template and one shooting
 * animation.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The toy guns and the bow. The dart gun and its Halloween twin lie on the free end of two back-row office desks
/// (clear of the monitors and of the desks the prank tools and the keyboard use); the bow lies on the lawn by the
/// garden door, where there is room to shoot. Each goes back to its spot when let go out of sight.
/// </summary>
public static class GunProps
{
    /// <summary>
    /// Each name serves as object name, item id and, with HomeSuffix, the name of the home, so two
    /// items should not share one.
    /// </summary>
    public const string NerfGunName = "Nerf Gun";
    public const string HalloweenGunName = "Halloween Gun";
    public const string BowName = "Bow";
    public const string HomeSuffix = " Home";
    public const string MuzzleName = "Muzzle";

    public static readonly Vector3 NerfGunRest = OfficeArea.Desks[10] + ToolModelParts.DeskEnd;
    public static readonly Vector3 HalloweenGunRest = OfficeArea.Desks[11] + ToolModelParts.DeskEnd;
    /// <summary>
    /// Height zero lays the bow on the ground, unlike the guns, whose spots are measured from a
    /// desk.
    /// </summary>
    public static readonly Vector3 BowRest = new(-4f, 0f, 16.2f);

    private static readonly Vector3 GunSize = new(0.08f, 0.16f, 0.32f);
    private static readonly Vector3 BowSize = new(0.12f, 0.9f, 0.2f);
    private static readonly Vector3 MuzzleLocal = new(0f, 0.03f, 0.24f);

    private static readonly Color FoamOrange = new(0.98f, 0.55f, 0.15f);
    private static readonly Color FoamBlue = new(0.2f, 0.45f, 0.95f);
    private static readonly Color PumpkinOrange = new(0.98f, 0.5f, 0.08f);
    private static readonly Color WitchPurple = new(0.45f, 0.2f, 0.6f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color BowWood = new(0.55f, 0.35f, 0.18f);
    private static readonly Color StringWhite = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Shaft = new(0.85f, 0.75f, 0.55f);
    private static readonly Color Fletch = new(0.9f, 0.2f, 0.2f);

    /// <summary>
    /// A single short gesture per shot, a quarter of a second long, of which the fade in takes a
    /// fifth.
    /// </summary>
    public static readonly AnimationClipData ShootClip = new("PlayerShootNerfGun", 0.25f, pose: PoseKind.Point);
    public static readonly ClipTransition ShootTransition = new(ShootClip) { FadeDuration = 0.05f };
    /// <summary>
    /// Loops, so the pose lasts however long the bow stays drawn.
    /// </summary>
    public static readonly AnimationClipData DrawBowClip = new("PlayerHoldBow", 1f, loop: true, pose: PoseKind.Point);
    public static readonly ClipTransition DrawBowTransition = new(DrawBowClip) { FadeDuration = 0.1f };

    public static readonly Template DartTemplate = new("Foam Dart", BuildDart);
    public static readonly Template ArrowTemplate = new("Arrow", BuildArrow);

    [GameplayProp]
    public static void PlaceInBuilding(Transform props)
    {
        // The twins differ in component type, name, desk and colours; everything else comes from
        // CreateGun.
        CreateGun<NerfGun>(NerfGunName, NerfGunRest, 90f, FoamOrange, FoamBlue, props);
        CreateGun<HalloweenGun>(HalloweenGunName, HalloweenGunRest, 90f, WitchPurple, PumpkinOrange, props);
        CreateBow(BowRest, 0f, props);
    }

    /// <summary>
    /// T selects the component, and the constraint to NerfGun lets the shared fields be wired here
    /// for any variant.
    /// </summary>
    public static T CreateGun<T>(string name, Vector3 rest, float yaw, Color body, Color barrel, Transform? parent) where T : NerfGun, new()
    {
        var root = Body(name, rest, yaw, GunSize, parent);
        var frame = ToolModelParts.Part(root.Transform, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.07f, 0.08f, 0.22f), body);
        ToolModelParts.Part(root.Transform, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0.17f), new Vector3(0.035f, 0.035f, 0.1f), barrel).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ToolModelParts.Part(root.Transform, "Grip", PrimitiveShape.Box, new Vector3(0f, -0.04f, -0.05f), new Vector3(0.05f, 0.1f, 0.05f), Dark);
        var muzzle = ToolModelParts.Point(root.Transform, MuzzleName, MuzzleLocal);

        var gun = root.AddComponent<T>();
        // Set before GiveHome, which hooks its handlers onto this config. Each item gets a config
        // of its own: with a shared one, picking up one gun would also change the come-back flag
        // of the other.
        gun.ItemConfig = new PickableItemConfig { itemId = name };
        gun.angleRotOnHand = Vector3.Zero;
        gun.highlight = ToolModelParts.Outline(frame);
        gun.shootPoint = muzzle;
        gun.bulletTemplate = DartTemplate;
        // Either gun is given this same channel, so a listener need not know which of them is in
        // hand.
        gun.onNerfGunBulletUpdate = GunChannels.NerfGunBulletUpdate;
        gun.shootAnim = ShootTransition;
        GiveHome(gun, rest, yaw, parent);
        root.SetActive(true);
        return gun;
    }

    public static Bow CreateBow(Vector3 rest, float yaw, Transform? parent)
    {
        // Lying on its side on the grass, so the held pose turns it upright.
        var root = Body(BowName, rest, yaw, BowSize, parent);
        var limb = ToolModelParts.Part(root.Transform, "Limb", PrimitiveShape.Box, new Vector3(0f, 0f, 0.06f), new Vector3(0.04f, 0.9f, 0.04f), BowWood);
        ToolModelParts.Part(root.Transform, "String", PrimitiveShape.Box, new Vector3(0f, 0f, -0.06f), new Vector3(0.01f, 0.86f, 0.01f), StringWhite);
        // Spans -0.1 to 0.5 along the bow (0.2 give or take 0.3), so its tail lies behind the
        // string at -0.06 and close to the draw point at -0.12, as on a drawn bow.
        var nocked = ToolModelParts.Part(root.Transform, "Nocked Arrow", PrimitiveShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.015f, 0.015f, 0.6f), Shaft);
        // Hidden from the start, since the bow lies undrawn; the bow holds it as arrowObj.
        nocked.SetActive(false);
        var draw = SceneObject.Create("Draw Point", root.Transform.TransformPoint(new Vector3(0f, 0f, -0.12f)), root.Transform).Transform;
        // Sets the offset directly in the bow's own space, so the result does not depend on the
        // conversion through world space above.
        draw.LocalPosition = new Vector3(0f, 0f, -0.12f);

        var bow = root.AddComponent<Bow>();
        bow.ItemConfig = new PickableItemConfig { itemId = BowName };
        bow.carryType = CarryType.RightHandTight;
        bow.angleRotOnHand = Vector3.Zero;
        bow.highlight = ToolModelParts.Outline(limb);
        bow.arrowTemplate = ArrowTemplate;
        bow.arrowObj = nocked;
        bow.ikTarget = draw;
        bow.holdingBoldAnim = DrawBowTransition;
        bow.shootSfx = PropSounds.Attach(root.Transform, "Bow Sound", ClipSynth.Whoosh("bow_twang", 0.2f, 300f, 1400f, seed: 61));
        GiveHome(bow, rest, yaw, parent);
        root.SetActive(true);
        return bow;
    }

    /// <summary>
    /// Fixes what the guns and the bow have in common: a mass of 0.6 and no preview mode.
    /// </summary>
    private static SceneObject Body(string name, Vector3 rest, float yaw, Vector3 size, Transform? parent) =>
        ToolModelParts.Body(name, rest, yaw, size, 0.6f, false, parent);

    private static SceneObject BuildDart()
    {
        var dart = SceneObject.Create("Foam Dart", Vector3.Zero);
        var foam = ToolModelParts.Part(dart.Transform, "Foam", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.025f, 0.025f, 0.08f), FoamBlue);
        foam.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ToolModelParts.Part(dart.Transform, "Tip", PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.045f), new Vector3(0.03f), FoamOrange);
        // The dart collides as a small ball around its middle, not along its whole length.
        dart.AddComponent<SphereCollider>().Radius = 0.03f;
        var body = dart.AddComponent<Rigidbody>();
        body.Mass = 0.02f;
        // A dart this small could pass a thin wall between two physics steps, so its path is
        // checked continuously.
        body.ContinuousCollision = true;
        var bullet = dart.AddComponent<NerfGunBullet>();
        bullet.rb = body;
        bullet.col = dart.GetComponent<SphereCollider>();
        return dart;
    }

    private static SceneObject BuildArrow()
    {
        var arrow = SceneObject.Create("Arrow", Vector3.Zero);
        // The visible parts hang under a node of their own, so the look can be moved or turned
        // without shifting the collider and body on the root.
        var model = SceneObject.Create("Model", Vector3.Zero, arrow.Transform).Transform;
        ToolModelParts.Part(model, "Shaft", PrimitiveShape.Box, Vector3.Zero, new Vector3(0.015f, 0.015f, 0.6f), Shaft);
        ToolModelParts.Part(model, "Head", PrimitiveShape.Cone, new Vector3(0f, 0f, 0.32f), new Vector3(0.04f, 0.06f, 0.04f), Dark).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ToolModelParts.Part(model, "Fletching", PrimitiveShape.Box, new Vector3(0f, 0f, -0.27f), new Vector3(0.05f, 0.05f, 0.08f), Fletch);
        var collider = arrow.AddComponent<BoxCollider>();
        // Runs 0.33 each way along the flight axis, covering the shaft's 0.3 and part of the head;
        // change it together with the shaft's length.
        collider.Size = new Vector3(0.04f, 0.04f, 0.66f);
        var body = arrow.AddComponent<Rigidbody>();
        body.Mass = 0.05f;
        body.ContinuousCollision = true;
        var flying = arrow.AddComponent<Arrow>();
        flying.rb = body;
        flying.col = collider;
        flying.model = model;
        return arrow;
    }

    /// <summary>A home on its rest spot that the item goes back to once let go out of sight.</summary>
    public static void GiveHome(BasePickableItem item, Vector3 rest, float yaw, Transform? parent)
    {
        // Created beside the item under the same parent, not below it, so it stays put while the
        // item is carried. It takes the item's present position, so call this while the item still
        // lies at its rest spot.
        var home = SceneObject.Create(item.SceneObject.Name + HomeSuffix, item.Transform.Position, parent).Transform;
        home.Rotation = Rotation.Euler(0f, yaw, 0f);
        var comeBack = item.SceneObject.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        // Clears the speed left from the throw or fall, so the item does not slide off its spot
        // after returning.
        comeBack.onComeback.AddReaction(item.SceneObject.GetComponent<PhysicAgent>()!.ResetSpeed);
        item.autoComeBackRoot = comeBack;
        // Letting go arms the return and picking up disarms it, so an item in the hand is not
        // pulled home.
        item.ItemConfig!.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        item.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
    }

}
