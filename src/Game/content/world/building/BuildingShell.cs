/*
 * Builds the walls and ceiling of the building under one Shell transform. Build creates that
 * transform, hands it to BuildOuter for the outline and to BuildPartitions for the inner walls,
 * then lays the ceiling slab. Most partition lines and door positions come from the area classes'
 * rectangles and door constants, so an opening moves with the room it belongs to. A partition
 * follows one room's edge but serves its neighbour too, so changing one rectangle alone can part a
 * wall from the floor beside it.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using static MischiefFloor.Game.Content.Building.BuildingLayout;

namespace MischiefFloor.Game.Content.Building;

/// <summary>
/// The outer walls with the glass entrance, the garden wall, every wall between the rooms with its doorways,
/// and the ceiling over the roofed part.
/// </summary>
public static class BuildingShell
{
    public const string Name = "Shell";
    public const float OuterThickness = 0.3f;
    public const float GardenWallHeight = 2.4f;
    /// <summary>
    /// Sets both the gap in the south wall and the width of the glass panel that fills it, so the
    /// two stay matched.
    /// </summary>
    public const float EntranceWidth = 4f;

    private static readonly Color OuterWall = new(0.84f, 0.85f, 0.88f);
    private static readonly Color InnerWall = new(0.74f, 0.8f, 0.86f);
    private static readonly Color GardenWall = new(0.62f, 0.42f, 0.35f);
    private static readonly Color Glass = new(0.6f, 0.85f, 0.95f);
    private static readonly Color CeilingColor = new(0.93f, 0.93f, 0.9f);

    public static void Build(Transform building)
    {
        var shell = NewArea(building, Name);
        BuildOuter(shell);
        BuildPartitions(shell);

        // The slab is 0.1 thick and centred 0.05 above wall height, so its underside is level with
        // Walls.Height. In z it stops at GardenWallZ, which leaves the garden open to the sky.
        // Bumper gives it a collider but no NavObstacle.
        var ceiling = Furniture.Bumper(shell, "Ceiling", new((West + East) / 2f, Walls.Height + 0.05f, (South + GardenWallZ) / 2f),
            new(East - West, 0.1f, GardenWallZ - South), CeilingColor);
        // The ceiling lamps use this layer too, so whatever treats the layer specially treats slab
        // and lamps alike.
        ceiling.Layer = CeilingLayer;
    }

    private static void BuildOuter(Transform shell)
    {
        Walls.AlongX(shell, "South Wall", South, West, East, OuterWall, Walls.Height, OuterThickness, new Doorway(0f, EntranceWidth));
        // The entrance stays shut: the building is entered once, at the start, and never left.
        Furniture.Solid(shell, "Entrance Doors", new(0f, Walls.DoorHeight / 2f, South), new(EntranceWidth, Walls.DoorHeight, 0.1f), Glass);
        Furniture.Sign(shell, "Entrance", new(0f, SignHeight, South + 0.3f), Color.White);

        // Both long sides are split at GardenWallZ: full height beside the rooms, then the lower
        // garden wall from there up to North.
        Walls.AlongZ(shell, "West Wall", West, South, GardenWallZ, OuterWall, Walls.Height, OuterThickness);
        Walls.AlongZ(shell, "East Wall", East, South, GardenWallZ, OuterWall, Walls.Height, OuterThickness);
        Walls.AlongZ(shell, "Garden West Wall", West, GardenWallZ, North, GardenWall, GardenWallHeight, OuterThickness);
        Walls.AlongZ(shell, "Garden East Wall", East, GardenWallZ, North, GardenWall, GardenWallHeight, OuterThickness);
        Walls.AlongX(shell, "Garden North Wall", North, West, East, GardenWall, GardenWallHeight, OuterThickness);
        // This is the house's north side, so it has full height like the other house walls; the
        // ceiling ends on its line.
        Walls.AlongX(shell, "Garden Side Wall", GardenWallZ, West, East, OuterWall,
            new Doorway(0f, CorridorsArea.GardenDoorWidth), new Doorway(ArenaArea.GardenDoorX, 2.4f));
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
        // The two north room walls stop at the garden corridor's edges, MinX here and MaxX in the
        // next call, so the corridor's mouth stays open without a doorway.
        Walls.AlongX(shell, "West Rooms Wall", northRoomsZ, West, CorridorsArea.Garden.MinX, InnerWall,
            new Doorway(OfficeArea.WestDoorX, 2.4f), new Doorway(OfficeArea.EastDoorX, 2.4f), new Doorway(SecretaryArea.DoorX));
        Walls.AlongX(shell, "East Rooms Wall", northRoomsZ, CorridorsArea.Garden.MaxX, East, InnerWall,
            new Doorway(ToiletsArea.MenDoorX, 1.6f), new Doorway(ToiletsArea.WomenDoorX, 1.6f), new Doorway(ArenaArea.DoorX, 3f));
        Walls.AlongZ(shell, "Office Wall", OfficeArea.Rect.MaxX, northRoomsZ, GardenWallZ, InnerWall);
        Walls.AlongX(shell, "Boss Wall", SecretaryArea.Rect.MaxZ, SecretaryArea.Rect.MinX, SecretaryArea.Rect.MaxX, InnerWall, new Doorway(BossRoomArea.DoorX, 1.8f));
        Walls.AlongZ(shell, "Corridor West Wall", CorridorsArea.Garden.MinX, northRoomsZ, GardenWallZ, InnerWall, new Doorway(SecretaryArea.SideDoorZ, 1.8f));
        Walls.AlongZ(shell, "Corridor East Wall", CorridorsArea.Garden.MaxX, northRoomsZ, GardenWallZ, InnerWall, new Doorway(GymArea.DoorZ, 2.4f));
        // No doorway here: the gym is entered through the gap at GymArea.DoorZ in the corridor's
        // east wall.
        Walls.AlongX(shell, "Gym Wall", GymArea.Rect.MinZ, GymArea.Rect.MinX, GymArea.Rect.MaxX, InnerWall);
        Walls.AlongZ(shell, "Toilets Wall", ToiletsArea.Men.MaxX, northRoomsZ, ToiletsArea.Men.MaxZ, InnerWall);
        Walls.AlongZ(shell, "Arena Wall", ArenaArea.Rect.MinX, northRoomsZ, GardenWallZ, InnerWall);
    }
}
