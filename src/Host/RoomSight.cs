using System.Numerics;
using MischiefFloor.Engine.Rendering;

namespace MischiefFloor.Host;

/// <summary>
/// The rooms one view sees, as the building's room visibility worked them out for it: what stands in a seen room
/// but outside the outline of the doorways it is seen through is left out too. A view with the sun's shadows keeps
/// what it leaves out that way as casters, as their shadows may fall into the part of the room that shows.
/// </summary>
public readonly struct RoomSight(RoomVisibility? rooms, ulong visibleRooms, bool keepsCasters)
{
    public bool KeepsCasters => keepsCasters;

    public RoomSeen Judge(Vector3 centre, float radius) => rooms?.Judge(visibleRooms, centre, radius) ?? RoomSeen.Seen;
}
