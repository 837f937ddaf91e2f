/*
 * Builds three separate lobby decorations: a spawner for hidden socks, a bell that can be rung and
 * a string of lights with several colour sets. Build makes and fills the spawner, then calls
 * BuildBell and BuildLights, and returns only the spawner. Socks are not made here; the spawner is
 * given SockTemplate, which makes one through BuildSock. The bell and the lights share nothing
 * with the spawner but their parent.
 */
using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// The lobby's other Christmas things: the day's socks hidden by its plants, sofas, table and tree, the bell on
/// the east wall beside the Christmas shop, and the string of lights over the shop.
/// </summary>
public static class ChristmasDecorProps
{
    public const string SpawnerName = "Christmas Socks";
    public const string SockName = "Christmas Sock";
    public const string HidingPlaceName = "Sock Hiding Place";
    public const string BellName = "Christmas Bell";
    public const string LightsName = "Christmas Lights";

    /// <summary>Where socks may be hidden, feet on the floor or the table they stand on.</summary>
    public static readonly Vector3[] HidingPlaces =
    [
        new(-7.0f, 0f, -29.0f), new(7.0f, 0f, -29.0f), new(-7.0f, 0f, -15.0f), new(6.9f, 0f, -15.0f),
        new(5.5f, Furniture.TableHeight, -25.6f), new(5.05f, 0f, -18.4f), new(6.9f, 0f, -24.6f), new(-7.6f, 0f, -19.5f),
    ];

    /// <summary>
    /// Copied into lists for the spawner, so a change to its lists leaves these arrays as they are.
    /// </summary>
    public static readonly int[] MoneyRewards = [50, 100, 150, 200];

    /// <summary>Shares, in percent, of the stars the player's level needs.</summary>
    public static readonly int[] StarRewards = [10, 15, 20];

    public static readonly Vector3 BellHook = new(7.72f, 1.8f, -20.5f);
    public static readonly Vector3 LightsCentre = new(7.84f, 2.35f, -22.4f);
    private const float LightsLength = 2.8f;
    private const int Bulbs = 12;

    private static readonly Vector3 SockSize = new(0.09f, 0.18f, 0.05f);
    private static readonly Color SockRed = new(0.8f, 0.08f, 0.1f);
    private static readonly Color Cuff = new(0.97f, 0.97f, 0.97f);
    private static readonly Color Brass = new(0.9f, 0.72f, 0.25f);
    private static readonly Color Bracket = new(0.3f, 0.22f, 0.16f);
    private static readonly Color Wire = new(0.1f, 0.3f, 0.12f);

    /// <summary>Each set of the lights, bulb by bulb in turn.</summary>
    private static readonly Color[][] LightSets =
    [
        [new(1f, 0.15f, 0.15f), new(0.2f, 0.9f, 0.3f)],
        [new(1f, 0.82f, 0.3f)],
        [new(0.3f, 0.5f, 1f), new(0.95f, 0.95f, 1f)],
        [new(1f, 0.15f, 0.15f), new(1f, 0.82f, 0.3f), new(0.2f, 0.9f, 0.3f), new(0.3f, 0.5f, 1f)],
    ];

    public static readonly Template SockTemplate = new(SockName, BuildSock);

    [GameplayProp]
    public static ChristmasSockSpawner Build(Transform props)
    {
        var root = SceneObject.Create(SpawnerName, Vector3.Zero, props);
        // Kept inactive until the spawn points, template and rewards are set, so the spawner
        // doesn't start with empty fields.
        root.SetActive(false);
        var spawner = root.AddComponent<ChristmasSockSpawner>();
        spawner.spawnPoints = HidingPlaces.Select((at, i) =>
        {
            var place = SceneObject.Create($"{HidingPlaceName} {i + 1}", at, root.Transform).Transform;
            // Turns each place 45 degrees further than the last, so the eight face 0 to 315
            // degrees and the socks don't all point one way.
            place.Rotation = Rotation.Euler(0f, i * 45f, 0f);
            return place;
        }).ToArray();
        spawner.sockTemplate = SockTemplate;
        spawner.moneyRewards = MoneyRewards.ToList();
        spawner.starRewards = StarRewards.ToList();
        root.SetActive(true);

        BuildBell(props);
        BuildLights(props);
        return spawner;
    }

    /// <summary>
    /// Builds one sock with its origin at the sole, so it can be put straight on a floor or table
    /// height.
    /// </summary>
    private static SceneObject BuildSock()
    {
        var sock = SceneObject.Create(SockName, Vector3.Zero);
        sock.Layer = Layer.Interactable;
        var collider = sock.AddComponent<BoxCollider>();
        // Larger than the cloth in depth, 0.12 against 0.05, and shifted 0.02 along X because the
        // foot sticks out that way.
        collider.Size = new Vector3(0.16f, SockSize.Y + 0.04f, 0.12f);
        collider.Center = new Vector3(0.02f, SockSize.Y / 2f, 0f);
        // The visible parts hang from a child, while the collider and the ChristmasSock stay on
        // the parent, so moving the model doesn't move what is tapped.
        var model = SceneObject.Create("Sock Model", Vector3.Zero, sock.Transform).Transform;
        model.LocalPosition = Vector3.Zero;
        // The leg runs from 0.02 to 0.20 and the foot from 0 to 0.06, so they overlap and show no
        // gap.
        var leg = Furniture.Decor(model, "Leg", new(0f, SockSize.Y / 2f + 0.02f, 0f), SockSize, SockRed);
        Furniture.Decor(model, "Foot", new(0.04f, 0.03f, 0f), new(0.14f, 0.06f, SockSize.Z), SockRed);
        Furniture.Decor(model, "Cuff", new(0f, SockSize.Y + 0.02f, 0f), new(0.11f, 0.045f, 0.065f), Cuff);
        var found = sock.AddComponent<ChristmasSock>();
        found.root = model;
        found.highlight = ToolModelParts.Outline(leg);
        found.shakeRotateCurve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        return sock;
    }

    private static void BuildBell(Transform props)
    {
        var root = SceneObject.Create(BellName, BellHook, props);
        // Fixed to the root and not to the pivot, so it stays still while the bell swings.
        Furniture.Decor(root.Transform, "Bracket", new(0.1f, 0.03f, 0f), new(0.2f, 0.04f, 0.05f), Bracket);
        // Sits exactly at the hook because BellSwing turns its own transform: cord, bell and
        // clapper hang below this point and swing about it. Moving the pivot would move the centre
        // of the swing.
        var pivot = SceneObject.Create("Bell Pivot", BellHook, root.Transform);
        pivot.Layer = Layer.Interactable;
        var collider = pivot.AddComponent<BoxCollider>();
        collider.Size = new Vector3(0.26f, 0.3f, 0.26f);
        // The box reaches from 0.02 to 0.32 below the hook, which takes in the bell and nearly all
        // of the clapper.
        collider.Center = new Vector3(0f, -0.17f, 0f);
        Furniture.Decor(pivot.Transform, "Cord", new(0f, -0.03f, 0f), new(0.015f, 0.06f, 0.015f), Bracket);
        var shell = Furniture.Decor(pivot.Transform, "Bell", new(0f, -0.17f, 0f), new(0.22f, 0.24f, 0.22f), Brass, PrimitiveShape.Cone, SurfaceMaterial.Metal);
        Furniture.Decor(pivot.Transform, "Clapper", new(0f, -0.3f, 0f), new(0.05f), Brass, PrimitiveShape.Sphere, SurfaceMaterial.Metal);
        var bell = pivot.AddComponent<ChristmasBell>();
        bell.animator = pivot.AddComponent<BellSwing>();
        bell.ringSound = ClipSynth.Chime("christmas_bell", 1318.5f, 1568f, gap: 0.12f, ring: 1.2f);
        bell.sfx = PropSounds.Attach(pivot.Transform, "Bell Sound");
        bell.highlight = ToolModelParts.Outline(shell);
    }

    private static void BuildLights(Transform props)
    {
        var root = SceneObject.Create(LightsName, LightsCentre, props);
        root.Layer = Layer.Interactable;
        root.AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.22f, LightsLength);
        var wire = Furniture.Decor(root.Transform, "Wire", Vector3.Zero, new(0.015f, 0.015f, LightsLength), Wire);
        var sets = new SceneObject[LightSets.Length];
        for (var s = 0; s < LightSets.Length; s++)
        {
            // The sets lie on top of each other at the same centre, and ChristmasLight shows one
            // at a time.
            var set = SceneObject.Create($"Light Set {s + 1}", LightsCentre, root.Transform);
            for (var b = 0; b < Bulbs; b++)
            {
                // Centres the row on the wire. With 12 bulbs 0.233 apart, the first is at -1.28
                // and the last at 1.28, inside wire ends at 1.4 either way.
                var along = (b - (Bulbs - 1) / 2f) * (LightsLength / Bulbs);
                // The bulbs hang in a shallow sag between the wire's clips.
                var sag = -0.04f * MathF.Abs(MathF.Sin(b * MathF.PI / 3f));
                // The remainder repeats a set's colours along the wire: two colours alternate, and
                // a single one fills every bulb.
                Furniture.Glow(set.Transform, $"Bulb {b + 1}", new(-0.03f, sag - 0.03f, along), new(0.045f, 0.06f, 0.045f), LightSets[s][b % LightSets[s].Length]);
            }
            sets[s] = set;
        }
        var lights = root.AddComponent<ChristmasLight>();
        lights.lights = sets;
        lights.highlight = ToolModelParts.Outline(wire);
        // Needed once the sets are assigned, because an Awake that ran on the empty array would
        // have hidden none of them.
        lights.SetLight(0);
    }
}
