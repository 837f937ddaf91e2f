using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The building's hand weapons and their controller. Every weapon of the catalogue lies where a player walks past
/// it, each near what it is won by or where it belongs: the free broom and a ruler for sale and the daily-reward
/// umbrella in the lobby, a keyboard and a monitor stand for sale and a paper cutter on office desks, gloves for
/// sale and the boss-reward mop in the gym, a meat hammer on the kitchen island, and in the arena hall a golf club
/// by the cup ranking and a fire axe by the boss fights board; each on its own home, which it goes back to when let
/// go out of sight or when its rental runs out. The weapon picker can only hand over a weapon that lies somewhere.
/// </summary>
public static class WeaponProps
{
    public const string ControllerName = "Weapon Controller";
    public const string DefaultWeaponId = "Broom";
    public const string HomeSuffix = " Home";
    public const string SecondGloveName = "Left Glove";

    public sealed record WeaponSpot(string WeaponId, Vector3 Rest, float Yaw);

    public static readonly IReadOnlyList<WeaponSpot> Spots = new WeaponSpot[]
    {
        // West of the run's first steps, clear of the sofa and the way to the corridor.
        new("Broom", new(-3.6f, 0f, -19.6f), 20f),
        new("Ruler", new(5.5f, Furniture.TableHeight, -26.35f), 90f),
        new("Umbrella", new(-4.8f, 0f, -18.6f), 10f),
        new("Keyboard", OfficeArea.Desks[6] + new Vector3(-0.3f, Furniture.DeskHeight, -0.15f), 90f),
        new("BoxingGlove", new(8.2f, 0.02f, 5.6f), 30f),
        new("Mop", new(14.6f, 0f, 3.4f), 90f),
        new("PaperCutter", OfficeArea.Desks[7] + new Vector3(-0.58f, Furniture.DeskHeight, -0.05f), 0f),
        new("MonitorStand", OfficeArea.Desks[0] + new Vector3(0.52f, Furniture.DeskHeight, -0.08f), 0f),
        new("MeatHammer", KitchenArea.Island + new Vector3(-0.8f, Furniture.CounterHeight, 0f), 90f),
        // Along the arena hall's west wall, either side of the cup ranking sign and clear of the stands and of the
        // spots in front of the sign and the board.
        new("GolfClub", new(LeaderboardProps.SignSpot.X + 0.35f, 0f, LeaderboardProps.SignSpot.Z - 2.7f), 0f),
        new("FireAxe", new(LeaderboardProps.BoardSpot.X + 0.35f, 0f, LeaderboardProps.BoardSpot.Z - 2f), 0f),
    };

    public const float HitRange = 2.3f;
    public const float HitAngle = 35f;

    /// <summary>A chop down to the left, one down to the right, then one straight down, in the order of the clips.</summary>
    private static readonly Vector3[] Swings = [new(60f, 0f, -30f), new(60f, 0f, 30f), new(75f, 0f, 0f)];

    /// <summary>Held weapons sit in the right hand pointing up and a little forward.</summary>
    private static readonly Vector3 HandAngles = new(-65f, 0f, 0f);

    [GameplayProp]
    public static void PlaceInBuilding(Transform props)
    {
        var catalogue = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig : null;
        var holder = SceneObject.Create(ControllerName, Vector3.Zero, props);
        holder.SetActive(false);
        var controller = holder.AddComponent<WeaponController>();
        controller.weaponGroup = catalogue;
        controller.defaultWeapon = catalogue?.GetWeapon(DefaultWeaponId);
        controller.spriteEventIconWeapon = WeaponChannels.IconWeapon;
        controller.intEventTimeRentWeapon = WeaponChannels.TimeRentWeapon;
        foreach (var spot in Spots)
        {
            if (catalogue?.GetWeapon(spot.WeaponId) is not { } config) continue;
            controller.weapons[config] = Create(config, spot, props);
        }

        holder.SetActive(true);
    }

    /// <summary>A weapon of <paramref name="config"/> resting on <paramref name="spot"/>, with its home there and its card over it.</summary>
    public static MeleeWeapon Create(WeaponConfig config, WeaponSpot spot, Transform? parent = null)
    {
        var look = WeaponLooks.ById.GetValueOrDefault(config.weaponId) ?? WeaponLooks.ById[DefaultWeaponId];
        var lying = Rotation.Euler(0f, spot.Yaw, 0f);
        var centre = spot.Rest + new Vector3(0f, MathF.Max(look.HandleSize.Y, look.HeadSize.Y) / 2f, 0f);
        var home = SceneObject.Create(config.weaponId + HomeSuffix, centre, parent).Transform;
        home.Rotation = lying;

        var body = Primitive.Create(config.weaponId, look.HandleShape, centre, look.HandleSize, look.HandleColor, parent);
        body.SetActive(false);
        body.Transform.Rotation = lying;
        body.Layer = Layer.Interactable;
        body.AddComponent<BoxCollider>();
        Head(look, body.Transform);
        var rigidbody = body.AddComponent<Rigidbody>();
        rigidbody.Mass = 1f;
        rigidbody.AngularDrag = CarryableProp.RollingDamping;
        body.AddComponent<PhysicAgent>();

        var weapon = look.Kind == WeaponType.Glove ? body.AddComponent<GloveWeapon>() : body.AddComponent<MeleeWeapon>();
        weapon.weaponConfig = config;
        weapon.ItemConfig = new PickableItemConfig { itemId = config.weaponId };
        weapon.carryType = CarryType.RightHandTight;
        weapon.angleRotOnHand = look.Kind == WeaponType.Glove ? Vector3.Zero : HandAngles;
        weapon.model = body.Transform;
        weapon.highlight = body.AddComponent<OutlineHighlight>();
        weapon.highlight.Enabled = false;
        weapon.impactRange = HitRange;
        weapon.impactAngle = HitAngle;
        weapon.impactLayerMask = PhysicsQuery.AllLayers & ~(1 << Layer.Player) & ~(1 << Layer.FPV);
        weapon.hitFx = PlayerActionsTemplate.PunchSparks;
        weapon.hitSounds = [ClipSynth.Hit("weapon_whack", 220f, 70f, 0.2f, noise: 0.6f, seed: 43), ClipSynth.Hit("weapon_thwack", 160f, 55f, 0.25f, noise: 0.5f, seed: 47)];
        weapon.missSound = ClipSynth.Whoosh("weapon_swish", 0.25f, 600f, 3000f, seed: 53);
        weapon.soundBase = Sound(body.Transform);
        weapon.attackAnimClips = PlayerClips.WeaponAttacks();
        weapon.swingPunches = [.. Swings];
        weapon.infoPanel = WeaponInfoCardTemplate.Create(body.Transform, parent);
        if (weapon is GloveWeapon gloves) SecondGlove(gloves, look, home);
        GiveHome(weapon, home);
        body.SetActive(true);
        return weapon;
    }

    // The head hangs off the handle's far end; the handle is scaled, so the head's scale undoes it.
    private static void Head(WeaponLooks.Look look, Transform handle)
    {
        var size = look.HandleSize;
        var offset = look.Kind is WeaponType.Glove or WeaponType.Object ? new Vector3(0f, 0f, -0.5f) : new Vector3(0f, 0f, 0.5f);
        var head = Primitive.Create("Head", look.HeadShape, handle.Position, look.HeadSize / size, look.HeadColor, handle);
        head.Transform.LocalPosition = offset;
        head.Transform.LocalRotation = Quaternion.Identity;
    }

    // The left glove waits hidden at the pair's home until the pair is held.
    private static void SecondGlove(GloveWeapon gloves, WeaponLooks.Look look, Transform home)
    {
        var left = Primitive.Create(SecondGloveName, look.HandleShape, home.Position, look.HandleSize, look.HandleColor, home);
        left.SetActive(false);
        gloves.secondWeapon = left.Transform;
        gloves.originParent = home;
        gloves.offsetSecondPosOnHand = Vector3.Zero;
        gloves.offsetSecondRotOnHand = Vector3.Zero;
    }

    private static void GiveHome(MeleeWeapon weapon, Transform home)
    {
        var comeBack = weapon.SceneObject.AddComponent<AutoComeBackRoot>();
        comeBack.assignRootInEditor = true;
        comeBack.root = home;
        comeBack.onComeback.AddReaction(weapon.SceneObject.GetComponent<PhysicAgent>()!.ResetSpeed);
        weapon.autoComeBackRoot = comeBack;
        weapon.ItemConfig!.onItemUnpicked.Add(comeBack.EnableComeBackFlag);
        weapon.ItemConfig.onItemPicked.Add(comeBack.DisableComeBackFlag);
    }

    private static InteractSoundBase Sound(Transform body)
    {
        var holder = SceneObject.Create("Weapon Sound", body.Position, body);
        var source = holder.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Spatial = true;
        return holder.AddComponent<InteractSoundBase>();
    }
}
