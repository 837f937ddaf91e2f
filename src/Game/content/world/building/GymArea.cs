/*
 * Lays out the gym. Build creates the area, fills it with floor, equipment, mat, lockers, sign and
 * lamps, then adds three anchor points under the separate anchors transform. The anchors are
 * computed from the same position fields as the equipment, so moving a machine moves its anchor as
 * well.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content.Building;

/// <summary>The gym off the garden corridor: treadmills along the back wall, a weight bench, a punch bag, mats and lockers.</summary>
public static class GymArea
{
    public const string Name = "Gym";
    /// <summary>
    /// BuildingShell cuts the corridor wall's doorway at this z and the sign hangs at it, so both
    /// follow a change.
    /// </summary>
    public const float DoorZ = 8f;

    public static readonly AreaRect Rect = new(2f, 2f, 16f, BuildingLayout.GardenWallZ);
    public static readonly IReadOnlyList<Vector3> Treadmills = new Vector3[] { new(5f, 0f, 11.6f), new(6.5f, 0f, 11.6f), new(8f, 0f, 11.6f) };
    public static readonly Vector3 WeightBench = new(12f, 0f, 10.5f);
    public static readonly Vector3 PunchBag = new(13f, 0f, 5.5f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(6f, 0f, 8f), new(12f, 0f, 8f) };

    private static readonly Color FloorColor = new(0.86f, 0.64f, 0.38f);
    private static readonly Color MatColor = new(0.2f, 0.35f, 0.75f);
    private static readonly Color LockerColor = new(0.3f, 0.6f, 0.55f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.Wood);
        for (var i = 0; i < Treadmills.Count; i++) Furniture.Treadmill(area, $"Treadmill {i + 1}", Treadmills[i], 0f);
        Furniture.WeightBench(area, "Weight Bench", WeightBench, 0f);
        Furniture.PunchBag(area, "Punch Bag", PunchBag);
        Furniture.Decor(area, "Mat", new(7f, 0.01f, 5f), new(3f, 0.02f, 2f), MatColor, material: SurfaceMaterial.Plastic);
        // The 0.5 step equals a locker's width, so the four stand side by side from x 9.25 to
        // 11.25.
        for (var i = 0; i < 4; i++) Furniture.Locker(area, $"Locker {i + 1}", new(9.5f + i * 0.5f, 0f, 2.4f), 0f, LockerColor);
        Furniture.Sign(area, Name, new(Rect.MinX - 0.15f, BuildingLayout.SignHeight, DoorZ), -Vector3.UnitX, Color.White);
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        // The deck is 1.8 long, so its rear edge lies at z 10.7; the anchor at z 10.3 is 0.4
        // behind it, off the deck's NavObstacle. Only the first treadmill gets an anchor.
        AnchorPoints.Add(anchors, AnchorPoints.GymTreadmill, Treadmills[0] - new Vector3(0f, 0f, 1.3f), 0f);
        AnchorPoints.Add(anchors, AnchorPoints.GymWeightBench, WeightBench - new Vector3(0f, 0f, 1.1f), 0f);
        AnchorPoints.Add(anchors, AnchorPoints.GymPunchBag, PunchBag - new Vector3(0f, 0f, 0.8f), 0f);
    }
}
