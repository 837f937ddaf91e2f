
namespace MischiefFloor.Game.Npc;

/// <summary>The building's staff and the action points they share, kept on the staff's root object.</summary>
public sealed class StaffRoster : BDBehaviour
{
    public Dictionary<StaffSpot, List<NpcActionPoint>> points = new();
    public readonly List<BasicNpc> members = new();

    /// <summary>The first member hired into <paramref name="title"/>'s role, or none when nobody holds it.</summary>
    public BasicNpc? FirstWithTitle(string title)
    {
        for (var i = 0; i < members.Count; i++)
            if (StaffRole.For(i).Title == title && IsAlive(members[i])) return members[i];
        return null;
    }

    // How many members took up each activity, so a check can tell an activity that reaches nobody.
    private readonly Dictionary<StaffActivity, int> _activityTakers = new();

    public void TookUp(StaffActivity activity) => _activityTakers[activity] = _activityTakers.GetValueOrDefault(activity) + 1;

    /// <summary>How many members took up <paramref name="activity"/> as they were hired.</summary>
    public int TakersOf(StaffActivity activity) => _activityTakers.GetValueOrDefault(activity);

    // How many members already took seats of each kind, so each takes seats of its own while there are enough.
    private readonly Dictionary<StaffSpot, int> _seatTakers = new();

    /// <summary>
    /// The seats of <paramref name="kind"/> for the next member who sits there: every <paramref name="groups"/>-th
    /// one, starting where the last member's left off. Once every group is taken the groups come round again.
    /// </summary>
    public List<NpcActionPoint> TakeSeats(StaffSpot kind, int groups)
    {
        var all = points[kind];
        var taker = _seatTakers.GetValueOrDefault(kind);
        _seatTakers[kind] = taker + 1;
        var group = taker % groups;
        var seats = new List<NpcActionPoint>();
        for (var i = group; i < all.Count; i += groups) seats.Add(all[i]);
        return seats.Count > 0 ? seats : new List<NpcActionPoint>(all);
    }
}
