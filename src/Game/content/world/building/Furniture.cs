/*
 * Makes furniture and other building parts out of coloured primitives. A furniture method calls
 * Piece for a holder at the floor point, then hangs parts on it in the holder's own space, so part
 * heights count from the floor and the yaw turns the whole piece. The part helpers form a ladder:
 * Decor is only seen, Bumper adds a collider, and Solid adds a collider and a NavObstacle.
 * Choosing among them decides whether a part stops the player and whether walkers must go round
 * it. Floor, CeilingLamp and Sign place single objects straight under the given parent.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Content.Building;

/// <summary>
/// The building's pieces, each a few coloured primitives. A piece stands on its floor point and faces its yaw
/// (0 faces north, +z); its solid parts stop the player and keep the walkers' surface clear.
/// </summary>
public static class Furniture
{
    public const float DeskHeight = 0.75f;
    /// <summary>
    /// BuildingProps rests the lobby game pad at this height, so a change moves both the table tops
    /// and that prop.
    /// </summary>
    public const float TableHeight = 0.75f;
    public const float CounterHeight = 1.05f;

    /// <summary>A doorway's name reads from across a room or down a short corridor; farther off it is clutter.</summary>
    public const float SignReadableDistance = 12f;

    private static readonly Color Wood = new(0.62f, 0.45f, 0.3f);
    private static readonly Color DarkWood = new(0.42f, 0.28f, 0.18f);
    private static readonly Color Metal = new(0.6f, 0.62f, 0.66f);
    private static readonly Color DarkGrey = new(0.22f, 0.23f, 0.26f);
    private static readonly Color Porcelain = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Screen = new(0.15f, 0.35f, 0.55f);
    private static readonly Color Fabric = new(0.3f, 0.4f, 0.6f);
    private static readonly Color Leaf = new(0.22f, 0.55f, 0.25f);
    private static readonly Color Bark = new(0.45f, 0.32f, 0.2f);
    private static readonly Color LampGlow = new(1f, 0.98f, 0.86f);

    /// <summary>A holder for a piece's parts, standing at <paramref name="floorPoint"/> (in its parent's space) and turned by <paramref name="yaw"/> degrees.</summary>
    public static Transform Piece(Transform parent, string name, Vector3 floorPoint, float yaw = 0f)
    {
        // The holder has no mesh or collider of its own. Position and yaw are set as local values
        // after parenting, so they are read in the parent's space.
        var piece = SceneObject.Create(name, Vector3.Zero, parent);
        piece.Transform.LocalPosition = floorPoint;
        piece.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        return piece.Transform;
    }

    /// <summary>A box the player bumps into and the walkers go round; its position is in its parent's space.</summary>
    public static SceneObject Solid(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        // The collider is a BoxCollider whatever the shape, so a cylinder such as a tree trunk
        // does not get a round one.
        var part = Decor(parent, name, position, size, color, shape);
        part.AddComponent<BoxCollider>();
        part.AddComponent<NavObstacle>();
        return part;
    }

    /// <summary>A part the player bumps into but walkers may stand at, such as a seat they sit on.</summary>
    public static SceneObject Bumper(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        // Leaving out the NavObstacle is the whole difference from Solid; adding one here would
        // block the seats that walkers have to reach.
        var part = Decor(parent, name, position, size, color, shape);
        part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A part only to be seen: it rests on or hangs from something solid.</summary>
    public static SceneObject Decor(Transform parent, string name, Vector3 position, Vector3 size, Color color, PrimitiveShape shape = PrimitiveShape.Box)
    {
        // The primitive is created at zero and then moved through LocalPosition, which makes the
        // position relative to the parent, turned by its yaw.
        var part = Primitive.Create(name, shape, Vector3.Zero, size, color, parent);
        part.Transform.LocalPosition = position;
        return part;
    }

    /// <summary>A walkable floor slab whose top is at height 0.</summary>
    public static SceneObject Floor(Transform parent, string name, AreaRect rect, Color color)
    {
        // The slab is 0.1 thick, so lowering its centre by 0.05 brings the top to 0, the height
        // from which furniture parts are measured. NavSurfaceSource is what offers it to the
        // walkers.
        var floor = Decor(parent, name, rect.Center + new Vector3(0f, -0.05f, 0f), new Vector3(rect.Width, 0.1f, rect.Depth), color);
        floor.AddComponent<BoxCollider>();
        floor.AddComponent<NavSurfaceSource>();
        return floor;
    }

    /// <summary>A flat, unlit light panel hung under the ceiling.</summary>
    public static SceneObject CeilingLamp(Transform parent, Vector3 floorPoint, float height)
    {
        // The panel is 0.04 thick and centred 0.04 below the given height, so it spans 0.06 to
        // 0.02 below it. With Walls.Height that leaves a 0.02 gap under the ceiling slab, which
        // keeps the two surfaces from coinciding.
        var lamp = Decor(parent, "Ceiling Lamp", floorPoint + new Vector3(0f, height - 0.04f, 0f), new Vector3(1.2f, 0.04f, 0.6f), LampGlow);
        // The panel should look bright by itself, whatever light falls on it; the PointLight added
        // below lights the surroundings. The null-forgiving mark relies on the primitive having a
        // MeshRenderer.
        lamp.GetComponent<MeshRenderer>()!.Lit = false;
        lamp.Layer = BuildingLayout.CeilingLayer;
        lamp.AddComponent<PointLight>().Color = LampGlow;
        return lamp;
    }

    /// <summary>An area's name hanging above its doorway.</summary>
    public static SceneObject Sign(Transform parent, string text, Vector3 position, Color color)
    {
        // The text becomes part of the object's name, so signs with different texts can be told
        // apart in the scene.
        var sign = SceneObject.Create("Sign " + text, Vector3.Zero, parent);
        sign.Transform.LocalPosition = position;
        var label = sign.AddComponent<WorldText>();
        label.Text = text;
        label.Size = 28f;
        label.Color = color;
        label.MaxDistance = SignReadableDistance;
        sign.Layer = BuildingLayout.SignLayer;
        return sign;
    }

    /// <summary>
    /// The sitter belongs on the local -z side, looking along the yaw: the monitor and the front
    /// panel stand towards +z. Only the top has a collider and a NavObstacle.
    /// </summary>
    public static Transform Desk(Transform parent, string name, Vector3 floorPoint, float yaw = 0f, bool withMonitor = true)
    {
        var desk = Piece(parent, name, floorPoint, yaw);
        Solid(desk, "Top", new(0f, DeskHeight - 0.025f, 0f), new(1.4f, 0.05f, 0.7f), Wood);
        // Height 0.7 centred at 0.35 fills the space from the floor to the underside of the top,
        // which spans 0.7 to 0.75.
        Decor(desk, "Panel", new(0f, (DeskHeight - 0.05f) / 2f, 0.3f), new(1.3f, DeskHeight - 0.05f, 0.04f), DarkWood);
        if (withMonitor) Decor(desk, "Monitor", new(0f, DeskHeight + 0.22f, 0.2f), new(0.55f, 0.35f, 0.04f), Screen);
        return desk;
    }

    /// <summary>A chair whose sitter faces the chair's yaw.</summary>
    public static Transform Chair(Transform parent, string name, Vector3 floorPoint, float yaw = 0f, Color? color = null)
    {
        var chair = Piece(parent, name, floorPoint, yaw);
        var fabric = color ?? Fabric;
        // A Bumper, so that walkers may stand at the seat in order to sit. It spans 0.41 to 0.49
        // in height, and the back begins exactly at 0.49.
        Bumper(chair, "Seat", new(0f, 0.45f, 0f), new(0.46f, 0.08f, 0.46f), fabric);
        Decor(chair, "Back", new(0f, 0.75f, -0.21f), new(0.46f, 0.52f, 0.06f), fabric);
        return chair;
    }

    /// <summary>
    /// The size is the top's extent in x and z. There is no yaw parameter, so a table is turned by
    /// swapping the two values.
    /// </summary>
    public static Transform Table(Transform parent, string name, Vector3 floorPoint, Vector2 size, Color? color = null)
    {
        var table = Piece(parent, name, floorPoint);
        Solid(table, "Top", new(0f, TableHeight - 0.025f, 0f), new(size.X, 0.05f, size.Y), color ?? Wood);
        Decor(table, "Leg", new(0f, (TableHeight - 0.05f) / 2f, 0f), new(0.12f, TableHeight - 0.05f, 0.12f), Metal, PrimitiveShape.Cylinder);
        return table;
    }

    /// <summary>A counter of <paramref name="length"/> along its local x, 0.7 m deep, with a top of <paramref name="topColor"/>.</summary>
    public static Transform Counter(Transform parent, string name, Vector3 floorPoint, float length, Color bodyColor, Color topColor, float yaw = 0f, float height = CounterHeight)
    {
        var counter = Piece(parent, name, floorPoint, yaw);
        // Body and worktop share the height: at the default 1.05 the body ends at 1.0 and the
        // worktop covers 1.0 to 1.05. The body already carries the NavObstacle, so the worktop,
        // overhanging by 0.02 on each side, needs only a collider.
        Solid(counter, "Body", new(0f, (height - 0.05f) / 2f, 0f), new(length, height - 0.05f, 0.7f), bodyColor);
        Bumper(counter, "Worktop", new(0f, height - 0.025f, 0f), new(length + 0.04f, 0.05f, 0.74f), topColor);
        return counter;
    }

    public static Transform Bench(Transform parent, string name, Vector3 floorPoint, float length, float yaw = 0f, Color? color = null)
    {
        var bench = Piece(parent, name, floorPoint, yaw);
        // One block from the floor to 0.45, made as a Bumper so that walkers may stand at it,
        // unlike the sofa's Solid seat.
        Bumper(bench, "Seat", new(0f, 0.225f, 0f), new(length, 0.45f, 0.4f), color ?? Wood);
        return bench;
    }

    public static Transform Sofa(Transform parent, string name, Vector3 floorPoint, float yaw, Color color)
    {
        var sofa = Piece(parent, name, floorPoint, yaw);
        Solid(sofa, "Seat", new(0f, 0.22f, 0f), new(2f, 0.44f, 0.85f), color);
        // The back spans 0.375 to 0.825 in height and so sinks into the seat, whose top is at
        // 0.44, leaving no gap between them.
        Decor(sofa, "Back", new(0f, 0.6f, -0.35f), new(2f, 0.45f, 0.18f), color);
        return sofa;
    }

    public static Transform Locker(Transform parent, string name, Vector3 floorPoint, float yaw, Color color)
    {
        var locker = Piece(parent, name, floorPoint, yaw);
        Solid(locker, "Cabinet", new(0f, 0.95f, 0f), new(0.5f, 1.9f, 0.5f), color);
        // The cabinet's front is at z 0.25 and the handle spans 0.245 to 0.275, so it is slightly
        // sunk in and does not float.
        Decor(locker, "Handle", new(0.15f, 1f, 0.26f), new(0.04f, 0.2f, 0.03f), Metal);
        return locker;
    }

    /// <summary>A cubicle 1.5 m wide and 1.6 m deep whose open front faces the yaw, with a toilet at its back.</summary>
    public static Transform ToiletCubicle(Transform parent, string name, Vector3 floorPoint, float yaw, Color partitionColor)
    {
        const float width = 1.5f, depth = 1.6f, height = 2f;
        var cubicle = Piece(parent, name, floorPoint, yaw);
        // Centred at 1.1 with a height of 2, a partition runs from 0.1 to 2.1, leaving a gap above
        // the floor. Cubicles set 1.5 apart have their neighbouring partitions on the same line.
        Solid(cubicle, "Left Partition", new(-width / 2f, height / 2f + 0.1f, 0f), new(0.05f, height, depth), partitionColor);
        Solid(cubicle, "Right Partition", new(width / 2f, height / 2f + 0.1f, 0f), new(0.05f, height, depth), partitionColor);
        // Offsets count from the back edge at z -0.8: the toilet is centred at -0.4 and the
        // cistern at -0.7, behind and above it. No back panel is made, so the cubicle needs a wall
        // behind it.
        Solid(cubicle, "Toilet", new(0f, 0.2f, -depth / 2f + 0.4f), new(0.4f, 0.4f, 0.55f), Porcelain, PrimitiveShape.Cylinder);
        Decor(cubicle, "Cistern", new(0f, 0.65f, -depth / 2f + 0.1f), new(0.45f, 0.4f, 0.18f), Porcelain);
        return cubicle;
    }

    public static Transform Urinal(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var urinal = Piece(parent, name, floorPoint, yaw);
        // The bowl hangs from 0.5 to 1.1 and reaches 0.15 behind the floor point, so place that
        // point 0.15 in front of the wall.
        Solid(urinal, "Bowl", new(0f, 0.8f, 0f), new(0.4f, 0.6f, 0.3f), Porcelain);
        return urinal;
    }

    public static Transform Sink(Transform parent, string name, Vector3 floorPoint, float yaw, Color cabinetColor)
    {
        var sink = Piece(parent, name, floorPoint, yaw);
        Solid(sink, "Cabinet", new(0f, 0.4f, 0f), new(0.7f, 0.8f, 0.5f), cabinetColor);
        Decor(sink, "Basin", new(0f, 0.85f, 0f), new(0.5f, 0.1f, 0.38f), Porcelain);
        // The mirror's back lies at z -0.25, level with the cabinet's, so a sink set against a
        // wall has its mirror on that wall.
        Decor(sink, "Mirror", new(0f, 1.55f, -0.24f), new(0.6f, 0.7f, 0.02f), new Color(0.75f, 0.85f, 0.9f));
        return sink;
    }

    public static Transform Fridge(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var fridge = Piece(parent, name, floorPoint, yaw);
        Solid(fridge, "Body", new(0f, 0.95f, 0f), new(0.8f, 1.9f, 0.7f), Porcelain);
        Decor(fridge, "Handle", new(0.3f, 1.2f, 0.36f), new(0.04f, 0.5f, 0.04f), Metal);
        return fridge;
    }

    /// <summary>A coffee machine standing on a counter top at <paramref name="topPoint"/>.</summary>
    public static Transform CoffeeMachine(Transform parent, string name, Vector3 topPoint, float yaw)
    {
        var machine = Piece(parent, name, topPoint, yaw);
        // Both parts are Decor, so the machine stops nobody; the counter it stands on does that.
        Decor(machine, "Body", new(0f, 0.25f, 0f), new(0.4f, 0.5f, 0.4f), DarkGrey);
        Decor(machine, "Spout", new(0f, 0.2f, 0.22f), new(0.08f, 0.1f, 0.06f), Metal);
        return machine;
    }

    public static Transform Stove(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var stove = Piece(parent, name, floorPoint, yaw);
        Solid(stove, "Body", new(0f, 0.45f, 0f), new(0.8f, 0.9f, 0.7f), Metal);
        Decor(stove, "Hob", new(0f, 0.91f, 0f), new(0.7f, 0.02f, 0.6f), DarkGrey);
        return stove;
    }

    public static Transform Bookshelf(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var shelf = Piece(parent, name, floorPoint, yaw);
        Solid(shelf, "Frame", new(0f, 1f, 0f), new(1.6f, 2f, 0.4f), DarkWood);
        // The frame is one closed box with its front at z 0.2; the books reach 0.21, and only that
        // last 0.01 shows.
        Decor(shelf, "Books", new(0f, 1.2f, 0.18f), new(1.4f, 0.3f, 0.06f), new Color(0.7f, 0.25f, 0.2f));
        return shelf;
    }

    public static Transform Treadmill(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var treadmill = Piece(parent, name, floorPoint, yaw);
        Solid(treadmill, "Deck", new(0f, 0.1f, 0f), new(0.8f, 0.2f, 1.8f), DarkGrey);
        // Post and console stand at the +z end, so a runner on the deck faces the piece's yaw.
        Decor(treadmill, "Post", new(0f, 0.65f, 0.85f), new(0.1f, 1.1f, 0.1f), Metal);
        Decor(treadmill, "Console", new(0f, 1.25f, 0.8f), new(0.7f, 0.15f, 0.25f), Screen);
        return treadmill;
    }

    public static Transform WeightBench(Transform parent, string name, Vector3 floorPoint, float yaw)
    {
        var bench = Piece(parent, name, floorPoint, yaw);
        Solid(bench, "Pad", new(0f, 0.45f, 0f), new(0.35f, 0.12f, 1.3f), new Color(0.75f, 0.15f, 0.15f));
        Decor(bench, "Rack", new(0f, 0.6f, 0.55f), new(1.2f, 1.2f, 0.08f), Metal);
        // The bar is 1.8 long against the rack's 1.2, so 0.3 sticks out at each end.
        Decor(bench, "Bar", new(0f, 1.15f, 0.55f), new(1.8f, 0.05f, 0.05f), DarkGrey);
        return bench;
    }

    public static Transform PunchBag(Transform parent, string name, Vector3 floorPoint)
    {
        var bag = Piece(parent, name, floorPoint);
        Solid(bag, "Bag", new(0f, 1.2f, 0f), new(0.45f, 1.1f, 0.45f), new Color(0.7f, 0.1f, 0.12f), PrimitiveShape.Cylinder);
        // The chain starts at 1.75, exactly the top of the bag, and ends at 2.95. These heights
        // are fixed and do not follow Walls.Height.
        Decor(bag, "Chain", new(0f, 2.35f, 0f), new(0.03f, 1.2f, 0.03f), Metal);
        return bag;
    }

    public static Transform Plant(Transform parent, string name, Vector3 floorPoint)
    {
        var plant = Piece(parent, name, floorPoint);
        Solid(plant, "Pot", new(0f, 0.2f, 0f), new(0.4f, 0.4f, 0.4f), new Color(0.7f, 0.4f, 0.25f), PrimitiveShape.Cylinder);
        // The leaves start at 0.35, a little below the pot's rim at 0.4, so no gap shows.
        Decor(plant, "Leaves", new(0f, 0.75f, 0f), new(0.7f, 0.8f, 0.7f), Leaf, PrimitiveShape.Sphere);
        return plant;
    }

    public static Transform Tree(Transform parent, string name, Vector3 floorPoint, float crown = 3f)
    {
        var tree = Piece(parent, name, floorPoint);
        Solid(tree, "Trunk", new(0f, 1.2f, 0f), new(0.4f, 2.4f, 0.4f), Bark, PrimitiveShape.Cylinder);
        // The centre rises with the crown's size so that the sphere overlaps the trunk's top by a
        // tenth of it: a crown of 3 is centred at 3.6 and reaches down to 2.1, below the trunk's
        // top at 2.4.
        Decor(tree, "Crown", new(0f, 2.4f + crown * 0.4f, 0f), new(crown, crown, crown), Leaf, PrimitiveShape.Sphere);
        return tree;
    }
}
