using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The open-plan offices: rows of desks with their chairs, shelves along the outer wall, two doors from the corridor.</summary>
public static class OfficeArea
{
    public const string Name = "Offices";
    public const float WestDoorX = -25f;
    public const float EastDoorX = -17f;

    public static readonly AreaRect Rect = new(-30f, -10f, -12f, BuildingLayout.GardenWallZ);

    /// <summary>Desk centres, three across and four deep; each desk's worker sits south of it, facing north.</summary>
    public static readonly IReadOnlyList<Vector3> Desks = MakeDesks();

    /// <summary>Behind a desk, where the chair stands.</summary>
    public static readonly Vector3 SeatOffset = new(0f, 0f, -0.75f);

    /// <summary>On a desk's top, in front of its monitor.</summary>
    public static readonly Vector3 PaperOffset = new(0.35f, Furniture.DeskHeight, -0.15f);

    /// <summary>The front desk nearest the east door, whose desk and chair the player can restyle.</summary>
    public const int CustomizableDesk = 2;

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(-24f, 0f, -5f), new(-18f, 0f, -5f), new(-24f, 0f, 0f), new(-18f, 0f, 0f), new(-24f, 0f, 5f), new(-18f, 0f, 5f), new(-24f, 0f, 10f), new(-18f, 0f, 10f) };

    private static readonly Color FloorColor = new(0.45f, 0.55f, 0.72f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.Carpet);
        for (var i = 0; i < Desks.Count; i++)
        {
            if (i == CustomizableDesk) continue;
            Furniture.Desk(area, $"Desk {i + 1}", Desks[i]);
            Furniture.Chair(area, $"Chair {i + 1}", Desks[i] + SeatOffset);
        }
        CustomizableFurniture.Desk(area, $"Desk {CustomizableDesk + 1}", Desks[CustomizableDesk]);
        CustomizableFurniture.Chair(area, $"Chair {CustomizableDesk + 1}", Desks[CustomizableDesk] + SeatOffset);
        Furniture.Bookshelf(area, "Shelf 1", new(-29.6f, 0f, -2f), 90f);
        Furniture.Bookshelf(area, "Shelf 2", new(-29.6f, 0f, 6f), 90f);
        // The potted plants in the corners wither and are watered, so their own feature places them.
        Furniture.Sign(area, Name, new(WestDoorX, BuildingLayout.SignHeight, Rect.MinZ - 0.15f), -Vector3.UnitZ, Color.White);
        Furniture.Sign(area, Name, new(EastDoorX, BuildingLayout.SignHeight, Rect.MinZ - 0.15f), -Vector3.UnitZ, Color.White);
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.OfficeDesk, Desks[4] + SeatOffset, 0f);
    }

    private static Vector3[] MakeDesks()
    {
        var desks = new List<Vector3>();
        foreach (var z in new[] { -5f, 0f, 5f, 10f })
            foreach (var x in new[] { -26f, -21f, -16f })
                desks.Add(new Vector3(x, 0f, z));
        return desks.ToArray();
    }
}
