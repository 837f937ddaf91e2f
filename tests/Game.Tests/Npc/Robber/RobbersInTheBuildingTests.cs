/*
 * Checks robbery content inside the booted building, each test loading just the props it names.
 * The first drives the cheat panel by key and clicks, waits for the robbers to reach their posts,
 * then releases them and waits for them to vanish. The second inspects the staff roster without
 * playing anything out.
 */
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Robbers;

public class RobbersInTheBuildingTests
{
    [Fact]
    public void The_cheat_panel_sends_the_robbers_onto_the_bank_floor_and_let_go_they_leave_it_unseen()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(BankRobberyProps)]);
        var robbery = play.FindFirst<BankRoberyController>()!;
        Assert.Equal(2, robbery.robbers.Length);
        Assert.All(robbery.robbers, robber => Assert.False(robber.SceneObject.ActiveSelf));

        play.Press(DebugToolsKey.ToolsAction);
        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);
        play.Click(DebugPanelsTemplate.RobBankName);
        // The walk takes game time, so positions are checked after every robber is menacing;
        // earlier, one could still be on its way and outside the bank's rectangle.
        play.WaitUntil(() => Array.TrueForAll(robbery.robbers, robber => robber.controller!.IsMenacing), "the robbers at their posts", 1800);
        foreach (var robber in robbery.robbers)
        {
            var at = robber.Transform.Position;
            Assert.True(BankArea.Rect.Contains(at), $"{robber.Name} stands at {at}");
        }

        foreach (var robber in robbery.robbers) robber.Escape();
        // Inactive is also the state they began in, so leaving returns them to how the test found
        // them.
        play.WaitUntil(() => Array.TrueForAll(robbery.robbers, robber => !robber.SceneObject.ActiveSelf), "the robbers gone", 1800);
    }

    [Fact]
    public void Every_member_of_staff_has_spots_for_the_scanners_finds()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(ScannableStaff)]);
        var roster = play.FindFirst<StaffRoster>()!;
        Assert.NotEmpty(roster.members);
        foreach (var member in roster.members)
        {
            var carrier = member.GetComponent<CharacterScannableItemController>();
            Assert.NotNull(carrier);
            // A full turn of finds needs a separate spot for each item, so fewer spots than
            // MaxItemsPerTurn would leave some without one.
            Assert.True(carrier.spawnPoints.Count >= CharacterScannableItemController.MaxItemsPerTurn);
            // The scanner's first turn has been shared out.
            Assert.InRange(carrier.TurnItems.Count, 0, CharacterScannableItemController.MaxItemsPerTurn);
        }
    }
}
