using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Rendering;

/// <summary>
/// Three rooms in a row along +z, A (z 0..10), B (10..20), C (20..30), each 10 m wide, with a 2 m doorway in the
/// middle of each wall between them, and a fourth room D east of B joined to it by a door at B's south end.
/// </summary>
public class RoomVisibilityTests : EngineFixture
{
    private const int A = 0, B = 1, C = 2, D = 3;

    private static RoomVisibility Rooms()
    {
        var rooms = new SceneObject("Building").AddComponent<RoomVisibility>();
        rooms.AddOpening(new Vector3(-1f, 0f, 10f), new Vector3(1f, 0f, 10f), 0f, 2.4f);
        rooms.AddOpening(new Vector3(-1f, 0f, 20f), new Vector3(1f, 0f, 20f), 0f, 2.4f);
        rooms.AddOpening(new Vector3(5f, 0f, 11f), new Vector3(5f, 0f, 13f), 0f, 2.4f);
        // A door in an outer wall has a room on one side only and joins nothing.
        rooms.AddOpening(new Vector3(-1f, 0f, 0f), new Vector3(1f, 0f, 0f), 0f, 2.4f);
        rooms.AddRoom("A", 0f, 3f, new Vector4(-5f, 0f, 5f, 10f));
        rooms.AddRoom("B", 0f, 3f, new Vector4(-5f, 10f, 5f, 20f));
        rooms.AddRoom("C", 0f, 3f, new Vector4(-5f, 20f, 5f, 30f));
        rooms.AddRoom("D", 0f, 3f, new Vector4(5f, 10f, 15f, 20f));
        return rooms;
    }

    private static ulong Bits(params int[] rooms) => rooms.Aggregate(0UL, (bits, room) => bits | 1UL << room);

    public static TheoryData<string, Vector3, Vector3, ulong> Views() => new()
    {
        // Straight down the row, every doorway lines up.
        { "down the row", new Vector3(0f, 1.6f, 2f), Vector3.UnitZ, Bits(A, B, C) },
        // Turned away from the door, only the room itself.
        { "facing the back wall", new Vector3(0f, 1.6f, 5f), -Vector3.UnitZ, Bits(A) },
        // Through the first door at a slant, D's door on B's side wall is out of the narrowed view.
        { "slanted west", new Vector3(3f, 1.6f, 5f), Vector3.Normalize(new Vector3(-0.3f, 0f, 1f)), Bits(A, B) },
        // Standing in B, D's door is in view and C's is behind.
        { "in B facing east", new Vector3(0f, 1.6f, 15f), Vector3.UnitX, Bits(B, D) },
        // In a doorway, the eye is in both rooms.
        { "in the doorway", new Vector3(0f, 1.6f, 10f), -Vector3.UnitX, Bits(A, B) },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void An_eye_sees_its_room_and_those_through_doorways_in_view(string view, Vector3 eye, Vector3 forward, ulong expected)
    {
        var rooms = Rooms();
        Assert.Equal(3, rooms.PortalCount);
        Assert.True(expected == rooms.VisibleRooms(eye, forward, Vector3.UnitY, 60f, 16f / 9f), view);
    }

    [Fact]
    public void Only_what_lies_wholly_in_an_unseen_room_is_left_out_and_an_eye_in_no_room_sees_everything()
    {
        var rooms = Rooms();
        var seen = rooms.VisibleRooms(new Vector3(0f, 1.6f, 5f), -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f);

        Assert.True(rooms.MayShow(seen, new Vector3(0f, 1f, 5f), 0.5f));
        Assert.False(rooms.MayShow(seen, new Vector3(0f, 1f, 25f), 0.5f));
        // A wall between two rooms lies in neither, so it is always drawn.
        Assert.True(rooms.MayShow(seen, new Vector3(0f, 1.5f, 20f), 1f));
        Assert.True(rooms.MayShow(seen, new Vector3(0f, 1f, 40f), 0.5f));

        var fromAbove = rooms.VisibleRooms(new Vector3(0f, 40f, 15f), -Vector3.UnitY, Vector3.UnitZ, 60f, 16f / 9f);
        Assert.Equal(RoomVisibility.All, fromAbove);
    }

    [Fact]
    public void What_reaches_through_a_floor_or_ceiling_stays_in_its_room_unless_another_room_lies_beyond()
    {
        var rooms = Rooms();
        var seen = rooms.VisibleRooms(new Vector3(0f, 1.6f, 5f), -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f);
        // A table leg's bounds reach below the floor, a ceiling lamp's above the ceiling: both are in C, unseen.
        Assert.False(rooms.MayShow(seen, new Vector3(0f, 0.35f, 25f), 0.6f));
        Assert.False(rooms.MayShow(seen, new Vector3(0f, 2.9f, 25f), 0.5f));

        var storeys = new SceneObject("Storeys").AddComponent<RoomVisibility>();
        storeys.AddRoom("Down", 0f, 3f, new Vector4(-5f, 0f, 5f, 10f));
        storeys.AddRoom("Up", 3f, 6f, new Vector4(-5f, 0f, 5f, 10f));
        var fromDown = storeys.VisibleRooms(new Vector3(0f, 1.6f, 5f), Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f);
        // With a room upstairs, the leg of a table up there reaches into the room below.
        Assert.True(storeys.MayShow(fromDown, new Vector3(0f, 3.35f, 5f), 0.6f));
        Assert.False(storeys.MayShow(fromDown, new Vector3(0f, 4.5f, 5f), 0.6f));
    }

    public static TheoryData<string, Vector3, RoomSeen> ThroughTheDoorways() => new()
    {
        { "in the eye's own room, off to the side", new Vector3(4f, 1f, 5f), RoomSeen.Seen },
        { "in B, through the door", new Vector3(0f, 1f, 15f), RoomSeen.Seen },
        { "in B, in view beside the door's outline", new Vector3(4f, 1f, 15f), RoomSeen.BesideDoorways },
        { "in C, through both doors", new Vector3(0f, 1f, 25f), RoomSeen.Seen },
        { "in C, beside both doors' outline", new Vector3(4f, 1f, 25f), RoomSeen.BesideDoorways },
        { "straddling B's wall to D", new Vector3(5f, 1f, 15f), RoomSeen.Seen },
        { "in D, whose door is out of view", new Vector3(10f, 1f, 15f), RoomSeen.Hidden },
    };

    [Theory]
    [MemberData(nameof(ThroughTheDoorways))]
    public void Through_doorways_a_room_shows_only_what_comes_within_their_outline_on_screen(string where, Vector3 centre, RoomSeen expected)
    {
        var rooms = Rooms();
        var seen = rooms.VisibleRooms(new Vector3(0f, 1.6f, 2f), Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f);

        Assert.True(expected == rooms.Judge(seen, centre, 0.5f), where);
        // Room by room, what lies beside the doorways may show.
        Assert.True(expected != RoomSeen.Hidden == rooms.MayShow(seen, centre, 0.5f), where);
    }
}
