/*
 * Loads a deliberately damaged save through the game's own start and checks both the numbers and
 * that play can go on. Fixture turns the OutOfRange table into a JSON document; the test stores it
 * from a first boot and restarts, and the restarted game does the loading. The loaded record is
 * then written to JSON again, so the paths that placed the values also find the results. Last, the
 * ladders must offer opponents and the quest chain must pay and advance, which needs levels and
 * money to start from their held values.
 */
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>A saved game whose levels, counts and positions lie out of range, loaded by the real game and played on.</summary>
public class SavedRangesTests
{
    /// <summary>Where a value sits in the saved document, what the damaged save holds there and what the loaded game holds.</summary>
    private static readonly (string Path, int Stored, int Held)[] OutOfRange =
    [
        ("userArenaData.level", -3, 0),
        ("userArenaData.bossLevel", -2, 0),
        ("userArenaData.bodyGuardLevel", -1, 0),
        ("userArenaData.questFightBossAmount", -7, 0),
        ("trainingData.duelLevels.ArmWrestling", -4, 0),
        ("trainingData.trainsLevel.WeightLifting", -3, 0),
        ("trainingData.attemptCount", 9, UserTrainingData.MaxBoxingAttemptCount),
        ("trainingData.remainTurn", -5, 0),
        ("userLevelData.questLevel", -6, 0),
        ("user.money", -500, 0),
        ("user.star", -20, 0),
        ("user.xRayMechineCount", -1, 0),
        ("user.userStatsData.Health", -2, 0),
        ("user.trainRemain.WeightLifting", -1, 0),
        ("user.inventoryData.remainSock", 99, InventoryData.MaxDailySock),
        ("user.inventoryData.peeRemainTime", -3, 0),
        ("user.inventoryData.remainNerfGunBullet", -10, 0),
        ("user.inventoryData.remainFlamethrowerFuel", 250, 100),
        ("noelDecorationData.decorations.XmasBallRed.buyCount", -2, 0),
        ("user.inventoryData.prankItemMap.Banana", -4, 0),
        ("user.inventoryData.foodStallItemBuyCount.HotDog", -3, 0),
        ("sandDiggingData.energy", -9, 0),
        ("sandDiggingData.energyUpgradeCount", -2, 0),
        ("snakeGameData.remainingTurn", 7, SnakeGameData.MaxPlayTurn),
        ("snakeGameData.bestScore", -1, 0),
        ("dartGameData.remainingPlay", -1, 0),
        ("dartGameData.remainingThrows", 50, DartGameData.MaxThrowCount),
        ("soccerMinigameData.remainingTurn", -2, 0),
        ("basketballMiniGameData.playerCurrentScore", -1, 0),
        ("challengerFightData.remainTime", 100_000, ChallengerFightData.VisitSeconds),
        ("challengerFightData.health", -5, 0),
        ("magicBeanData.currentLevel", 12, MagicBeanData.MaxLevel),
        ("luckyWheelData.freeSpin", -3, 0),
        ("luckyWheelData.rewardSpin", -2, 0),
        ("shootingMinigameData.remainingPlayTime", 9, ShootingMinigameData.MaxPlayTime),
        ("growingPlantData.levelMap.Sunflower", -1, GrowingPlantData.FirstLevel),
    ];

    /// <summary>
    /// Looked up at each use instead of being kept, so after the restart it gives the instance that
    /// is current then.
    /// </summary>
    private static GameManager Gm => GameManager.Instance;

    private static QuestManager Quests => QuestManager.Instance;

    [Fact]
    public void A_save_out_of_range_loads_held_to_its_ranges_and_every_ladder_and_the_quest_chain_play_on()
    {
        using var boot = PlayThrough.Boot();
        // The first boot is there to supply the clock and the preferences. The record must be
        // stored before RestartGame, because the restarted game is the one that reads it.
        Preferences.SetString(Database.dataKey, Fixture(boot.Clock.Now).ToString(Newtonsoft.Json.Formatting.None));
        Preferences.Save();

        using var play = boot.RestartGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        // Reaching the scene is not enough: the checks below also need the first quest loaded and
        // the play screen present. HasInstance is tested first, so Quests is not touched before
        // its manager exists.
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => QuestManager.HasInstance && Quests.DoneLoadFirstQuest && PlayScreen.Instance is not null, "the level quest after the load");

        var loaded = JObject.Parse(Database.ToJson(Gm.data));
        // The path is part of both tuples, so a failing row names itself. For example,
        // trainingData.duelLevels.ArmWrestling was stored as -4 and must now read 0.
        Assert.All(OutOfRange, row => Assert.Equal((row.Path, row.Held), (row.Path, (int)loaded.SelectToken(row.Path)!)));
        // The fixture stores a player level of 1,000,000. Its upper limit is the number of
        // configured milestones, so it is read from the configuration here instead of standing in
        // the table with a fixed number.
        var milestones = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.milestones.Count;
        Assert.Equal(milestones, Gm.data.userLevelData.PlayerLevel);

        // Level 0 of each ladder has its opponent again.
        Assert.True(play.FindFirst<ArmWrestlingArea>()!.CanStartDuel, "the arm-wrestling table has an opponent");
        Assert.NotNull(ArenaFighterFactory.BuildOpponent(ArenaType.Gym, out _));
        Assert.NotNull(ArenaFighterFactory.BuildOpponent(ArenaType.Boss, out _));

        // The chain starts at its first quest, pays it once and moves on to the second.
        var first = Quests.CurrentLevelQuest!.mainQuest;
        Assert.Equal("First Day", first.QuestName);
        var chain = LevelQuestChain.Current!;
        // Taken before the quest is finished, so the amount is the one that applies at the current
        // player level and quest.
        var reward = ConfigManager.Instance.gameCfg.gameplayConfig.baseStatsConfig.GetQuestMoneyReward();
        chain.pickUpBox.Done();
        chain.scanItem.Done();
        // The stored money of -500 was held to 0 on loading, so after one payment the balance
        // equals the reward exactly. A balance left negative would show up here as well.
        Assert.Equal(reward, Gm.data.user.money);
        // The next quest starts only after a delay; the extra tenth of a second carries the clock
        // safely past it.
        play.AdvanceSeconds(QuestManager.NextQuestDelay + 0.1f);
        Assert.Equal(1, Gm.data.userLevelData.questLevel);
        Assert.Equal("Target Practice", Quests.CurrentLevelQuest!.mainQuest.QuestName);
        // Checked again after the change of quest, since a second payment made during the delay or
        // the switch would otherwise go unnoticed.
        Assert.Equal(reward, Gm.data.user.money);
    }

    /// <summary>
    /// The damaged save: every value of the table, a player level far past the last milestone, and the clocks of the
    /// refills at <paramref name="now"/>, so no refill on loading hides whether a value was held.
    /// </summary>
    private static JObject Fixture(DateTime now)
    {
        // The invariant culture keeps the calendar and the time separator independent of the
        // machine's settings. The stamp has whole seconds and no offset.
        var stamp = now.ToString("yyyy-MM-ddTHH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
        // With three dollar signs only triple braces insert a value, so the single and double
        // braces of the JSON remain plain text.
        var document = JObject.Parse($$$"""
            {"user":{"lastRefreshTraining":{"WeightLifting":"{{{stamp}}}"},"inventoryData":{"lastTimeRechargePee":"{{{stamp}}}","lastTimeRefillSock":"{{{stamp}}}"}},
             "userLevelData":{"PlayerLevel":1000000},
             "trainingData":{"lastTimeRechargeBoxingTraining":"{{{stamp}}}"},
             "sandDiggingData":{"isNewData":false,"lastTimeStartChargingEnergy":"{{{stamp}}}"},
             "snakeGameData":{"lastGameStartTime":"{{{stamp}}}"},
             "dartGameData":{"lastGameStartTime":"{{{stamp}}}"},
             "soccerMinigameData":{"startRechargeTime":"{{{stamp}}}"},
             "luckyWheelData":{"lastFreeSpinTime":"{{{stamp}}}"},
             "shootingMinigameData":{"lastPlayedTime":"{{{stamp}}}","nextRechargeTurnTime":""}}
            """);
        // The rows are added after the clocks, into the same document, so both end up side by side
        // in the sections they share.
        foreach (var (path, stored, _) in OutOfRange)
        {
            var names = path.Split('.');
            var parent = document;
            foreach (var name in names[..^1])
            {
                // Creates an object only where the path has none. For
                // user.inventoryData.remainSock both parents exist already, and replacing them
                // would lose the clocks set above; for
                // noelDecorationData.decorations.XmasBallRed.buyCount all three parents are made
                // on the way down.
                if (parent[name] is not JObject child) parent[name] = child = new JObject();
                parent = child;
            }

            parent[names[^1]] = stored;
        }

        return document;
    }
}
