using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A building's rooms as floor rectangles and the doorways between them, so a camera draws only the rooms it can
/// see: its own, and those seen through doorways, each doorway narrowing the view to its outline on screen.
/// Something not wholly inside one room (a wall, a floor slab, anything outdoors) is always drawn, and an eye in
/// no room (a view from above, a preview stage) sees everything.
/// </summary>
public sealed class RoomVisibility : Behaviour
{
    /// <summary>An eye this close to a room counts as in it: standing in a doorway, it sees both sides.</summary>
    public const float EyeMargin = 0.4f;

    public const int MaxRooms = 64;

    private const int MaxDepth = 8;

    private readonly List<Room> rooms = new();
    private readonly List<Portal> portals = new();
    private readonly List<int>[] portalsOfRoom = new List<int>[MaxRooms];
    private readonly List<Opening> openings = new();
    private bool linked;

    // What the last worked-out view saw: its rooms, and for each the part of the screen its doorways leave open.
    private readonly ScreenRect[] sightOfRoom = new ScreenRect[MaxRooms];
    private View sightView;
    private ulong sightRooms;

    private static RoomVisibility? current;

    /// <summary>
    /// The one enabled on the running scene, if any. An engine let go without quitting marks its objects destroyed
    /// without disabling them, so a building left from such a run is not taken for the next run's.
    /// </summary>
    public static RoomVisibility? Current => current is { IsDestroyed: false } ? current : null;

    public int RoomCount => rooms.Count;

    /// <summary>Every room's bit, what an eye in no room sees.</summary>
    public const ulong All = ulong.MaxValue;

    /// <summary>Adds a room made of one or more floor rectangles (min x, min z, max x, max z) between two heights.</summary>
    public int AddRoom(string name, float floorY, float ceilingY, params Vector4[] rectangles)
    {
        if (rooms.Count >= MaxRooms) throw new InvalidOperationException($"A building can have at most {MaxRooms} rooms.");
        if (rectangles.Length == 0) throw new ArgumentException("A room needs at least one rectangle.", nameof(rectangles));
        portalsOfRoom[rooms.Count] = new List<int>();
        var added = new Room(name, floorY, ceilingY, rectangles);
        foreach (var other in rooms)
        {
            if (!added.IsStackedWith(other)) continue;
            added.Stacked = true;
            other.Stacked = true;
        }
        rooms.Add(added);
        linked = false;
        return rooms.Count - 1;
    }

    /// <summary>
    /// Adds an opening from <paramref name="start"/> to <paramref name="end"/> along a wall's floor line, open from
    /// <paramref name="bottom"/> to <paramref name="top"/>. It joins whichever rooms lie on its two sides, so walls
    /// may be built before their rooms; an opening with a room on one side only (an outer door) joins nothing.
    /// </summary>
    public void AddOpening(Vector3 start, Vector3 end, float bottom, float top)
    {
        openings.Add(new Opening(start, end, bottom, top));
        linked = false;
    }

    /// <summary>The rooms each side of every opening, found once walls and rooms are all in.</summary>
    private void Link()
    {
        portals.Clear();
        for (var i = 0; i < rooms.Count; i++) portalsOfRoom[i].Clear();
        foreach (var (start, end, bottom, top) in openings)
        {
            var along = end - start;
            var middle = ((start + end) / 2f) with { Y = (bottom + top) / 2f };
            var across = Vector3.Normalize(new Vector3(-along.Z, 0f, along.X)) * 0.3f;
            var a = RoomAt(middle + across);
            var b = RoomAt(middle - across);
            if (a < 0 || b < 0 || a == b) continue;
            portals.Add(new Portal(a, b,
                [start with { Y = bottom }, end with { Y = bottom }, end with { Y = top }, start with { Y = top }]));
            portalsOfRoom[a].Add(portals.Count - 1);
            portalsOfRoom[b].Add(portals.Count - 1);
        }
        linked = true;
    }

    /// <summary>How many openings join two rooms.</summary>
    public int PortalCount
    {
        get
        {
            if (!linked) Link();
            return portals.Count;
        }
    }

    public string RoomName(int room) => rooms[room].Name;

    /// <summary>The room a point is in, or -1.</summary>
    public int RoomAt(Vector3 point) => RoomHolding(point, 0f);

    /// <summary>The room that wholly holds a sphere, or -1 when it lies in none (or across a wall).</summary>
    public int RoomHolding(Vector3 centre, float radius)
    {
        for (var i = 0; i < rooms.Count; i++)
            if (rooms[i].Holds(centre, radius)) return i;
        return -1;
    }

    /// <summary>Whether a sphere may be seen by an eye that sees <paramref name="visibleRooms"/>.</summary>
    public bool MayShow(ulong visibleRooms, Vector3 centre, float radius) => SeenRoom(visibleRooms, centre, radius) != UnseenRoom;

    private const int AnyView = -1;
    private const int UnseenRoom = -2;

    /// <summary>
    /// The seen room that wholly holds a sphere; <see cref="AnyView"/> for one any view may see (in no room, or the
    /// view sees them all), <see cref="UnseenRoom"/> for one in a room the view does not see.
    /// </summary>
    private int SeenRoom(ulong visibleRooms, Vector3 centre, float radius)
    {
        if (visibleRooms == All) return AnyView;
        var room = RoomHolding(centre, radius);
        if (room < 0) return AnyView;
        return (visibleRooms & (1UL << room)) != 0 ? room : UnseenRoom;
    }

    /// <summary>The rooms a camera at <paramref name="eye"/> looking along <paramref name="forward"/> can see, as bits.</summary>
    public ulong VisibleRooms(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect)
    {
        if (!linked) Link();
        var view = new View(eye, forward, up, verticalFovDegrees, aspect);
        ulong seen = 0;
        var inAny = false;
        for (var i = 0; i < rooms.Count; i++)
        {
            if (!rooms[i].Near(eye, EyeMargin)) continue;
            inAny = true;
            Visit(i, -1, ScreenRect.Full, in view, 0, ref seen);
        }
        sightView = view;
        sightRooms = inAny ? seen : All;
        return sightRooms;
    }

    /// <summary>
    /// How a sphere stands to the view <see cref="VisibleRooms"/> last worked out: as <see cref="MayShow"/> judges,
    /// and for something in a room seen only through doorways, whether it comes within the doorways' outline on
    /// screen. A room beside a corridor seen through its door at a slant shows a sliver, and the rest of its
    /// furniture need not be drawn. Rooms of any other view are judged as <see cref="MayShow"/> judges them.
    /// </summary>
    public RoomSeen Judge(ulong visibleRooms, Vector3 centre, float radius)
    {
        var room = SeenRoom(visibleRooms, centre, radius);
        if (room == UnseenRoom) return RoomSeen.Hidden;
        if (room == AnyView || visibleRooms != sightRooms) return RoomSeen.Seen;
        var sight = sightOfRoom[room];
        return sight == ScreenRect.Full || !sightView.Outline(centre, radius, out var outline) || sight.Overlaps(outline)
            ? RoomSeen.Seen
            : RoomSeen.BesideDoorways;
    }

    protected internal override void OnEnable() => current = this;

    protected internal override void OnDisable()
    {
        if (current == this) current = null;
    }

    private void Visit(int room, int cameThrough, ScreenRect rect, in View view, int depth, ref ulong seen)
    {
        var bit = 1UL << room;
        // A room seen through more than one doorway shows through all their outlines.
        sightOfRoom[room] = (seen & bit) != 0 ? sightOfRoom[room].Union(rect) : rect;
        seen |= bit;
        if (depth >= MaxDepth) return;
        var list = portalsOfRoom[room];
        for (var i = 0; i < list.Count; i++)
        {
            var index = list[i];
            if (index == cameThrough) continue;
            var portal = portals[index];
            var next = portal.A == room ? portal.B : portal.A;
            if (!view.Outline(portal, out var outline)) continue;
            var narrowed = rect.Intersect(outline);
            if (narrowed.IsEmpty) continue;
            Visit(next, index, narrowed, in view, depth + 1, ref seen);
        }
    }

    private sealed record Room(string Name, float FloorY, float CeilingY, Vector4[] Rectangles)
    {
        /// <summary>
        /// Whether another room lies above or below this one. Otherwise what reaches through its floor or ceiling
        /// (the lower half of a table leg's bounds, a ceiling lamp's upper half) is hidden from every other room
        /// by the slab, and still counts as in this room.
        /// </summary>
        public bool Stacked { get; set; }

        public bool IsStackedWith(Room other)
        {
            if (other.CeilingY > FloorY && other.FloorY < CeilingY) return false;
            foreach (var a in Rectangles)
            foreach (var b in other.Rectangles)
                if (a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W) return true;
            return false;
        }

        public bool Holds(Vector3 c, float r)
        {
            var through = Stacked ? r : 0f;
            if (c.Y - through < FloorY - 0.05f || c.Y + through > CeilingY + 0.05f) return false;
            foreach (var rect in Rectangles)
                if (c.X - r >= rect.X && c.X + r <= rect.Z && c.Z - r >= rect.Y && c.Z + r <= rect.W) return true;
            return false;
        }

        public bool Near(Vector3 p, float margin)
        {
            if (p.Y < FloorY || p.Y > CeilingY) return false;
            foreach (var rect in Rectangles)
                if (p.X >= rect.X - margin && p.X <= rect.Z + margin && p.Z >= rect.Y - margin && p.Z <= rect.W + margin) return true;
            return false;
        }
    }

    private sealed record Portal(int A, int B, Vector3[] Corners);

    private readonly record struct Opening(Vector3 Start, Vector3 End, float Bottom, float Top);

    /// <summary>A rectangle in normalised screen units, -1 to 1 on both axes.</summary>
    private readonly record struct ScreenRect(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static readonly ScreenRect Full = new(-1f, -1f, 1f, 1f);

        public bool IsEmpty => MinX >= MaxX || MinY >= MaxY;

        public ScreenRect Intersect(ScreenRect o) =>
            new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));

        public ScreenRect Union(ScreenRect o) =>
            new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

        public bool Overlaps(ScreenRect o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;
    }

    private readonly struct View
    {
        private const float Near = 0.05f;

        private readonly Vector3 eye;
        private readonly Vector3 forward;
        private readonly Vector3 right;
        private readonly Vector3 up;
        private readonly float tanHalfWidth;
        private readonly float tanHalfHeight;

        public View(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect)
        {
            this.eye = eye;
            this.forward = Vector3.Normalize(forward);
            right = Vector3.Normalize(Vector3.Cross(up, this.forward));
            this.up = Vector3.Cross(this.forward, right);
            tanHalfHeight = MathF.Tan(verticalFovDegrees * MathF.PI / 360f);
            tanHalfWidth = tanHalfHeight * aspect;
        }

        /// <summary>
        /// The portal's outline on screen, with the part behind the eye cut off at the near plane; false when it is
        /// wholly behind the eye.
        /// </summary>
        public bool Outline(Portal portal, out ScreenRect outline)
        {
            var corners = portal.Corners;
            var bounds = new Bounds2D();
            for (var i = 0; i < corners.Length; i++)
            {
                var here = corners[i];
                var next = corners[(i + 1) % corners.Length];
                var hereDepth = Depth(here);
                var nextDepth = Depth(next);
                if (hereDepth > Near) bounds.Add(Project(here, hereDepth));
                // An edge crossing the near plane adds the point where it crosses.
                if ((hereDepth > Near) != (nextDepth > Near))
                {
                    var t = (Near - hereDepth) / (nextDepth - hereDepth);
                    bounds.Add(Project(Vector3.Lerp(here, next, t), Near));
                }
            }
            outline = bounds.Rect;
            return bounds.Any;
        }

        /// <summary>
        /// A rectangle on screen that holds the sphere's outline, from the box around it in the view's frame: each
        /// side's steepest corner. False when the sphere reaches the near plane, where no such rectangle bounds it.
        /// </summary>
        public bool Outline(Vector3 centre, float radius, out ScreenRect outline)
        {
            var offset = centre - eye;
            var depth = Vector3.Dot(offset, forward);
            if (depth - radius <= Near)
            {
                outline = ScreenRect.Full;
                return false;
            }
            var x = Vector3.Dot(offset, right);
            var y = Vector3.Dot(offset, up);
            outline = new ScreenRect(
                Steepest(x - radius, depth, -radius) / tanHalfWidth,
                Steepest(y - radius, depth, -radius) / tanHalfHeight,
                Steepest(x + radius, depth, radius) / tanHalfWidth,
                Steepest(y + radius, depth, radius) / tanHalfHeight);
            return true;
        }

        // The slope of a side across the box's depths: nearest depth where the side leans outwards, farthest where inwards.
        private static float Steepest(float side, float depth, float outwards) =>
            side / (side * outwards > 0f ? depth - MathF.Abs(outwards) : depth + MathF.Abs(outwards));

        private float Depth(Vector3 point) => Vector3.Dot(point - eye, forward);

        private Vector2 Project(Vector3 point, float depth)
        {
            var offset = point - eye;
            return new Vector2(Vector3.Dot(offset, right) / (depth * tanHalfWidth), Vector3.Dot(offset, up) / (depth * tanHalfHeight));
        }
    }

    private struct Bounds2D
    {
        private Vector2 min;
        private Vector2 max;

        public bool Any { get; private set; }

        public ScreenRect Rect => new(min.X, min.Y, max.X, max.Y);

        public void Add(Vector2 point)
        {
            min = Any ? Vector2.Min(min, point) : point;
            max = Any ? Vector2.Max(max, point) : point;
            Any = true;
        }
    }
}
