/*
 * Builds level-quest chains from declared quests and checks where each quest lands, which steps it
 * gets and what each step requires. LevelQuestChain.With puts the given declarations into a chain,
 * while the parameterless constructor is used where the building's own declared quests matter.
 * Expected positions are taken relative to a named quest, not as fixed numbers, so the tests
 * survive quests being added elsewhere.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Tests.World;

/// <summary>A quest a feature declares in its own folder takes its place in the level-quest chain.</summary>
public class DeclaredLevelQuestTests
{
    /// <summary>
    /// Declares no required steps itself: the tests expect the chain to make each step wait for the
    /// one before it.
    /// </summary>
    private static readonly LevelQuest Errand = new("Errand", UiIcon.Check, loop: false, follows: "Meet the Team",
        ("errandFetch", "Fetch the parcel"), ("errandDeliver", "Deliver it"));

    /// <summary>
    /// Reads only the first quest set, in chain order, so an index in this list is a quest's
    /// position.
    /// </summary>
    private static IReadOnlyList<QuestConfig> Quests(LevelQuestChain chain) =>
        chain.levelQuestSets[0].levelQuestConfigs.Select(entry => entry.mainQuest).ToList();

    [Fact]
    public void A_declared_quest_comes_right_after_the_one_it_follows_with_its_steps_one_after_another()
    {
        // The chain without declarations is the baseline: one declaration must make it longer by
        // exactly one and leave everything up to the followed quest unmoved.
        var plain = Quests(LevelQuestChain.With([]));
        var chain = LevelQuestChain.With([Errand]);
        var quests = Quests(chain);

        var meet = quests.ToList().FindIndex(quest => quest.QuestName == "Meet the Team");
        Assert.Equal("Errand", quests[meet + 1].QuestName);
        Assert.Equal(plain.Count + 1, quests.Count);
        // Every quest before it keeps its place, which is what a saved game counts by.
        Assert.Equal(plain.Take(meet + 1).Select(q => q.QuestName), quests.Take(meet + 1).Select(q => q.QuestName));

        var steps = quests[meet + 1].steps;
        Assert.Same(chain.DeclaredStep("errandFetch"), steps[0].stepConfig);
        Assert.Empty(steps[0].requiredSteps);
        Assert.Same(chain.DeclaredStep("errandDeliver"), steps[1].stepConfig);
        Assert.Equal([chain.DeclaredStep("errandFetch")!], steps[1].requiredSteps);
        // An unknown step id gives null instead of throwing.
        Assert.Null(chain.DeclaredStep("nothing"));
    }

    [Fact]
    public void Quests_declared_to_follow_one_quest_keep_their_declared_order_after_it()
    {
        // Both quests name the same predecessor, so only the order of the list passed to With
        // decides which comes first.
        var later = new LevelQuest("Second Errand", UiIcon.Check, loop: false, follows: "Meet the Team", ("laterStep", "Later"));
        var quests = Quests(LevelQuestChain.With([Errand, later])).Select(q => q.QuestName).ToList();
        var meet = quests.IndexOf("Meet the Team");
        Assert.Equal(["Errand", "Second Errand"], quests.Skip(meet + 1).Take(2));

        // The quests declared in their features' folders keep the places they had in saved games.
        var building = Quests(new LevelQuestChain()).Select(q => q.QuestName).ToList();
        Assert.Equal(building.IndexOf(LevelQuestChain.TidyUpName) + 1, building.IndexOf(DeskGamer.QuestName));
        Assert.Equal(building.IndexOf(DeskGamer.QuestName) + 1, building.IndexOf(SecretaryCoffeeRequest.QuestName));
    }

    [Fact]
    public void A_declared_quest_may_start_with_steps_the_chain_shares_then_goes_on_with_its_own()
    {
        // The shared steps come from a function of the chain because they are that chain's own
        // objects. The three steps end up linked in one line: pickUpCup needs nothing, placeCup
        // needs pickUpCup, and cupRunServe needs placeCup.
        var shared = new LevelQuest("Cup Run", UiIcon.Coffee, loop: false, follows: "Meet the Team",
            chain => [chain.pickUpCup, chain.placeCup], ("cupRunServe", "Serve it"));
        var chain = LevelQuestChain.With([shared]);
        var steps = Quests(chain).Single(quest => quest.QuestName == "Cup Run").steps;

        Assert.Equal([chain.pickUpCup, chain.placeCup, chain.DeclaredStep("cupRunServe")!], steps.Select(step => step.stepConfig));
        Assert.Empty(steps[0].requiredSteps);
        Assert.Equal([chain.pickUpCup], steps[1].requiredSteps);
        Assert.Equal([chain.placeCup], steps[2].requiredSteps);
    }

    [Theory]
    [InlineData("Errand", "no such quest", 1, "follows no such quest")]
    [InlineData("Meet the Team", "Meet the Team", 1, "already has a quest Meet the Team")]
    [InlineData("Errand", "Meet the Team", 2, "declare the quest Errand")]
    public void A_quest_that_cannot_take_its_place_stops_the_chain_with_its_name(string name, string follows, int copies, string message)
    {
        // Each copy gets its own step id, step0 and step1, so with two copies the clash lies in
        // the quest name alone.
        var declared = Enumerable.Range(0, copies).Select(copy => new LevelQuest(name, UiIcon.Check, loop: false, follows, ($"step{copy}", "Step"))).ToList();
        var error = Assert.Throws<InvalidOperationException>(() => LevelQuestChain.With(declared));
        Assert.Contains(message, error.Message);
    }
}
