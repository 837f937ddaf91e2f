/*
 * Runs the robbery placed in the loaded building twice, first left to time out and then fought
 * off, and compares the player's money after each. The second round starts only once the cool-down
 * of the first has passed, and it works on the 905 left over.
 */
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Tests.Situations;

public class BankRobberySituationPlayThroughTests
{
    [Fact]
    public void In_the_building_a_timed_robbery_left_alone_costs_a_tenth_of_the_money_and_one_fought_off_costs_nothing()
    {
        using var play = GameplayBoot.StartLoaded();
        // With all rates at zero the picker has no reason to start a situation of its own during
        // the long waits.
        foreach (var other in SituationManger.Instance.allSituations) other.triggerRate = 0f;
        var situation = SituationManger.Instance.allSituations.OfType<BankRobberySituation>().Single();
        var robbery = situation.controller!;
        var user = GameManager.Instance.data.user;

        // Never picked before the player has been through the first robbery.
        situation.triggerRate = 100f;
        user.isFinishFirstTimeFaceRobbery = false;
        Assert.False(situation.CanTrigger());
        situation.triggerRate = 0f;

        user.money = 1005;
        SituationManger.Instance.AddSituation(situation);
        situation.TestStartInternal();
        Assert.True(robbery.IsSituationActing);
        Assert.Equal(robbery.robbers.Length, robbery.RobberAmount);
        play.AdvanceSecondsCoarse(situation.ExistTime + 0.5f);
        Assert.False(situation.IsExisting);
        // A tenth of 1005 is 100.5, rounded to 100, which leaves 905.
        Assert.Equal(905, user.money);
        Assert.Equal(100, situation.LastRobbedAmount);

        // Fought off: every robber beaten before the time is up.
        play.AdvanceSecondsCoarse(situation.coolDownRestartWhenTimeOut + 1f);
        SituationManger.Instance.AddSituation(situation);
        situation.TestStartInternal();
        // One call per robber; the last one ends the situation.
        for (var i = 0; i < robbery.robbers.Length; i++) robbery.TryDoneStep();
        Assert.False(situation.IsExisting);
        Assert.True(situation.IsOnCoolDown);
        // Waits past the time limit to show that a settled robbery takes nothing later.
        play.AdvanceSecondsCoarse(situation.ExistTime + 1f);
        Assert.Equal(905, user.money);
    }
}
