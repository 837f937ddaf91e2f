/*
 * Assembles the whole arcade machine from simple shapes and wires up the components that run it.
 * Create builds everything under a root that is switched off, stacks the screen's layers in front
 * of the cabinet, and calls Board for the playing field, then switches the root on. Board creates
 * the SnakeGameManager, the item controller and the snake, and gives them delegates with which
 * they make further items and body parts while a run is on. Distances on the board are in board
 * units, which BoardScale turns into metres.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The snake arcade's corner of the games room: a cabinet against the north wall whose screen holds the snake
/// board, its two shutter halves and the idle screen, with the camera that frames the screen.
/// </summary>
public static class SnakeArcadeProps
{
    public const string MachineName = "Snake Arcade Machine";
    public const string BoardName = "Snake Board";

    /// <summary>Metres per board unit: the board's 20 by 14 cells fill the cabinet's screen.</summary>
    public const float BoardScale = 0.42f;

    /// <summary>How far in front of the screen the machine's camera stands.</summary>
    public const float CameraDistance = 0.62f;

    private static readonly Vector3 CabinetSize = new(0.8f, 1.75f, 0.7f);
    private static readonly Color CabinetColor = new(0.2f, 0.16f, 0.45f);
    private static readonly Color TrimColor = new(0.95f, 0.4f, 0.75f);
    private static readonly Color ScreenFrame = new(0.05f, 0.05f, 0.07f);
    private static readonly Color IdleColor = new(0.1f, 0.3f, 0.35f);
    private static readonly Color ShutterColor = new(0.12f, 0.12f, 0.16f);
    private static readonly Color BoardColor = new(0.55f, 0.8f, 0.45f);
    private static readonly Color WallColor = new(0.2f, 0.35f, 0.2f);
    private static readonly Color HeadColor = new(0.98f, 0.85f, 0.2f);
    private static readonly Color BodyColor = new(0.2f, 0.45f, 0.85f);
    private static readonly Color TailColor = new(0.15f, 0.3f, 0.65f);

    /// <summary>
    /// Item looks its colour up here by type; a type without an entry stays white.
    /// </summary>
    private static readonly (SnakeItemType Type, Color Color)[] ItemColors =
    [
        (SnakeItemType.Coffee, new Color(0.45f, 0.25f, 0.1f)),
        (SnakeItemType.Pudding, new Color(0.98f, 0.95f, 0.6f)),
        (SnakeItemType.Pizza, new Color(0.95f, 0.45f, 0.1f)),
        (SnakeItemType.BossFace, new Color(0.85f, 0.1f, 0.15f)),
    ];

    /// <summary>Where the player stands to use the machine, facing it (north).</summary>
    public static Vector3 PlayerSpot => new(Corner.Rect.Center.X, 0f, Corner.Rect.MaxZ - 1.6f);

    private static GamesRoomCorner Corner => GamesRoomArea.SnakeArcade;

    [GameplayProp]
    public static void PlaceInGamesRoom(Transform props) => Create(props);

    public static GamingMachine Create(Transform? parent = null)
    {
        var wallZ = Corner.Rect.MaxZ - BuildingShell.OuterThickness / 2f;
        // The cabinet's middle stands 0.35 + 0.05 = 0.4 m in front of wallZ: half its depth, plus
        // a gap of 5 cm.
        var centre = new Vector3(Corner.Rect.Center.X, 0f, wallZ - CabinetSize.Z / 2f - 0.05f);
        var root = SceneObject.Create(MachineName, Vector3.Zero, parent).Transform;
        // Built switched off, so each part wakes with its fields already set.
        root.SceneObject.SetActive(false);

        // Raised by half its height, 0.875 m, so that its base rests on the floor at y = 0.
        var cabinet = Furniture.Solid(root, "Cabinet", centre + new Vector3(0f, CabinetSize.Y / 2f, 0f), CabinetSize, CabinetColor);
        cabinet.Layer = Layer.Interactable;
        Furniture.Decor(root, "Marquee", centre + new Vector3(0f, CabinetSize.Y + 0.1f, -0.05f), new Vector3(0.82f, 0.2f, 0.6f), TrimColor);
        Furniture.Decor(root, "Control Deck", centre + new Vector3(0f, 1.0f, -CabinetSize.Z / 2f - 0.12f), new Vector3(0.78f, 0.06f, 0.3f), ScreenFrame);
        Furniture.Decor(root, "Stick", centre + new Vector3(-0.15f, 1.08f, -CabinetSize.Z / 2f - 0.15f), new Vector3(0.04f, 0.12f, 0.04f), TrimColor, PrimitiveShape.Cylinder);

        // The player looks north, so a smaller z is nearer to the viewer. The offsets from this
        // point set what covers what: frame +0.005, board -0.008, idle screen -0.012, shutters
        // -0.02. Keep that order when moving a layer, or a hidden one will show through.
        var screenCentre = centre + new Vector3(0f, 1.38f, -CabinetSize.Z / 2f - 0.01f);
        Furniture.Decor(root, "Screen Frame", screenCentre + new Vector3(0f, 0f, 0.005f), new Vector3(0.66f, 0.5f, 0.01f), ScreenFrame);
        var idle = Furniture.Glow(root, "Idle Screen", screenCentre + new Vector3(0f, 0f, -0.012f), new Vector3(0.58f, 0.4f, 0.004f), IdleColor);
        // A child of the idle screen, so it is shown and hidden together with it.
        Furniture.Glow(idle.Transform, "Idle Title", new Vector3(0f, 0f, -1f), new Vector3(0.6f, 0.12f, 1f), HeadColor);
        var up = Shutter(root, "Shutter Up", screenCentre, 1f);
        var down = Shutter(root, "Shutter Down", screenCentre, -1f);

        // Sits on the cabinet, the one part put on the Interactable layer, and not on the root.
        var machine = cabinet.AddComponent<GamingMachine>();
        machine.highlight = cabinet.AddComponent<OutlineHighlight>();
        machine.highlight.Enabled = false;
        machine.idleScreenOff = idle;
        machine.bgTransitionUp = up;
        machine.bgTransitionDown = down;

        var camera = SceneObject.Create("Snake Arcade Camera", Vector3.Zero, root);
        camera.Transform.LocalPosition = screenCentre + new Vector3(0f, 0f, -CameraDistance);
        var vCam = camera.AddComponent<VirtualCamera>();
        // The camera and the highlight start disabled, so switching the root on does not bring
        // them into effect.
        vCam.Enabled = false;
        machine.vCam = vCam;

        Board(root, screenCentre + new Vector3(0f, 0f, -0.008f));
        root.SceneObject.AddComponent<GamingBoxManager>().gamingMachine = machine;
        // Must stay last: the machine, the managers and the snake should wake only after the
        // fields above are filled.
        root.SceneObject.SetActive(true);
        return machine;
    }

    // Each half hangs from its outer edge, so scaling its height to 0 slides it open away from the middle.
    private static Transform Shutter(Transform root, string name, Vector3 screenCentre, float side)
    {
        var hinge = SceneObject.Create(name, Vector3.Zero, root).Transform;
        // The upper hinge sits 0.2 above the middle and its panel hangs 0.1 below that, covering 0
        // to 0.2; the lower one mirrors it. Closed, the two cover the idle screen's full height of
        // 0.4.
        hinge.LocalPosition = screenCentre + new Vector3(0f, side * 0.2f, -0.02f);
        Furniture.Glow(hinge, "Panel", new Vector3(0f, -side * 0.1f, 0f), new Vector3(0.58f, 0.2f, 0.004f), ShutterColor);
        return hinge;
    }

    /// <summary>
    /// Lays out the field in board units and creates the objects that play on it. The manager's
    /// grid size and cell offset are read first, as the background, the walls and the snake are all
    /// measured from them.
    /// </summary>
    private static void Board(Transform root, Vector3 at)
    {
        var holder = SceneObject.Create(BoardName, Vector3.Zero, root);
        holder.Transform.LocalPosition = at;
        holder.Transform.LocalScale = new Vector3(BoardScale);
        var manager = holder.AddComponent<SnakeGameManager>();
        // What the board shows stands apart from the manager, so hiding it leaves the manager alive.
        var board = SceneObject.Create("Display", Vector3.Zero, holder.Transform);
        board.Transform.LocalPosition = Vector3.Zero;
        var size = manager.matrixConfig.gridSize;
        var offset = manager._gridOffset;
        // In a cell, x is the row and y the column, so the width comes from size.y. The 2 adds a
        // wall cell on each side: a gridSize of (12, 18) gives 20 by 14 cells. Its first column
        // then lies 8.5 cells left of the middle and its last 8.5 cells right.
        var (width, height) = ((size.y + 2) * offset, (size.x + 2) * offset);
        // Cell (1, 1) sits so the whole grid, walls and all, is centred on the screen.
        manager._rootPosition = new Vector2(-(size.y - 1) / 2f * offset, -(size.x - 1) / 2f * offset);

        var bg = Furniture.Glow(board.Transform, "Background", new Vector3(0f, 0f, SnakeGameManager.BackDepth), new Vector3(width, height, 0.005f), BoardColor);
        manager.BG = bg.GetComponent<MeshRenderer>();
        manager.brightColor = BoardColor;
        // Each entry is a centre and a size, for the top, bottom, right and left wall. A wall is
        // one cell thick and lies inside the outer edge: at 14 cells high, the top one is centred
        // at 6.5 cells and spans 6 to 7.
        foreach (var (x, y, w, h) in new[] { (0f, (height - offset) / 2f, width, offset), (0f, -(height - offset) / 2f, width, offset), ((width - offset) / 2f, 0f, offset, height), (-(width - offset) / 2f, 0f, offset, height) })
            Furniture.Glow(board.Transform, "Wall", new Vector3(x, y, 0.01f), new Vector3(w, h, 0.01f), WallColor);

        var items = holder.AddComponent<SnakeItemController>();
        // Items hang under the display, so they disappear with it, while their controller stays on
        // the holder.
        items.itemParent = board.Transform;
        items.itemTemplate = type => Item(board.Transform, type);

        var snakeObject = SceneObject.Create("Snake", Vector3.Zero, board.Transform);
        snakeObject.Transform.LocalPosition = Vector3.Zero;
        var snake = snakeObject.AddComponent<Snake>();
        // One cell, which makes the bounce after a fatal move carry the snake back by exactly the
        // cell it entered.
        snake._moveOffset = offset;
        snake.bodyParent = snakeObject.Transform;
        // Snake.NewPart calls this only when it has no spare part from an earlier run to reuse.
        snake.bodyPartTemplate = () => Segment<SnakeBodyPart>(snakeObject.Transform, "Body Part", BodyColor, 0.055f, 0f, offset);
        // The order head, body part, tail matters. Snake.Init places segment i at i columns behind
        // the head, matching the x values 0, -1 and -2 cells here. Grow inserts new parts at index
        // 1, and Init takes them out again from index 1 until three segments are left, casting
        // each to SnakeBodyPart.
        snake.head = Segment<SnakeHead>(snakeObject.Transform, "Head", HeadColor, 0.062f, 0f, offset);
        snake.segments.Add(snake.head);
        snake.segments.Add(Segment<SnakeBodyPart>(snakeObject.Transform, "Body Part", BodyColor, 0.055f, -offset, offset));
        snake.segments.Add(Segment<SnakeTail>(snakeObject.Transform, "Tail", TailColor, 0.04f, -2f * offset, offset));
        // Snake.Init switches the object on when a run begins, and Quit switches it off.
        snakeObject.SetActive(false);
        manager.snake = snake;
        manager.mainBG = board;
        board.SetActive(false);
    }

    /// <summary>
    /// Makes one segment of the given kind. The x value is both its starting place and its stored
    /// initPosition, and cell is the length of one step; size affects only how large it is drawn,
    /// so segments can be smaller than their cell.
    /// </summary>
    private static T Segment<T>(Transform parent, string name, Color color, float size, float x, float cell) where T : SnakeBody, new()
    {
        var part = Furniture.Glow(parent, name, new Vector3(x, 0f, 0f), new Vector3(size, size, 0.01f), color);
        var segment = part.AddComponent<T>();
        segment.moveOffset = cell;
        segment.initPosition = new Vector2(x, 0f);
        if (segment is SnakeBodyPart body) body.bodySprite = part.GetComponent<MeshRenderer>();
        return segment;
    }

    private static SnakeItem Item(Transform board, SnakeItemType type)
    {
        var color = Color.White;
        foreach (var (kind, look) in ItemColors)
        {
            if (kind == type) color = look;
        }
        // Pizza and coffee are drawn as cylinders, and the other types as boxes.
        var shape = type == SnakeItemType.Pizza || type == SnakeItemType.Coffee ? PrimitiveShape.Cylinder : PrimitiveShape.Box;
        var part = Furniture.Glow(board, type.ToString(), Vector3.Zero, Vector3.One, color);
        part.GetComponent<MeshRenderer>()!.Shape = shape;
        var item = part.AddComponent<SnakeItem>();
        item.itemType = type;
        return item;
    }
}
