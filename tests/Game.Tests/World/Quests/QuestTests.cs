/*
 * Exercises the quest manager and its steps through a fixture whose log records starts, dones,
 * resets, completions and removals in order, so most tests compare that log with an exact
 * sequence. A test builds steps, wraps them in a quest, adds the quest to the manager and then
 * drives the steps with Done or ResetStep. The manager and player data are reached through the
 * fixture's static members, so each fixture is disposed before the next test builds its own. The
 * last test leaves the manager out and drives one listener component by a bare step.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Tests.World;

public class QuestTests
{
    /// <summary>
    /// Steps named by letters, "C<A" meaning C needs A first; the letters of <paramref name="dones"/> are done in turn.
    /// The starts are every step start since the quest was added; <paramref name="current"/> is the current step's
    /// letter, or "complete".
    /// </summary>
    [Theory]
    [InlineData("ABC", "", "B", "A C", "C")]
    [InlineData("ABC", "", "BC", "A C", "complete")]
    [InlineData("ABC", "C<A", "B", "A", "A")]
    [InlineData("ABC", "C<A", "BA", "A C", "C")]
    [InlineData("ABCD", "D<A", "B", "A C", "C")]
    [InlineData("ABCD", "D<A", "BC", "A C A", "A")]
    [InlineData("ABCD", "D<A", "BCA", "A C A D", "D")]
    [InlineData("ABC", "", "AA", "A B B", "B")]
    public void Steps_done_in_any_order_move_the_quest_to_the_first_step_free_to_start(string letters, string requires, string dones, string starts, string current)
    {
        // Row "ABCD", "D<A", "BCA" traced: adding starts A; B done moves on to C, past the undone
        // A; C done would lead to D, but D needs A, so A starts again; A done then frees D, since
        // B and C are already done. The starts are therefore A C A D.
        using var quests = new QuestFixture();
        var steps = quests.Steps(letters);
        var quest = quests.Quest("Q", steps);
        // In "C<A" index 0 is the step that waits and index 2 the one it needs. The requirement
        // must be in place before the quest is added, as adding already picks the first step.
        if (requires.Length > 0) quest.steps[letters.IndexOf(requires[0])].requiredSteps.Add(steps[letters.IndexOf(requires[2])]);
        QuestFixture.Manager.AddQuest(quest, false);

        foreach (var letter in dones) steps[letters.IndexOf(letter)].Done();

        // Dropping six characters removes the "start " prefix and leaves the step's letter.
        Assert.Equal(starts, string.Join(" ", quests.Log.Where(l => l.StartsWith("start ")).Select(l => l[6..])));
        // A completed quest's index stands one past its last step, so "ABC" ends at 3. Doing the
        // last step is enough for that: in row "BC" step A is never done.
        var expected = current == "complete" ? letters.Length : letters.IndexOf(current[0]);
        Assert.Equal(expected, quest.CurrentStepIndex);
        Assert.Equal(current == "complete", !QuestFixture.Manager.CheckQuestStillExist(quest));
        Assert.Equal(current == "complete" ? 1 : 0, quests.Log.Count(l => l == "completed Q"));
    }

    [Fact]
    public void Resetting_a_step_the_current_step_needs_sends_the_quest_back_to_it()
    {
        using var quests = new QuestFixture();
        var (a, b, c) = (quests.Step('A'), quests.Step('B'), quests.Step('C'));
        var quest = quests.Quest("Q", a, b, c);
        // Only C, the last step, gets a requirement, so resetting A and resetting B can be told
        // apart below.
        quest.steps[2].requiredSteps.Add(a);
        QuestFixture.Manager.AddQuest(quest, false);
        a.Done();
        b.Done();
        c.IsDone = true; // as if achieved early: the reset must clear it
        quests.Log.Clear();

        b.ResetStep(); // not required by C: the quest stays
        Assert.Equal(["reset B"], quests.Log);
        Assert.Equal(2, quest.CurrentStepIndex);

        quests.Log.Clear();
        a.ResetStep();
        // The order matters: the needed step is reset first, then the current step that depended
        // on it, and only then does the quest start A again. B, already reset, is not touched.
        Assert.Equal(["reset A", "reset C", "start A"], quests.Log);
        Assert.Equal(0, quest.CurrentStepIndex);
        Assert.False(c.IsDone);

        quests.Log.Clear();
        a.ResetStep(); // not done: nothing
        Assert.Empty(quests.Log);
    }

    [Fact]
    public void A_quest_without_steps_comes_and_goes_unpaid()
    {
        using var quests = new QuestFixture();
        // Taken before the quest is added, because the whole life of an empty quest passes inside
        // AddQuest.
        var stars = QuestFixture.Data.user.star;

        QuestFixture.Manager.AddQuest(quests.Quest("Empty"), true);

        // The removal is logged before "added", and no "completed" appears: the quest leaves the
        // list while AddQuest is still running, without going through the rewards.
        Assert.Equal(["quest Empty", "removed Empty", "added Empty"], quests.Log);
        Assert.Equal(stars, QuestFixture.Data.user.star);
        Assert.Empty(QuestFixture.Manager.ActiveQuests);
    }

    [Fact]
    public void A_quest_whose_last_step_was_achieved_before_completes_while_it_is_added()
    {
        using var quests = new QuestFixture();
        var (a, b) = (quests.Step('A'), quests.Step('B'));
        // Adding a quest resets its steps unless they opt out. Without this line B would lose its
        // done mark and the quest would wait at A.
        b.NeedResetOnStartQuest = false;
        b.Done(); // no quest holds it yet: only marked
        Assert.Empty(quests.Log);
        var money = QuestFixture.Data.user.money;

        QuestFixture.Manager.AddQuest(quests.Quest("Q", a, b), false);

        // Only A is reset. B's kept mark then completes the quest although A was never done, and
        // "added Q" still comes last, after the removal.
        Assert.Equal(["reset A", "quest Q", "completed Q", "stars", "banner Q", "removed Q", "added Q"], quests.Log);
        Assert.Equal(money + QuestFixture.Money, QuestFixture.Data.user.money);
        Assert.Null(b.MainQuest);
    }

    [Fact]
    public void A_completed_quest_is_paid_once_however_often_its_steps_are_done_again()
    {
        using var quests = new QuestFixture();
        var (a, b) = (quests.Step('A'), quests.Step('B'));
        var quest = quests.Quest("Q", a, b);
        // A reaction to the completion does the last step again before the quest has left the list.
        quest.onQuestCompleted.Add(b.Done);
        QuestFixture.Manager.AddQuest(quest, false);
        // Read after adding and before any step is done, so the differences below hold the
        // completion's reward alone.
        var (stars, money) = (QuestFixture.Data.user.star, QuestFixture.Data.user.money);

        a.Done();
        b.Done();
        // By now the quest has left the list; together with the reaction above, B is done three
        // times against one payment.
        b.Done();

        Assert.Equal(stars + QuestFixture.Stars, QuestFixture.Data.user.star);
        Assert.Equal(money + QuestFixture.Money, QuestFixture.Data.user.money);
        Assert.Equal(1, quests.Log.Count(l => l == "banner Q"));
        Assert.Equal(1, quests.Log.Count(l => l == "removed Q"));
    }

    [Fact]
    public void A_step_held_by_two_quests_moves_both_on()
    {
        using var quests = new QuestFixture();
        var (shared, x, y) = (quests.Step('S'), quests.Step('X'), quests.Step('Y'));
        var (first, second) = (quests.Quest("One", shared, x), quests.Quest("Two", shared, y));
        QuestFixture.Manager.AddQuest(first, false);
        QuestFixture.Manager.AddQuest(second, false);
        // With two holders the step's main quest is the one added last, yet both must still hear
        // of the step.
        Assert.Same(second, shared.MainQuest);
        quests.Log.Clear();

        shared.Done();

        // The step reports done once per quest, and the first quest has already started its next
        // step before the second one hears of it.
        Assert.Equal(["done S", "start X", "done S", "start Y"], quests.Log);
        Assert.Equal((1, 1), (first.CurrentStepIndex, second.CurrentStepIndex));
    }

    [Fact]
    public void The_one_time_listener_skips_the_start_reactions_once_its_step_was_done_and_reset()
    {
        using var play = Harness.PlayThrough.Boot();
        var step = new QuestStepConfig();
        var holder = new SceneObject("Listener");
        // The holder is inactive while the component is added, so its step is assigned before the
        // listener first becomes active.
        holder.SetActive(false);
        var listener = holder.AddComponent<OneTimeStartQuestStepEventListener>();
        listener.questStep = step;
        holder.SetActive(true);
        var log = new List<string>();
        listener.onStepStart.AddReaction(() => log.Add("start"));
        listener.onStepDone.AddReaction(() => log.Add("done"));
        listener.onStepReset.AddReaction(() => log.Add("reset"));

        step.StartStep();
        // Raises the done event directly, without marking the step done through a quest.
        step.onStepDone.Dispatch();
        step.SelfReset();
        step.StartStep();
        // The second start leaves no entry: after a done and a reset the listener keeps quiet
        // until its flag is cleared.
        Assert.Equal(["start", "done", "reset"], log);

        listener.ClearResetFlag();
        step.StartStep();
        Assert.Equal(["start", "done", "reset", "start"], log);

        holder.SetActive(false);
        step.StartStep();
        // An inactive holder hears nothing, so the count stays at the four entries logged above.
        Assert.Equal(4, log.Count);
    }
}
