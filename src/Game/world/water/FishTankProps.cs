using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The fish tank on a low cabinet against the offices' east wall, between the two northern desk rows, with a bag
/// of fish food on the floor beside it. It starts under a cover until the player unlocks it by watching an advert.
/// </summary>
public static class FishTankProps
{
    public const string Name = "Fish Tank";
    public const string FoodBagName = "Fish Food";
    public const string FoodBagItemId = "FishFood";
    public const string PeeHitName = "Tank Pee Hit";
    public const string UnlockPlacement = "UnlockFishTank";
    public const int FishCount = 4;

    /// <summary>Its back against the wall, its glass facing the aisle to the west.</summary>
    public static readonly Vector3 Spot = new(OfficeArea.Rect.MaxX - 0.35f, 0f, 7.5f);
    public static readonly Vector3 FoodBagSpot = new(OfficeArea.Rect.MaxX - 0.35f, 0f, 6.5f);

    // Low enough for the pee stream, which leaves the hips level, to reach the water.
    private const float StandHeight = 0.3f;
    private static readonly Vector3 StandSize = new(0.5f, StandHeight, 1.3f);
    private static readonly Vector3 TankSize = new(0.45f, 0.45f, 1.2f);
    private static readonly Vector3 TankCentre = new(0f, StandHeight + TankSize.Y / 2f, 0f);
    private const float SurfaceY = StandHeight + 0.42f;

    private static readonly Color StandColor = new(0.25f, 0.2f, 0.18f);
    private static readonly Color WaterClean = new(0.3f, 0.65f, 0.95f, 0.45f);
    private static readonly Color WaterFoul = new(0.75f, 0.72f, 0.2f, 0.6f);
    private static readonly Color CoverColor = new(0.35f, 0.2f, 0.5f);
    private static readonly Color[] FishColors = [new(1f, 0.55f, 0.1f), new(1f, 0.85f, 0.2f), new(0.9f, 0.3f, 0.3f), new(0.95f, 0.95f, 0.95f)];
    private static readonly Color FoodColor = new(0.85f, 0.6f, 0.3f);
    private static readonly Color BagColor = new(0.2f, 0.55f, 0.85f);

    // The way points: two layers of three along the tank, each joined to its neighbours along, across and up.
    private static readonly Vector3[] WanderPoints =
    [
        new(0f, StandHeight + 0.12f, -0.4f), new(0f, StandHeight + 0.12f, 0f), new(0f, StandHeight + 0.12f, 0.4f),
        new(0.05f, StandHeight + 0.3f, -0.35f), new(0.05f, StandHeight + 0.3f, 0.05f), new(0.05f, StandHeight + 0.3f, 0.4f),
    ];
    private static readonly (int, int)[] Links = [(0, 1), (1, 2), (3, 4), (4, 5), (0, 3), (1, 4), (2, 5), (0, 4), (2, 4)];

    [GameplayProp]
    public static FishTank Build(Transform props)
    {
        var root = SceneObject.Create(Name, Spot, props);
        var t = root.Transform;
        var tank = root.AddComponent<FishTank>();
        tank.needUnlock = true;

        var stand = Furniture.Solid(t, "Tank Stand", new(0f, StandHeight / 2f, 0f), StandSize, StandColor, material: SurfaceMaterial.Wood);
        stand.AddComponent<InteractableCollider>();
        tank.highlight = stand.AddComponent<OutlineHighlight>();
        tank.highlight.Enabled = false;

        var water = Furniture.Decor(t, "Tank Water", TankCentre, TankSize, WaterClean);
        var effect = water.AddComponent<WaterEffect>();
        effect.normal = WaterClean;
        effect.polluted = WaterFoul;
        effect.waterRenderer = water.GetComponent<MeshRenderer>();
        tank.waterEffect = effect;

        // Hit first, a little proud of the glass, so the stream reaches the water rather than the tank behind it.
        WaterParts.HitVolume(t, "Tank Glass", TankCentre, TankSize);
        tank.peeHit = WaterParts.HitVolume(t, PeeHitName, TankCentre, TankSize + new Vector3(0.02f));
        WaterParts.PeeHit(tank.peeHit, tank.Polluted);
        tank.polluteFx = Furniture.Decor(t, "Tank Scum", new(0f, SurfaceY + 0.02f, 0f), new(TankSize.X - 0.02f, 0.01f, TankSize.Z - 0.02f), WaterFoul);
        tank.polluteFx.SetActive(false);

        tank.mysteryObj = Furniture.Decor(t, "Tank Cover", TankCentre + new Vector3(0f, 0.02f, 0f), TankSize + new Vector3(0.04f), CoverColor, material: SurfaceMaterial.Fabric);
        tank.unlockColliderObj = WaterParts.HitVolume(t, "Tank Cover Volume", TankCentre, TankSize + new Vector3(0.04f));
        tank.adsIconObj = Furniture.Glow(t, "Tank Advert Icon", TankCentre + new Vector3(-0.1f, TankSize.Y / 2f + 0.2f, 0f), new(0.02f, 0.16f, 0.26f), new Color(1f, 0.8f, 0.2f));
        tank.unlockFx = WaterParts.Burst(t, "Tank Unlock Sparkles", TankCentre, new Color(1f, 0.9f, 0.4f), 30, 2f, 0.3f);
        tank.onStartUnlock.AddReaction(() => AdManager.Instance.ShowRewardedAds(UnlockPlacement, tank.Unlock));

        for (var i = 0; i < WanderPoints.Length; i++)
        {
            var point = SceneObject.Create($"Tank Point {i + 1}", Spot + WanderPoints[i], t).AddComponent<ConnectedPoint>();
            tank.wanderPoints.Add(point);
        }
        foreach (var (a, b) in Links)
        {
            tank.wanderPoints[a].connecteds.Add(tank.wanderPoints[b]);
            tank.wanderPoints[b].connecteds.Add(tank.wanderPoints[a]);
        }

        for (var i = 0; i < FishCount; i++)
        {
            var fishObj = Furniture.Decor(t, $"Tank Fish {i + 1}", WanderPoints[i], new(0.04f, 0.06f, 0.11f), FishColors[i % FishColors.Length]);
            Furniture.Decor(fishObj.Transform, "Tail", new(0f, 0f, -0.7f), new(0.3f, 0.9f, 0.4f), FishColors[i % FishColors.Length]);
            tank.fishs.Add(fishObj.AddComponent<Fish>());
            // Floating belly up: rolled onto its side, spread along the surface.
            var surface = SceneObject.Create($"Tank Surface {i + 1}", Spot + new Vector3(0f, SurfaceY, -0.45f + 0.3f * i), t);
            surface.Transform.Rotation = Rotation.Euler(0f, 0f, 90f);
            tank.floatingPoints.Add(surface.Transform);
        }

        var flakes = WaterParts.Burst(t, "Fish Food Flakes", new(0f, SurfaceY + 0.1f, 0f), FoodColor, 20, 0.4f, 0.2f);
        tank.onFeed.AddReaction(flakes.Play);

        CarryableProp.CreateAtHome<FishFoodBag>(FoodBagName, FoodBagItemId, PrimitiveShape.Box, FoodBagSpot, new(0.14f, 0.22f, 0.08f), BagColor,
            CarryType.RightHandLoose, 0.3f, props);
        return tank;
    }
}
