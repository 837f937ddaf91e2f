namespace MischiefFloor.Game.Npc;

/// <summary>
/// An activity a feature gives to the members of staff as they are hired, after their role's own tasks: it adds
/// its controllers to the member's routine, or nothing for a role that does not take it up. Declared as a public
/// static read-only field in the feature's own folder and found once at start-up.
/// </summary>
public sealed class StaffActivity(StaffActivityTurn turn, Action<StaffHire> give)
{
    public StaffActivityTurn Turn { get; } = turn;

    /// <summary>Where it is declared, for messages and the roster's count; set when it is found.</summary>
    public string Where { get; internal set; } = "";

    public void Give(StaffHire hire) => give(hire);
}
