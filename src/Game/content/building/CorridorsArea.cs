using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The long corridor across the building, which every south room and every north room opens onto, and the short
/// corridor from its middle to the garden.
/// </summary>
public static class CorridorsArea
{
    public const string Name = "Corridors";
    public const float GardenDoorWidth = 3.6f;

    public static readonly AreaRect Main = new(-30f, -14f, 30f, -10f);
    public static readonly AreaRect Garden = new(-2f, -10f, 2f, BuildingLayout.GardenWallZ);

    public static readonly Vector3 BoxSpot = new(-11f, 0f, -13.4f);

    /// <summary>Where a returning player may appear, each facing along the corridor.</summary>
    public static readonly (Vector3 Point, float Yaw)[] RandomSpawns =
    {
        (new(-20f, 0f, -12f), 90f),
        (new(20f, 0f, -12f), 270f),
        (new(0f, 0f, 4f), 180f),
    };

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(-25f, 0f, -12f), new(-15f, 0f, -12f), new(-5f, 0f, -12f), new(5f, 0f, -12f), new(15f, 0f, -12f), new(25f, 0f, -12f), new(0f, 0f, 0f), new(0f, 0f, 9f) };

    private static readonly Color FloorColor = new(0.68f, 0.68f, 0.7f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Main Floor", Main, FloorColor);
        Furniture.Floor(area, "Garden Corridor Floor", Garden, FloorColor);
        Furniture.Plant(area, "Plant West End", new(-29.4f, 0f, -13.4f));
        Furniture.Plant(area, "Plant East End", new(29.4f, 0f, -13.4f));
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        for (var i = 0; i < RandomSpawns.Length; i++)
            AnchorPoints.Add(anchors, AnchorPoints.Numbered(AnchorPoints.RandomSpawnPrefix, i + 1), RandomSpawns[i].Point, RandomSpawns[i].Yaw);
    }
}
