using System.Numerics;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Customers;

/// <summary>The bank brawl quest in the real building: the quarrel gathers, a punch sets all of them on the player.</summary>
public class BankBrawlInTheBuildingTests
{
    // The unruly customers with the bank's customers and the quest chain.
    private static readonly Type[] Corner = [typeof(UnrulyCustomers)];

    [Fact]
    public void The_brawl_gathers_in_a_formation_a_punch_turns_all_three_on_the_player_and_the_step_ends_when_the_last_has_left()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var chain = LevelQuestChain.Current!;
        var unruly = play.FindFirst<UnrulyCustomerController>()!;
        LevelQuests.Start(play, LevelQuestChain.BankBrawlName);
        var step = chain.calmBankBrawl;
        Assert.True(unruly.IsSetUp(step));
        var group = unruly.Troublemakers(step).ToArray();
        Assert.Equal(UnrulyCustomers.GroupSize, group.Length);

        var player = play.FindFirst<Game.Player.Player>()!;
        player.Movement!.SetPositionAndRotation(new Vector3(BankArea.DoorX, 0f, BankArea.Rect.MaxZ - 1f), Quaternion.Identity);
        play.WaitUntil(() => unruly.fxCombat!.IsPlaying, "the three to gather and quarrel", maxFrames: 3000);
        // The dust rises among them, not where the effect was left.
        var middle = Vector3.Zero;
        foreach (var member in group) middle += member.Transform.Position / group.Length;
        Assert.True(Vector2.Distance(new(middle.X, middle.Z), new(unruly.fxCombat!.Transform.Position.X, unruly.fxCombat.Transform.Position.Z)) < 0.3f);
        Assert.Same(group[0].Transform, unruly.transIndicator!.Parent);

        play.Face(group[1], 1.1f);
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(1f);
        Assert.All(group, member => Assert.True(member.FreeFightController!.IsInFreeFightState));
        Assert.False(unruly.fxCombat.IsPlaying);

        // Each is beaten in turn; once up again, each walks out of the bank, and the last one out ends the step.
        foreach (var member in group)
        {
            var fight = member.FreeFightController!;
            for (var blow = 0; blow < fight.MaxHealth && !fight.IsKnockedDown; blow++) fight.ReceiveStackDamageWithDefaultBehaviour();
            play.Step();
        }
        play.WaitUntil(() => step.IsDone, "the last troublemaker to leave", maxFrames: 6000);
        Assert.Empty(unruly.Troublemakers(step));
        Assert.False(unruly.IsSetUp(step));
    }
}
