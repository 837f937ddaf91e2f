/*
 * Plays the bank robbery through to both of its endings and checks the sum it costs. StartRobbery
 * sets it off from the debug panel and returns once the robbers are at their posts; from there one
 * test knocks them all down with KnockDown and the other lets the player lose and refuse the
 * revive. The money, the quest list and the controller's Active value tell how it ended.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using PlayerCharacter = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.BankRobbery;

public class BankRobberyTests
{
    // The robbery with the robbers, the bank's customers, the picker and the quest chain it waits for.
    private static readonly Type[] Corner = [typeof(BankRobberyProps)];

    [Fact]
    public void A_share_of_the_money_rounds_to_the_nearest_whole_amount_and_a_half_to_the_even_one()
    {
        using var play = GameplayBoot.Start(only: Corner);
        var gm = GameManager.Instance;
        // A tenth of 1234 is 123.4, taken as 123, and 123.6 goes up to 124. The halves go to the
        // even neighbour: 100.5 becomes 100 and 101.5 becomes 102. With no money nothing is taken.
        foreach (var (money, taken) in new[] { (1234, 123), (1236, 124), (1005, 100), (1015, 102), (0, 0) })
        {
            gm.data.user.money = money;
            // Take both returns the loss and subtracts it from the user's money, so the money is
            // set again for each pair.
            Assert.Equal(taken, RobberyLoss.Take(BankRoberyController.RobbedShare, BankRoberyController.FailPosition));
            Assert.Equal(money - taken, gm.data.user.money);
        }
    }

    [Fact]
    public void Beating_every_robber_wins_the_quest_and_brings_the_random_robbery_round_sooner()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var robbery = StartRobbery(play);
        Assert.True(robbery.IsQuestActing);
        Assert.True(QuestManager.Instance.CheckQuestStillExist(robbery.quest!));

        KnockDown(play, robbery.robbers[0]);
        // One robber down is not enough: the quest stays active until the last of them is beaten.
        Assert.Equal(BankRoberyController.ActiveType.Quest, robbery.Active);
        KnockDown(play, robbery.robbers[1]);

        Assert.Equal(BankRoberyController.ActiveType.None, robbery.Active);
        Assert.False(QuestManager.Instance.CheckQuestStillExist(robbery.quest!));
        // The quest's completion saw the robbery still as its own: the random one's cool-down was cut short and it goes first.
        Assert.True(robbery.situation!.isHighPriority);
        Assert.True(robbery.situation.IsOnCoolDown);
        // One second more than the shortened cool-down, to be clearly past its end.
        play.AdvanceSeconds(SituationItemBase.DefaultCoolDownWhenReset + 1f);
        Assert.False(robbery.situation.IsOnCoolDown);
        Assert.True(GameManager.Instance.data.user.isFinishFirstTimeFaceRobbery);
    }

    [Fact]
    public void Giving_up_after_a_knock_out_costs_a_tenth_of_the_money_and_the_robbers_get_away()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var robbery = StartRobbery(play);
        // Set once the robbery is running, so that the loss is worked out from a known sum: 1234
        // less 123 leaves 1111.
        GameManager.Instance.data.user.money = 1234;

        PlayerCharacter.Instance.FreeFight!.Die(false);
        play.WaitUntil(() => PopupRevive.Instance is not null, "the revive offer", 600);
        play.AdvanceRealSeconds(0.5f);
        play.Click(PopupReviveTemplate.RefuseButtonName);
        // The loss is read only once the stamp is up, as refusing the revive does not end the
        // robbery in the same frame.
        play.WaitUntil(() => PopupBankRobbed.Instance is not null, "the robbed stamp", 600);

        Assert.Equal(1234 - 123, GameManager.Instance.data.user.money);
        Assert.Equal(BankRoberyController.ActiveType.None, robbery.Active);
        Assert.False(QuestManager.Instance.CheckQuestStillExist(robbery.quest!));
        // A robber may already have left the scene or still be on his way out; both count as
        // having got away.
        Assert.All(robbery.robbers, robber => Assert.True(!robber.SceneObject.ActiveSelf || robber.IsEscaping));
    }

    /// <summary>
    /// Needs a loaded play whose quest is already set. The tools key is pressed a second time to
    /// close the panel, so that it is not left open over the fight.
    /// </summary>
    private static BankRoberyController StartRobbery(PlayThrough play)
    {
        var robbery = play.FindFirst<BankRoberyController>()!;
        Assert.NotNull(robbery.quest);
        play.Press(DebugToolsKey.ToolsAction);
        play.Click(DebugPanelsTemplate.TestToggleName).AdvanceRealSeconds(0.3f);
        play.Click(DebugPanelsTemplate.RobBankName);
        play.Press(DebugToolsKey.ToolsAction);
        // Robbers have to walk to their places first, hence the long limit of 1800 frames.
        // Returning earlier would let a test hit one who is not yet menacing.
        play.WaitUntil(() => Array.TrueForAll(robbery.robbers, robber => robber.controller!.IsMenacing), "the robbers at their posts", 1800);
        return robbery;
    }

    // Punches him as the player does until he goes down: the first blow floors him, then it takes his health's worth.
    private static void KnockDown(PlayThrough play, Robber robber)
    {
        robber.hittable!.OnHit();
        // Waits out his getting up and the pause before he fights, plus a 0.2 second margin, so
        // that the blows below meet a standing robber.
        play.AdvanceSeconds(NpcFreeFightController.QuestStandUpSeconds + NpcFreeFightController.QuestFightAfterStandUpSeconds + 0.2f);
        // At most MaxHealth blows are struck, so a robber who will not go down ends in the failing
        // assertion below instead of an endless loop.
        for (var i = 0; i < robber.FreeFightController!.MaxHealth && !robber.FreeFightController.IsKnockedDown; i++)
        {
            robber.hittable.OnHit();
            play.Step();
        }
        Assert.True(robber.IsEscaping);
    }
}
