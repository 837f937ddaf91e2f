using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content.Building;

/// <summary>
/// Straight walls with doorways cut into them. A doorway is open from the floor to <see cref="DoorHeight"/>;
/// above it a lintel closes the wall, so thrown things cannot sail from room to room.
/// </summary>
public static class Walls
{
    public const float Height = 3.2f;
    public const float Thickness = 0.2f;
    public const float DoorHeight = 2.4f;

    /// <summary>The player's capsule (0.35 m radius) must pass any doorway with room to spare.</summary>
    public const float MinDoorWidth = 1.4f;

    /// <summary>A wall along x at <paramref name="z"/>, from <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
    public static Transform AlongX(Transform parent, string name, float z, float fromX, float toX, Color color, params Doorway[] doors) =>
        AlongX(parent, name, z, fromX, toX, color, Height, Thickness, doors);

    /// <summary>A wall along z at <paramref name="x"/>, from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public static Transform AlongZ(Transform parent, string name, float x, float fromZ, float toZ, Color color, params Doorway[] doors) =>
        AlongZ(parent, name, x, fromZ, toZ, color, Height, Thickness, doors);

    public static Transform AlongX(Transform parent, string name, float z, float fromX, float toX, Color color, float height, float thickness, params Doorway[] doors) =>
        Build(parent, name, fromX, toX, color, height, thickness, doors, (along, length, y, h, t) =>
            (new Vector3(along, y, z), new Vector3(length, h, t)));

    public static Transform AlongZ(Transform parent, string name, float x, float fromZ, float toZ, Color color, float height, float thickness, params Doorway[] doors) =>
        Build(parent, name, fromZ, toZ, color, height, thickness, doors, (along, length, y, h, t) =>
            (new Vector3(x, y, along), new Vector3(t, h, length)));

    private delegate (Vector3 Position, Vector3 Size) Placement(float along, float length, float y, float height, float thickness);

    private static Transform Build(Transform parent, string name, float from, float to, Color color, float height, float thickness, Doorway[] doors, Placement place)
    {
        var wall = new SceneObject(name).Transform;
        wall.SetParent(parent, false);
        var rooms = parent.SceneObject.GetComponentInParent<RoomVisibility>();
        var start = from;
        var index = 0;
        foreach (var door in doors.OrderBy(d => d.At))
        {
            if (door.Width < MinDoorWidth || door.From < from || door.To > to || door.From < start)
                throw new ArgumentException($"Doorway at {door.At} does not fit in wall {name}.", nameof(doors));
            Segment(wall, $"Segment {index++}", start, door.From, 0f, height, thickness, color, place);
            rooms?.AddOpening(place(door.From, 0f, 0f, 0f, 0f).Position, place(door.To, 0f, 0f, 0f, 0f).Position, 0f, Math.Min(height, DoorHeight));
            if (height > DoorHeight) Lintel(wall, door, height, thickness, color, place);
            start = door.To;
        }
        Segment(wall, $"Segment {index}", start, to, 0f, height, thickness, color, place);
        return wall;
    }

    private static void Segment(Transform wall, string name, float from, float to, float bottom, float height, float thickness, Color color, Placement place)
    {
        if (to - from < 0.01f) return;
        var (position, size) = place((from + to) / 2f, to - from, bottom + height / 2f, height, thickness);
        Furniture.Solid(wall, name, position, size, color);
    }

    // The lintel hangs above every walker's head, so it only needs to stop things, not to close the surface.
    private static void Lintel(Transform wall, Doorway door, float height, float thickness, Color color, Placement place)
    {
        var lintelHeight = height - DoorHeight;
        var (position, size) = place(door.At, door.Width, DoorHeight + lintelHeight / 2f, lintelHeight, thickness);
        Furniture.Bumper(wall, "Lintel", position, size, color);
    }
}
