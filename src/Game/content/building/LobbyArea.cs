/*
 * Furnishes the entrance hall and marks where players appear in it. Build puts down the floor,
 * mirrored sofas, plants, wallpaper, sign and lamps, then adds the first-run and revive anchors,
 * both facing north towards the corridor side. Pieces made through CustomizableFurniture stand
 * among the plain ones, and the box and ball spots are only positions that Build doesn't fill.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The entrance hall: where a run begins, with a sofa on either side and a wide opening onto the corridor.</summary>
public static class LobbyArea
{
    public const string Name = "Lobby";
    public const float OpeningWidth = 6f;
    public const float BankDoorZ = -22f;

    /// <summary>
    /// The east edge, x 8, is also the kitchen's west edge, and both rooms span z -30 to -14, so
    /// resizing one means adjusting the other.
    /// </summary>
    public static readonly AreaRect Rect = new(-8f, -30f, 8f, -14f);
    public static readonly Vector3 FirstRunSpawn = new(0f, 0f, -26f);
    /// <summary>
    /// Three east of the first-run spawn and clear of the magazine table, whose west side is at 5.5
    /// - 0.3 = 5.2.
    /// </summary>
    public static readonly Vector3 ReviveSpawn = new(3f, 0f, -24.5f);
    public static readonly Vector3 BoxSpot = new(4.5f, 0f, -17f);
    public static readonly Vector3 BallSpot = new(-3f, 0f, -18f);

    /// <summary>On the south wall, west of the entrance, facing into the hall.</summary>
    public static readonly Vector3 WallpaperSpot = new(-5f, 0f, -29.83f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(0f, 0f, -26f), new(0f, 0f, -19f) };

    private static readonly Color FloorColor = new(0.86f, 0.8f, 0.66f);
    private static readonly Color SofaColor = new(0.25f, 0.5f, 0.45f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor);
        Furniture.Sofa(area, "West Sofa", new(-6.8f, 0f, -26f), 90f, SofaColor);
        Furniture.Sofa(area, "East Sofa", new(6.8f, 0f, -26f), 270f, SofaColor);
        Furniture.Table(area, "Magazine Table", new(5.5f, 0f, -26f), new Vector2(0.6f, 1.2f));
        Furniture.Plant(area, "Plant SW", new(-7.4f, 0f, -29.4f));
        CustomizableFurniture.Plant(area, "Plant SE", new(7.4f, 0f, -29.4f), new(-2f, 1.6f, 2f));
        CustomizableFurniture.Wallpaper(area, "Feature Wall", WallpaperSpot, 0f, new Vector2(4f, 2.6f));
        Furniture.Sign(area, Name, new(0f, BuildingLayout.SignHeight, Rect.MaxZ + 0.15f), Vector3.UnitZ, Color.White);
        Furniture.Plant(area, "Plant NW", new(-7.4f, 0f, -14.6f));
        Furniture.Plant(area, "Plant NE", new(7.4f, 0f, -14.6f));
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.FirstRunSpawn, FirstRunSpawn, 0f);
        AnchorPoints.Add(anchors, AnchorPoints.PlayerReviveSpawn, ReviveSpawn, 0f);
    }
}
