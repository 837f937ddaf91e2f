/*
 * Furnishes the secretary's room from fixed coordinates shared through public fields. Build
 * creates the area under the building, fills it, then registers the seat and guide line target
 * under the separate anchors transform. It raises no walls, so Rect and the door positions must
 * agree with whatever does.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The secretary's front office: her desk faces the corridor door and guards the way to the boss.</summary>
public static class SecretaryArea
{
    public const string Name = "Secretary";
    public const float DoorX = -7f;
    public const float SideDoorZ = -4f;

    public static readonly AreaRect Rect = new(-12f, -10f, -2f, 2f);
    /// <summary>
    /// Seat, GuideLineTarget and the lamp repeat these coordinates as literals, so moving the desk
    /// means moving them too.
    /// </summary>
    public static readonly Vector3 Desk = new(-7f, 0f, -4f);
    public static readonly Vector3 Seat = new(-7f, 0f, -3.25f);
    public static readonly Vector3 GuideLineTarget = new(-7f, 0f, -6f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(-7f, 0f, -4f) };

    private static readonly Color FloorColor = new(0.7f, 0.6f, 0.82f);
    private static readonly Color ChairColor = new(0.55f, 0.3f, 0.55f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.Carpet);
        Furniture.Desk(area, "Secretary Desk", Desk, 180f);
        Furniture.Chair(area, "Secretary Chair", Seat, 180f, ChairColor);
        // Centres step north 0.7 apart, at z -8, -7.3 and -6.6, backs to the west wall.
        for (var i = 0; i < 3; i++) Furniture.Chair(area, $"Waiting Chair {i + 1}", new(-11.5f, 0f, -8f + i * 0.7f), 90f);
        Furniture.Locker(area, "Filing Cabinet", new(-2.6f, 0f, 0.5f), 270f, new Color(0.55f, 0.58f, 0.6f));
        Furniture.Plant(area, "Plant", new(-11.4f, 0f, 1.4f));
        // Hangs 0.15 south of the room's edge, at z -10.15, to face the corridor.
        Furniture.Sign(area, Name, new(DoorX, BuildingLayout.SignHeight, Rect.MinZ - 0.15f), -Vector3.UnitZ, Color.White);
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.SecretarySeat, Seat, 180f);
        AnchorPoints.Add(anchors, AnchorPoints.GuideLineTarget, GuideLineTarget, 0f);
    }
}
