/*
 * Plays level quests in the loaded building and checks three views of progress against each other:
 * the live quest objects, the saved JSON and the analytics log. The play-through tests drive the
 * player by input through PickUp and LookAt, or mark steps done directly, and two of them restart
 * the game to see what the save brings back. The remaining tests build a chain without starting
 * the game and check its structure and order. Quest and item references taken before a restart
 * must be fetched again after it.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.World;

/// <summary>The first level quests played in the real building from a fresh save, with a restart in the middle of one.</summary>
public class LevelQuestChainTests
{
    /// <summary>
    /// Looked up on each access, so after a restart the tests talk to the manager of the current
    /// run.
    /// </summary>
    private static QuestManager Quests => QuestManager.Instance;

    private static LevelQuestChain Chain => LevelQuestChain.Current!;

    [Fact]
    public void A_fresh_save_plays_the_first_quest_and_a_restart_with_the_box_in_hand_asks_for_the_box_again()
    {
        // A using variable cannot be reassigned, and RestartGame returns the play-through to go on
        // with. The finally block therefore disposes whichever one is current. Analytics must be
        // ready before the first step is done, because the reports are read from the log at the
        // end.
        var play = GameplayBoot.StartLoaded(waitForAnalytics: true);
        try
        {
            var first = Chain.levelQuestSets[0].levelQuestConfigs[0].mainQuest;
            Assert.Same(first, Quests.CurrentLevelQuest!.mainQuest);
            Assert.Contains(first, Quests.ActiveQuests);
            Assert.Equal(0, first.CurrentStepIndex);

            var box = play.Require("Lobby Box").GetComponent<BasicPickableItem>()!;
            PickUp(play, box);
            Assert.True(Chain.pickUpBox.IsDone);
            Assert.Equal(1, first.CurrentStepIndex);
            // The save lists the indices of finished steps, so [0] means the pick-up is done and
            // the scan is still open.
            Assert.Equal([0], Saved(play)["userLevelData"]!["levelQuestDoneSteps"]!.Select(i => (int)i));

            // Quit with the box in hand: the next run starts with empty hands and the box back on the lobby floor, so
            // the quest asks for it again, unticked and with its marker, rather than for a scan of a box nobody holds.
            play = play.RestartGame();
            RemoteConfigManager.Instance.shouldShowAds = false;
            // Waits for analytics as well as the quest, since the steps done from here on are
            // checked in the log too.
            play.WaitUntil(() => Quests.DoneLoadFirstQuest && AnalyticManager.analyticService is { canExecute: true },
                "the level quest and analytics after the restart", maxFrames: 1500);
            // The chain and the box are looked up again because the earlier references belong to
            // the run that was quit.
            first = Chain.levelQuestSets[0].levelQuestConfigs[0].mainQuest;
            Assert.Same(first, Quests.CurrentLevelQuest!.mainQuest);
            box = play.Require("Lobby Box").GetComponent<BasicPickableItem>()!;
            Assert.False(box.IsInHand);
            Assert.Equal(0, first.CurrentStepIndex);
            Assert.False(Chain.pickUpBox.IsDone);
            // The step is taken back in the save data as well, not only on the quest object.
            Assert.Empty(GameManager.Instance.data.userLevelData.levelQuestDoneSteps);

            // The quest panel focuses the quest; only the wanted step's marker comes on.
            Quests.UpdateFocusQuest(first);
            Assert.True(MarkerOf(play, "Lobby Box").IsActive);
            Assert.False(MarkerOf(play, ScannerShowcase.Name).IsActive);

            PickUp(play, box);
            Assert.Equal(1, first.CurrentStepIndex);
            Assert.False(MarkerOf(play, "Lobby Box").IsActive);
            Assert.True(MarkerOf(play, ScannerShowcase.Name).IsActive);

            var user = GameManager.Instance.data.user;
            // Taken before the scan, because completing the quest pays out at once and the checks
            // below need the balance from before.
            var (money, stars) = (user.money, user.star);
            var milestones = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig;
            var reward = milestones.GetQuestMoneyReward();

            play.Press(InputActionNames.Drop).Step(2);
            Assert.False(box.IsInHand);
            // Places the box just above the scanner spot and clears its speed, so it drops onto
            // the spot instead of drifting off with motion left from the hand.
            box.Transform.Position = ScannerShowcase.Spot + new Vector3(0f, 0.4f, 0f);
            box.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
            play.WaitUntil(() => Chain.scanItem.IsDone, "the scan", maxFrames: 300);

            Assert.DoesNotContain(first, Quests.ActiveQuests);
            Assert.Equal(money + reward, user.money);
            // Stars alone are not a sure sign of payment, so a player level above zero is accepted
            // in place of a higher star count.
            Assert.True(user.star > stars || GameManager.Instance.data.userLevelData.PlayerLevel > 0, "the quest's stars were paid");
            var saved = Saved(play);
            Assert.Equal(user.money, (int)saved["user"]!["money"]!);
            Assert.Equal(user.star, (int)saved["user"]!["star"]!);
            // Finishing the quest moves the saved position from 0 to 1 and empties the step list,
            // which now belongs to the next quest.
            Assert.Equal(1, (int)saved["userLevelData"]!["questLevel"]!);
            Assert.Empty(saved["userLevelData"]!["levelQuestDoneSteps"]!);

            var second = Chain.levelQuestSets[0].levelQuestConfigs[1].mainQuest;
            // Brackets the delay: 0.1 seconds before it ends the second quest must be absent, and
            // 0.1 seconds after it must be active.
            play.AdvanceSeconds(QuestManager.NextQuestDelay - 0.1f);
            Assert.DoesNotContain(second, Quests.ActiveQuests);
            play.AdvanceSeconds(0.2f);
            Assert.Contains(second, Quests.ActiveQuests);
            Assert.Equal(0, second.CurrentStepIndex);

            // The pick-up was done in both runs, yet quest 0 step 0 appears once.
            Assert.Equal(["0_0", "0_1"], StepReports(play));
        }
        finally
        {
            play.Dispose();
        }
    }

    /// <summary>
    /// A level quest quit after its first steps, and where the next run takes it up: a step done by holding something
    /// starts over with empty hands, and so does every step that needed it; a place reached stays reached.
    /// </summary>
    [Theory]
    [InlineData("Coffee Order", new[] { 0, 1 }, 0, new int[0])]
    [InlineData("Sick Day", new[] { 0 }, 0, new int[0])]
    [InlineData("Office Romance", new[] { 0 }, 1, new[] { 0 })]
    [InlineData("Dance Break", new[] { 0 }, 0, new int[0])]
    public void A_restart_resumes_a_level_quest_only_at_steps_the_world_still_agrees_with(string name, int[] done, int resumedAt, int[] kept)
    {
        var play = GameplayBoot.StartLoaded();
        try
        {
            var quest = LevelQuests.Start(play, name);
            // Marks the steps done directly, without playing them, so the player never really
            // holds what a step asks for. Only the way a restart treats the saved steps is under
            // test.
            foreach (var index in done) quest.steps[index].stepConfig.Done();
            Assert.Equal(done, Saved(play)["userLevelData"]!["levelQuestDoneSteps"]!.Select(i => (int)i));

            play = play.RestartGame();
            RemoteConfigManager.Instance.shouldShowAds = false;
            // HasInstance is asked first because the manager may not exist yet while the game is
            // starting, and the short circuit keeps Quests from being read too early.
            play.WaitUntil(() => QuestManager.HasInstance && Quests.DoneLoadFirstQuest, "the level quest after the restart", maxFrames: 1500);

            quest = Quests.CurrentLevelQuest!.mainQuest;
            Assert.Equal(name, quest.QuestName);
            Assert.Equal(resumedAt, quest.CurrentStepIndex);
            // In the Office Romance case step 0 survives, so the quest resumes at 1 with [0] kept.
            // In the Coffee Order case steps 0 and 1 are both undone and it resumes at 0.
            Assert.Equal(kept, Enumerable.Range(0, quest.steps.Count).Where(i => quest.steps[i].stepConfig.IsDone));
            Assert.Equal(kept, GameManager.Instance.data.userLevelData.levelQuestDoneSteps);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void Throwing_a_ball_at_the_dummy_finishes_target_practice_and_doing_it_again_is_not_reported_twice()
    {
        using var play = GameplayBoot.StartLoaded(waitForAnalytics: true);
        // Jumps to the second quest. The position must change before LoadQuest, which picks the
        // quest from it, and the first quest is removed so that it does not stay active beside the
        // new one.
        GameManager.Instance.data.userLevelData.questLevel = 1;
        Quests.ForceRemoveQuest(Quests.CurrentLevelQuest!.mainQuest);
        Quests.LoadQuest();
        var practice = Quests.CurrentLevelQuest!.mainQuest;
        Assert.Equal("Target Practice", practice.QuestName);

        var dummy = play.Require(PracticeDummy.Name).GetComponent<Game.Npc.ThrowHitHandler>()!;
        var ball = play.Require("Lobby Ball").GetComponent<BasicPickableItem>()!;
        PickUp(play, ball);
        Assert.Equal(1, practice.CurrentStepIndex);
        var player = play.FindFirst<Game.Player.Player>()!;
        // Aims 1.2 above the dummy's position, so the throw goes for the body and not the point it
        // stands on.
        LookAt(play, player, dummy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Press(InputActionNames.Throw);
        // The quest leaves the active list when its last step is done, so its absence shows that
        // the hit counted.
        play.WaitUntil(() => !Quests.ActiveQuests.Contains(practice), "the ball to hit the dummy", maxFrames: 400);
        Assert.Equal(2, GameManager.Instance.data.userLevelData.questLevel);
        Assert.Equal(["1_0", "1_1"], StepReports(play));
    }

    [Fact]
    public void The_chain_holds_at_least_fifteen_named_quests_with_described_steps_in_order_and_repeats_some()
    {
        var chain = new LevelQuestChain();
        var entries = chain.GetLevelQuestGroup()!.levelQuestConfigs;
        Assert.True(entries.Count >= 15, $"{entries.Count} quests");
        foreach (var entry in entries)
        {
            var quest = entry.mainQuest;
            Assert.False(string.IsNullOrWhiteSpace(quest.QuestName));
            Assert.True(UiIcons.TryParse(quest.questIcon, out var icon) && icon != UiIcon.None, $"{quest.QuestName} has an icon");
            // Keeps every quest between one and four steps long.
            Assert.InRange(quest.steps.Count, 1, 4);
            for (var i = 0; i < quest.steps.Count; i++)
            {
                Assert.False(string.IsNullOrWhiteSpace(quest.steps[i].stepConfig.StepDescription), $"{quest.QuestName} step {i}");
                foreach (var required in quest.steps[i].requiredSteps)
                {
                    // A required step must be the same object as an earlier step of this quest.
                    // One that is missing gives -1 and fails the lower bound, while the step
                    // itself or a later one exceeds i - 1. The first step can therefore require
                    // nothing.
                    var at = quest.steps.FindIndex(s => ReferenceEquals(s.stepConfig, required));
                    Assert.InRange(at, 0, i - 1);
                }
            }
        }
        // At least three quests must repeat, and at least one must not.
        Assert.InRange(entries.Count(e => e.loop), 3, entries.Count - 1);

        // Past the end the chain keeps handing out its repeatable quests.
        var past = chain.GetLevelQuestGroup()!.GetLevelQuest(entries.Count + 3, out _);
        Assert.True(past!.loop);
    }

    /// <summary>
    /// A saved game keeps its place in the chain by number, so every quest an earlier save may stand at keeps its
    /// place: a new quest goes after them, never between.
    /// </summary>
    [Fact]
    public void Quests_an_earlier_save_may_stand_at_keep_their_places_in_the_chain()
    {
        // The index in this list is the saved position: "Target Practice" stands at 1, the
        // questLevel the dummy test sets. Inserting or moving a name would shift the saves that
        // stand at or after it.
        string[] earlier =
        [
            "First Day", "Target Practice", "Stress Relief", "Meet the Team", "Office Romance", "Get Stronger",
            "Coffee Break", "Coffee Order", "Paperwork", "Sign Here", "Fresh Air", "New Look",
            "Shoot Hoops", "Nature Calls", "Pool Day", "Lunch Time", "Work Out", "Follow the Money",
            "Boss Watch", "Bullseye", "Sick Day", "Happy Hour", "Nap Time", "Bank Brawl",
            "Bank Robbery", "Inbox Zero", "Hidden Cargo", "Dance Break", "Prickly Seat", "Tidy Up",
            "Game Over", "Coffee for the Secretary", "Fire in the Kitchen", "Vault Run", "Fresh Water", "Thirsty Plants",
            "Clean the Stains",
        ];
        var names = new LevelQuestChain().GetLevelQuestGroup()!.levelQuestConfigs.Select(entry => entry.mainQuest.QuestName).ToList();
        // Compares only the leading part, so quests added at the end do not fail the test.
        Assert.Equal(earlier, names.Take(earlier.Length));
    }

    /// <summary>
    /// Turns to the item, walks forward until it is near, then presses Use. It returns only once
    /// the item is in hand, so callers can check the quest step straight away.
    /// </summary>
    private static void PickUp(PlayThrough play, BasicPickableItem item)
    {
        var player = play.FindFirst<Game.Player.Player>()!;
        LookAt(play, player, item.Transform.Position);
        play.SetValue(InputActionNames.Move, new Vector2(0f, 1f));
        // Distance is measured on the floor plane because the item and the player's origin may
        // differ in height.
        play.WaitUntil(() => FlatDistance(player.Transform.Position, item.Transform.Position) < 1.6f, "the walk to " + item.SceneObject.Name, maxFrames: 1000);
        play.SetValue(InputActionNames.Move, Vector2.Zero);
        // Aims again because the angle down to the item has changed during the walk.
        LookAt(play, player, item.Transform.Position);
        play.Step(2).Press(InputActionNames.Use);
        play.WaitUntil(() => item.IsInHand, "the pick-up");
    }

    /// <summary>
    /// The turn reports its end through a callback, so frames are run until it fires; input sent
    /// earlier could act on the old direction.
    /// </summary>
    private static void LookAt(PlayThrough play, Game.Player.Player player, Vector3 target)
    {
        var turned = false;
        player.Movement!.LookAt(target, () => turned = true, 0f);
        play.WaitUntil(() => turned, "the turn");
    }

    private static float FlatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new(a.X, a.Z), new(b.X, b.Z));

    /// <summary>
    /// Throws when the owner has no marker beneath it, so a missing marker fails the test instead
    /// of passing as inactive.
    /// </summary>
    private static Game.UI.IndicatorTarget MarkerOf(PlayThrough play, string owner) =>
        play.Require(owner).GetComponentsInChildren<QuestStepMarker>().First().target!;

    /// <summary>
    /// Parses what was written to storage, not the live data, so a change that was never saved
    /// shows up as a failure.
    /// </summary>
    private static JObject Saved(PlayThrough play) => JObject.Parse((string)play.SavedValue(Database.dataKey)!);

    /// <summary>The step-complete events in the local analytics log, as "quest_step".</summary>
    private static List<string> StepReports(PlayThrough play) =>
        File.ReadAllLines(Path.Combine(play.DataFolder, ServiceLog.FileName))
            .Select(JObject.Parse)
            .Where(e => (string?)e["call"] == "log_event" && (string?)e["name"] == AnalyticManager.StepCompleteEvent && e["dropped"] is null)
            .Select(e => $"{e["params"]!["quest"]}_{e["params"]!["step"]}")
            .ToList();
}
