/*
 * Tests how the chain picks an entry for a level number, and how the quest manager loads,
 * completes, skips and reports quests. The first two tests call the chain configuration directly;
 * the others create a QuestFixture, whose static Data and Cfg they fill before calling LoadQuest.
 * Done on a step then drives completion, and the results are read from the active quests, the user
 * data and the fixture's log. The next level quest arrives after a delay, so play time must be
 * advanced to see it.
 */
using MischiefFloor.Engine.Platform;

namespace MischiefFloor.Game.Tests.World;

public class QuestManagerTests
{
    /// <summary>
    /// A chain of <paramref name="count"/> entries; <paramref name="looping"/> lists the entries that repeat (the rest
    /// do not), <paramref name="passable"/> those whose condition holds and <paramref name="locked"/> those that may
    /// not be passed whatever their condition says.
    /// </summary>
    private static LevelQuestGroupConfig Chain(int count, int[] looping, int[] passable, int[]? locked = null)
    {
        var chain = new LevelQuestGroupConfig();
        for (var i = 0; i < count; i++)
        {
            // The quest is named after its index, so a test can tell from the name which entry it
            // was given. An entry outside passable gets a boss condition with an index of
            // int.MaxValue, which the tests count as not met.
            chain.levelQuestConfigs.Add(new LevelQuestConfig
            {
                mainQuest = new QuestConfig { QuestName = i.ToString() },
                loop = looping.Contains(i),
                canPass = !(locked ?? []).Contains(i),
                passCondition = passable.Contains(i) ? new AlwaysPassCondition() : new SoloBossPassCondition { bossLevelIndex = int.MaxValue },
            });
        }

        return chain;
    }

    [Theory]
    [InlineData(new[] { 2, 6 }, new int[0], new[] { 10, 11, 12, 13 }, "2 6 2 6")]
    // Entries the player has outgrown drop out of the repetition.
    [InlineData(new[] { 2, 6, 8 }, new[] { 6 }, new[] { 10, 11, 12 }, "2 8 2")]
    // Nothing left to repeat: the chain stays on its last entry rather than running dry.
    [InlineData(new int[0], new int[0], new[] { 10, 25 }, "9 9")]
    [InlineData(new[] { 3 }, new[] { 3 }, new[] { 10, 11 }, "9 9")]
    public void Past_its_end_the_chain_repeats_its_looping_entries_and_never_passes_them(int[] looping, int[] passable, int[] levels, string expected)
    {
        // Ten entries, so level 10 is the first past the end. With 2 and 6 looping, levels 10 to
        // 13 give 2, 6, 2, 6. If 8 loops too and 6 is passable, 2 and 8 remain and levels 10 to 12
        // give 2, 8, 2.
        var chain = Chain(10, looping, passable);
        var found = new List<string>();
        foreach (var level in levels)
        {
            var entry = chain.GetLevelQuest(level, out var passFlag);
            // Past the end even an entry whose condition holds must not be flagged as passed, as
            // the last case shows with entry 3.
            Assert.False(passFlag);
            found.Add(entry!.mainQuest.QuestName);
        }

        Assert.Equal(expected, string.Join(" ", found));
    }

    [Fact]
    public void Inside_the_chain_only_an_entry_allowed_to_pass_is_passed()
    {
        // Entry 0 meets its condition and may pass, entry 1 meets it but is locked, and entry 2 is
        // unlocked but does not meet it. Only the first gives true.
        var chain = Chain(3, [], [0, 1], locked: [1]);
        chain.GetLevelQuest(0, out var first);
        chain.GetLevelQuest(1, out var locked);
        chain.GetLevelQuest(2, out var unmet);
        Assert.Equal((true, false, false), (first, locked, unmet));
        // With nothing to choose from, both lookups return null instead of throwing.
        Assert.Null(new LevelQuestGroupConfig().GetLevelQuest(0, out _));
        Assert.Null(new LevelQuestGroupContainer().GetLevelQuestGroup());
        // The only set is returned even though the target level set is 4.
        var sets = new LevelQuestGroupContainer { targetLevelSet = 4, levelQuestSets = { chain } };
        Assert.Same(chain, sets.GetLevelQuestGroup());
    }

    [Fact]
    public void A_load_passes_every_achieved_position_and_an_empty_chain_loads_nothing()
    {
        using var quests = new QuestFixture();
        var manager = QuestFixture.Manager;
        // Loading counts as done even when there is no quest, so code waiting for the first load
        // is not left hanging.
        manager.LoadQuest();
        Assert.True(manager.DoneLoadFirstQuest);
        Assert.Empty(manager.ActiveQuests);

        // Starting at 5, the load steps over 5 and 6 because their conditions hold, and stops at
        // 7. The passed quests are never added, so the log holds a single "added" line.
        QuestFixture.Cfg.questGroupContainer = new LevelQuestGroupContainer { levelQuestSets = { Chain(9, [], [5, 6]) } };
        QuestFixture.Data.userLevelData.questLevel = 5;
        manager.LoadQuest();

        Assert.Equal(7, QuestFixture.Data.userLevelData.questLevel);
        Assert.Equal("7", manager.CurrentLevelQuest!.mainQuest.QuestName);
        Assert.Equal(["added 7"], quests.QuestEvents.Where(l => l.StartsWith("added")));
    }

    [Fact]
    public void The_level_quest_raises_the_level_at_once_and_the_next_arrives_two_seconds_later_while_a_side_quest_only_pays()
    {
        using var quests = new QuestFixture();
        var manager = QuestFixture.Manager;
        var levels = QuestFixture.Data.userLevelData;
        var (a, b, s) = (quests.Step('A'), quests.Step('B'), quests.Step('S'));
        // The chain must be in place before LoadQuest, which picks the entry at the current
        // questLevel, here 0.
        QuestFixture.Chain(quests.Quest("L0", a), quests.Quest("L1", b));
        manager.LoadQuest();
        manager.AddQuest(quests.Quest("Side", s), true);
        var stars = QuestFixture.Data.user.star;

        // The side quest pays its stars, but the chain position stays at 0.
        s.Done();
        Assert.Equal(0, levels.questLevel);
        Assert.Equal(stars + QuestFixture.Stars, QuestFixture.Data.user.star);
        Assert.Contains("banner Side", quests.Log);

        // The position rises as soon as the step is done, while the active list stays empty until
        // the delay has run out. The level is checked again at the end to show that the arrival
        // does not raise it a second time.
        a.Done();
        Assert.Equal(1, levels.questLevel);
        Assert.Empty(manager.ActiveQuests);
        quests.Play.AdvanceSeconds(QuestManager.NextQuestDelay - 0.1f);
        Assert.Empty(manager.ActiveQuests);
        quests.Play.AdvanceSeconds(0.2f);
        Assert.Equal("L1", Assert.Single(manager.ActiveQuests).QuestName);
        Assert.Equal(1, levels.questLevel);
    }

    [Fact]
    public void Skipping_a_side_quest_leaves_the_chain_where_it_is()
    {
        using var quests = new QuestFixture();
        var manager = QuestFixture.Manager;
        var levels = QuestFixture.Data.userLevelData;
        var (side, other, level) = (quests.Quest("Side", quests.Step('S')), quests.Quest("Other", quests.Step('O')), quests.Quest("L0", quests.Step('A')));
        // Added before the level quest is loaded, so it is first in the active list, where the
        // skip without an argument looks.
        manager.AddQuest(side, false);
        QuestFixture.Chain(level, quests.Quest("L1", quests.Step('B')));
        manager.LoadQuest();
        manager.AddQuest(other, false);
        manager.UpdateFocusQuest(other);
        var stars = QuestFixture.Data.user.star;

        manager.SkipCurrentQuest(); // the first active quest is the side quest
        manager.SkipCurrentQuest(other);
        manager.SkipCurrentQuest(other); // no longer active: nothing
        // Runs past the delay so that a next level quest wrongly started by these skips would have
        // had time to appear.
        quests.Play.AdvanceSeconds(QuestManager.NextQuestDelay + 0.1f);

        Assert.Equal(0, levels.questLevel);
        Assert.Equal([level], manager.ActiveQuests);
        // The skipped quest held the focus, so removing it must clear the focus too.
        Assert.Null(manager.FocusQuest);
        Assert.Equal(stars, QuestFixture.Data.user.star);

        // Skipping the level quest itself does advance the chain, and its successor comes after
        // the usual delay.
        manager.SkipCurrentQuest(level);
        Assert.Equal(1, levels.questLevel);
        quests.Play.AdvanceSeconds(QuestManager.NextQuestDelay + 0.1f);
        Assert.Equal("L1", Assert.Single(manager.ActiveQuests).QuestName);
    }

    [Fact]
    public void A_level_quest_step_is_reported_once_per_saved_game_and_side_quest_steps_never()
    {
        using var quests = new QuestFixture();
        AnalyticManager.Init(GameServices.Instance.SetupFirebase);
        quests.Play.WaitForAnalytics();
        var (a, b, s) = (quests.Step('A'), quests.Step('B'), quests.Step('S'));
        QuestFixture.Chain(quests.Quest("L0", quests.Step('X')), quests.Quest("L1", a, b));
        // Selects L1, so the reports should carry quest number 1.
        QuestFixture.Data.userLevelData.questLevel = 1;
        QuestFixture.Manager.LoadQuest();
        QuestFixture.Manager.AddQuest(quests.Quest("Side", s), false);

        // Step b is done three times, once after a reset, and must give one report. It is done
        // before a, so its index 1 shows that the report uses the step's place in the quest, not
        // the order of completion.
        b.Done();
        b.ResetStep();
        b.Done();
        b.Done();
        s.Done();

        var reports = PlatformServices.Current.Analytics.Events.Where(e => e.Name == AnalyticManager.StepCompleteEvent).ToList();
        var report = Assert.Single(reports);
        Assert.Equal(["quest", "step", "time"], report.Parameters.Select(p => p.Name));
        Assert.Equal([1L, 1L], report.Parameters.Take(2).Select(p => p.Integer));
        // The reported step is kept in the user data as "quest_step", and the side quest's step
        // leaves no entry there.
        Assert.Equal(["1_1"], QuestFixture.Data.user.completeQuestSteps);
    }

    [Fact]
    public void A_quest_worth_no_money_pays_its_stars_without_the_banner()
    {
        using var quests = new QuestFixture(money: 0);
        var step = quests.Step('A');
        QuestFixture.Manager.AddQuest(quests.Quest("Q", step), false);
        var (stars, money) = (QuestFixture.Data.user.star, QuestFixture.Data.user.money);

        step.Done();

        Assert.Equal(stars + QuestFixture.Stars, QuestFixture.Data.user.star);
        Assert.Equal(money, QuestFixture.Data.user.money);
        // The full sequence is compared, so it fixes the order, with the stars paid after
        // completion and before removal, and also shows that no banner was logged.
        Assert.Equal(["quest Q", "added Q", "completed Q", "stars", "removed Q"], quests.QuestEvents);
    }
}
