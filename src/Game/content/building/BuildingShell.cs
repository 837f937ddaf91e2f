using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using static MischiefFloor.Game.Content.BuildingLayout;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The outer walls with the glass entrance, the garden wall, every wall between the rooms with its doorways,
/// and the ceiling over the roofed part.
/// </summary>
public static class BuildingShell
{
    public const string Name = "Shell";
    public const float OuterThickness = 0.3f;
    public const float GardenWallHeight = 2.4f;
    public const float EntranceWidth = 4f;

    private static readonly Color OuterWall = new(0.84f, 0.85f, 0.88f);
    private static readonly Color InnerWall = new(0.74f, 0.8f, 0.86f);
    private static readonly Color GardenWall = new(0.62f, 0.42f, 0.35f);
    // Half see-through, so the sky behind the doors shows as through glass.
    private static readonly Color Glass = new(0.6f, 0.85f, 0.95f, 0.45f);
    private static readonly Color CeilingColor = new(0.96f, 0.96f, 0.94f);
    private static readonly Color Sky = new(0.62f, 0.84f, 1f);
    private static readonly Color DoorMetal = new(0.55f, 0.58f, 0.62f);

    /// <summary>
    /// The windows in the outer walls, each the middle of its foot on the wall's inner face and the way into the
    /// room. They stand clear of the furniture along those walls and of the lobby's feature wall.
    /// </summary>
    public static readonly IReadOnlyList<(Vector3 WallPoint, Vector3 Inward)> Windows = MakeWindows();

    private static (Vector3, Vector3)[] MakeWindows()
    {
        var south = South + OuterThickness / 2f;
        var west = West + OuterThickness / 2f;
        var east = East - OuterThickness / 2f;
        var windows = new List<(Vector3, Vector3)>();
        foreach (var x in new[] { -24f, -14f, 5f, 21f, 27f }) windows.Add((new(x, 0f, south), Vector3.UnitZ));
        foreach (var z in new[] { -22f, -6f, 2f, 10f }) windows.Add((new(west, 0f, z), Vector3.UnitX));
        foreach (var z in new[] { -25f, 0f, 8f }) windows.Add((new(east, 0f, z), -Vector3.UnitX));
        return windows.ToArray();
    }

    public static void Build(Transform building)
    {
        var shell = NewArea(building, Name);
        BuildOuter(shell);
        BuildPartitions(shell);
        BuildWindows(shell);

        var ceiling = Furniture.Bumper(shell, "Ceiling", new((West + East) / 2f, Walls.Height + 0.05f, (South + GardenWallZ) / 2f),
            new(East - West, 0.1f, GardenWallZ - South), CeilingColor, material: SurfaceMaterial.CeilingPanels);
        ceiling.Layer = CeilingLayer;
    }

    private static void BuildOuter(Transform shell)
    {
        Walls.AlongX(shell, "South Wall", South, West, East, OuterWall, Walls.Height, OuterThickness, new Doorway(0f, EntranceWidth));
        // The entrance stays shut: the building is entered once, at the start, and never left.
        Furniture.Solid(shell, "Entrance Doors", new(0f, Walls.DoorHeight / 2f, South), new(EntranceWidth, Walls.DoorHeight, 0.1f), Glass, material: SurfaceMaterial.Glass);
        // What the glass doors look out on: the entrance is never opened, so a bright sky is all it needs.
        Furniture.Glow(shell, "Entrance Sky", new(0f, Walls.DoorHeight / 2f, South - OuterThickness / 2f - 0.05f), new(EntranceWidth + 0.4f, Walls.DoorHeight + 0.2f, 0.02f), Sky);
        Furniture.Decor(shell, "Entrance Door Edge", new(0f, Walls.DoorHeight / 2f, South), new(0.08f, Walls.DoorHeight, 0.14f), DoorMetal, material: SurfaceMaterial.Metal);
        foreach (var x in new[] { -0.25f, 0.25f })
            Furniture.Decor(shell, "Entrance Door Handle", new(x, 1.05f, South + 0.09f), new(0.04f, 0.6f, 0.04f), DoorMetal, material: SurfaceMaterial.Metal);
        Furniture.Sign(shell, "Entrance", new(0f, SignHeight, South + OuterThickness / 2f + 0.05f), Vector3.UnitZ, Color.White);

        Walls.AlongZ(shell, "West Wall", West, South, GardenWallZ, OuterWall, Walls.Height, OuterThickness, new Doorway(BankArea.StreetDoorZ));
        Walls.AlongZ(shell, "East Wall", East, South, GardenWallZ, OuterWall, Walls.Height, OuterThickness, new Doorway(GamesRoomArea.DoorZ, GamesRoomArea.DoorWidth));
        Walls.AlongZ(shell, "Garden West Wall", West, GardenWallZ, North, GardenWall, GardenWallHeight, OuterThickness);
        Walls.AlongZ(shell, "Garden East Wall", East, GardenWallZ, North, GardenWall, GardenWallHeight, OuterThickness);
        Walls.AlongX(shell, "Garden North Wall", North, West, East, GardenWall, GardenWallHeight, OuterThickness);
        Walls.AlongX(shell, "Garden Side Wall", GardenWallZ, West, East, OuterWall,
            new Doorway(0f, CorridorsArea.GardenDoorWidth), new Doorway(ArenaArea.GardenDoorX, 2.4f));
    }

    private static void BuildWindows(Transform shell)
    {
        for (var i = 0; i < Windows.Count; i++)
            Furniture.Window(shell, $"Window {i + 1}", Windows[i].WallPoint, Windows[i].Inward);
        // Over the kitchen's worktop the window starts higher, above the splash of the taps.
        Furniture.Window(shell, "Kitchen Window", new(KitchenArea.Worktop.X, 0f, South + OuterThickness / 2f), Vector3.UnitZ, 1.6f, 1f, 1.35f);
    }

    private static void BuildPartitions(Transform shell)
    {
        // The south rooms open onto the long corridor.
        Walls.AlongX(shell, "South Rooms Wall", CorridorsArea.Main.MinZ, West, East, InnerWall,
            new Doorway(BankArea.DoorX, 2.4f), new Doorway(0f, LobbyArea.OpeningWidth), new Doorway(KitchenArea.DoorX), new Doorway(CanteenArea.DoorX, 2.4f));
        Walls.AlongZ(shell, "Bank Lobby Wall", LobbyArea.Rect.MinX, South, CorridorsArea.Main.MinZ, InnerWall, new Doorway(LobbyArea.BankDoorZ));
        Walls.AlongZ(shell, "Lobby Kitchen Wall", LobbyArea.Rect.MaxX, South, CorridorsArea.Main.MinZ, InnerWall);
        Walls.AlongZ(shell, "Kitchen Canteen Wall", KitchenArea.Rect.MaxX, South, CorridorsArea.Main.MinZ, InnerWall, new Doorway(KitchenArea.CanteenDoorZ));

        // The north rooms, west and east of the short corridor to the garden.
        var northRoomsZ = CorridorsArea.Main.MaxZ;
        Walls.AlongX(shell, "West Rooms Wall", northRoomsZ, West, CorridorsArea.Garden.MinX, InnerWall,
            new Doorway(OfficeArea.WestDoorX, 2.4f), new Doorway(OfficeArea.EastDoorX, 2.4f), new Doorway(SecretaryArea.DoorX));
        Walls.AlongX(shell, "East Rooms Wall", northRoomsZ, CorridorsArea.Garden.MaxX, East, InnerWall,
            new Doorway(ToiletsArea.MenDoorX, 1.6f), new Doorway(ToiletsArea.WomenDoorX, 1.6f), new Doorway(ArenaArea.DoorX, 3f));
        Walls.AlongZ(shell, "Office Wall", OfficeArea.Rect.MaxX, northRoomsZ, GardenWallZ, InnerWall);
        Walls.AlongX(shell, "Boss Wall", SecretaryArea.Rect.MaxZ, SecretaryArea.Rect.MinX, SecretaryArea.Rect.MaxX, InnerWall, new Doorway(BossRoomArea.DoorX, 1.8f));
        Walls.AlongZ(shell, "Corridor West Wall", CorridorsArea.Garden.MinX, northRoomsZ, GardenWallZ, InnerWall, new Doorway(SecretaryArea.SideDoorZ, 1.8f));
        Walls.AlongZ(shell, "Corridor East Wall", CorridorsArea.Garden.MaxX, northRoomsZ, GardenWallZ, InnerWall, new Doorway(GymArea.DoorZ, 2.4f));
        Walls.AlongX(shell, "Gym Wall", GymArea.Rect.MinZ, GymArea.Rect.MinX, GymArea.Rect.MaxX, InnerWall);
        Walls.AlongZ(shell, "Toilets Wall", ToiletsArea.Men.MaxX, northRoomsZ, ToiletsArea.Men.MaxZ, InnerWall);
        Walls.AlongZ(shell, "Arena Wall", ArenaArea.Rect.MinX, northRoomsZ, GardenWallZ, InnerWall);
    }
}
