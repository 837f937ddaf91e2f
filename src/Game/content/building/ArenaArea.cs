/*
 * Lays out the arena hall under its own area object, then registers the anchor where a character
 * stands in the ring. Ring mat, posts and ropes are all placed relative to Centre and RingSize, so
 * the ring can be moved or resized through those two. Stands, lamps and the sign use their own
 * coordinates and do not follow it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The arena: a roped ring in the middle of the hall, stands along its walls, and a back door to the garden.</summary>
public static class ArenaArea
{
    public const string Name = "Arena";
    public const float DoorX = 23f;
    public const float GardenDoorX = 23f;
    public const float RingSize = 8f;

    /// <summary>
    /// Runs from x = 16 to 30, so its middle is x = 23, the value shared by the ring, the doors and
    /// the lamps.
    /// </summary>
    public static readonly AreaRect Rect = new(16f, -10f, 30f, BuildingLayout.GardenWallZ);
    public static readonly Vector3 Centre = new(23f, 0f, 2f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(23f, 0f, -5f), new(23f, 0f, 2f), new(23f, 0f, 9f) };

    private static readonly Color FloorColor = new(0.36f, 0.26f, 0.46f);
    private static readonly Color RingColor = new(0.85f, 0.2f, 0.2f);
    private static readonly Color RopeColor = new(0.95f, 0.95f, 0.95f);
    private static readonly Color PostColor = new(0.2f, 0.2f, 0.25f);
    private static readonly Color StandColor = new(0.9f, 0.75f, 0.2f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor, SurfaceMaterial.Carpet);
        // Centred at 0.01 with a height of 0.02, so the mat rests on the floor instead of sharing
        // its plane.
        Furniture.Decor(area, "Ring Mat", Centre + new Vector3(0f, 0.01f, 0f), new(RingSize, 0.02f, RingSize), RingColor, material: SurfaceMaterial.Fabric);
        // Half of 8 is 4, which puts the posts at x = 19 and 27 and z = -2 and 6.
        var half = RingSize / 2f;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            Furniture.Solid(area, "Ring Post", Centre + new Vector3(sx * half, 0.6f, sz * half), new(0.15f, 1.2f, 0.15f), PostColor, PrimitiveShape.Cylinder, SurfaceMaterial.Metal);
        // The ropes are for the eye only: fighters step through them.
        foreach (var height in new[] { 0.6f, 1.05f })
        {
            // Each rope is as long as the ring and centred on its side, so its ends meet the
            // middles of two corner posts; both heights stay below the posts' 1.2 top.
            Furniture.Decor(area, "Rope North", Centre + new Vector3(0f, height, half), new(RingSize, 0.04f, 0.04f), RopeColor);
            Furniture.Decor(area, "Rope South", Centre + new Vector3(0f, height, -half), new(RingSize, 0.04f, 0.04f), RopeColor);
            Furniture.Decor(area, "Rope West", Centre + new Vector3(-half, height, 0f), new(0.04f, 0.04f, RingSize), RopeColor);
            Furniture.Decor(area, "Rope East", Centre + new Vector3(half, height, 0f), new(0.04f, 0.04f, RingSize), RopeColor);
        }
        // Both rows stand 0.7 in from their side wall and are turned towards the ring, yaw 270
        // here and 90 on the west side.
        foreach (var z in new[] { -6f, -2f, 2f, 6f, 10f }) Furniture.Bench(area, "Stand East", new(29.3f, 0f, z), 3f, 270f, StandColor);
        foreach (var z in new[] { -6f, 10f }) Furniture.Bench(area, "Stand West", new(16.7f, 0f, z), 3f, 90f, StandColor);
        // Set 0.15 beyond the area's south edge, at z = -10.15, and facing south so it is read
        // from outside the door.
        Furniture.Sign(area, Name, new(DoorX, BuildingLayout.SignHeight, Rect.MinZ - 0.15f), -Vector3.UnitZ, new Color(1f, 0.5f, 0.4f));
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.ArenaCentre, Centre, 0f);
    }
}
