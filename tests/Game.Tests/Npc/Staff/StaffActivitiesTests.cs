/*
 * Checks in a booted building that each declared activity has at least one taker on the roster and
 * that each member has more than its role's tasks.
 */
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Npc;

/// <summary>The activities features declare for the staff, as the building hires them.</summary>
public class StaffActivitiesTests
{
    [Fact]
    public void Every_declared_activity_reaches_the_roster_and_no_member_is_left_with_only_its_tasks()
    {
        Assert.NotEmpty(StaffActivities.All);
        using var play = GameplayBoot.Start();
        var roster = play.FindFirst<StaffRoster>()!;

        var missed = StaffActivities.All.Where(activity => roster.TakersOf(activity) == 0).Select(activity => activity.Where).ToList();
        Assert.True(missed.Count == 0, $"reaches nobody: {string.Join(", ", missed)}");
        // The same index picks the member and its role, so the roster has to keep the order of
        // hiring. A role with 3 tasks needs at least 4 controllers here.
        for (var i = 0; i < roster.members.Count; i++)
            Assert.True(roster.members[i].actionControllers.Count > StaffRole.For(i).Tasks.Length, $"{roster.members[i].SceneObject.Name} got no activity");
    }
}
