using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The building's pieces, each built of a few shaped primitives that say what they are made of. A piece stands on its floor point and faces its yaw
/// (0 faces north, +z); its solid parts stop the player and keep the walkers' surface clear.
/// </summary>
public static class Furniture
{
    public const float DeskHeight = 0.75f;
    public const float TableHeight = 0.75f;
    public const float CounterHeight = 1.05f;

    /// <summary>The thickness of a sign's board, which stands flat on its wall.</summary>
    public const float SignBoardDepth = 0.04f;

    private const float SignBoardHeight = 0.34f;
    private const float SignLetterWidth = 0.17f;

    private static readonly Color Wood = new(0.62f, 0.45f, 0.3f);
    private static readonly Color DarkWood = new(0.42f, 0.28f, 0.18f);
    private static readonly Color Metal = new(0.6f, 0.62f, 0.66f);
    private static readonly Color DarkGrey = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Porcelain = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Screen = new(0.25f, 0.55f, 0.85f);
    private static readonly Color Fabric = new(0.3f, 0.4f, 0.6f);
    private static readonly Color Leaf = new(0.22f, 0.55f, 0.25f);
    private static readonly Color LightLeaf = new(0.4f, 0.72f, 0.3f);
    private static readonly Color Bark = new(0.45f, 0.32f, 0.2f);
    private static readonly Color Gold = new(0.9f, 0.72f, 0.3f);
    private static readonly Color Soil = new(0.3f, 0.2f, 0.12f);
    private static readonly Color LampGlow = new(1f, 0.98f, 0.86f);
    private static readonly Color LampRim = new(0.85f, 0.86f, 0.88f);
    private static readonly Color SignBoard = new(0.16f, 0.22f, 0.32f);
    private static readonly Color Sky = new(0.56f, 0.8f, 1f);
    private static readonly Color Horizon = new(0.82f, 0.93f, 1f);
    private static readonly Color WindowFrame = new(0.95f, 0.95f, 0.93f);
    private static readonly Color[] BookColors = { new(0.75f, 0.25f, 0.2f), new(0.25f, 0.45f, 0.7f), new(0.9f, 0.75f, 0.3f), new(0.3f, 0.6f, 0.4f) };

    /// <summary>A holder for a piece's parts, standing at <paramref name="floorPoint"/> (in its parent's space) and turned by <paramref name="yaw"/> degrees.</summary>
    public static Transform Piece(Transform parent, string name, Vector3 floorPoint, float yaw = 0f)
    {
        var piece = SceneObject.Create(name, Vector3.Zero, parent);
        piece.Transform.LocalPosition = floorPoint;
        piece.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return piece.Transform;
    }

    /// <summary>A box the player bumps into and the walkers go round; its position is in its parent's space.</summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box,
        SurfaceMaterial material = SurfaceMaterial.Plain)
    {
        var part = Decor(parent, name, position, size, color, shape, material);
        part.AddComponent<BoxCollider>();
        part.AddComponent<NavObstacle>();
        return part;
    }

    /// <summary>A part the player bumps into but walkers may stand at, such as a seat they sit on.</summary>
    public static SceneObject Bumper(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box,
        SurfaceMaterial material = SurfaceMaterial.Plain)
    {
        var part = Decor(parent, name, position, size, color, shape, material);
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A part only to be seen: it rests on or hangs from something solid.</summary>
    public static SceneObject Decor(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box,
        SurfaceMaterial material = SurfaceMaterial.Plain)
    {
        var part = Primitive.Create(name, shape, Vector3.Zero, size, color, parent);
        part.Transform.LocalPosition = position;
        part.GetComponent<MeshRenderer>()!.Material = material;
        return part;
    }

    /// <summary>A part that glows by itself, the same in any light: a screen, a lamp, the sky through a window.</summary>
    public static SceneObject Glow(Transform parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var part = Decor(parent, name, position, size, color);
        part.GetComponent<MeshRenderer>()!.Lit = false;
        return part;
    }

    /// <summary>A seen-only part turned by <paramref name="euler"/> degrees, for what does not lie square (leaves, a slanted back).</summary>
    public static SceneObject Tilted(Transform parent, string name, Vector3 position, Vector3 size, Vector3 euler, Color color,
        PrimitiveShape shape = PrimitiveShape.Box, SurfaceMaterial material = SurfaceMaterial.Plain)
    {
        var part = Decor(parent, name, position, size, color, shape, material);
        part.Transform.LocalEulerAngles = euler;
        return part;
    }

    /// <summary>A walkable floor slab whose top is at height 0.</summary>
    public static SceneObject Floor(Transform parent, string name, AreaRect rect, Color color, SurfaceMaterial material = SurfaceMaterial.FloorTiles)
    {
        var floor = Decor(parent, name, rect.Center + new Vector3(0f, -0.05f, 0f), new Vector3(rect.Width, 0.1f, rect.Depth), color, material: material);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavSurfaceSource>();
        return floor;
    }

    /// <summary>
    /// A light panel set into the ceiling: a rim and a glowing pane that no light changes. The pane's centre, just
    /// under the ceiling, is where the room's light comes from.
    /// </summary>
    public static SceneObject CeilingLamp(Transform parent, Vector3 floorPoint, float height)
    {
        var rim = Decor(parent, "Ceiling Lamp Rim", floorPoint + new Vector3(0f, height - 0.02f, 0f), new Vector3(1.3f, 0.03f, 0.7f), LampRim, material: SurfaceMaterial.Metal);
        rim.Layer = BuildingLayout.CeilingLayer;
        var lamp = Glow(parent, "Ceiling Lamp", floorPoint + new Vector3(0f, height - BuildingLayout.LampDrop, 0f), new Vector3(1.2f, 0.02f, 0.6f), LampGlow);
        lamp.Layer = BuildingLayout.CeilingLayer;
        lamp.AddComponent<PointLight>().Color = LampGlow;
        return lamp;
    }

    /// <summary>
    /// An area's name on a board fixed to the wall over its doorway, read from the side <paramref name="facing"/>
    /// points to. <paramref name="position"/> is the front of the board, a hand's breadth off the wall's middle.
    /// It is drawn in the world like the wall, so the wall hides it from the far side and the HUD covers it.
    /// </summary>
    public static SceneObject Sign(Transform parent, string text, Vector3 position, Vector3 facing, Color color)
    {
        var sign = SceneObject.Create("Sign " + text, Vector3.Zero, parent);
        sign.Transform.LocalPosition = position;
        // The card shows its front against its forward axis.
        sign.Transform.LocalRotation = Rotation.LookRotation(-facing);
        sign.Layer = BuildingLayout.SignLayer;
        var width = SignWidth(text);
        var board = Decor(sign.Transform, "Board", new(0f, 0f, SignBoardDepth / 2f), new(width, SignBoardHeight, SignBoardDepth), SignBoard, material: SurfaceMaterial.Metal);
        board.Layer = BuildingLayout.SignLayer;
        var label = sign.AddComponent<Billboard>();
        label.FacesCamera = false;
        label.Text = text;
        label.Color = color;
        label.Width = width - 0.06f;
        label.Height = SignBoardHeight - 0.06f;
        // A centimetre in front of the board, so the two never fight over the same depth.
        label.Offset = Vector3.Normalize(facing) * 0.01f;
        return sign;
    }

    /// <summary>How wide a sign's board is for <paramref name="text"/>.</summary>
    public static float SignWidth(string text) => MathF.Max(0.9f, text.Length * SignLetterWidth + 0.3f);

    /// <summary>
    /// A window in an outer wall, seen from inside: a frame with a cross bar and a sill round a pane of bright sky.
    /// <paramref name="wallPoint"/> is the middle of its foot on the wall's inner face; <paramref name="inward"/> points into the room.
    /// </summary>
    public static Transform Window(Transform parent, string name, Vector3 wallPoint, Vector3 inward, float width = 1.6f, float height = 1.3f, float sill = 1f)
    {
        var window = Piece(parent, name, wallPoint, MathF.Atan2(inward.X, inward.Z) * MathEx.Rad2Deg);
        var middle = sill + height / 2f;
        Decor(window, "Frame", new(0f, middle, 0.015f), new(width, height, 0.03f), WindowFrame, material: SurfaceMaterial.Wood);
        var pane = new Vector2(width - 0.12f, height - 0.12f);
        Glow(window, "Sky", new(0f, middle + pane.Y * 0.15f, 0.035f), new(pane.X, pane.Y * 0.7f, 0.01f), Sky);
        Glow(window, "Horizon", new(0f, middle - pane.Y * 0.35f, 0.035f), new(pane.X, pane.Y * 0.3f, 0.01f), Horizon);
        Decor(window, "Mullion", new(0f, middle, 0.045f), new(0.05f, pane.Y, 0.02f), WindowFrame, material: SurfaceMaterial.Wood);
        Decor(window, "Transom", new(0f, middle + pane.Y * 0.1f, 0.045f), new(pane.X, 0.05f, 0.02f), WindowFrame, material: SurfaceMaterial.Wood);
        Decor(window, "Sill", new(0f, sill - 0.03f, 0.07f), new(width + 0.1f, 0.05f, 0.14f), WindowFrame, material: SurfaceMaterial.Wood);
        return window;
    }

    /// <summary>A desk on four legs with a drawer pedestal, and on top a monitor on its stand and a keyboard.</summary>
    public static Transform Desk(Transform parent, string name, Vector3 floorPoint, float yaw = 0f, bool withMonitor = true)
    {
        var desk = Piece(parent, name, floorPoint, yaw);
        Solid(desk, "Top", new(0f, DeskHeight - 0.025f, 0f), new(1.4f, 0.05f, 0.7f), Wood, material: SurfaceMaterial.Wood);
        var legHeight = DeskHeight - 0.05f;
        foreach (var (x, z) in new[] { (-0.64f, -0.29f), (-0.64f, 0.29f), (0.64f, 0.29f) })
            Decor(desk, "Leg", new(x, legHeight / 2f, z), new(0.06f, legHeight, 0.06f), Metal, material: SurfaceMaterial.Metal);
        Decor(desk, "Modesty Panel", new(0f, legHeight * 0.6f, 0.3f), new(1.2f, legHeight * 0.5f, 0.03f), DarkWood, material: SurfaceMaterial.Wood);
        // The drawers stand under the sitter's right hand, clear of the knees.
        Decor(desk, "Drawers", new(0.45f, legHeight / 2f, 0f), new(0.42f, legHeight, 0.6f), DarkWood, material: SurfaceMaterial.Wood);
        for (var i = 0; i < 2; i++)
            Decor(desk, "Drawer Handle", new(0.45f, legHeight * (0.3f + 0.4f * i), -0.305f), new(0.16f, 0.025f, 0.02f), Metal, material: SurfaceMaterial.Metal);
        if (withMonitor) AddMonitor(desk, new(0f, 0f, 0.2f));
        return desk;
    }

    /// <summary>
    /// The boss's desk: a broad dark top on two pedestals of drawers, a front panel with a gold rim, a monitor, a
    /// lamp and a name plate. The sitter is on its local -z side, as at any desk.
    /// </summary>
    public static Transform BossDesk(Transform parent, string name, Vector3 floorPoint, float yaw, Vector2 size)
    {
        var desk = Piece(parent, name, floorPoint, yaw);
        Solid(desk, "Top", new(0f, DeskHeight - 0.03f, 0f), new(size.X, 0.06f, size.Y), DarkWood, material: SurfaceMaterial.Wood);
        var legHeight = DeskHeight - 0.06f;
        foreach (var x in new[] { -size.X / 2f + 0.3f, size.X / 2f - 0.3f })
        {
            Decor(desk, "Pedestal", new(x, legHeight / 2f, 0f), new(0.55f, legHeight, size.Y - 0.08f), DarkWood, material: SurfaceMaterial.Wood);
            for (var i = 0; i < 3; i++)
                Decor(desk, "Drawer Handle", new(x, legHeight * (0.2f + 0.3f * i), -size.Y / 2f + 0.035f), new(0.2f, 0.025f, 0.02f), Gold, material: SurfaceMaterial.Metal);
        }
        Decor(desk, "Front Panel", new(0f, legHeight / 2f + 0.05f, size.Y / 2f - 0.06f), new(size.X - 0.1f, legHeight - 0.1f, 0.04f), DarkWood, material: SurfaceMaterial.Wood);
        Decor(desk, "Gold Rim", new(0f, DeskHeight - 0.065f, size.Y / 2f - 0.01f), new(size.X, 0.03f, 0.02f), Gold, material: SurfaceMaterial.Metal);
        // Off to one end, so the monitor does not stand between the door and the man at the desk.
        AddMonitor(desk, new(-size.X / 2f + 0.5f, 0f, 0.15f));
        Decor(desk, "Lamp Foot", new(size.X / 2f - 0.3f, DeskHeight + 0.015f, 0.2f), new(0.16f, 0.03f, 0.16f), Gold, material: SurfaceMaterial.Metal);
        Decor(desk, "Lamp Stem", new(size.X / 2f - 0.3f, DeskHeight + 0.2f, 0.2f), new(0.03f, 0.36f, 0.03f), Gold, material: SurfaceMaterial.Metal);
        Glow(desk, "Lamp Shade", new(size.X / 2f - 0.3f, DeskHeight + 0.42f, 0.2f), new(0.26f, 0.18f, 0.26f), new Color(0.3f, 0.6f, 0.4f));
        Decor(desk, "Name Plate", new(0.4f, DeskHeight + 0.04f, size.Y / 2f - 0.1f), new(0.36f, 0.08f, 0.04f), Gold, material: SurfaceMaterial.Metal);
        return desk;
    }

    /// <summary>A monitor on its stand with a keyboard before it, standing on a desk top; <paramref name="at"/> is the stand's foot on the top, in the desk's space less its height.</summary>
    public static void AddMonitor(Transform desk, Vector3 at)
    {
        Decor(desk, "Monitor Stand", at + new Vector3(0f, DeskHeight + 0.08f, -0.02f), new(0.2f, 0.16f, 0.1f), DarkGrey, material: SurfaceMaterial.Plastic);
        Decor(desk, "Monitor", at + new Vector3(0f, DeskHeight + 0.32f, 0f), new(0.6f, 0.36f, 0.04f), DarkGrey, material: SurfaceMaterial.Plastic);
        Glow(desk, "Screen", at + new Vector3(0f, DeskHeight + 0.325f, -0.022f), new(0.54f, 0.3f, 0.005f), Screen);
        Decor(desk, "Keyboard", at + new Vector3(0f, DeskHeight + 0.01f, -0.32f), new(0.45f, 0.02f, 0.15f), DarkGrey, material: SurfaceMaterial.Plastic);
    }

    /// <summary>An office chair's post and cross of feet under a seat 0.45 m up.</summary>
    public static void AddChairBase(Transform chair)
    {
        Decor(chair, "Post", new(0f, 0.23f, 0f), new(0.05f, 0.36f, 0.05f), DarkGrey, material: SurfaceMaterial.Metal);
        Decor(chair, "Feet Across", new(0f, 0.03f, 0f), new(0.56f, 0.04f, 0.05f), DarkGrey, material: SurfaceMaterial.Metal);
        Decor(chair, "Feet Along", new(0f, 0.03f, 0f), new(0.05f, 0.04f, 0.56f), DarkGrey, material: SurfaceMaterial.Metal);
    }

    /// <summary>An office chair whose sitter faces the chair's yaw: a padded seat and back on a post and a cross of feet.</summary>
    public static Transform Chair(Transform parent, string name, Vector3 floorPoint, float yaw = 0f, Color? color = null)
    {
        var chair = Piece(parent, name, floorPoint, yaw);
        var fabric = color ?? Fabric;
        Bumper(chair, "Seat", new(0f, 0.45f, 0f), new(0.46f, 0.08f, 0.46f), fabric, material: SurfaceMaterial.Fabric);
        Tilted(chair, "Back", new(0f, 0.78f, -0.22f), new(0.44f, 0.5f, 0.07f), new(-8f, 0f, 0f), fabric, material: SurfaceMaterial.Fabric);
        AddChairBase(chair);
        return chair;
    }

    /// <summary>
    /// The boss's chair: a broad seat with arms and a high back that stands well clear of his desk, so the chair,
    /// and the man in it, are what the eye meets across his room.
    /// </summary>
    public static Transform ExecutiveChair(Transform parent, string name, Vector3 floorPoint, float yaw, Color color)
    {
        var chair = Piece(parent, name, floorPoint, yaw);
        Bumper(chair, "Seat", new(0f, 0.46f, 0f), new(0.56f, 0.1f, 0.52f), color, material: SurfaceMaterial.Fabric);
        Tilted(chair, "Back", new(0f, ExecutiveBackTop - 0.42f, -0.26f), new(0.56f, 0.84f, 0.1f), new(-6f, 0f, 0f), color, material: SurfaceMaterial.Fabric);
        foreach (var x in new[] { -0.3f, 0.3f })
            Decor(chair, "Arm", new(x, 0.66f, 0.02f), new(0.07f, 0.05f, 0.42f), color, material: SurfaceMaterial.Fabric);
        AddChairBase(chair);
        return chair;
    }

    /// <summary>How high the boss's chair back reaches: over the head of a man sitting in it.</summary>
    public const float ExecutiveBackTop = 1.4f;

    /// <summary>A table on four legs set in from its corners.</summary>
    public static Transform Table(Transform parent, string name, Vector3 floorPoint, Vector2 size, Color? color = null)
    {
        var table = Piece(parent, name, floorPoint);
        Solid(table, "Top", new(0f, TableHeight - 0.025f, 0f), new(size.X, 0.05f, size.Y), color ?? Wood, material: SurfaceMaterial.Wood);
        var legHeight = TableHeight - 0.05f;
        var inset = new Vector2(size.X / 2f - 0.08f, size.Y / 2f - 0.08f);
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            Decor(table, "Leg", new(sx * inset.X, legHeight / 2f, sz * inset.Y), new(0.06f, legHeight, 0.06f), Metal, material: SurfaceMaterial.Metal);
        return table;
    }

    /// <summary>
    /// A counter of <paramref name="length"/> along its local x, 0.7 m deep, with a top of <paramref name="topColor"/>:
    /// cupboard doors with handles on its front (its local +z side) over a dark plinth, or a plain panel for a counter served over.
    /// </summary>
    public static Transform Counter(Transform parent, string name, Vector3 floorPoint, float length, Color bodyColor, Color topColor, float yaw = 0f,
        float height = CounterHeight, bool withDoors = true)
    {
        var counter = Piece(parent, name, floorPoint, yaw);
        Solid(counter, "Body", new(0f, (height - 0.05f) / 2f, 0f), new(length, height - 0.05f, 0.7f), bodyColor, material: SurfaceMaterial.Wood);
        Bumper(counter, "Worktop", new(0f, height - 0.025f, 0f), new(length + 0.04f, 0.05f, 0.74f), topColor, material: SurfaceMaterial.Plastic);
        // Both long sides get the plinth: a counter may be met from either.
        Decor(counter, "Plinth", new(0f, 0.05f, 0f), new(length - 0.04f, 0.1f, 0.72f), DarkGrey, material: SurfaceMaterial.Plastic);
        if (!withDoors) return counter;
        const float doorWidth = 0.6f;
        var doors = Math.Max(1, (int)(length / doorWidth));
        var width = length / doors;
        for (var i = 0; i < doors; i++)
        {
            var x = -length / 2f + width * (i + 0.5f);
            if (i > 0) Decor(counter, "Door Seam", new(x - width / 2f, height / 2f, 0.352f), new(0.015f, height - 0.25f, 0.01f), DarkGrey);
            Decor(counter, "Door Handle", new(x + width * 0.3f, height - 0.22f, 0.36f), new(0.02f, 0.14f, 0.02f), Metal, material: SurfaceMaterial.Metal);
        }
        return counter;
    }

    /// <summary>A plank seat on two trestle legs.</summary>
    public static Transform Bench(Transform parent, string name, Vector3 floorPoint, float length, float yaw = 0f, Color? color = null)
    {
        var bench = Piece(parent, name, floorPoint, yaw);
        var seat = Bumper(bench, "Seat", new(0f, 0.4f, 0f), new(length, 0.1f, 0.4f), color ?? Wood, material: SurfaceMaterial.Wood);
        // The seat stops things down to the floor, so nothing rolls in under it.
        Reach(seat, new(0f, 0.225f, 0f), new(length, 0.45f, 0.4f));
        foreach (var x in new[] { -length / 2f + 0.15f, length / 2f - 0.15f })
            Decor(bench, "Leg", new(x, 0.175f, 0f), new(0.08f, 0.35f, 0.34f), DarkGrey, material: SurfaceMaterial.Metal);
        return bench;
    }

    /// <summary>A sofa with two seat cushions, a back and arms.</summary>
    public static Transform Sofa(Transform parent, string name, Vector3 floorPoint, float yaw, Color color)
    {
        var sofa = Piece(parent, name, floorPoint, yaw);
        var darker = Shade(color, 0.8f);
        var seat = Solid(sofa, "Seat", new(0f, 0.14f, 0f), new(2f, 0.28f, 0.85f), darker, material: SurfaceMaterial.Fabric);
        Reach(seat, new(0f, 0.22f, 0f), new(2f, 0.44f, 0.85f));
        foreach (var x in new[] { -0.44f, 0.44f })
            Decor(sofa, "Cushion", new(x, 0.35f, 0.05f), new(0.86f, 0.14f, 0.7f), color, material: SurfaceMaterial.Fabric);
        Decor(sofa, "Back", new(0f, 0.6f, -0.35f), new(2f, 0.45f, 0.18f), color, material: SurfaceMaterial.Fabric);
        foreach (var x in new[] { -0.92f, 0.92f })
            Decor(sofa, "Arm", new(x, 0.42f, 0.02f), new(0.16f, 0.28f, 0.8f), darker, material: SurfaceMaterial.Fabric);
        return sofa;
    }

    /// <summary>A tall metal cabinet with a door, its handle and a row of vents.</summary>
    public static Transform Locker(Transform parent, string name, Vector3 floorPoint, float yaw, Color color)
    {
        var locker = Piece(parent, name, floorPoint, yaw);
        Solid(locker, "Cabinet", new(0f, 0.95f, 0f), new(0.5f, 1.9f, 0.5f), color, material: SurfaceMaterial.Metal);
        Decor(locker, "Door", new(0f, 0.97f, 0.255f), new(0.44f, 1.78f, 0.01f), Shade(color, 1.12f), material: SurfaceMaterial.Metal);
        Decor(locker, "Handle", new(0.15f, 1f, 0.265f), new(0.04f, 0.2f, 0.03f), Metal, material: SurfaceMaterial.Metal);
        Decor(locker, "Vents", new(0f, 1.65f, 0.262f), new(0.3f, 0.12f, 0.01f), Shade(color, 0.6f));
        return locker;
    }

    /// <summary>A drinks machine: a cabinet with a lit window of cans, a coin panel and a slot below.</summary>
    public static Transform VendingMachine(Transform parent, string name, Vector3 floorPoint, float yaw, Color color)
    {
        var machine = Piece(parent, name, floorPoint, yaw);
        Solid(machine, "Cabinet", new(0f, 0.95f, 0f), new(0.9f, 1.9f, 0.7f), color, material: SurfaceMaterial.Metal);
        Glow(machine, "Window", new(-0.1f, 1.15f, 0.355f), new(0.55f, 1.1f, 0.01f), new Color(0.85f, 0.95f, 1f));
        for (var row = 0; row < 3; row++)
            Decor(machine, "Cans", new(-0.1f, 0.8f + row * 0.35f, 0.362f), new(0.48f, 0.12f, 0.01f), BookColors[row], material: SurfaceMaterial.Metal);
        Decor(machine, "Coin Panel", new(0.3f, 1.2f, 0.36f), new(0.16f, 0.4f, 0.02f), DarkGrey, material: SurfaceMaterial.Plastic);
        Decor(machine, "Slot", new(-0.1f, 0.3f, 0.36f), new(0.55f, 0.18f, 0.02f), DarkGrey, material: SurfaceMaterial.Plastic);
        return machine;
    }

    /// <summary>A cubicle 1.5 m wide and 1.6 m deep whose open front faces the yaw, with a toilet at its back.</summary>
    public static Transform ToiletCubicle(Transform parent, string name, Vector3 floorPoint, float yaw, Color partitionColor)
    {
        const float width = 1.5f, depth = 1.6f, height = 2f;
        var cubicle = Piece(parent, name, floorPoint, yaw);
        Solid(cubicle, "Left Partition", new(-width / 2f, height / 2f + 0.1f, 0f), new(0.05f, height, depth), partitionColor, material: SurfaceMaterial.Plastic);
        Solid(cubicle, "Right Partition", new(width / 2f, height / 2f + 0.1f, 0f), new(0.05f, height, depth), partitionColor, material: SurfaceMaterial.Plastic);
        foreach (var x in new[] { -width / 2f, width / 2f })
            Decor(cubicle, "Foot", new(x, 0.05f, depth / 2f - 0.08f), new(0.06f, 0.1f, 0.06f), Metal, material: SurfaceMaterial.Metal);
        // The rail over the open front, high above any head.
        Decor(cubicle, "Head Rail", new(0f, height + 0.07f, depth / 2f), new(width, 0.06f, 0.05f), Metal, material: SurfaceMaterial.Metal);
        Solid(cubicle, "Toilet", new(0f, 0.2f, -depth / 2f + 0.4f), new(0.4f, 0.4f, 0.55f), Porcelain, PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        Decor(cubicle, "Seat", new(0f, 0.41f, -depth / 2f + 0.45f), new(0.36f, 0.03f, 0.42f), Porcelain, material: SurfaceMaterial.Plastic);
        Decor(cubicle, "Cistern", new(0f, 0.65f, -depth / 2f + 0.1f), new(0.45f, 0.4f, 0.18f), Porcelain, material: SurfaceMaterial.Plastic);
        Decor(cubicle, "Flush", new(0f, 0.86f, -depth / 2f + 0.1f), new(0.1f, 0.02f, 0.06f), Metal, material: SurfaceMaterial.Metal);
        return cubicle;
    }

    public static Transform Urinal(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var urinal = Piece(parent, name, floorPoint, yaw);
        Solid(urinal, "Bowl", new(0f, 0.8f, 0f), new(0.4f, 0.6f, 0.3f), Porcelain, material: SurfaceMaterial.Plastic);
        Decor(urinal, "Lip", new(0f, 0.55f, 0.1f), new(0.36f, 0.1f, 0.16f), Porcelain, material: SurfaceMaterial.Plastic);
        Decor(urinal, "Pipe", new(0f, 1.3f, -0.1f), new(0.04f, 0.4f, 0.04f), Metal, material: SurfaceMaterial.Metal);
        return urinal;
    }

    /// <summary>A washbasin on its cabinet with a tap, and a mirror on the wall behind.</summary>
    public static Transform Sink(Transform parent, string name, Vector3 floorPoint, float yaw, Color cabinetColor)
    {
        var sink = Piece(parent, name, floorPoint, yaw);
        Solid(sink, "Cabinet", new(0f, 0.4f, 0f), new(0.7f, 0.8f, 0.5f), cabinetColor, material: SurfaceMaterial.Plastic);
        Decor(sink, "Basin", new(0f, 0.85f, 0f), new(0.5f, 0.1f, 0.38f), Porcelain, material: SurfaceMaterial.Plastic);
        Decor(sink, "Tap", new(0f, 0.97f, -0.15f), new(0.04f, 0.14f, 0.04f), Metal, material: SurfaceMaterial.Metal);
        Decor(sink, "Spout", new(0f, 1.03f, -0.1f), new(0.04f, 0.03f, 0.1f), Metal, material: SurfaceMaterial.Metal);
        Decor(sink, "Mirror", new(0f, 1.55f, -0.24f), new(0.6f, 0.7f, 0.02f), new Color(0.75f, 0.85f, 0.9f), material: SurfaceMaterial.Glass);
        return sink;
    }

    public static Transform Fridge(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var fridge = Piece(parent, name, floorPoint, yaw);
        Solid(fridge, "Body", new(0f, 0.95f, 0f), new(0.8f, 1.9f, 0.7f), Porcelain, material: SurfaceMaterial.Metal);
        Decor(fridge, "Door Seam", new(0f, 1.3f, 0.352f), new(0.76f, 0.015f, 0.01f), Metal);
        Decor(fridge, "Freezer Handle", new(0.3f, 1.55f, 0.37f), new(0.04f, 0.3f, 0.04f), Metal, material: SurfaceMaterial.Metal);
        Decor(fridge, "Handle", new(0.3f, 0.95f, 0.37f), new(0.04f, 0.5f, 0.04f), Metal, material: SurfaceMaterial.Metal);
        return fridge;
    }

    /// <summary>A coffee machine standing on a counter top at <paramref name="topPoint"/>.</summary>
    public static Transform CoffeeMachine(Transform parent, string name, Vector3 topPoint, float yaw)
    {
        var machine = Piece(parent, name, topPoint, yaw);
        Decor(machine, "Body", new(0f, 0.25f, -0.05f), new(0.4f, 0.5f, 0.3f), DarkGrey, material: SurfaceMaterial.Plastic);
        Decor(machine, "Head", new(0f, 0.45f, 0.12f), new(0.4f, 0.1f, 0.16f), DarkGrey, material: SurfaceMaterial.Plastic);
        Decor(machine, "Spout", new(0f, 0.36f, 0.15f), new(0.08f, 0.08f, 0.06f), Metal, material: SurfaceMaterial.Metal);
        Decor(machine, "Drip Tray", new(0f, 0.02f, 0.12f), new(0.3f, 0.04f, 0.16f), Metal, material: SurfaceMaterial.Metal);
        Glow(machine, "Display", new(0f, 0.32f, 0.101f), new(0.14f, 0.06f, 0.005f), new Color(0.5f, 0.9f, 0.6f));
        return machine;
    }

    public static Transform Stove(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var stove = Piece(parent, name, floorPoint, yaw);
        Solid(stove, "Body", new(0f, 0.45f, 0f), new(0.8f, 0.9f, 0.7f), Metal, material: SurfaceMaterial.Metal);
        Decor(stove, "Hob", new(0f, 0.91f, 0f), new(0.7f, 0.02f, 0.6f), DarkGrey, material: SurfaceMaterial.Glass);
        foreach (var (x, z) in new[] { (-0.18f, -0.15f), (0.18f, -0.15f), (-0.18f, 0.15f), (0.18f, 0.15f) })
            Decor(stove, "Burner", new(x, 0.925f, z), new(0.2f, 0.01f, 0.2f), new Color(0.1f, 0.1f, 0.11f));
        Decor(stove, "Oven Door", new(0f, 0.42f, 0.355f), new(0.6f, 0.4f, 0.01f), DarkGrey, material: SurfaceMaterial.Glass);
        Decor(stove, "Oven Handle", new(0f, 0.7f, 0.375f), new(0.5f, 0.03f, 0.03f), Porcelain, material: SurfaceMaterial.Metal);
        return stove;
    }

    /// <summary>An open shelf unit: sides, four shelves and rows of books in a few colours.</summary>
    public static Transform Bookshelf(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var shelf = Piece(parent, name, floorPoint, yaw);
        var back = Solid(shelf, "Frame", new(0f, 1f, -0.17f), new(1.6f, 2f, 0.06f), DarkWood, material: SurfaceMaterial.Wood);
        // The back stops the player and the walkers over the whole unit, shelves and all.
        Reach(back, new(0f, 1f, 0f), new(1.6f, 2f, 0.4f));
        foreach (var x in new[] { -0.78f, 0.78f })
            Decor(shelf, "Side", new(x, 1f, 0f), new(0.04f, 2f, 0.4f), DarkWood, material: SurfaceMaterial.Wood);
        for (var i = 0; i < 4; i++)
            Decor(shelf, "Shelf", new(0f, 0.05f + i * 0.62f, 0f), new(1.52f, 0.04f, 0.38f), Wood, material: SurfaceMaterial.Wood);
        for (var row = 0; row < 3; row++)
            for (var k = 0; k < 2; k++)
            {
                var h = 0.26f + 0.08f * ((row + k) % 2);
                Decor(shelf, "Books", new(-0.36f + k * 0.72f + (row - 1) * 0.08f, 0.07f + row * 0.62f + h / 2f, 0.02f), new(0.6f, h, 0.26f), BookColors[(row * 2 + k) % BookColors.Length]);
            }
        return shelf;
    }

    public static Transform Treadmill(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var treadmill = Piece(parent, name, floorPoint, yaw);
        Solid(treadmill, "Deck", new(0f, 0.1f, 0f), new(0.8f, 0.2f, 1.8f), DarkGrey, material: SurfaceMaterial.Plastic);
        Decor(treadmill, "Belt", new(0f, 0.205f, -0.05f), new(0.6f, 0.01f, 1.6f), new Color(0.1f, 0.1f, 0.11f), material: SurfaceMaterial.Fabric);
        foreach (var x in new[] { -0.35f, 0.35f })
            Decor(treadmill, "Post", new(x, 0.65f, 0.85f), new(0.06f, 1.1f, 0.06f), Metal, material: SurfaceMaterial.Metal);
        Decor(treadmill, "Handlebar", new(0f, 1.1f, 0.78f), new(0.76f, 0.04f, 0.04f), Metal, material: SurfaceMaterial.Metal);
        Decor(treadmill, "Console", new(0f, 1.25f, 0.85f), new(0.7f, 0.15f, 0.25f), DarkGrey, material: SurfaceMaterial.Plastic);
        Glow(treadmill, "Console Screen", new(0f, 1.33f, 0.8f), new(0.4f, 0.01f, 0.12f), Screen);
        return treadmill;
    }

    public static Transform WeightBench(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var bench = Piece(parent, name, floorPoint, yaw);
        Solid(bench, "Pad", new(0f, 0.45f, 0f), new(0.35f, 0.12f, 1.3f), new Color(0.75f, 0.15f, 0.15f), material: SurfaceMaterial.Fabric);
        foreach (var z in new[] { -0.5f, 0.4f })
            Decor(bench, "Leg", new(0f, 0.2f, z), new(0.3f, 0.4f, 0.06f), DarkGrey, material: SurfaceMaterial.Metal);
        foreach (var x in new[] { -0.5f, 0.5f })
            Decor(bench, "Upright", new(x, 0.6f, 0.55f), new(0.06f, 1.2f, 0.08f), Metal, material: SurfaceMaterial.Metal);
        Decor(bench, "Bar", new(0f, 1.15f, 0.55f), new(1.8f, 0.05f, 0.05f), Metal, material: SurfaceMaterial.Metal);
        foreach (var x in new[] { -0.72f, 0.72f })
            Decor(bench, "Plate", new(x, 1.15f, 0.55f), new(0.05f, 0.36f, 0.36f), DarkGrey, material: SurfaceMaterial.Metal);
        return bench;
    }

    public static Transform PunchBag(Transform parent, string name, Vector3 floorPoint)
    {
        var bag = Piece(parent, name, floorPoint);
        Solid(bag, "Bag", new(0f, 1.2f, 0f), new(0.45f, 1.1f, 0.45f), new Color(0.7f, 0.1f, 0.12f), PrimitiveShape.Cylinder, SurfaceMaterial.Fabric);
        Decor(bag, "Chain", new(0f, 2.35f, 0f), new(0.03f, 1.2f, 0.03f), Metal, material: SurfaceMaterial.Metal);
        Decor(bag, "Bracket", new(0f, Walls.Height - 0.05f, 0f), new(0.3f, 0.06f, 0.3f), DarkGrey, material: SurfaceMaterial.Metal);
        return bag;
    }

    /// <summary>A potted plant: a pot of soil with long leaves fanned out and up from its middle.</summary>
    public static Transform Plant(Transform parent, string name, Vector3 floorPoint)
    {
        var plant = Piece(parent, name, floorPoint);
        Solid(plant, "Pot", new(0f, 0.2f, 0f), new(0.4f, 0.4f, 0.4f), new Color(0.7f, 0.4f, 0.25f), PrimitiveShape.Cylinder, SurfaceMaterial.Plastic);
        Decor(plant, "Soil", new(0f, 0.39f, 0f), new(0.27f, 0.02f, 0.27f), Soil, material: SurfaceMaterial.Sand);
        AddLeaves(plant, 0.4f, 0.7f);
        return plant;
    }

    /// <summary>Leaves as flat blades, each leaning out from the stem at its own turn, so a plant reads as leafy from any side.</summary>
    public static void AddLeaves(Transform plant, float baseHeight, float length)
    {
        const int leaves = 6;
        for (var i = 0; i < leaves; i++)
        {
            var yaw = i * 360f / leaves + (i % 2) * 25f;
            var lean = i % 2 == 0 ? 30f : 48f;
            var reach = length * (i % 2 == 0 ? 1f : 0.8f);
            var radians = yaw * MathEx.Deg2Rad;
            var outward = new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
            var middle = new Vector3(0f, baseHeight, 0f) + outward * (reach / 2f * MathF.Sin(lean * MathEx.Deg2Rad))
                + Vector3.UnitY * (reach / 2f * MathF.Cos(lean * MathEx.Deg2Rad));
            Tilted(plant, "Leaf", middle, new(0.16f, reach, 0.03f), new(lean, yaw, 0f), i % 2 == 0 ? Leaf : LightLeaf, material: SurfaceMaterial.Grass);
        }
    }

    /// <summary>
    /// A leafy tree: a trunk and a crown of two clusters, the wide one low and a smaller one above. Round crowns
    /// drop to a handful of triangles at a distance, where cones and more cylinders would not.
    /// </summary>
    public static Transform Tree(Transform parent, string name, Vector3 floorPoint, float crown = 3f)
    {
        var tree = Piece(parent, name, floorPoint);
        Solid(tree, "Trunk", new(0f, 1.2f, 0f), new(0.4f, 2.4f, 0.4f), Bark, PrimitiveShape.Cylinder, SurfaceMaterial.Wood);
        var crownY = 2.4f + crown * 0.3f;
        Decor(tree, "Crown", new(0f, crownY, 0f), new(crown, crown * 0.8f, crown), Leaf, PrimitiveShape.Sphere, SurfaceMaterial.Grass);
        Decor(tree, "Crown Top", new(crown * 0.1f, crownY + crown * 0.42f, -crown * 0.08f), new(crown * 0.65f, crown * 0.55f, crown * 0.65f), LightLeaf,
            PrimitiveShape.Sphere, SurfaceMaterial.Grass);
        return tree;
    }

    /// <summary>
    /// Stretches a part's collider, and its obstacle if it has one, over a box given in its piece's space, so a
    /// piece built of slender parts still stops things over its whole outline.
    /// </summary>
    private static void Reach(SceneObject part, Vector3 centre, Vector3 size)
    {
        var position = part.Transform.LocalPosition;
        var scale = part.Transform.LocalScale;
        var localCentre = (centre - position) / scale;
        var localSize = size / scale;
        var collider = part.GetComponent<BoxCollider>()!;
        collider.Center = localCentre;
        collider.Size = localSize;
        if (part.GetComponent<NavObstacle>() is { } obstacle)
        {
            obstacle.Center = localCentre;
            obstacle.Size = localSize;
        }
    }

    private static Color Shade(Color color, float factor) =>
        new(MathF.Min(1f, color.R * factor), MathF.Min(1f, color.G * factor), MathF.Min(1f, color.B * factor), color.A);
}
