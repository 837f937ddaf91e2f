namespace MischiefFloor.Game.Npc;

/// <summary>
/// When a staff activity joins a new member's routine. A routine's draws go down its activities in order, so the
/// turns keep that order the same however many features give activities.
/// </summary>
public enum StaffActivityTurn
{
    /// <summary>Takes a share of the role's own tasks' chances, so it comes right after them.</summary>
    TaskShare,

    /// <summary>The breaks every member takes between tasks.</summary>
    Break,

    /// <summary>What some roles do for fun, small beside their work.</summary>
    Pastime,
}
