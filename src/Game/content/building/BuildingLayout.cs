using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The whole office building, 60 × 60 m: the rooms of the ground floor south of the garden wall, the garden to the
/// north, the games room's wing off the east wall, and the named anchor points. The walkers' surface is baked by the engine when the scene finishes loading.
/// </summary>
public static class BuildingLayout
{
    public const string BuildingName = "Building";

    /// <summary>Ceilings and what hangs from them, so a view from above can leave them out.</summary>
    public const int CeilingLayer = 16;

    /// <summary>The signs over the doorways, boards and names; a camera that finds them too busy can leave this layer out.</summary>
    public const int SignLayer = 17;

    public const float West = -30f;
    public const float East = 30f;
    public const float South = -30f;
    public const float North = 30f;

    /// <summary>Where the roofed part ends and the garden begins.</summary>
    public const float GardenWallZ = 14f;

    /// <summary>Where a doorway's sign hangs, below the lintel's top.</summary>
    public const float SignHeight = 2.75f;

    public static readonly AreaRect Footprint = new(West, South, East, North);

    /// <summary>The areas in the order they are built, each with its object's name.</summary>
    public static readonly IReadOnlyList<string> AreaNames = new[]
    {
        LobbyArea.Name, CorridorsArea.Name, OfficeArea.Name, SecretaryArea.Name, BossRoomArea.Name, GymArea.Name,
        ToiletsArea.MenName, ToiletsArea.WomenName, KitchenArea.Name, CanteenArea.Name, BankArea.Name, ArenaArea.Name, GardenArea.Name,
        GamesRoomArea.Name,
    };

    /// <summary>How far under the ceiling a lamp's glowing pane hangs.</summary>
    public const float LampDrop = 0.04f;

    /// <summary>
    /// Every room's ceiling lamps, by the room's name, each the middle of its glowing pane: where a room's light
    /// falls from. The garden has none; the sun lights it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, IReadOnlyList<Vector3>> CeilingLamps = new Dictionary<string, IReadOnlyList<Vector3>>
    {
        [LobbyArea.Name] = UnderCeiling(LobbyArea.Lamps),
        [CorridorsArea.Name] = UnderCeiling(CorridorsArea.Lamps),
        [OfficeArea.Name] = UnderCeiling(OfficeArea.Lamps),
        [SecretaryArea.Name] = UnderCeiling(SecretaryArea.Lamps),
        [BossRoomArea.Name] = UnderCeiling(BossRoomArea.Lamps),
        [GymArea.Name] = UnderCeiling(GymArea.Lamps),
        [ToiletsArea.MenName] = UnderCeiling(new[] { ToiletsArea.MenLamp }),
        [ToiletsArea.WomenName] = UnderCeiling(new[] { ToiletsArea.WomenLamp }),
        [KitchenArea.Name] = UnderCeiling(KitchenArea.Lamps),
        [CanteenArea.Name] = UnderCeiling(CanteenArea.Lamps),
        [BankArea.Name] = UnderCeiling(BankArea.Lamps),
        [ArenaArea.Name] = UnderCeiling(ArenaArea.Lamps),
        [GamesRoomArea.Name] = UnderCeiling(GamesRoomArea.Lamps),
    };

    private static Vector3[] UnderCeiling(IEnumerable<Vector3> floorPoints) =>
        floorPoints.Select(p => p with { Y = Walls.Height - LampDrop }).ToArray();

    /// <summary>Builds the building and its anchors; returns the "Anchors" object.</summary>
    public static Transform Build()
    {
        var building = new SceneObject(BuildingName).Transform;
        var rooms = building.SceneObject.AddComponent<RoomVisibility>();
        var anchors = new SceneObject(AnchorPoints.RootName).Transform;
        BuildingShell.Build(building);
        LobbyArea.Build(building, anchors);
        CorridorsArea.Build(building, anchors);
        OfficeArea.Build(building, anchors);
        SecretaryArea.Build(building, anchors);
        BossRoomArea.Build(building, anchors);
        GymArea.Build(building, anchors);
        ToiletsArea.Build(building, anchors);
        KitchenArea.Build(building, anchors);
        CanteenArea.Build(building, anchors);
        BankArea.Build(building, anchors);
        ArenaArea.Build(building, anchors);
        GardenArea.Build(building, anchors);
        GamesRoomArea.Build(building, anchors);
        AddRooms(rooms);
        return anchors;
    }

    /// <summary>The open sky over the garden, high enough for anything thrown, low enough that a view from above is in no room.</summary>
    private const float GardenSkyHeight = 12f;

    // Each room as drawing sees it: a view from one leaves out the rooms whose doorways it cannot see through.
    private static void AddRooms(RoomVisibility rooms)
    {
        void Add(string name, float ceiling, params AreaRect[] rects) =>
            rooms.AddRoom(name, 0f, ceiling, rects.Select(r => new Vector4(r.MinX, r.MinZ, r.MaxX, r.MaxZ)).ToArray());

        Add(LobbyArea.Name, Walls.Height, LobbyArea.Rect);
        // The long corridor and the short one to the garden meet without a wall: one room.
        Add(CorridorsArea.Name, Walls.Height, CorridorsArea.Main, CorridorsArea.Garden);
        Add(OfficeArea.Name, Walls.Height, OfficeArea.Rect);
        Add(SecretaryArea.Name, Walls.Height, SecretaryArea.Rect);
        Add(BossRoomArea.Name, Walls.Height, BossRoomArea.Rect);
        Add(GymArea.Name, Walls.Height, GymArea.Rect);
        Add(ToiletsArea.MenName, Walls.Height, ToiletsArea.Men);
        Add(ToiletsArea.WomenName, Walls.Height, ToiletsArea.Women);
        Add(KitchenArea.Name, Walls.Height, KitchenArea.Rect);
        Add(CanteenArea.Name, Walls.Height, CanteenArea.Rect);
        Add(BankArea.Name, Walls.Height, BankArea.Rect);
        Add(ArenaArea.Name, Walls.Height, ArenaArea.Rect);
        Add(GardenArea.Name, GardenSkyHeight, GardenArea.Rect);
        Add(GamesRoomArea.Name, Walls.Height, GamesRoomArea.Rect);
    }

    /// <summary>The empty object an area's floor and furniture hang from.</summary>
    internal static Transform NewArea(Transform building, string name) => SceneObject.Create(name, Vector3.Zero, building).Transform;
}
