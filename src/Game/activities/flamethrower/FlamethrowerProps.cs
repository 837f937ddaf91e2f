/*
 * Builds the corner's crate, snow piles and flamethrower in code and wires the parts to each
 * other. Build is the entry point: it places the crate, calls BuildPile for each entry of Piles
 * and ends with Create, which assembles the tool at Rest. Create hangs the flame and its trigger
 * box on one nozzle point, so both follow the tool's aim, then hands them to the Flamethrower
 * component that switches them. Both builders fill in the references before activating the object,
 * and that order must be kept.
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
/// The garden's winter corner between the fountain and the pool's north-west corner: the flamethrower on its crate
/// and the snow piles along the hedge beyond it for it to melt. The flamethrower goes back to its crate when let
/// go out of sight.
/// </summary>
public static class FlamethrowerProps
{
    public const string Name = "Flamethrower";
    public const string ItemId = "Flamethrower";
    public const string CrateName = "Flamethrower Crate";
    public const string FlameName = "Flame";
    public const string ReachName = "Flame Reach";
    public const string GaugeName = "Flamethrower Fuel Gauge";
    public const string PileName = "Snow Pile";

    public static readonly Vector3 CrateSpot = new(5.0f, 0f, 25.8f);
    /// <summary>
    /// Static fields initialise from top to bottom, so CrateSpot must stay above this line;
    /// CrateHeight is a const and may stand below. The result is (5, 0.4, 25.8), the top of the
    /// crate.
    /// </summary>
    public static readonly Vector3 Rest = CrateSpot + new Vector3(0f, CrateHeight, 0f);

    /// <summary>The piles' feet; the sinking ones settle into the lawn as they melt, the others only flatten.</summary>
    public static readonly (Vector3 Spot, Vector3 Size, bool Sinks)[] Piles =
    [
        (new(4.4f, 0f, 28.4f), new(1.1f, 0.6f, 0.9f), false),
        (new(6.6f, 0f, 28.3f), new(1.4f, 0.8f, 1.1f), true),
        (new(8.9f, 0f, 27.9f), new(0.9f, 0.5f, 0.8f), false),
    ];

    /// <summary>How far the flame reaches ahead of the nozzle.</summary>
    public const float Reach = 2.2f;
    public const float FlameWidth = 0.7f;
    /// <summary>
    /// Burn points per second. At one tick per 0.25 s that is about 10 points a tick, so a pile at
    /// its full health of 100 melts in roughly 2.5 s of flame.
    /// </summary>
    public const float Dps = 40f;
    public const float FlameInterval = 0.25f;
    public const float HitInterval = 0.5f;
    /// <summary>
    /// Depth the look drops by at zero health; at half health SnowPileScaleAndSink lowers it by
    /// 0.1.
    /// </summary>
    public const float SinkValue = 0.2f;

    private const float CrateHeight = 0.4f;
    private static readonly Vector3 BodySize = new(0.14f, 0.22f, 0.6f);
    private static readonly Vector3 NozzleLocal = new(0f, 0.03f, 0.34f);
    private static readonly Color TankRed = new(0.75f, 0.15f, 0.1f);
    private static readonly Color Steel = new(0.55f, 0.56f, 0.6f);
    private static readonly Color Dark = new(0.16f, 0.16f, 0.18f);
    private static readonly Color CrateColor = new(0.55f, 0.4f, 0.25f);
    private static readonly Color FlameColor = new(1f, 0.55f, 0.1f);
    private static readonly Color FuelColor = new(1f, 0.6f, 0.15f);
    private static readonly Color Snow = new(0.95f, 0.97f, 1f);

    [GameplayProp]
    public static Flamethrower Build(Transform props)
    {
        // The box is placed by its centre, so adding half the height sets its foot on the ground
        // and its top at Rest.
        Furniture.Solid(props, CrateName, CrateSpot + new Vector3(0f, CrateHeight / 2f, 0f), new(0.8f, CrateHeight, 0.6f), CrateColor, material: SurfaceMaterial.Wood);
        foreach (var (spot, size, sinks) in Piles) BuildPile(props, spot, size, sinks);
        return Create(props, Rest, 0f);
    }

    public static Flamethrower Create(Transform parent, Vector3 rest, float yaw)
    {
        var root = ToolModelParts.Body(Name, rest, yaw, BodySize, 3f, false, parent);
        var tank = ToolModelParts.Part(root.Transform, "Tank", PrimitiveShape.Cylinder, new(0f, 0.02f, -0.1f), new(0.13f, 0.3f, 0.13f), TankRed);
        tank.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ToolModelParts.Part(root.Transform, "Pipe", PrimitiveShape.Cylinder, new(0f, 0.03f, 0.18f), new(0.04f, 0.16f, 0.04f), Steel).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        ToolModelParts.Part(root.Transform, "Grip", PrimitiveShape.Box, new(0f, -0.07f, 0.02f), new(0.05f, 0.1f, 0.05f), Dark);
        var nozzle = ToolModelParts.Point(root.Transform, "Nozzle", NozzleLocal);

        var flame = PrankToolEffects.Stream(FlameName, nozzle, Vector3.Zero, FlameColor, 90f, 0.35f, 6f, 0.12f, -0.3f);
        flame.Transform.LocalEulerAngles = Vector3.Zero;
        flame.ConeAngle = 12f;
        // Kept from starting by itself, since Flamethrower.SetActive plays the flame when the tool
        // is switched on.
        flame.PlayOnAwake = false;

        var reach = SceneObject.Create(ReachName, Vector3.Zero, nozzle);
        // The box extends equally both ways from its centre, so shifting it by 1.1 makes it run
        // from the nozzle to 2.2 ahead.
        reach.Transform.LocalPosition = new Vector3(0f, 0f, Reach / 2f);
        reach.Transform.LocalRotation = Quaternion.Identity;
        var volume = reach.AddComponent<BoxCollider>();
        volume.Size = new Vector3(FlameWidth, FlameWidth, Reach);
        volume.IsTrigger = true;
        var trigger = reach.AddComponent<FlamethrowerDamageTrigger>();
        trigger.col = volume;
        trigger.dps = Dps;
        trigger.flameInterval = FlameInterval;
        trigger.hitInterval = HitInterval;
        // One bit per layer. BuildPile puts the piles on Default, so changing either side alone
        // would stop the flame from melting them.
        trigger.flameLayerMask = 1 << Layer.Default;
        trigger.hitLayerMask = (1 << Layer.Ragdoll) | (1 << Layer.Interactable);

        var thrower = root.AddComponent<Flamethrower>();
        thrower.ItemConfig = new PickableItemConfig { itemId = ItemId };
        thrower.angleRotOnHand = Vector3.Zero;
        thrower.highlight = ToolModelParts.Outline(tank);
        thrower.fireFx = flame;
        thrower.damageTrigger = trigger;
        thrower.sfx = PropSounds.Attach(root.Transform, "Flame Sound");
        thrower.activeSound = ClipSynth.Whoosh("flamethrower_roar", 1.2f, 120f, 900f, seed: 83);
        Gauge(root.Transform);
        // Gets the same rest and yaw the body was made with, so home is where the tool first
        // stands.
        GunProps.GiveHome(thrower, rest, yaw, parent);
        root.SetActive(true);
        return thrower;
    }

    // A small gauge on the back of the tank, seen on the crate and, in the hands, low at the side of the view.
    private static void Gauge(Transform body)
    {
        var canvas = WorldBubbleParts.WorldCanvas(GaugeName, body, new Vector3(0f, 0.1f, -0.22f), new Vector2(40f, 8f));
        var gauge = canvas.AddComponent<FlamethrowerFuelUI>();
        var bar = HudLook.Bar("Fuel", canvas.Transform, FuelColor, 1.5f, new Color(0.1f, 0.1f, 0.12f, 0.85f), 4f);
        bar.GetComponent<RectTransform>()!.StretchToParent();
        gauge.fuelSlider = bar;
    }

    private static BaseSnowPile BuildPile(Transform props, Vector3 spot, Vector3 size, bool sinks)
    {
        var pile = SceneObject.Create(PileName, spot, props);
        // Inactive until its parts are in place, because SnowPileScaleAndSink.Start reads root's
        // position once and keeps it as the unmelted pose.
        pile.SetActive(false);
        pile.Layer = Layer.Default;
        var collider = pile.AddComponent<BoxCollider>();
        // A box of 0.6 of the height, centred at 0.3 of it, stands on the ground: for a pile 0.8
        // tall it runs from 0 to 0.48.
        collider.Size = size with { Y = size.Y * 0.6f };
        collider.Center = new Vector3(0f, size.Y * 0.3f, 0f);
        // The look grows from the ground, so flattening it keeps its foot on the lawn.
        var root = SceneObject.Create("Snow", spot, pile.Transform).Transform;
        Furniture.Decor(root, "Mound", new(0f, size.Y / 2f, 0f), size, Snow, PrimitiveShape.Sphere);
        // A ball 0.6 as large, centred at 0.3 of the height, also rests its lowest point on the
        // ground.
        Furniture.Decor(root, "Drift", new(size.X * 0.3f, size.Y * 0.3f, -size.Z * 0.2f), size * 0.6f, Snow, PrimitiveShape.Sphere);
        BaseSnowPile snow;
        if (sinks)
        {
            var sinking = pile.AddComponent<SnowPileScaleAndSink>();
            sinking.root = root;
            sinking.sinkValue = SinkValue;
            snow = sinking;
        }
        else
        {
            var flattening = pile.AddComponent<SnowPileScale>();
            flattening.root = root;
            snow = flattening;
        }
        pile.SetActive(true);
        return snow;
    }
}
