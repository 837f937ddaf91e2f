/*
 * Runs a seeded day in the loaded building and requires at least three completed activities from
 * each staff member found at its start.
 */
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Npc;

public class StaffDayTests
{
    [Fact]
    public void Ten_minutes_of_a_seeded_day_run_clean_and_every_member_of_staff_gets_through_several_activities()
    {
        using var play = GameplayBoot.StartLoaded(seed: 7);
        var staff = play.Runtime.Scenes.FindAll<BasicNpc>();
        Assert.True(staff.Count >= 12, $"{staff.Count} staff in the building");

        // 600 seconds in steps of 0.1 make about 6000 steps.
        play.AdvanceSecondsCoarse(600f, step: 0.1f);

        var idle = staff.Where(npc => npc.CompletedActivities < 3).Select(npc => $"{npc.Name} ({npc.CompletedActivities})").ToList();
        Assert.True(idle.Count == 0, "finished fewer than three activities: " + string.Join(", ", idle));
    }
}
