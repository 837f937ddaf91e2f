using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The people who work in the building, each in an outfit of its own, going about a routine of their own: working
/// at the spots of their area, then whatever the features give the staff to do (each <see cref="StaffActivity"/>,
/// such as the breaks, the desk stints and the sports). Punched, each answers as a colleague who does not fight back, and goes back
/// to its routine once it is up again.
/// </summary>
public static class OfficeStaff
{
    public const string Name = "Office Staff";
    public const string CupName = "Cup";

    /// <summary>How many work in the building.</summary>
    public static int RegularCount => StaffOutfits.Regulars.Count;

    // Seats shared out so the regulars who sit at desks, or in the canteen, each have seats of their own.
    private const int DeskGroups = 6;
    private const int CanteenGroups = 8;


    [GameplayProp]
    public static Transform Create(Transform? parent = null)
    {
        var root = SceneObject.Create(Name, Vector3.Zero, parent);
        var roster = root.AddComponent<StaffRoster>();
        roster.points = StaffActionPoints.Build(root.Transform);
        Hire(roster, RegularCount);
        return root.Transform;
    }

    /// <summary>
    /// Hires <paramref name="count"/> more staff into the building's roster, their roles and looks coming round
    /// again past the regulars; nothing when the scene has no staff.
    /// </summary>
    public static void Hire(int count)
    {
        var roster = EngineRuntime.Require().Scenes.FindFirst<StaffRoster>();
        if (roster is not null) Hire(roster, count);
    }

    private static void Hire(StaffRoster roster, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var index = roster.members.Count;
            roster.members.Add(CreateMember(roster, index));
        }
    }

    private static BasicNpc CreateMember(StaffRoster roster, int index)
    {
        var role = StaffRole.For(index);
        var tasks = new List<(StaffTask Task, List<NpcActionPoint> Points)>();
        foreach (var task in role.Tasks) tasks.Add((task, PointsFor(roster, task)));

        var start = tasks[0].Points[0];
        var npc = NpcTemplate.Create($"Staff {index + 1:00} {role.Title}", StaffOutfits.For(index), start.Transform.Position,
            start.Transform.EulerAngles.Y, roster.Transform);
        var body = npc.SceneObject;
        npc.usePhoneRate = role.UsePhoneRate;

        foreach (var (task, points) in tasks)
        {
            var work = body.AddComponent<NpcCommonActionController>();
            work.npc = npc;
            work.actionPoints.AddRange(points);
            work.actionAnimations.AddRange(task.Clips);
            npc.actionControllers.Add(new WeightedActionController { action = work, weight = task.Weight });
        }

        var hire = new StaffHire(npc, roster, role);
        foreach (var activity in StaffActivities.All)
        {
            var before = npc.actionControllers.Count;
            activity.Give(hire);
            if (npc.actionControllers.Count > before) roster.TookUp(activity);
        }

        body.SetActive(true);
        return npc;
    }

    private static List<NpcActionPoint> PointsFor(StaffRoster roster, StaffTask task)
    {
        var points = new List<NpcActionPoint>();
        foreach (var spot in task.Spots)
        {
            points.AddRange(spot switch
            {
                StaffSpot.Desk => roster.TakeSeats(spot, DeskGroups),
                StaffSpot.CanteenSeat => roster.TakeSeats(spot, CanteenGroups),
                _ => roster.points[spot],
            });
        }
        return points;
    }

}
