using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// The doors hung in the building: a door on every toilet cubicle, the one that breaks when a visit goes wrong, the
/// women's toilets' door, and the secretary's double swing doors onto the corridor. The men's toilets and the
/// boss's room keep open doorways, so there is always a way in without pushing a door.
/// </summary>
public static class BuildingDoors
{
    public const string RootName = "Doors";
    public const string WomenToiletDoorName = "Women Toilet Door";
    public const string SecretaryDoorName = "Secretary Door";
    public const string CubicleDoorPrefix = "Cubicle Door ";
    public const string ToiletRoomPrefix = "Toilet Room ";

    /// <summary>A quarter turn: the panels stand square to the wall when open.</summary>
    public const float SwingDegrees = 90f;

    private const float CubicleWidth = 1.5f;
    private const float CubicleDepth = 1.6f;
    private const float CubiclePanelWidth = 1.4f;
    private const float CubiclePanelHeight = 1.8f;
    private const float CubiclePanelBottom = 0.15f;
    private const float CubicleTriggerReach = 0.5f;
    private const float RoomPanelHeight = Walls.DoorHeight - 0.05f;
    private const float DoorwayWidth = 1.6f;
    private const float Gap = 0.02f;

    private static readonly Color WomenDoorColor = new(0.85f, 0.55f, 0.65f);
    private static readonly Color SecretaryDoorColor = new(0.6f, 0.45f, 0.3f);
    private static readonly Color MenCubicleColor = new(0.35f, 0.5f, 0.75f);
    private static readonly Color WomenCubicleColor = new(0.8f, 0.45f, 0.6f);

    /// <summary>Where the women's toilets' door hangs, on the corridor wall.</summary>
    public static readonly Vector3 WomenToiletDoor = new(ToiletsArea.WomenDoorX, 0f, CorridorsArea.Main.MaxZ);

    public static readonly Vector3 SecretaryDoor = new(SecretaryArea.DoorX, 0f, CorridorsArea.Main.MaxZ);

    [GameplayProp]
    public static void Build(Transform props)
    {
        var root = SceneObject.Create(RootName, Vector3.Zero, props).Transform;
        for (var i = 0; i < ToiletsArea.MenCubicles.Count; i++) Cubicle(root, $"Men {i + 1}", ToiletsArea.MenCubicles[i], MenCubicleColor);
        for (var i = 0; i < ToiletsArea.WomenCubicles.Count; i++) Cubicle(root, $"Women {i + 1}", ToiletsArea.WomenCubicles[i], WomenCubicleColor);
        WomenToilet(root);
        Secretary(root);
    }

    /// <summary>
    /// A cubicle's door across its open front, hinged on its left partition and swinging in against it, with the
    /// cubicle's own record beside it. It lies along the partition when open, so it carves nothing.
    /// </summary>
    public static OneWayDoor Cubicle(Transform parent, string name, Vector3 cubicleCentre, Color color)
    {
        // The cubicles face south: their fronts are half a depth south of their centres.
        var front = cubicleCentre - new Vector3(0f, 0f, CubicleDepth / 2f);
        var doorRoot = Furniture.Piece(parent, CubicleDoorPrefix + name, front, 180f);
        var door = doorRoot.SceneObject.AddComponent<OneWayDoor>();
        door.pivot = DoorParts.Pivot(doorRoot, "Hinge", -CubicleWidth / 2f + 0.05f);
        door.openLocalRotation = new Vector3(0f, SwingDegrees, 0f);
        DoorParts.Panel(door.pivot, door, CubiclePanelWidth, CubiclePanelHeight, color, carves: false, bottom: CubiclePanelBottom);
        DoorParts.OpenTrigger(doorRoot, door, CubicleWidth - 0.1f, CubiclePanelHeight, CubicleTriggerReach);
        DoorParts.Repairable(doorRoot, door, fixSide: 1f);

        var room = SceneObject.Create(ToiletRoomPrefix + name, Vector3.Zero, doorRoot).AddComponent<ToiletRoom>();
        room.Door = door;
        room.SitPoint = Point(doorRoot, "Sit Point", new Vector3(0f, 0f, -CubicleDepth + 0.6f));
        room.StandWaitPoint = Point(doorRoot, "Stand Wait Point", new Vector3(0f, 0f, 0.9f));
        room.RunOutPoint = SceneObject.Create("Run Out Point", Vector3.Zero, doorRoot).Transform;
        room.RunOutPoint.LocalPosition = new Vector3(0f, 0f, 2.5f);
        return door;
    }

    private static void WomenToilet(Transform parent)
    {
        // Swings into the room, hinged on the east jamb, clear of the sinks on the east wall.
        var doorRoot = Furniture.Piece(parent, WomenToiletDoorName, WomenToiletDoor);
        var door = doorRoot.SceneObject.AddComponent<OneWayDoor>();
        door.pivot = DoorParts.Pivot(doorRoot, "Hinge", DoorwayWidth / 2f - Gap);
        door.openLocalRotation = new Vector3(0f, SwingDegrees, 0f);
        DoorParts.Panel(door.pivot, door, DoorwayWidth - 2f * Gap, RoomPanelHeight, WomenDoorColor, towardsMinusX: true);
        DoorParts.OpenTrigger(doorRoot, door, DoorwayWidth, RoomPanelHeight);
    }

    private static void Secretary(Transform parent)
    {
        // A panel each side swinging away from whoever pushes; open into the corridor they would narrow it, so
        // they are left out of the walkable surface's carving.
        const float width = Doorway.StandardWidth;
        var doorRoot = Furniture.Piece(parent, SecretaryDoorName, SecretaryDoor);
        var door = doorRoot.SceneObject.AddComponent<TwoWayTwoPanelDoor>();
        door.pivot1 = DoorParts.Pivot(doorRoot, "West Hinge", -width / 2f + Gap);
        door.pivot2 = DoorParts.Pivot(doorRoot, "East Hinge", width / 2f - Gap);
        var panel = width / 2f - 2f * Gap;
        DoorParts.Panel(door.pivot1, door, panel, RoomPanelHeight, SecretaryDoorColor, carves: false, name: "West Panel");
        DoorParts.Panel(door.pivot2, door, panel, RoomPanelHeight, SecretaryDoorColor, towardsMinusX: true, carves: false, name: "East Panel");
        door.openFrontLocalRotation1 = new Vector3(0f, -SwingDegrees, 0f);
        door.openBackLocalRotation1 = new Vector3(0f, SwingDegrees, 0f);
        door.openFrontLocalRotation2 = new Vector3(0f, SwingDegrees, 0f);
        door.openBackLocalRotation2 = new Vector3(0f, -SwingDegrees, 0f);
        DoorParts.OpenTrigger(doorRoot, door, width, RoomPanelHeight);
    }

    private static NpcActionPoint Point(Transform parent, string name, Vector3 local)
    {
        var point = SceneObject.Create(name, Vector3.Zero, parent);
        point.Transform.LocalPosition = local;
        return point.AddComponent<NpcActionPoint>();
    }
}
