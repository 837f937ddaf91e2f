using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// What floats in the garden pool: two crates, a swim ring and a beach ball that drifts on the ripples, each of them
/// a prop the player can fish out, carry and throw back in. The water they float in is its own trigger, with its
/// origin on the surface so that every kind of floater measures its depth from the same height.
/// </summary>
public static class PoolFloatProps
{
    public const string WaterName = "Pool Floating Water";
    public const string CrateItemId = "PoolCrate";
    public const string RingItemId = "SwimRing";
    public const string BallItemId = "BeachBall";
    public const string RingName = "Swim Ring";
    public const string BallName = "Beach Ball";
    public static readonly string[] CrateNames = ["Pool Crate 1", "Pool Crate 2"];

    /// <summary>Half of real water, so the floaters' light masses sit in it rather than skate on top of it.</summary>
    public const float WaterDensity = 500f;
    public const float WaterDrag = 2f;
    public const float WaterAngularDrag = 2f;

    // Side walls and the basin's inner edge, as the garden builds them.
    private const float Side = 0.2f;

    public static readonly Vector3[] CrateSpots = [new(12f, 0f, 21.5f), new(16.5f, 0f, 23.5f)];
    public static readonly Vector3 RingSpot = new(14f, 0f, 20.5f);
    public static readonly Vector3 BallSpot = new(17.5f, 0f, 20f);

    private static readonly Vector3 CrateSize = new(0.5f, 0.4f, 0.5f);
    private const float CrateMass = 8f;
    private static readonly Vector3 RingSize = new(0.9f, 0.16f, 0.9f);
    private const float RingMass = 1.5f;
    // A ring is mostly air: its box would float it as if solid, far too stiffly for a physics step.
    private const float RingVolume = 0.05f;
    private const float BallSize = 0.6f;
    private const float BallMass = 1f;
    private const float BallVolume = 0.03f;
    // Enough for the ripples to carry it slowly about the pool, never to race it into the walls.
    private const float BallTurbulence = 0.3f;
    private const int RingPointCount = 4;
    private const float RingPointRadius = 0.4f;

    private static readonly Color CrateColor = new(0.62f, 0.45f, 0.25f);
    private static readonly Color RingColor = new(0.95f, 0.25f, 0.2f);
    private static readonly Color BallColor = new(0.95f, 0.85f, 0.2f);
    private static readonly Color BallStripeColor = new(0.2f, 0.5f, 0.95f);
    private static readonly Color BallSecondStripeColor = new(0.95f, 0.3f, 0.25f);

    [GameplayProp]
    public static Fluid BuildWater(Transform props)
    {
        var pool = GardenArea.Pool;
        var inner = new Vector2(pool.Width - 2f * Side, pool.Depth - 2f * Side);
        var centre = pool.Center;
        var water = SceneObject.Create(WaterName, new Vector3(centre.X, GardenArea.WaterLevel, centre.Z), props);
        water.Layer = Layer.IgnoreRaycast;
        var box = water.AddComponent<BoxCollider>();
        box.Size = new Vector3(inner.X, GardenArea.PoolDepth, inner.Y);
        box.Center = new Vector3(0f, -GardenArea.PoolDepth / 2f, 0f);
        box.IsTrigger = true;
        var fluid = water.AddComponent<Fluid>();
        fluid.density = WaterDensity;
        fluid.drag = WaterDrag;
        fluid.angularDrag = WaterAngularDrag;
        return fluid;
    }

    [GameplayProp]
    public static void BuildCrates(Transform props)
    {
        for (var i = 0; i < CrateSpots.Length; i++)
        {
            var volume = CrateSize.X * CrateSize.Y * CrateSize.Z;
            var item = CarryableProp.CreateAtHome<BasicPickableItem>(CrateNames[i], CrateItemId, PrimitiveShape.Box,
                FloatingFoot(CrateSpots[i], CrateSize.Y, CrateMass, volume), CrateSize, CrateColor, CarryType.TwoHand, CrateMass, props);
            // No ripples for a crate: held at its middle only, their twist would roll it over and over.
            item.SceneObject.AddComponent<BasicFluidInteractor>();
        }
    }

    [GameplayProp]
    public static ComplexFluidInteractor BuildRing(Transform props)
    {
        var item = CarryableProp.CreateAtHome<BasicPickableItem>(RingName, RingItemId, PrimitiveShape.Torus,
            FloatingFoot(RingSpot, RingSize.Y, RingMass, RingVolume), RingSize, RingColor, CarryType.TwoHand, RingMass, props);
        var t = item.Transform;
        // Built off, so the floater starts with its points already in place.
        item.SceneObject.SetActive(false);
        var floater = item.SceneObject.AddComponent<ComplexFluidInteractor>();
        floater.customVolume = RingVolume;
        for (var i = 0; i < RingPointCount; i++)
        {
            var angle = MathF.Tau * i / RingPointCount;
            var point = SceneObject.Create($"Float Point {i + 1}", Vector3.Zero, t).Transform;
            point.LocalPosition = new Vector3(MathF.Cos(angle) * RingPointRadius, 0f, MathF.Sin(angle) * RingPointRadius);
            floater.floaters.Add(point);
        }
        // A little low, so the ring rights itself when a wave or a throw tips it.
        var centreOfMass = SceneObject.Create("Centre Of Mass", Vector3.Zero, t).Transform;
        centreOfMass.LocalPosition = new Vector3(0f, -0.3f, 0f);
        floater.centerOfMassPoint = centreOfMass;
        item.SceneObject.SetActive(true);
        return floater;
    }

    [GameplayProp]
    public static void BuildBall(Transform props)
    {
        var size = new Vector3(BallSize);
        var item = CarryableProp.CreateAtHome<BasicPickableItem>(BallName, BallItemId, PrimitiveShape.Sphere,
            FloatingFoot(BallSpot, BallSize, BallMass, BallVolume), size, BallColor, CarryType.RightHandLoose, BallMass, props);
        // Two bands from pole to pole, crossing at the poles, as a beach ball's panels meet: a band round the middle
        // alone reads as a squashed disc through the ball.
        Furniture.Decor(item.Transform, "Stripe", Vector3.Zero, new(1.03f, 1.03f, 0.7f), BallStripeColor, PrimitiveShape.Sphere);
        Furniture.Decor(item.Transform, "Stripe 2", Vector3.Zero, new(0.7f, 1.03f, 1.03f), BallSecondStripeColor, PrimitiveShape.Sphere);
        var floater = item.SceneObject.AddComponent<BasicFluidInteractor>();
        floater.customVolume = BallVolume;
        floater.simulateWaterTurbulence = true;
        floater.turbulenceStrength = BallTurbulence;
    }

    /// <summary>
    /// The foot of a floater laid where it would rest: its origin as deep as its weight is carried, so the pool
    /// starts calm instead of every prop splashing down at once.
    /// </summary>
    private static Vector3 FloatingFoot(Vector3 spot, float height, float mass, float volume)
    {
        var restDepth = mass / (BaseFluidInteractor.DefaultFloatStrength * volume * WaterDensity);
        return new Vector3(spot.X, GardenArea.WaterLevel - restDepth - height / 2f, spot.Z);
    }
}
