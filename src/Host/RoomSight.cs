using System.Numerics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Host;

/// <summary>
/// The rooms one view sees, as the building's room visibility worked them out for it. Through doorways it can also
/// leave out what stands in a seen room but outside the doorways' outline on screen; a view with the sun's shadows
/// does not, as what it leaves out would no longer cast into the part of the room that shows.
/// </summary>
public readonly struct RoomSight(RoomVisibility? rooms, ulong visibleRooms, bool throughDoorways)
{
    /// <summary>Whether something may be seen in its room: for what shows where it does not itself, like the disc under it.</summary>
    public bool MayShowRoom(Vector3 centre, float radius) => rooms is null || rooms.MayShow(visibleRooms, centre, radius);

    /// <summary>Whether the thing itself may be seen.</summary>
    public bool MayShow(Vector3 centre, float radius) =>
        rooms is null || (throughDoorways
            ? rooms.MayShowThroughDoorways(visibleRooms, centre, radius)
            : rooms.MayShow(visibleRooms, centre, radius));
}
