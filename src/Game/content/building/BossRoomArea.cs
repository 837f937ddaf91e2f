using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The boss's room behind the secretary: a big desk facing the door, shelves, a sofa and a red carpet.</summary>
public static class BossRoomArea
{
    public const string Name = "BossRoom";
    public const float DoorX = -7f;
    public const string DeskName = "Boss Desk";
    public const string ChairName = "Boss Chair";

    public static readonly AreaRect Rect = new(-12f, 2f, -2f, BuildingLayout.GardenWallZ);
    public static readonly Vector3 Desk = new(-7f, 0f, 10f);
    public static readonly Vector3 Chair = new(-7f, 0f, 10.75f);

    /// <summary>Wider than any other desk, and stopping just short of the boss's chair.</summary>
    public static readonly Vector2 DeskSize = new(2.6f, 0.9f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(-7f, 0f, 6f), new(-7f, 0f, 11f) };

    private static readonly Color FloorColor = new(0.55f, 0.2f, 0.22f);
    private static readonly Color Leather = new(0.15f, 0.12f, 0.1f);
    private static readonly Color Rug = new(0.8f, 0.65f, 0.3f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.Wood);
        Furniture.Decor(area, "Rug", new(-7f, 0.005f, 6f), new(4f, 0.01f, 3f), Rug, material: SurfaceMaterial.Carpet);
        Furniture.BossDesk(area, DeskName, Desk, 180f, DeskSize);
        Furniture.ExecutiveChair(area, ChairName, Chair, 180f, Leather);
        Furniture.Bookshelf(area, "Shelf West", new(-9.5f, 0f, 13.6f), 180f);
        Furniture.Bookshelf(area, "Shelf East", new(-4.5f, 0f, 13.6f), 180f);
        Furniture.Sofa(area, "Sofa", new(-11.3f, 0f, 6f), 90f, Leather);
        Furniture.Plant(area, "Plant", new(-2.6f, 0f, 2.6f));
        Furniture.Sign(area, "Boss", new(DoorX, BuildingLayout.SignHeight, Rect.MinZ - 0.15f), -Vector3.UnitZ, new Color(1f, 0.85f, 0.4f));
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.BossChair, Chair, 180f);
    }
}
