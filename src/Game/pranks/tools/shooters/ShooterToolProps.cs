/*
 * Builds three shooting tools from primitive shapes and stands a preview of each in the building.
 * Each builder works on a switched-off body: it adds the model parts and the tool component, lets
 * Setup fill the shared fields, sets the tool's own fields and only then switches the body on. The
 * same builders serve two forms: PlaceInBuilding makes kinematic previews at their rests, while
 * the templates make live tools at the origin that physics can move. StandPreview receives both,
 * so preview and live tool share one model and one id.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The dart gun, the freeze gun and the bow of the prank tools, joined to the building's prank controller. The two
/// guns lie on the free left end of office desks, clear of the monitors and of the desks other tools use; the bow,
/// too long for a desk, lies on the lawn west of the garden door, away from the weapon bow and the launcher.
/// </summary>
public static class ShooterToolProps
{
    /// <summary>
    /// The ids are the enum members' names, so renaming a member also changes the object name, the
    /// template name and the itemId.
    /// </summary>
    public const string NerfGunId = nameof(NpcPrankEffectType.NerfGun);
    public const string FreezeGunId = nameof(NpcPrankEffectType.FreezeGun);
    public const string BowId = nameof(NpcPrankEffectType.Bow);
    public const string HolderSuffix = PranksControllerProps.HolderSuffix;
    public const string SprayName = "Freeze Spray";

    /// <summary>
    /// A rest is where the underside lies, not the centre: the body is raised by half its height,
    /// so a gun 0.18 high has its centre 0.09 above this point.
    /// </summary>
    public static readonly Vector3 NerfGunRest = OfficeArea.Desks[5] + ToolModelParts.DeskEnd;
    public static readonly Vector3 FreezeGunRest = OfficeArea.Desks[8] + ToolModelParts.DeskEnd;
    public static readonly Vector3 BowRest = new(-7f, 0f, 16.6f);

    /// <summary>
    /// These sizes shape only the box collider and that lift; the visible parts carry their own
    /// sizes and must be changed separately.
    /// </summary>
    private static readonly Vector3 GunSize = new(0.1f, 0.18f, 0.32f);
    private static readonly Vector3 BowSize = new(0.9f, 0.08f, 0.22f);
    /// <summary>
    /// With the collider's front face at 0.32 / 2 = 0.16, a muzzle at 0.2 lies 0.04 ahead of it, so
    /// darts and frost start outside the gun's own box.
    /// </summary>
    private static readonly Vector3 MuzzleLocal = new(0f, 0.04f, 0.2f);

    private static readonly Color DartGreen = new(0.35f, 0.8f, 0.3f);
    private static readonly Color DartOrange = new(0.98f, 0.55f, 0.15f);
    private static readonly Color IceBlue = new(0.55f, 0.85f, 1f);
    private static readonly Color IceWhite = new(0.9f, 0.96f, 1f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color BowRed = new(0.7f, 0.2f, 0.25f);
    private static readonly Color StringWhite = new(0.92f, 0.92f, 0.9f);
    private static readonly Color Shaft = new(0.85f, 0.75f, 0.55f);

    public static readonly Template NerfGunTemplate = new(NerfGunId, () => BuildNerfGun(false, Vector3.Zero, 0f, null).SceneObject);
    public static readonly Template FreezeGunTemplate = new(FreezeGunId, () => BuildFreezeGun(false, Vector3.Zero, 0f, null).SceneObject);
    public static readonly Template BowTemplate = new(BowId, () => BuildBow(false, Vector3.Zero, 0f, null).SceneObject);

    [GameplayProp(After = [typeof(PranksControllerProps)])]
    public static void PlaceInBuilding(Transform props)
    {
        // The rest goes both to the builder and to StandPreview, so the two must stay equal. A yaw
        // of 90 lays the gun's long side along the world X axis.
        PranksControllerProps.StandPreview(props, NerfGunId, NerfGunTemplate, BuildNerfGun(true, NerfGunRest, 90f, null), NerfGunRest);
        PranksControllerProps.StandPreview(props, FreezeGunId, FreezeGunTemplate, BuildFreezeGun(true, FreezeGunRest, 90f, null), FreezeGunRest);
        PranksControllerProps.StandPreview(props, BowId, BowTemplate, BuildBow(true, BowRest, 20f, null), BowRest);
    }

    public static NerfGunPrankItem BuildNerfGun(bool isPreview, Vector3 rest, float yaw, Transform? parent)
    {
        var (root, skin) = Body(NerfGunId, rest, yaw, GunSize, isPreview, parent);
        var frame = ToolModelParts.Part(skin, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.07f, 0.08f, 0.22f), DartGreen);
        // Part squares each piece to its parent, so the barrel's turn has to be set after the
        // call.
        ToolModelParts.Part(skin, "Barrel", PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0.15f), new Vector3(0.035f, 0.035f, 0.1f), DartOrange).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ToolModelParts.Part(skin, "Grip", PrimitiveShape.Box, new Vector3(0f, -0.05f, -0.05f), new Vector3(0.05f, 0.1f, 0.05f), Dark);

        var gun = root.AddComponent<NerfGunPrankItem>();
        Setup(gun, NerfGunId, NpcPrankEffectType.NerfGun, isPreview, root, frame);
        gun.tranSkin = skin;
        gun.transIndexSpawn = Muzzle(root.Transform);
        // Darts and the shooting animation are shared with GunProps, so a change there also
        // changes this gun.
        gun.bulletTemplate = GunProps.DartTemplate;
        gun.shootAnim = GunProps.ShootTransition;
        // Switching on comes last, so the components wake with the fields above already set.
        root.SetActive(true);
        return gun;
    }

    public static FreezeGunPrankItem BuildFreezeGun(bool isPreview, Vector3 rest, float yaw, Transform? parent)
    {
        var (root, skin) = Body(FreezeGunId, rest, yaw, GunSize, isPreview, parent);
        var frame = ToolModelParts.Part(skin, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.08f, 0.09f, 0.22f), IceBlue);
        ToolModelParts.Part(skin, "Tank", PrimitiveShape.Cylinder, new Vector3(0f, 0.1f, -0.02f), new Vector3(0.06f, 0.06f, 0.14f), IceWhite).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ToolModelParts.Part(skin, "Grip", PrimitiveShape.Box, new Vector3(0f, -0.05f, -0.05f), new Vector3(0.05f, 0.1f, 0.05f), Dark);

        var gun = root.AddComponent<FreezeGunPrankItem>();
        Setup(gun, FreezeGunId, NpcPrankEffectType.FreezeGun, isPreview, root, frame);
        // Firing only plays this particle system; there is no projectile template, and freezing
        // comes from the spray's own collisions.
        gun.vfxBullet = Spray(Muzzle(root.Transform));
        root.SetActive(true);
        return gun;
    }

    public static BowPrankItem BuildBow(bool isPreview, Vector3 rest, float yaw, Transform? parent)
    {
        // Lies flat, its limb across and the string toward the player, which is also how it is held.
        var (root, skin) = Body(BowId, rest, yaw, BowSize, isPreview, parent);
        var limb = ToolModelParts.Part(skin, "Limb", PrimitiveShape.Box, new Vector3(0f, 0f, 0.06f), new Vector3(0.9f, 0.04f, 0.04f), BowRed);
        ToolModelParts.Part(skin, "String", PrimitiveShape.Box, new Vector3(0f, 0f, -0.06f), new Vector3(0.86f, 0.01f, 0.01f), StringWhite);
        var nocked = ToolModelParts.Part(skin, "Nocked Arrow", PrimitiveShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.015f, 0.015f, 0.6f), Shaft);
        // Hidden until a draw shows it, yet its position still counts: SpawnArrow looses the real
        // arrow from here, 0.2 ahead of the bow's centre.
        nocked.SetActive(false);
        // The player's hand reaches for this point, 0.06 behind the string (-0.12 against -0.06).
        var draw = SceneObject.Create("Draw Point", root.Transform.TransformPoint(new Vector3(0f, 0f, -0.12f)), root.Transform).Transform;
        draw.LocalPosition = new Vector3(0f, 0f, -0.12f);

        var bow = root.AddComponent<BowPrankItem>();
        Setup(bow, BowId, NpcPrankEffectType.Bow, isPreview, root, limb);
        bow.tranSkin = skin;
        bow.arrowTemplate = GunProps.ArrowTemplate;
        bow.arrowObj = nocked;
        bow.ikTarget = draw;
        bow.holdingBoldAnim = GunProps.DrawBowTransition;
        // Needs Setup to have run, since that attaches sfx. SpawnArrow plays the source without
        // naming a sound, so the clip has to be set here.
        bow.sfx!.audioSource!.Clip = ClipSynth.Whoosh("prank_bow_twang", 0.2f, 320f, 1500f, seed: 67);
        root.SetActive(true);
        return bow;
    }

    // A preview stands where it was put until it is used.
    private static (SceneObject Root, Transform Skin) Body(string name, Vector3 rest, float yaw, Vector3 size, bool isPreview, Transform? parent)
    {
        // The preview flag doubles as the kinematic flag, so a live tool is left to physics.
        var root = ToolModelParts.Body(name, rest, yaw, size, 0.6f, isPreview, parent);
        return (root, ToolModelParts.Skin(root));
    }

    /// <summary>
    /// Fills what all three tools share; call it while the root is still off and before anything
    /// that uses sfx.
    /// </summary>
    private static void Setup(BasePrankItem tool, string id, NpcPrankEffectType kind, bool isPreview, SceneObject root, SceneObject outlined)
    {
        tool.typePrank = kind;
        tool.prankUseType = PrankUseType.Shoot;
        tool.isPreview = isPreview;
        tool.ItemConfig = new PickableItemConfig { itemId = id };
        tool.carryType = CarryType.RightHandTight;
        tool.angleRotOnHand = Vector3.Zero;
        tool.sfx = PropSounds.Attach(root.Transform);
        // Only the one part passed in carries the outline: the frame of a gun, the limb of the
        // bow.
        tool.highlight = ToolModelParts.Outline(outlined);
    }

    private static Transform Muzzle(Transform root) => ToolModelParts.Point(root, "Muzzle", MuzzleLocal);

    /// <summary>A short puff of frost straight out of the muzzle, reaching a few metres; walls stop it like colleagues do.</summary>
    private static ParticleSystem Spray(Transform muzzle)
    {
        var spray = PrankToolEffects.Stream(SprayName, muzzle, Vector3.Zero, IceWhite, 90f, 0.6f, 7f, 0.08f);
        spray.Transform.LocalRotation = Quaternion.Identity;
        // Without looping, each shot's Play gives a single puff of 0.35 seconds.
        spray.Looping = false;
        spray.Duration = 0.35f;
        spray.ConeAngle = 12f;
        // Keeps the blue and drops only alpha to 0, so the frost fades out instead of vanishing.
        spray.EndColor = IceBlue with { A = 0f };
        spray.CollisionEnabled = true;
        // One bit per layer; a collider on a layer missing here is not hit, so nobody on it could
        // be frozen.
        spray.CollisionLayers = (1 << Layer.Default) | (1 << Layer.Ragdoll);
        // A particle ends at its first hit, so it cannot pass through a wall or one colleague to
        // reach another.
        spray.CollisionResponse = ParticleCollisionResponse.Die;
        // Must sit on the particle system's own object, because FreezeSpray looks the system up
        // there when it wakes and subscribes to its collisions.
        spray.SceneObject.AddComponent<FreezeSpray>();
        return spray;
    }
}
