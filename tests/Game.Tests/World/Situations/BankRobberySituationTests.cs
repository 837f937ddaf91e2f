/*
 * Tests the robbery situation on a small fixture instead of the whole building: Bank boots the
 * game to its splash and adds a picker, a controller and a situation wired to it. The tests start
 * the situation directly and either let its time run out, raise the event for all robbers beaten,
 * or only ask whether it may be picked. The outcome is read from the player's money and the
 * situation's cool-down.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Services;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.World;

namespace MischiefFloor.Game.Tests.Situations;

public class BankRobberySituationTests
{
    /// <summary>
    /// Kept to one second so that a time-out is reached quickly.
    /// </summary>
    private const float ExistTime = 1f;

    /// <summary>The real game up to its splash, with a picker and a robbery situation of its own beside it.</summary>
    private static (PlayThrough Play, BankRobberySituation Situation, BankRoberyController Controller) Bank(int money)
    {
        var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        // The splash moves on to the next scene on its own: the fixture is kept through the change.
        var root = new SceneObject("Bank Fixture");
        // Must come before the step below and the tests' waits, during which the scene may change
        // and take the fixture with it.
        root.SurviveSceneLoads();
        Child(root, "Situation Manager").AddComponent<SituationManger>();
        var controller = Child(root, "Bank Robbery").AddComponent<BankRoberyController>();
        var situation = Child(root, "Bank Robbery Situation").AddComponent<BankRobberySituation>();
        situation.controller = controller;
        situation.existTime = ExistTime;
        GameManager.Instance.data.user.money = money;
        // One frame lets the new components start before a test uses them. The controller and the
        // time limit are set by then.
        play.Step();
        return (play, situation, controller);
    }

    private static SceneObject Child(SceneObject root, string name)
    {
        var child = new SceneObject(name);
        // False keeps the child's local placement instead of its place in the world.
        child.Transform.SetParent(root.Transform, false);
        return child;
    }

    /// <summary>
    /// Further rows worked out: 1015 gives 101.5 and rounds up to 102, 25 gives 2.5 and rounds down
    /// to 2, 15 gives 1.5 and rounds up to 2, and 4 gives 0.4, so nothing is taken.
    /// </summary>
    [Theory]
    // 10 % of 1,005 is 100.5: the half goes to the even neighbour.
    [InlineData(1005, 100)]
    [InlineData(1015, 102)]
    [InlineData(25, 2)]
    [InlineData(15, 2)]
    [InlineData(4, 0)]
    [InlineData(0, 0)]
    public void A_robbery_that_runs_out_takes_a_tenth_of_the_money_rounded_halves_to_even(int money, int taken)
    {
        var (play, situation, _) = Bank(money);
        using var _ = play;
        var robbed = new List<int>();
        situation.onRobbed.Add((amount, _) => robbed.Add(amount));

        situation.TestStartInternal();
        // The extra 0.2 s carries the clock safely past the limit.
        play.AdvanceSeconds(ExistTime + 0.2f);

        Assert.False(situation.IsExisting);
        Assert.Equal(money - taken, GameManager.Instance.data.user.money);
        Assert.Equal(taken, situation.LastRobbedAmount);
        // Nothing taken, nothing to tell the player.
        Assert.Equal(taken > 0 ? [taken] : [], robbed);
        Assert.False(situation.controller!.IsSituationActing);
    }

    [Fact]
    public void Beating_every_robber_in_time_settles_it_with_the_long_cool_down_and_costs_nothing()
    {
        var (play, situation, controller) = Bank(1000);
        using var _ = play;

        situation.TestStartInternal();
        Assert.True(controller.IsSituationActing);
        // Raises the controller's own event in place of beating the robbers one by one.
        controller.onAllRobberDie.Dispatch();
        Assert.False(situation.IsExisting);
        Assert.True(situation.IsOnCoolDown);

        play.AdvanceSeconds(situation.coolDownRestartWhenTimeOut + 1f);
        // The shorter time-out cool-down would be over by now, so still cooling down shows that
        // the longer one was chosen.
        Assert.True(situation.IsOnCoolDown);
        Assert.Equal(1000, GameManager.Instance.data.user.money);
    }

    [Fact]
    public void The_robbery_is_no_candidate_before_the_player_has_faced_the_first_one()
    {
        var (play, situation, _) = Bank(1000);
        using var _ = play;
        // A high rate leaves the first-robbery flag as the only thing that changes between the two
        // answers.
        situation.triggerRate = 100f;

        GameManager.Instance.data.user.isFinishFirstTimeFaceRobbery = false;
        Assert.False(situation.CanTrigger());
        GameManager.Instance.data.user.isFinishFirstTimeFaceRobbery = true;
        Assert.True(situation.CanTrigger());
    }
}
