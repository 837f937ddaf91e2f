/*
 * Builds the kitchen microwave and the things to put in it from simple shapes. Build is the entry:
 * it calls Create for the machine, makes the popcorn pack, the can and the box, and ties the pack
 * to the quest steps when a quest chain is there. Create lays the parts out from Size and fills in
 * the fields Microwave works with, leaving the lit glass, smoke, sign, bar and fire hidden for
 * Microwave to switch. How the can and the box behave inside is set on the BasicMicrowaveItem each
 * one gets.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The microwave on the kitchen worktop in front of the window, between the coffee machine and the stove, with a
/// popcorn pack, a box of leftovers and a tin can beside it. The can smokes inside and sets the microwave alight.
/// </summary>
public static class MicrowaveProps
{
    public const string Name = "Microwave";
    public const string DoorName = "Microwave Door";
    public const string PlateName = "Microwave Plate";
    public const string FireName = "Microwave Fire";
    public const string PackName = "Popcorn Pack";
    public const string PackItemId = "PopCornPack";
    public const string PopCornName = "Popcorn";
    public const string PopCornItemId = "PopCorn";
    public const string CanName = "Tin Can";
    public const string CanItemId = "TinCan";
    public const string BoxName = "Leftovers Box";
    public const string BoxItemId = "LeftoversBox";

    /// <summary>
    /// The microwave's origin is the middle of its underside, so this point lies on the worktop.
    /// The case covers x 12.25 to 12.75, between the can's spot at 11.95 and the pack's at 13.05.
    /// </summary>
    public static readonly Vector3 Spot = new(12.5f, Furniture.CounterHeight, -29.55f);
    public static readonly Vector3 PackSpot = new(13.05f, Furniture.CounterHeight, -29.45f);
    public static readonly Vector3 CanSpot = new(11.95f, Furniture.CounterHeight, -29.4f);
    public static readonly Vector3 BoxSpot = new(11.5f, Furniture.CounterHeight, -29.45f);

    /// <summary>Where the player stands to use it, facing the door.</summary>
    public static readonly Vector3 StandSpot = new(12.5f, 0f, -28.4f);

    /// <summary>
    /// Width, height and depth, with the front at +Z. The parts are placed from it, so the case
    /// runs over x -0.25 to 0.25, y 0 to 0.3 and z -0.18 to 0.18.
    /// </summary>
    private static readonly Vector3 Size = new(0.5f, 0.3f, 0.36f);
    private const float Wall = 0.02f;
    private const float PanelWidth = 0.12f;
    private static readonly Color CaseColor = new(0.9f, 0.9f, 0.92f);
    private static readonly Color InsideColor = new(0.75f, 0.75f, 0.7f);
    private static readonly Color PanelColor = new(0.2f, 0.2f, 0.22f);
    private static readonly Color GlassColor = new(0.12f, 0.13f, 0.15f);
    private static readonly Color LitColor = new(1f, 0.85f, 0.45f);
    private static readonly Color PlateColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color SignColor = new(1f, 0.2f, 0.15f);

    private static readonly Vector3 PlateSize = new(0.26f, 0.01f, 0.26f);
    private static readonly Vector3 SignSize = new(0.08f, 0.12f, 0.08f);
    private const float SignHeight = 1.05f;
    private const float BarHeight = 0.45f;
    private const float BarCanvasScale = 0.0015f;
    private static readonly Vector2 BarCanvasSize = new(200f, 30f);

    // The flames stand on top, so that the door below them can still be looked at and used.
    private const float FlamesHeight = 0.36f;

    private static readonly Vector3 PackSize = new(0.16f, 0.03f, 0.12f);
    private static readonly Color PackColor = new(0.9f, 0.2f, 0.2f);
    private static readonly Vector3 CanSize = new(0.08f, 0.11f, 0.08f);
    private static readonly Color CanColor = new(0.7f, 0.72f, 0.76f);
    private static readonly Vector3 BoxSize = new(0.18f, 0.07f, 0.13f);
    private static readonly Color BoxColor = new(0.3f, 0.65f, 0.45f);

    // A box warmed through fits the plate a little smaller, and steams as the door opens.
    private const float BoxMicrowaveScale = 0.85f;
    private static readonly Color SteamColor = new(0.92f, 0.92f, 0.95f, 0.8f);
    private static readonly Vector3 BowlSize = new(0.16f, 0.07f, 0.16f);
    private static readonly Color BowlColor = new(0.25f, 0.45f, 0.85f);
    private static readonly Color PopCornColor = new(1f, 0.95f, 0.75f);
    private const float PackMass = 0.3f;

    /// <summary>
    /// Runs after the quest chain's props because it reads LevelQuestChain.Current. With no chain
    /// the steps stay null and the markers are left out, but the props are still built.
    /// </summary>
    [GameplayProp(After = [typeof(LevelQuestChainProps)])]
    public static Microwave Build(Transform props)
    {
        var chain = LevelQuestChain.Current;
        var microwave = Create(props);
        var config = ConfigManager.HasInstance ? ConfigManager.Instance.Get<MicrowaveConfig>() : new MicrowaveConfig();
        var pack = Pack(props, config);
        pack.questStepPick = chain?.DeclaredStep(MicrowaveQuest.PickPackStep);
        pack.questStepStartCook = chain?.DeclaredStep(MicrowaveQuest.StartCookStep);
        pack.questStepCompletedCook = chain?.DeclaredStep(MicrowaveQuest.CompleteCookStep);
        if (pack.questStepPick is { } pick)
        {
            pick.LastsWhileHeld = true;
            LevelQuestChainProps.Marker(pack.Transform, LevelQuestChainProps.PropMarkerHeight, pick);
        }
        // The microwave's origin is at its base, so its height is added to put the marker above
        // the top.
        if (pack.questStepStartCook is { } start) LevelQuestChainProps.Marker(microwave.Transform, Size.Y + LevelQuestChainProps.PropMarkerHeight, start);
        Can(props);
        LeftoversBox(props);
        return microwave;
    }

    /// <summary>The microwave itself, door shut and cold.</summary>
    public static Microwave Create(Transform parent)
    {
        var root = SceneObject.Create(Name, Spot, parent);
        // Inactive until everything is attached and set, so that no component starts with its
        // references missing.
        root.SetActive(false);
        var t = root.Transform;
        var microwave = root.AddComponent<Microwave>();
        // The control panel takes the right-hand 0.12 of the width. The cavity keeps 0.5 - 0.12 =
        // 0.38, centred at -0.25 + 0.19 = -0.06, and the plate and the smoke use that centre.
        var cavity = Size.X - PanelWidth;
        var cavityCentre = -Size.X / 2f + cavity / 2f;

        Furniture.Decor(t, "Microwave Bottom", new(0f, Wall / 2f, 0f), new(Size.X, Wall, Size.Z), CaseColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(t, "Microwave Top", new(0f, Size.Y - Wall / 2f, 0f), new(Size.X, Wall, Size.Z), CaseColor, material: SurfaceMaterial.Metal);
        // Only the left needs a wall; the panel is a solid block over the full depth and closes
        // the right.
        Furniture.Decor(t, "Microwave Side", new(-Size.X / 2f + Wall / 2f, Size.Y / 2f, 0f), new(Wall, Size.Y, Size.Z), CaseColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(t, "Microwave Back", new(0f, Size.Y / 2f, -Size.Z / 2f + Wall / 2f), new(Size.X, Size.Y, Wall), InsideColor, material: SurfaceMaterial.Metal);
        Furniture.Decor(t, "Microwave Panel", new(Size.X / 2f - PanelWidth / 2f, Size.Y / 2f, 0f), new(PanelWidth, Size.Y, Size.Z), PanelColor,
            material: SurfaceMaterial.Plastic);
        // Centred 0.003 out and 0.005 thick, its back is 0.0005 clear of the panel's face, so the
        // two do not share a plane.
        Furniture.Glow(t, "Microwave Display", new(Size.X / 2f - PanelWidth / 2f, Size.Y * 0.8f, Size.Z / 2f + 0.003f), new(0.08f, 0.03f, 0.005f),
            new Color(0.4f, 0.95f, 0.5f));

        // One box over the whole front and inside: what the player's look finds, off while a cooked thing waits behind the open door.
        var body = SceneObject.Create("Microwave Body", Spot, t);
        body.Layer = Layer.Interactable;
        var collider = body.AddComponent<BoxCollider>();
        collider.Size = Size;
        collider.Center = new Vector3(0f, Size.Y / 2f, 0f);
        body.AddComponent<InteractableCollider>().ParentInteractable = microwave;
        microwave.mainCollider = collider;

        var hinge = SceneObject.Create("Microwave Hinge", Spot, t).Transform;
        // The left front edge at mid height. The door hangs half its width to the right, so
        // turning the hinge swings it about that edge, and when closed it ends at x -0.25 + 0.38 =
        // 0.13, where the panel starts.
        hinge.LocalPosition = new Vector3(-Size.X / 2f, Size.Y / 2f, Size.Z / 2f);
        microwave.rot = hinge;
        var door = Furniture.Decor(hinge, DoorName, new(cavity / 2f, 0f, Wall / 2f), new(cavity, Size.Y - Wall, Wall), CaseColor,
            material: SurfaceMaterial.Metal);
        microwave.highlight = door.AddComponent<OutlineHighlight>();
        microwave.highlight.Enabled = false;
        var glassSize = new Vector3(cavity * 0.7f, Size.Y * 0.6f, 0.004f);
        var glassAt = new Vector3(cavity / 2f, 0f, Wall + 0.002f);
        // Both panes share one place and size on the door's outer face; ToggleGlassDoor shows one
        // and hides the other, so the lit one starts hidden.
        microwave.glassNormal = Furniture.Decor(hinge, "Microwave Glass", glassAt, glassSize, GlassColor, material: SurfaceMaterial.Glass);
        microwave.glassCooking = Furniture.Glow(hinge, "Microwave Glass Lit", glassAt, glassSize, LitColor);
        microwave.glassCooking.SetActive(false);

        var place = SceneObject.Create(PlateName, Spot, t).Transform;
        // Wall plus plate thickness, 0.02 + 0.01 = 0.03, is the height of the plate's upper face.
        // The glass hangs half its thickness below, so the point that Cook moves items to lies on
        // the surface.
        place.LocalPosition = new Vector3(cavityCentre, Wall + PlateSize.Y, 0f);
        microwave.place = place;
        Furniture.Decor(place, "Microwave Plate Glass", new(0f, -PlateSize.Y / 2f, 0f), PlateSize, PlateColor, PrimitiveShape.Cylinder,
            material: SurfaceMaterial.Glass);

        // Seeping out over the door's top edge, where it is seen past the lit glass.
        var smoke = PrankToolEffects.Stream("Microwave Smoke", t, new(cavityCentre, Size.Y, Size.Z / 2f + 0.03f), PrankToolEffects.Smoke, 14f, 1.2f, 0.35f, 0.09f);
        smoke.SceneObject.Layer = Layer.IgnoreRaycast;
        // Microwave only switches this object on and off and never calls Play on it, so the stream
        // has to start by itself when it becomes active.
        smoke.PlayOnAwake = true;
        microwave.smokeEffect = smoke.SceneObject;
        smoke.SceneObject.SetActive(false);

        var sign = Furniture.Glow(t, "Microwave Fire Sign", new(0f, SignHeight, 0f), SignSize, SignColor);
        sign.SetActive(false);
        microwave.extinguishSign = sign;

        var bar = InteractProgressBar.Build(t, "Microwave Bar Canvas", "Microwave Bar", t.TransformPoint(new Vector3(0f, BarHeight, 0f)), BarCanvasScale,
            LitColor, BarCanvasSize);
        // Only the canvas is turned off, since ShowProgress shows and hides the bar through that
        // same component.
        bar.GetComponent<Canvas>()!.Enabled = false;
        microwave.progress = bar;

        var fire = FireSpotParts.Create(FireName, Spot, t, FlamesHeight);
        fire.SceneObject.SetActive(false);
        microwave.fireSpot = fire;

        var source = root.AddComponent<AudioSource>();
        // Cook starts the hum through sfx, so the source must not play when the root is activated.
        source.PlayOnAwake = false;
        source.Spatial = true;
        var sfx = root.AddComponent<Sfx3D>();
        sfx.audioSource = source;
        microwave.sfx = sfx;
        // The clip's length is the cooking time: 5 seconds, more than the 3 after which a smoking
        // thing catches fire. With no clip, CookSeconds would be 0 and the cooking would end
        // without a fire.
        microwave.cookSound = MicrowaveHum.Get();
        root.SetActive(true);
        return microwave;
    }

    private static PopCornPack Pack(Transform props, MicrowaveConfig config)
    {
        var pack = CarryableProp.CreateAtHome<PopCornPack>(PackName, PackItemId, PrimitiveShape.Box, PackSpot, PackSize, PackColor,
            CarryType.RightHandLoose, PackMass, props);
        // A kinematic body is not moved by gravity or pushes, so the pack stays where it was put.
        pack.SceneObject.GetComponent<Rigidbody>()!.IsKinematic = true;
        // The heal amount is read from the config when the template runs this, not here.
        pack.popCornTemplate = new Template(PopCornName, () => BuildPopCorn(config.popCornHeal));
        pack.IsSetPositionInMicroWave = true;
        pack.microwavePos = new Vector3(0f, PackSize.Y / 2f, 0f);
        return pack;
    }

    private static BasicPickableItem Can(Transform props)
    {
        var can = DishParts.Create<BasicPickableItem>(CanName, CanItemId, CanSpot, CanSize, CanColor, PrimitiveShape.Cylinder, props);
        var cooking = can.SceneObject.AddComponent<BasicMicrowaveItem>();
        cooking.context = can;
        // This makes Cook show the smoke and, once 3 seconds have passed, call GetFire.
        cooking.hasMicrowaveSmoke = true;
        DishParts.GiveHome(can, CanSpot, props);
        return can;
    }

    private static BasicPickableItem LeftoversBox(Transform props)
    {
        var box = DishParts.Create<BasicPickableItem>(BoxName, BoxItemId, BoxSpot, BoxSize, BoxColor, PrimitiveShape.Box, props);
        var cooking = box.SceneObject.AddComponent<BasicMicrowaveItem>();
        cooking.context = box;
        // Cook applies this at once with a duration of 0, so a width of 0.18 becomes 0.153.
        cooking.microwaveScale = BoxMicrowaveScale;
        var steam = PrankToolEffects.Burst("Leftovers Steam", box.Transform, new(0f, BoxSize.Y, 0f), SteamColor, 12, 1f, 0.3f, 0.06f, gravity: -0.3f);
        steam.SceneObject.Layer = Layer.IgnoreRaycast;
        // OnCompleteCook plays the burst, shortly before Cook opens the door; as a child of the
        // box it goes where the box goes.
        steam.PlayOnAwake = false;
        cooking.steamFx = steam;
        DishParts.GiveHome(box, BoxSpot, props);
        return box;
    }

    private static SceneObject BuildPopCorn(int heal)
    {
        // Made asleep and without a parent, so that the fields below are set before SetActive
        // wakes it.
        var popCorn = DishParts.Create<PopCorn>(PopCornName, PopCornItemId, Vector3.Zero, BowlSize, BowlColor, PrimitiveShape.Cylinder, null, awake: false);
        Furniture.Decor(popCorn.Transform, "Popcorn Heap", new(0f, BowlSize.Y, 0f), new(BowlSize.X * 0.9f, BowlSize.Y * 0.8f, BowlSize.Z * 0.9f),
            PopCornColor, PrimitiveShape.Sphere);
        popCorn.eatType = EatType.Eat;
        popCorn.eatSound = TypeSound.Chew;
        popCorn.buffEffects = [new HealHpBuff { healAmount = heal }];
        // Made on the plate at nothing, it grows into the bowl when the cooking ends.
        popCorn.isSetInitPosition = true;
        popCorn.initPosition = Vector3.Zero;
        popCorn.isSetInitScale = true;
        popCorn.initScale = Vector3.Zero;
        popCorn.microwaveScale = 1f;
        popCorn.SceneObject.SetActive(true);
        return popCorn.SceneObject;
    }
}
