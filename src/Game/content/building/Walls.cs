using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// Straight walls with doorways cut into them. A doorway is open from the floor to <see cref="DoorHeight"/>;
/// above it a lintel closes the wall, so thrown things cannot sail from room to room.
/// </summary>
public static class Walls
{
    public const float Height = 3.2f;
    public const float Thickness = 0.2f;
    public const float DoorHeight = 2.4f;

    /// <summary>The board along a wall's foot, on both faces.</summary>
    public const float SkirtingHeight = 0.12f;

    /// <summary>How far the skirting and the door frames stand out of the wall's face.</summary>
    public const float TrimDepth = 0.02f;

    /// <summary>The width of a door frame's jambs and head, taken from the wall beside the opening, never from the opening.</summary>
    public const float FrameWidth = 0.1f;

    private static readonly Color TrimColor = new(0.96f, 0.95f, 0.92f);

    /// <summary>The player's capsule (0.35 m radius) must pass any doorway with room to spare.</summary>
    public const float MinDoorWidth = 1.4f;

    /// <summary>A wall along x at <paramref name="z"/>, from <paramref name="fromX"/> to <paramref name="toX"/>.</summary>
    public static Transform AlongX(Transform parent, string name, float z, float fromX, float toX, Color color, params Doorway[] doors) =>
        AlongX(parent, name, z, fromX, toX, color, Height, Thickness, doors);

    /// <summary>A wall along z at <paramref name="x"/>, from <paramref name="fromZ"/> to <paramref name="toZ"/>.</summary>
    public static Transform AlongZ(Transform parent, string name, float x, float fromZ, float toZ, Color color, params Doorway[] doors) =>
        AlongZ(parent, name, x, fromZ, toZ, color, Height, Thickness, doors);

    public static Transform AlongX(Transform parent, string name, float z, float fromX, float toX, Color color, float height, float thickness, params Doorway[] doors) =>
        Build(parent, name, fromX, toX, color, height, thickness, doors, height >= Height, (along, length, y, h, t) =>
            (new Vector3(along, y, z), new Vector3(length, h, t)));

    public static Transform AlongZ(Transform parent, string name, float x, float fromZ, float toZ, Color color, float height, float thickness, params Doorway[] doors) =>
        Build(parent, name, fromZ, toZ, color, height, thickness, doors, height >= Height, (along, length, y, h, t) =>
            (new Vector3(x, y, along), new Vector3(t, h, length)));

    private delegate (Vector3 Position, Vector3 Size) Placement(float along, float length, float y, float height, float thickness);

    // A storey-high wall is an indoor wall on at least one face, so it gets skirting and framed doorways; a low
    // garden wall is left bare.
    private static Transform Build(Transform parent, string name, float from, float to, Color color, float height, float thickness, Doorway[] doors, bool trimmed, Placement place)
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
            Segment(wall, $"Segment {index++}", start, door.From, height, thickness, color, trimmed, place);
            rooms?.AddOpening(place(door.From, 0f, 0f, 0f, 0f).Position, place(door.To, 0f, 0f, 0f, 0f).Position, 0f, Math.Min(height, DoorHeight));
            if (height > DoorHeight) Lintel(wall, door, height, thickness, color, place);
            if (trimmed) DoorFrame(wall, door, thickness, place);
            start = door.To;
        }
        Segment(wall, $"Segment {index}", start, to, height, thickness, color, trimmed, place);
        return wall;
    }

    private static void Segment(Transform wall, string name, float from, float to, float height, float thickness, Color color, bool trimmed, Placement place)
    {
        if (to - from < 0.01f) return;
        var (position, size) = place((from + to) / 2f, to - from, height / 2f, height, thickness);
        Furniture.Solid(wall, name, position, size, color, material: SurfaceMaterial.PaintedWall);
        if (!trimmed) return;
        // One board through the wall shows on both faces: half the boxes of two boards.
        var (skirting, skirtingSize) = place((from + to) / 2f, to - from, SkirtingHeight / 2f, SkirtingHeight, thickness + 2f * TrimDepth);
        Furniture.Decor(wall, "Skirting", skirting, skirtingSize, TrimColor, material: SurfaceMaterial.Wood);
    }

    // Jambs and a head round the opening, standing out of both faces; they lie on the wall beside and above it,
    // so the opening stays as wide and as high as it was.
    private static void DoorFrame(Transform wall, Doorway door, float thickness, Placement place)
    {
        var depth = thickness + 2f * TrimDepth;
        var (left, jambSize) = place(door.From - FrameWidth / 2f, FrameWidth, DoorHeight / 2f, DoorHeight, depth);
        Furniture.Decor(wall, "Door Jamb", left, jambSize, TrimColor, material: SurfaceMaterial.Wood);
        var (right, _) = place(door.To + FrameWidth / 2f, FrameWidth, DoorHeight / 2f, DoorHeight, depth);
        Furniture.Decor(wall, "Door Jamb", right, jambSize, TrimColor, material: SurfaceMaterial.Wood);
        var (head, headSize) = place(door.At, door.Width + 2f * FrameWidth, DoorHeight + FrameWidth / 2f, FrameWidth, depth);
        Furniture.Decor(wall, "Door Head", head, headSize, TrimColor, material: SurfaceMaterial.Wood);
    }

    // The lintel hangs above every walker's head, so it only needs to stop things, not to close the surface.
    private static void Lintel(Transform wall, Doorway door, float height, float thickness, Color color, Placement place)
    {
        var lintelHeight = height - DoorHeight;
        var (position, size) = place(door.At, door.Width, DoorHeight + lintelHeight / 2f, lintelHeight, thickness);
        Furniture.Bumper(wall, "Lintel", position, size, color, material: SurfaceMaterial.PaintedWall);
    }
}
