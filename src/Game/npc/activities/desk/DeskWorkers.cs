using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// Sits the staff who type at the office desks down to a proper stint of work at their own desk now and then: the
/// monitor shows the work sheet while they are at it, and their chair is theirs, so whatever the player left on it
/// is sat on. The stint takes half of the chances their everyday typing had, so their day keeps its balance.
/// </summary>
public static class DeskWorkers
{
    /// <summary>The share of a desk sitter's typing chances a proper stint of work takes over.</summary>
    public const float WorkShare = 0.5f;

    public static readonly StaffActivity DeskStint = new(StaffActivityTurn.TaskShare, hire => Give(hire.Npc, hire.Roster));

    /// <summary>Gives the stint to a member as it is hired; its chair and monitor are found once the building has them.</summary>
    public static NpcWorkingController? Give(BasicNpc member, StaffRoster roster)
    {
        if (!roster.points.TryGetValue(StaffSpot.Desk, out var seats)) return null;
        foreach (var weighted in member.actionControllers)
        {
            if (weighted.action is not NpcCommonActionController typing || typing.GetType() != typeof(NpcCommonActionController)) continue;
            if (FirstSeat(typing, seats) is not { } seat) continue;
            var work = member.SceneObject.AddComponent<NpcWorkingController>();
            work.npc = member;
            work.workingPoint = seat;
            work.customTransition = true;
            work.walkToSitAnim = DeskActivityClips.SitDownTransition;
            work.workAnim = NpcClips.SitTypeTransition;
            work.sitPrankAnim = DeskActivityClips.SitPrankTransition;
            Furnish(work);
            var share = weighted.weight * WorkShare;
            weighted.weight -= share;
            member.actionControllers.Add(new WeightedActionController { action = work, weight = share });
            return work;
        }
        return null;
    }

    /// <summary>The staff hired before the chairs and monitors were set up get theirs now.</summary>
    [GameplayProp(After = [typeof(OfficeStaff), typeof(WorkingChairProps), typeof(DeskScreens)])]
    public static List<NpcWorkingController> Build(Transform props)
    {
        var workers = new List<NpcWorkingController>();
        if (EngineRuntime.Require().Scenes.FindFirst<StaffRoster>() is not { } roster) return workers;
        foreach (var member in roster.members)
        {
            if (member.SceneObject.GetComponent<NpcWorkingController>() is not { } work) continue;
            Furnish(work);
            workers.Add(work);
        }
        return workers;
    }

    private static void Furnish(NpcWorkingController work)
    {
        if (work.workingPoint is not { } seat) return;
        work.workingChair ??= seat.GetComponent<WorkingChairSeat>()?.chair;
        work.desktopScreen ??= DeskScreens.For(DeskAt(seat.MainPoint.Position));
    }

    private static NpcActionPoint? FirstSeat(NpcCommonActionController typing, List<NpcActionPoint> seats)
    {
        foreach (var point in typing.actionPoints)
            if (seats.Contains(point)) return point;
        return null;
    }

    private static Transform? DeskAt(Vector3 seat)
    {
        if (EngineRuntime.Require().Scenes.Find($"{BuildingLayout.BuildingName}/{OfficeArea.Name}")?.Transform is not { } office) return null;
        for (var i = 0; i < OfficeArea.Desks.Count; i++)
        {
            var away = OfficeArea.Desks[i] + OfficeArea.SeatOffset - seat;
            away.Y = 0f;
            if (away.LengthSquared() < 0.1f) return office.Find($"Desk {i + 1}");
        }
        return null;
    }
}
