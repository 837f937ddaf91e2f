/*
 * Lays out the kitchen in a single pass of Build: floor, counters, appliances, wall fittings, sign
 * and lamps, then two anchors. The public positions are fixed points in the building's
 * coordinates, and several depend on one another only by their numbers, so moving a counter
 * doesn't move the machine, cup spots or standing point that belong with it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>The kitchen: a long worktop with the coffee machine, a stove, a fridge, a sink and an island, next to the canteen.</summary>
public static class KitchenArea
{
    public const string Name = "Kitchen";
    public const float DoorX = 13f;
    public const float CanteenDoorZ = -22f;

    public static readonly AreaRect Rect = new(8f, -30f, 18f, -14f);
    public static readonly Vector3 Worktop = new(12.5f, 0f, -29.5f);
    public static readonly Vector3 Island = new(13f, 0f, -24f);
    /// <summary>
    /// It sits on the worktop, which is centred on x 12.5 and 6 long, so it reaches from 9.5 to
    /// 15.5. The height comes from the counter, but x and z must be kept over it by hand.
    /// </summary>
    public static readonly Vector3 CoffeeMachine = new(10f, Furniture.CounterHeight, -29.5f);
    /// <summary>
    /// One unit north of the machine at the same x; its anchor's yaw of 180 turns whoever stands
    /// here south towards it.
    /// </summary>
    public static readonly Vector3 CoffeeStand = new(10f, 0f, -28.5f);
    /// <summary>
    /// Open floor between the island at z -24 and the door wall at z -14, facing south.
    /// </summary>
    public static readonly Vector3 StarveRevive = new(13f, 0f, -20f);

    public static readonly Vector3 WorktopCupSpot = new(11f, Furniture.CounterHeight, -29.4f);
    public static readonly Vector3 IslandCupSpot = new(13.6f, Furniture.CounterHeight, -24f);

    /// <summary>Where the ceiling lamps hang, as points on the floor under them.</summary>
    public static readonly IReadOnlyList<Vector3> Lamps = new Vector3[] { new(13f, 0f, -26f), new(13f, 0f, -18f) };

    private static readonly Color FloorColor = new(0.93f, 0.9f, 0.8f);
    private static readonly Color Cabinets = new(0.85f, 0.35f, 0.3f);
    private static readonly Color Worktops = new(0.35f, 0.35f, 0.38f);
    private static readonly Color Handles = new(0.7f, 0.72f, 0.75f);

    public static void Build(Transform building, Transform anchors)
    {
        var area = BuildingLayout.NewArea(building, Name);
        Furniture.Floor(area, "Floor", Rect, FloorColor);
        Furniture.Counter(area, "Worktop", Worktop, 6f, Cabinets, Worktops);
        Furniture.Counter(area, "Island", Island, 3f, Cabinets, Worktops);
        Furniture.CoffeeMachine(area, "Coffee Machine", CoffeeMachine, 0f);
        Furniture.Stove(area, "Stove", new(16.5f, 0f, -29.5f), 0f);
        // Wall cupboards either side of the window and a hood over the stove: the kitchen reads as one from the door.
        foreach (var x in new[] { 10.55f, 14.45f })
        {
            Furniture.Decor(area, "Wall Cupboard", new(x, 1.95f, -29.67f), new(1.9f, 0.7f, 0.35f), Cabinets, material: SurfaceMaterial.Wood);
            // The cupboard's front is at -29.67 + 0.175 = -29.495, and the handle's centre is half
            // its 0.02 depth further out, so it touches the door without sinking into it.
            Furniture.Decor(area, "Wall Cupboard Handle", new(x, 1.7f, -29.485f), new(0.3f, 0.02f, 0.02f), Handles, material: SurfaceMaterial.Metal);
        }
        // Shares x 16.5 with the stove; move both together.
        Furniture.Decor(area, "Hood", new(16.5f, 2.05f, -29.6f), new(0.8f, 0.3f, 0.5f), Handles, material: SurfaceMaterial.Metal);
        Furniture.Fridge(area, "Fridge", new(8.6f, 0f, -27f), 90f);
        Furniture.Sink(area, "Sink", new(8.5f, 0f, -24.5f), 90f, Cabinets);
        Furniture.Sign(area, Name, new(DoorX, BuildingLayout.SignHeight, Rect.MaxZ + 0.15f), Vector3.UnitZ, Color.White);
        foreach (var lamp in Lamps) Furniture.CeilingLamp(area, lamp, Walls.Height);

        AnchorPoints.Add(anchors, AnchorPoints.CoffeeMachine, CoffeeStand, 180f);
        AnchorPoints.Add(anchors, AnchorPoints.PlayerReviveStarve, StarveRevive, 180f);
    }
}
