/*
 * Builds the balloon gun and its balloon out of primitive shapes and hands both to the prank
 * system. PlaceInBuilding stands a preview gun on its desk and passes BalloonGunTemplate along,
 * which builds the live tool through the same BuildBalloonGun. Each gun carries BalloonTemplate,
 * whose builder makes one balloon with its body, trigger and coloured skins. The id, rest spot and
 * colours are shared static values, so preview and live tool look alike.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The prank tools that shoot, joined to the building's prank controller: the balloon gun's live tool and its
/// preview on the free end of a back-row office desk, beside the dart guns.
/// </summary>
public static class ShootingToolProps
{
    private const float ToolMass = 0.6f;

    public const string BalloonGunId = "BallGun";
    public const string HolderSuffix = PranksControllerProps.HolderSuffix;

    /// <summary>
    /// Desk 9 is taken here and desks 10 and 11 by GunProps, so moving one of these tools means
    /// checking the others.
    /// </summary>
    public static readonly Vector3 BalloonGunRest = OfficeArea.Desks[9] + ToolModelParts.DeskEnd;

    private static readonly Vector3 GunSize = new(0.1f, 0.18f, 0.32f);
    /// <summary>
    /// Sits ahead of the frame, whose front face is at 0.02 + 0.22 / 2 = 0.13, so a balloon starts
    /// clear of the model.
    /// </summary>
    private static readonly Vector3 MuzzleLocal = new(0f, 0.04f, 0.22f);
    private static readonly Color GunPink = new(0.95f, 0.35f, 0.55f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color[] BalloonColors = [new(0.95f, 0.2f, 0.25f), new(0.25f, 0.55f, 0.95f), new(0.98f, 0.8f, 0.2f)];

    /// <summary>
    /// Static fields are set in the order they are written: the templates stay below the sizes and
    /// colours their builders read.
    /// </summary>
    public static readonly Template BalloonTemplate = new("Balloon", BuildBalloon);
    public static readonly Template BalloonGunTemplate = new(BalloonGunId, () => BuildBalloonGun(false, Vector3.Zero, 0f, null).SceneObject);

    /// <summary>
    /// Runs after the prank controller's own props, because StandPreview joins the gun to what they
    /// set up.
    /// </summary>
    [GameplayProp(After = [typeof(PranksControllerProps)])]
    public static void PlaceInBuilding(Transform props)
    {
        PranksControllerProps.StandPreview(props, BalloonGunId, BalloonGunTemplate, BuildBalloonGun(true, BalloonGunRest, 90f, null), BalloonGunRest);
    }

    /// <summary>
    /// Makes the preview or the live tool; only the flag, the pose and the parent differ between
    /// the two.
    /// </summary>
    public static BalloonGunPrankItem BuildBalloonGun(bool isPreview, Vector3 rest, float yaw, Transform? parent)
    {
        // A preview stands where it was put until it is used.
        var root = ToolModelParts.Body(BalloonGunId, rest, yaw, GunSize, ToolMass, isPreview, parent);
        var skin = ToolModelParts.Skin(root);
        var frame = ToolModelParts.Part(skin, "Frame", PrimitiveShape.Box, new Vector3(0f, 0.03f, 0.02f), new Vector3(0.08f, 0.09f, 0.22f), GunPink);
        ToolModelParts.Part(skin, "Grip", PrimitiveShape.Box, new Vector3(0f, -0.05f, -0.05f), new Vector3(0.05f, 0.1f, 0.05f), Dark);
        // Turned the opposite way to the arrow head in GunProps, so the cone's point faces back
        // and its wide end opens toward the muzzle.
        ToolModelParts.Part(skin, "Bell", PrimitiveShape.Cone, new Vector3(0f, 0.04f, 0.17f), new Vector3(0.08f, 0.08f, 0.08f), BalloonColors[2]).Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var muzzle = ToolModelParts.Point(root.Transform, "Muzzle", MuzzleLocal);

        var gun = root.AddComponent<BalloonGunPrankItem>();
        gun.typePrank = NpcPrankEffectType.BallGun;
        gun.prankUseType = PrankUseType.Shoot;
        gun.isPreview = isPreview;
        // The same id names the object, the preview's registration and this config, so change it
        // only through the constant.
        gun.ItemConfig = new PickableItemConfig { itemId = BalloonGunId };
        gun.carryType = CarryType.RightHandTight;
        gun.angleRotOnHand = Vector3.Zero;
        gun.tranSkin = skin;
        gun.transIndexSpawn = muzzle;
        gun.ballTemplate = BalloonTemplate;
        gun.sfx = PropSounds.Attach(root.Transform);
        gun.highlight = ToolModelParts.Outline(frame);
        // Switched on once all fields are set, so whatever wakes with the object finds the gun
        // fully wired.
        root.SetActive(true);
        return gun;
    }

    private static SceneObject BuildBalloon()
    {
        var obj = SceneObject.Create("Balloon", Vector3.Zero);
        var trigger = obj.AddComponent<SphereCollider>();
        // Reaches a little past the visible balloon, which is 0.225 to the side and 0.275 along
        // its length.
        trigger.Radius = 0.3f;
        trigger.IsTrigger = true;
        var body = obj.AddComponent<Rigidbody>();
        // With no gravity to pull it down and drag eating its speed, a shot balloon slows and
        // floats instead of dropping.
        body.UseGravity = false;
        body.Mass = 1f;
        body.Drag = 0.6f;

        // The gun turns a balloon a quarter over, so its up is local forward: the knot trails behind, toward the gun.
        var skin = SceneObject.Create("Skin", Vector3.Zero, obj.Transform).Transform;
        // One skin per colour, all on the same spot; a colour added to BalloonColors gets its skin
        // here without further change.
        var skins = new SceneObject[BalloonColors.Length];
        for (var i = 0; i < skins.Length; i++)
            skins[i] = ToolModelParts.Part(skin, $"Balloon {i + 1}", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.45f, 0.45f, 0.55f), BalloonColors[i]);
        ToolModelParts.Part(skin, "String", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.45f), new Vector3(0.01f, 0.35f, 0.01f), Color.White).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);

        var balloon = obj.AddComponent<BalloonBulletPrank>();
        balloon.rb = body;
        balloon.transSkin = skin;
        balloon.arrSkin = skins;
        balloon.sfx = PropSounds.Attach(obj.Transform);
        return obj;
    }
}
