using System.Numerics;

namespace MischiefFloor.Game.Tests.Harness;

/// <summary>
/// Takes every staff member out of its routine and stands the lot in a row across the open lobby, for a test of
/// something else in the office that a passing or sitting colleague would otherwise take the view of.
/// </summary>
public static class StaffInTheLobby
{
    // West of the first-run spawn, clear of the sofas and the ways through the hall; a row along x.
    private static readonly Vector3 RowStart = new(-3f, 0f, -23f);
    private const float Spacing = 0.8f;

    public static PlayThrough StandStaffInTheLobby(this PlayThrough play)
    {
        var roster = play.FindFirst<StaffRoster>()!;
        for (var i = 0; i < roster.members.Count; i++)
        {
            var npc = roster.members[i];
            npc.CheckCancelCurrentActivity(true);
            npc.BdAgent!.SetAgentEnable(false);
            npc.Transform.SetPositionAndRotation(RowStart + new Vector3(i * Spacing, 0f, 0f), Quaternion.Identity);
        }

        return play.Step(2);
    }
}
