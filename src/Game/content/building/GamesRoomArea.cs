using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The games room: a wing of its own east of the building, entered from the far east end of the long corridor,
/// the home of the mini-games. Each game has a corner along the walls, kept clear of the way in and of the others,
/// so a game only needs to stand its machine in its corner; the middle of the room stays open to walk about.
/// </summary>
public static class GamesRoomArea
{
    public const string Name = "Games Room";

    /// <summary>The doorway in the building's east wall, at the corridor's end, clear of the plant in its corner.</summary>
    public const float DoorZ = -11.8f;

    public const float DoorWidth = 2.2f;

    public static readonly AreaRect Rect = new(BuildingLayout.East, -22f, 46f, -2f);

    /// <summary>Along the east wall, facing the door: the first thing seen on the way in.</summary>
    public static readonly GamesRoomCorner ShootingGallery = new("Shooting Gallery", new(39.5f, -9f, 46f, -2f), 90f);

    public static readonly GamesRoomCorner SnakeArcade = new("Snake Arcade", new(30.5f, -6f, 34.5f, -2f), 0f);

    /// <summary>The dartboard on the north wall, its trophy shelf beside it.</summary>
    public static readonly GamesRoomCorner Darts = new("Darts", new(34.5f, -6f, 39.5f, -2f), 0f);

    /// <summary>The piano, the guitar and the drum kit on one stage.</summary>
    public static readonly GamesRoomCorner Music = new("Music Stage", new(39.5f, -22f, 46f, -15f), 90f);

    public static readonly GamesRoomCorner Pinatas = new("Pinatas", new(34.5f, -22f, 39.5f, -17f), 180f);

    public static readonly GamesRoomCorner LuckyWheel = new("Lucky Wheel", new(30.5f, -22f, 34.5f, -17f), 180f);

    public static readonly IReadOnlyList<GamesRoomCorner> Corners = new[] { ShootingGallery, SnakeArcade, Darts, Music, Pinatas, LuckyWheel };

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(35f, 0f, -7f), new(41f, 0f, -7f), new(35f, 0f, -17f), new(41f, 0f, -17f) };

    private static readonly Color FloorColor = new(0.22f, 0.3f, 0.42f);
    private static readonly Color RugColor = new(0.85f, 0.55f, 0.2f);
    private static readonly Color WallColor = new(0.84f, 0.85f, 0.88f);
    private static readonly Color CeilingColor = new(0.96f, 0.96f, 0.94f);
    private static readonly Color SignColor = new(0.5f, 0.9f, 1f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.Carpet);
        // The room's own walls: the building's east wall, with the doorway cut in it, closes the west side.
        var thickness = BuildingShell.OuterThickness;
        Walls.AlongX(area, "Games Room South Wall", Rect.MinZ, Rect.MinX, Rect.MaxX, WallColor, Walls.Height, thickness);
        Walls.AlongX(area, "Games Room North Wall", Rect.MaxZ, Rect.MinX, Rect.MaxX, WallColor, Walls.Height, thickness);
        Walls.AlongZ(area, "Games Room East Wall", Rect.MaxX, Rect.MinZ, Rect.MaxZ, WallColor, Walls.Height, thickness);
        var ceiling = Furniture.Bumper(area, "Ceiling", Rect.Center + new Vector3(0f, Walls.Height + 0.05f, 0f),
            new(Rect.Width + thickness, 0.1f, Rect.Depth + thickness), CeilingColor, material: SurfaceMaterial.CeilingPanels);
        ceiling.Layer = BuildingLayout.CeilingLayer;

        // The rug marks the open middle, the way from the door to every corner.
        Furniture.Decor(area, "Rug", new(38f, 0.01f, -12f), new(9f, 0.02f, 6f), RugColor, material: SurfaceMaterial.Fabric);
        Furniture.Sign(area, Name, new(BuildingLayout.East - thickness / 2f - 0.05f, BuildingLayout.SignHeight, DoorZ), -Vector3.UnitX, SignColor);
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);
        foreach (var corner in Corners) AnchorPoints.Add(anchors, AnchorPoints.GamesRoomCorner(corner.Name), corner.Rect.Center, corner.Facing);
    }
}
