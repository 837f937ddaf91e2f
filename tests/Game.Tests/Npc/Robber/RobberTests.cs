/*
 * Follows two robbers through a robbery: hidden at first, sent to their posts by OnQuestStart,
 * then gone again either beaten or let go. Each test builds its own RobberyFloor and waits for a
 * robber to menace at his post before acting on him. RobberAmount ties the cases together: a
 * knockdown lowers it by one, an escape without a blow leaves it alone, and reaching zero
 * completes the punish step and raises onAllRobberDie.
 */
using System.Numerics;

namespace MischiefFloor.Game.Tests.Robbers;

public class RobberTests
{
    private static bool Hidden(Robber robber) => !robber.SceneObject.ActiveSelf;

    /// <summary>
    /// Leaves out Y, so a height difference between a robber and his marker does not count as
    /// distance.
    /// </summary>
    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void Robbers_wait_hidden_until_a_robbery_sends_them_to_their_posts_to_menace_the_floor()
    {
        using var bank = new RobberyFloor();
        Assert.True(Hidden(bank.First) && Hidden(bank.Second));

        bank.Robbery.OnQuestStart();
        Assert.Equal(2, bank.Robbery.RobberAmount);
        bank.Play.WaitUntil(() => bank.First.controller!.IsMenacing && bank.Second.controller!.IsMenacing, "both robbers at their posts", 1200);
        foreach (var robber in bank.Robbery.robbers)
        {
            Assert.False(Hidden(robber));
            Assert.True(robber.hittable!.Active);
            Assert.True(robber.peeHit!.ActiveSelf);
            Assert.InRange(FlatDistance(robber.Transform.Position, robber.controller!.questActionPoint!.Transform.Position), 0f, 0.3f);
        }
    }

    [Fact]
    public void A_knocked_down_robber_counts_once_cannot_be_hit_while_he_flees_and_hides_at_his_escape_point()
    {
        using var bank = new RobberyFloor();
        var finished = 0;
        // Counts the calls instead of setting a flag, so a second raise of the event would show
        // up.
        bank.Robbery.onAllRobberDie.Add(() => finished++);
        bank.Robbery.OnQuestStart();
        bank.Play.WaitUntil(() => bank.First.controller!.IsMenacing, "the first robber at his post", 1200);

        bank.KnockDown(bank.First);
        Assert.True(bank.First.FreeFightController!.IsKnockedDown);
        Assert.Equal(1, bank.Robbery.RobberAmount);
        Assert.True(bank.First.IsEscaping);
        Assert.False(bank.First.hittable!.Active);
        Assert.False(bank.First.peeHit!.ActiveSelf);

        // Up again he runs for it, and no blow on the way counts him a second time.
        bank.Play.AdvanceSeconds(NpcFreeFightController.KnockedDownSeconds + NpcFreeFightController.StandUpSeconds + 0.5f);
        Assert.False(Hidden(bank.First));
        Assert.True(bank.First.dustVfx!.IsPlaying);
        // OnHit is called directly although the hittable is inactive, so the count must stay at 1
        // even when a blow reaches him during the flight.
        bank.First.hittable.OnHit();
        bank.Play.WaitUntil(() => Hidden(bank.First), "the beaten robber out of sight", 1200);
        Assert.Equal(1, bank.Robbery.RobberAmount);
        Assert.InRange(FlatDistance(bank.First.Transform.Position, bank.First.escapePoint!.Position), 0f, 0.3f);
        Assert.Equal(0, finished);
        Assert.False(bank.Robbery.donePunishStepConfig!.IsDone);

        bank.KnockDown(bank.Second);
        Assert.Equal(0, bank.Robbery.RobberAmount);
        Assert.Equal(1, finished);
        Assert.True(bank.Robbery.donePunishStepConfig.IsDone);
        // Asking again once nobody is left must not raise the event a second time; finished stays
        // at 1.
        bank.Robbery.TryDoneStep();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_robbery_let_go_sends_him_running_out_of_reach_and_the_next_one_brings_him_back_whole()
    {
        using var bank = new RobberyFloor();
        bank.Robbery.OnQuestStart();
        bank.Play.WaitUntil(() => bank.First.controller!.IsMenacing, "the first robber at his post", 1200);
        var robber = bank.First;
        Assert.Equal(Robber.DefaultRunSpeed, robber.RunSpeed);

        // Escape is called with no knockdown before it, so he flees at once and the robbery still
        // counts two robbers when he is hidden.
        robber.Escape();
        bank.Play.Step(2);
        Assert.False(robber.controller!.IsMenacing);
        Assert.False(robber.hittable!.Active);
        Assert.True(robber.dustVfx!.IsPlaying);
        // The slowdown is switched on and off in mid-flight: the agent drops to walkSpeed and then
        // returns to the full run speed.
        robber.SlowSpeed(true);
        Assert.Equal(robber.walkSpeed, robber.BdAgent!.Agent!.Speed);
        robber.SlowSpeed(false);
        Assert.Equal(Robber.DefaultRunSpeed, robber.BdAgent.Agent.Speed);

        bank.Play.WaitUntil(() => Hidden(robber), "the robber out of sight", 1200);
        Assert.Equal(2, bank.Robbery.RobberAmount);
        Assert.False(robber.IsEscaping);
        Assert.False(robber.dustVfx.IsPlaying);
        // The equality is exact, unlike the 0.3 allowed at the posts, so he must end on the escape
        // point itself and not just near it.
        Assert.Equal(robber.escapePoint!.Position, robber.Transform.Position);
        // Hidden turned half round from the escape point, he faces the way in.
        Assert.InRange(Vector3.Dot(robber.Transform.Forward, robber.escapePoint.Forward), -1.01f, -0.99f);

        // The same robber is used again with no reset in between, so starting the quest must
        // itself undo the escape and make him hittable.
        bank.Robbery.OnQuestStart();
        bank.Play.WaitUntil(() => robber.controller.IsMenacing, "the robber back at his post", 1200);
        Assert.True(robber.hittable.Active);
    }
}
