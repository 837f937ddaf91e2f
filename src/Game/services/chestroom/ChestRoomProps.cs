/*
 * Builds the chest room's door from simple boxes and a sign against the east wall of the games
 * room. PlaceInGamesRoom, marked as a gameplay prop, hands its parent to Create, which places the
 * parts from DoorX and DoorZ. Opening the room is left to the ChestRoomDoor that Create puts on
 * the solid box.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Services;

/// <summary>The chest room's door, in the games room's east wall between the shooting gallery and the music stage.</summary>
public static class ChestRoomProps
{
    public const string DoorName = "Chest Room Door";
    public const string SignText = "Chest Room";

    private const float DoorZ = -12f;
    private static readonly Vector3 DoorSize = new(0.12f, 2.2f, 1.3f);
    private static readonly Color DoorColor = new(0.45f, 0.28f, 0.14f);
    private static readonly Color TrimColor = new(0.95f, 0.75f, 0.25f);

    /// <summary>Where a player stands to use the door, facing it (east).</summary>
    public static Vector3 PlayerSpot => new(DoorX - 1.6f, 0f, DoorZ);

    /// <summary>
    /// Moved in from the area's east edge by half the outer wall and half the door's own 0.12
    /// depth, so the box does not sink into a wall centred on that edge.
    /// </summary>
    private static float DoorX => GamesRoomArea.Rect.MaxX - BuildingShell.OuterThickness / 2f - DoorSize.X / 2f;

    [GameplayProp]
    public static void PlaceInGamesRoom(Transform props) => Create(props);

    public static ChestRoomDoor Create(Transform? parent = null)
    {
        var root = SceneObject.Create(DoorName, Vector3.Zero, parent).Transform;
        // Inactive while it is put together, so the door does not go live before its highlight is
        // set.
        root.SceneObject.SetActive(false);
        var door = Furniture.Solid(root, "Door", new Vector3(DoorX, DoorSize.Y / 2f, DoorZ), DoorSize, DoorColor);
        door.Layer = Layer.Interactable;
        // The door's west face lies at DoorX - 0.06, so a band 0.02 thick centred at DoorX - 0.07
        // rests exactly on it.
        Furniture.Decor(root, "Band", new Vector3(DoorX - 0.07f, 1.5f, DoorZ), new Vector3(0.02f, 0.12f, DoorSize.Z), TrimColor);
        Furniture.Decor(root, "Lock", new Vector3(DoorX - 0.08f, 1.05f, DoorZ - 0.4f), new Vector3(0.04f, 0.2f, 0.14f), TrimColor);
        Furniture.Sign(root, SignText, new Vector3(DoorX - 0.1f, DoorSize.Y + 0.3f, DoorZ), -Vector3.UnitX, TrimColor);
        var component = door.AddComponent<ChestRoomDoor>();
        component.highlight = door.AddComponent<OutlineHighlight>();
        component.highlight.Enabled = false;
        root.SceneObject.SetActive(true);
        return component;
    }
}
