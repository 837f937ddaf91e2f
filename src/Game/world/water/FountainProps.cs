/*
 * Builds the fountain from boxes and cylinders and wires up its pollution. A pee hit on the basin
 * calls the Fountain component, which starts the murk particles, clouds the water through
 * WaterEffect and makes the fish die; after its polluted time it stops the murk and sets the fish
 * wandering again. Build fills the lists the component works from: one water effect and the fish,
 * which share one set of way points and one surface marker. The root stands at Spot, so world
 * positions are Spot plus an offset, while the Furniture parts take the offset alone.
 */
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The round fountain on the lawn west of the pool, with a few goldfish circling its column. Peeing in the basin
/// fouls the water: the fish float belly up and the water clouds over until it clears.
/// </summary>
public static class FountainProps
{
    public const string Name = "Fountain";
    /// <summary>
    /// The fish stay dead this long, but the water adds a 1.2-second fade at each end, so its
    /// colour takes 12.4 seconds to come back.
    /// </summary>
    public const float PollutedSeconds = 10f;
    /// <summary>
    /// Each fish starts at way point i * 2 of six, so a fourth fish would index past the end of the
    /// list.
    /// </summary>
    public const int FishCount = 3;

    public static readonly Vector3 Spot = new(3.5f, 0f, 23f);

    private const float BasinRadius = 1.2f;
    private const float RimHeight = 0.45f;
    private const float RimWidth = 0.14f;
    private const int RimStones = 12;
    /// <summary>
    /// The heights must keep their order: floor 0.3, fish 0.36, water 0.42, floating fish 0.43, rim
    /// 0.45.
    /// </summary>
    private const float FloorHeight = 0.3f;
    private const float WaterY = 0.42f;
    private const float FishY = 0.36f;
    private const float FloatY = 0.43f;

    private static readonly Color Stone = new(0.78f, 0.76f, 0.72f);
    private static readonly Color WaterClean = new(0.3f, 0.6f, 0.9f, 0.55f);
    private static readonly Color WaterFoul = new(0.72f, 0.7f, 0.2f, 0.7f);
    private static readonly Color FishColor = new(1f, 0.5f, 0.1f);
    private static readonly Color Murk = new(0.6f, 0.62f, 0.2f, 0.8f);

    private static readonly ClipTransition SwimClip = new(new AnimationClipData("FountainFishSwim", 0.8f, loop: true, pose: PoseKind.Walk));
    private static readonly ClipTransition IdleClip = new(new AnimationClipData("FountainFishIdle", 1.2f, loop: true, pose: PoseKind.Idle));

    [GameplayProp]
    public static Fountain Build(Transform props)
    {
        var root = SceneObject.Create(Name, Spot, props);
        var t = root.Transform;
        var fountain = root.AddComponent<Fountain>();
        fountain.pollutedTime = PollutedSeconds;

        // A low floor inside a ring of rim stones, so the water and its fish show above the floor and below the rim.
        var basin = Furniture.Solid(t, "Fountain Basin", new(0f, FloorHeight / 2f, 0f), new(BasinRadius * 2f, FloorHeight, BasinRadius * 2f), Stone, PrimitiveShape.Cylinder, SurfaceMaterial.FloorTiles);
        // Binds the overload without arguments, which reads pollutedTime when the hit comes;
        // further hits do nothing until the fountain recovers.
        WaterParts.PeeHit(basin, fountain.Polluted);
        // An even share of the outer circle is about 0.63; the extra 0.08 makes the straight
        // stones overlap, so no wedge-shaped gaps open between them.
        var stoneLength = 2f * MathF.PI * BasinRadius / RimStones + 0.08f;
        for (var i = 0; i < RimStones; i++)
        {
            // Sine goes to X and cosine to Z, so turning the stone by the same angle points its
            // thin side along the radius: stone 4 sits at 90 degrees on the X axis, turned by 90.
            var angle = i * 2f * MathF.PI / RimStones;
            var at = new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle)) * (BasinRadius - RimWidth / 2f);
            var stone = Furniture.Solid(t, $"Fountain Rim {i + 1}", at + new Vector3(0f, RimHeight / 2f, 0f), new(stoneLength, RimHeight, RimWidth), Stone, material: SurfaceMaterial.FloorTiles);
            stone.Transform.LocalEulerAngles = new Vector3(0f, angle * 180f / MathF.PI, 0f);
        }
        Furniture.Solid(t, "Fountain Column", new(0f, 0.7f, 0f), new(0.3f, 1.4f, 0.3f), Stone, PrimitiveShape.Cylinder, SurfaceMaterial.FloorTiles);
        Furniture.Decor(t, "Fountain Bowl", new(0f, 1.4f, 0f), new(0.8f, 0.12f, 0.8f), Stone, PrimitiveShape.Cylinder, SurfaceMaterial.FloorTiles);

        var water = Furniture.Decor(t, "Fountain Water", new(0f, WaterY, 0f), new((BasinRadius - RimWidth) * 2f, 0.04f, (BasinRadius - RimWidth) * 2f), WaterClean, PrimitiveShape.Cylinder);
        var effect = water.AddComponent<WaterEffect>();
        // Must match the colour the water was built with, because clearing fades to this value and
        // not to the one it started from.
        effect.normal = WaterClean;
        effect.polluted = WaterFoul;
        effect.waterRenderer = water.GetComponent<MeshRenderer>();
        fountain.watters.Add(effect);

        // A burst of 0 emits nothing by itself; looping and a steady rate turn the short burst
        // into a stream that runs from Play until Stop.
        fountain.particle = WaterParts.Burst(t, "Fountain Murk", new(0f, WaterY + 0.05f, 0f), Murk, 0, 0.3f, -0.05f);
        fountain.particle.Looping = true;
        fountain.particle.EmissionRate = 12f;
        fountain.particle.ShapeRadius = BasinRadius - 0.3f;

        var points = new List<Transform>();
        for (var i = 0; i < 6; i++)
        {
            var angle = i * MathF.PI / 3f;
            // Even points lie at 0.65 and odd ones at 0.9, both inside the water's radius of 1.06.
            var radius = i % 2 == 0 ? 0.65f : 0.9f;
            points.Add(SceneObject.Create($"Fountain Point {i + 1}", Spot + new Vector3(MathF.Cos(angle) * radius, FishY, MathF.Sin(angle) * radius), t).Transform);
        }
        // One marker serves all the fish, since a dying fish takes only its height and rises where
        // it is.
        var surface = SceneObject.Create("Fountain Surface", Spot + new Vector3(0f, FloatY, 0f), t).Transform;

        for (var i = 0; i < FishCount; i++)
        {
            var start = points[i * 2].Position;
            var fishObj = Furniture.Decor(t, $"Fountain Fish {i + 1}", start - Spot, new(0.06f, 0.07f, 0.16f), FishColor);
            var fish = fishObj.AddComponent<WanderingFish>();
            fish.model = fishObj.Transform;
            fish.animPlayer = fishObj.AddComponent<AnimationLayers>();
            fish.walkAnim = SwimClip;
            fish.idleAnim = IdleClip;
            fish.wanderingPoints = points;
            fish.speed = 0.35f;
            // Flattens the heading and keeps the fish's own height as the target's, so it turns
            // about the Y axis without pitching.
            fish.onlyRotateYAxis = true;
            fish.floatingPoint = surface;
            fountain.fishs.Add(fish);
        }
        return fountain;
    }
}
