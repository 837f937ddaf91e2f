using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The walled garden behind the building: lawn, trees, vegetable beds, a swimming pool and a sand pit sunk into the
/// lawn. The lawn is laid round the pool and the pit, so walkers keep to their edges while the player may jump in.
/// </summary>
public static class GardenArea
{
    public const string Name = "Garden";
    public const float PoolDepth = 1.5f;
    public const float WaterLevel = -0.25f;
    public const int BedCount = 3;

    /// <summary>The band under the water line whose touch starts swimming: deep enough that standing on the top step stays walking.</summary>
    public const float SurfaceBandTop = -0.45f;
    public const float SurfaceBandHeight = 0.3f;

    public static readonly AreaRect Rect = new(BuildingLayout.West, BuildingLayout.GardenWallZ, BuildingLayout.East, BuildingLayout.North);
    public static readonly AreaRect Pool = new(8f, 18f, 20f, 26f);

    /// <summary>The sand pit west of the fountain; its sand and what is buried in it are the sand digging's own.</summary>
    public static readonly AreaRect SandPit = new(-8.5f, 20f, -3.5f, 25f);
    public static readonly Vector3 PoolEdge = new(14f, 0f, Pool.MinZ - 0.7f);
    public static readonly Vector3 BallSpot = new(3f, 0f, 17f);
    public static readonly (Vector3 Point, float Yaw) ReturnSpawn = (new(0f, 0f, 18f), 180f);

    /// <summary>
    /// Bed centres along the west lawn, each a garden area with its basket to the east and its advert board to the
    /// west, spaced so those stand clear of the next bed, and south of the snowman's corner and the football's line.
    /// A gardener stands south of each, facing it.
    /// </summary>
    public static readonly IReadOnlyList<Vector3> Beds = new Vector3[] { new(-25f, 0f, 20f), new(-20f, 0f, 20f), new(-15f, 0f, 20f) };

    private static readonly Color Grass = new(0.36f, 0.66f, 0.3f);
    private static readonly Color Tiles = new(0.85f, 0.88f, 0.9f);
    private static readonly Color Water = new(0.25f, 0.6f, 0.9f);
    private static readonly Color Soil = new(0.4f, 0.27f, 0.15f);
    private static readonly Color HedgeColor = new(0.2f, 0.5f, 0.22f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Lawn South", new(Rect.MinX, Rect.MinZ, Rect.MaxX, Pool.MinZ), Grass, SurfaceMaterial.Grass);
        Furniture.Floor(area, "Lawn North", new(Rect.MinX, Pool.MaxZ, Rect.MaxX, Rect.MaxZ), Grass, SurfaceMaterial.Grass);
        Furniture.Floor(area, "Lawn West", new(Rect.MinX, Pool.MinZ, SandPit.MinX, Pool.MaxZ), Grass, SurfaceMaterial.Grass);
        Furniture.Floor(area, "Lawn Sand Pit South", new(SandPit.MinX, Pool.MinZ, SandPit.MaxX, SandPit.MinZ), Grass, SurfaceMaterial.Grass);
        Furniture.Floor(area, "Lawn Sand Pit North", new(SandPit.MinX, SandPit.MaxZ, SandPit.MaxX, Pool.MaxZ), Grass, SurfaceMaterial.Grass);
        Furniture.Floor(area, "Lawn Middle", new(SandPit.MaxX, Pool.MinZ, Pool.MinX, Pool.MaxZ), Grass, SurfaceMaterial.Grass);
        Furniture.Floor(area, "Lawn East", new(Pool.MaxX, Pool.MinZ, Rect.MaxX, Pool.MaxZ), Grass, SurfaceMaterial.Grass);
        BuildPool(area);
        // A rim of white tiles round the basin, flush with the lawn, so the pool reads from across the garden.
        const float rim = 0.35f;
        var c = Pool.Center;
        Furniture.Decor(area, "Pool Rim South", new(c.X, 0.005f, Pool.MinZ - rim / 2f), new(Pool.Width + 2f * rim, 0.01f, rim), Tiles, material: SurfaceMaterial.FloorTiles);
        Furniture.Decor(area, "Pool Rim North", new(c.X, 0.005f, Pool.MaxZ + rim / 2f), new(Pool.Width + 2f * rim, 0.01f, rim), Tiles, material: SurfaceMaterial.FloorTiles);
        Furniture.Decor(area, "Pool Rim West", new(Pool.MinX - rim / 2f, 0.005f, c.Z), new(rim, 0.01f, Pool.Depth), Tiles, material: SurfaceMaterial.FloorTiles);
        Furniture.Decor(area, "Pool Rim East", new(Pool.MaxX + rim / 2f, 0.005f, c.Z), new(rim, 0.01f, Pool.Depth), Tiles, material: SurfaceMaterial.FloorTiles);

        for (var i = 0; i < Beds.Count; i++)
        {
            Furniture.Solid(area, $"Bed {i + 1}", Beds[i] + new Vector3(0f, 0.12f, 0f), new(2.4f, 0.24f, 1.2f), Soil, material: SurfaceMaterial.Sand);
            AnchorPoints.Add(anchors, AnchorPoints.Numbered(AnchorPoints.GardenBed, i + 1), Beds[i] - new Vector3(0f, 0f, 1.2f), 0f);
        }
        Furniture.Tree(area, "Tree 1", new(-26f, 0f, 27.5f));
        Furniture.Tree(area, "Tree 2", new(-10f, 0f, 27.5f), 2.5f);
        Furniture.Tree(area, "Tree 3", new(26f, 0f, 27.5f));
        Furniture.Tree(area, "Tree 4", new(27f, 0f, 17f), 2.5f);
        Furniture.Tree(area, "Tree 5", new(-27f, 0f, 17f), 2.5f);
        // Hedges along the garden walls, a hand's breadth off the brick so nothing is caught between.
        const float hedge = 0.5f, hedgeHeight = 1f, wallFace = BuildingShell.OuterThickness / 2f;
        Furniture.Solid(area, "Hedge North", new(0f, hedgeHeight / 2f, Rect.MaxZ - wallFace - hedge / 2f), new(Rect.Width - 1f, hedgeHeight, hedge), HedgeColor, material: SurfaceMaterial.Grass);
        foreach (var (name, x) in new[] { ("Hedge West", Rect.MinX + wallFace + hedge / 2f), ("Hedge East", Rect.MaxX - wallFace - hedge / 2f) })
            Furniture.Solid(area, name, new(x, hedgeHeight / 2f, (Pool.MaxZ + Rect.MaxZ) / 2f), new(hedge, hedgeHeight, Rect.MaxZ - Pool.MaxZ - 1f), HedgeColor, material: SurfaceMaterial.Grass);
        Furniture.Bench(area, "Garden Bench", new(0f, 0f, 28.8f), 2f, 180f);
        Furniture.Sign(area, Name, new(0f, BuildingLayout.SignHeight, BuildingLayout.GardenWallZ - 0.15f), -Vector3.UnitZ, new Color(0.7f, 1f, 0.6f));

        AnchorPoints.Add(anchors, AnchorPoints.PoolEdge, PoolEdge, 0f);
        AnchorPoints.Add(anchors, AnchorPoints.Numbered(AnchorPoints.RandomSpawnPrefix, CorridorsArea.RandomSpawns.Length + 1), ReturnSpawn.Point, ReturnSpawn.Yaw);
    }

    // The basin has solid sides and bottom but no walkers' surface; the water is a surface to see, not to stand on.
    private static void BuildPool(Transform area)
    {
        var pool = SceneObject.Create("Pool", Vector3.Zero, area).Transform;
        var centre = Pool.Center;
        var sideHeight = PoolDepth;
        var y = -PoolDepth / 2f;
        const float side = 0.2f;
        Furniture.Bumper(pool, "Bottom", centre + new Vector3(0f, -PoolDepth - 0.05f, 0f), new(Pool.Width, 0.1f, Pool.Depth), Tiles, material: SurfaceMaterial.FloorTiles);
        Furniture.Bumper(pool, "South Side", new(centre.X, y, Pool.MinZ + side / 2f), new(Pool.Width, sideHeight, side), Tiles, material: SurfaceMaterial.FloorTiles);
        Furniture.Bumper(pool, "North Side", new(centre.X, y, Pool.MaxZ - side / 2f), new(Pool.Width, sideHeight, side), Tiles, material: SurfaceMaterial.FloorTiles);
        Furniture.Bumper(pool, "West Side", new(Pool.MinX + side / 2f, y, centre.Z), new(side, sideHeight, Pool.Depth), Tiles, material: SurfaceMaterial.FloorTiles);
        Furniture.Bumper(pool, "East Side", new(Pool.MaxX - side / 2f, y, centre.Z), new(side, sideHeight, Pool.Depth), Tiles, material: SurfaceMaterial.FloorTiles);
        // Steps in the south-west corner, each low enough to climb, so whoever falls in can walk out.
        const int stepCount = 5;
        const float rise = 0.25f, tread = 0.5f, stepWidth = 1.2f;
        for (var k = 0; k < stepCount; k++)
        {
            var top = WaterLevel - 0.02f - rise * k;
            var length = tread * (k + 1);
            var bottom = -PoolDepth;
            Furniture.Bumper(pool, $"Step {k + 1}", new(Pool.MinX + side + length / 2f, (top + bottom) / 2f, Pool.MinZ + side + stepWidth / 2f),
                new(length, top - bottom, stepWidth), Tiles, material: SurfaceMaterial.FloorTiles);
        }
        Furniture.Decor(pool, "Water", centre + new Vector3(0f, WaterLevel, 0f), new(Pool.Width - 2f * side, 0.02f, Pool.Depth - 2f * side), Water, material: SurfaceMaterial.Water);
        BuildWater(pool, side);
    }

    /// <summary>
    /// The swimming triggers: the water that floats bodies, a thin surface band a jump or the second step down
    /// reaches, and two ways out that lift the swimmer onto the lawn, at the steps and anywhere along the north side.
    /// They sit on the ray-ignoring layer so aiming and focusing look through the water.
    /// </summary>
    private static void BuildWater(Transform pool, float side)
    {
        var inner = new Vector2(Pool.Width - 2f * side, Pool.Depth - 2f * side);
        var centre = Pool.Center;
        var fluid = Trigger(pool, "Pool Water", new(centre.X, (WaterLevel - PoolDepth) / 2f, centre.Z), new(inner.X, PoolDepth - 0.25f, inner.Y))
            .AddComponent<FluidVolume>();
        fluid.surfaceLevel = WaterLevel;
        Trigger(pool, "Pool Surface", new(centre.X, SurfaceBandTop - SurfaceBandHeight / 2f, centre.Z), new(inner.X, SurfaceBandHeight, inner.Y))
            .AddComponent<PoolSurface>().Fluid = fluid;

        var steps = Trigger(pool, "Pool Exit Steps", new(Pool.MinX + side + 1.25f, -0.4f, Pool.MinZ + side + 0.6f), new(2.5f, 1.2f, 1.2f)).AddComponent<PoolExit>();
        steps.AutoGetOut = true;
        steps.MoveRange = new Vector3(0f, 0f, -1.6f);
        // The far side from the lawn the player walks in from lets out all along its length, corner to corner.
        var north = Trigger(pool, "Pool Exit North", new(centre.X, -0.4f, Pool.MaxZ - side - 0.25f), new(inner.X, 1.2f, 0.5f)).AddComponent<PoolExit>();
        north.AutoGetOut = true;
        north.MoveRange = new Vector3(0f, 0f, 1.2f);
    }

    private static SceneObject Trigger(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var trigger = SceneObject.Create(name, position, parent);
        trigger.Layer = Layer.IgnoreRaycast;
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return trigger;
    }
}
