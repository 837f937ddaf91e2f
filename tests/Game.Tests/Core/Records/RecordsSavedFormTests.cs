/*
 * Checks the JSON form of the contest, mini-game and home records inside GameData, and that their
 * values survive it. One test changes the records of a running game, quits, restarts and compares.
 * The others turn a new GameData into JSON with Database.ToJson and look at the member order, the
 * written names or the result of Database.FromJson. Renaming, moving, adding or removing a saved
 * member shows up here, because the expected names are listed in order.
 */
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>The contest, mini-game and home records as the saved document holds them, across a restart.</summary>
public class RecordsSavedFormTests
{
    private const int Splash = (int)SceneIndex.Splash;

    /// <summary>
    /// Asks GameManager anew on each use, so after a restart it returns the new game's data and not
    /// the old object.
    /// </summary>
    private static GameData Data => GameManager.Instance.data;

    [Fact]
    public void The_records_come_back_after_a_restart()
    {
        using var first = PlayThrough.BootGame();
        first.WaitForScene(Splash);
        // Taken before the records change. The clock is not moved until they are all filled, so
        // the stamps they take equal this value.
        var now = first.Clock.Now;
        var data = Data;
        data.userArenaData.BossLevelUp();
        // The result has to be set before the first fight is marked as done, since it no longer
        // changes afterwards.
        data.userArenaData.MarkResultFightBossFirstTime(true);
        data.userArenaData.MarkDoneFirstTimeFightArenaBoss();
        // Level 2 gives 3 × 500 health, 3 × 30 damage and 3 × 500 money, the figures compared
        // after the restart.
        data.challengerFightData.GenerateDataNewTurn(2, "bat");
        data.trainingData.UpdateDuelLevel(DuelType.Wrestling);
        data.trainingData.trainsLevel[TrainingType.SitUps] = 4;
        data.trainingData.attemptCount = 2;
        data.basketballMiniGameData.TryStartNewTurn();
        // Must follow TryStartNewTurn, which clears the throw results.
        data.basketballMiniGameData.TrackThrow(true, true);
        data.soccerMinigameData.TryStartNewTurn();
        data.dartGameData.StartNewGame();
        data.dartGameData.trophiesUnlocked.Add(DartTrophyType.Second);
        // VerifyData gives the new gallery its three games. The next call spends one and starts
        // the 480-minute countdown.
        data.shootingMinigameData.VerifyData(isReturnGame: true);
        data.shootingMinigameData.SetRemainingPlayTime();
        data.shootingMinigameData.claimedList[4] = true;
        data.snakeGameData.CanStartGame();
        data.treasureData.ActivateKeyFound(TreasureType.Diamond);
        data.growingPlantData.GetLevel("Sunflower");
        data.magicBeanData.currentLevel = 7;
        data.noelDecorationData.decorations["Star"] = new DecorationData { isStock = true, buyCount = 2 };
        data.plantData.plantAreaMap["Area1"] = [true, false];
        data.plantData.plantDataList.Add([new PlantData { plantID = "Tomato", grownSeconds = 12.5f, lastWaterTime = now }]);
        data.customizingData.ChangeItemCurrentSkin("Sofa", 1);
        // Five minutes pass before the end of the game, so a stamp taken again while saving or
        // loading would differ from now.
        first.AdvanceClock(TimeSpan.FromMinutes(5));
        first.Quit();

        using var second = first.RestartGame();
        second.WaitForScene(Splash);
        var back = Data;
        // Guards the comparisons below: on the same object they would pass without anything having
        // been saved.
        Assert.NotSame(data, back);
        Assert.Equal((1, true, true), (back.userArenaData.bossLevel, back.userArenaData.doneFirstTimeFightArenaBoss, back.userArenaData.isWinFirstTimeFightArenaBoss));
        Assert.Equal(("bat", 1500, 90, 1500, 600), (back.challengerFightData.weapon, back.challengerFightData.health, back.challengerFightData.damage,
            back.challengerFightData.moneyReward, back.challengerFightData.remainTime));
        Assert.Equal(1, back.trainingData.GetDuelLevel(DuelType.Wrestling));
        // TugOfWar was never raised and must read 0, so the level of Wrestling has not spread to
        // it.
        Assert.Equal(0, back.trainingData.GetDuelLevel(DuelType.TugOfWar));
        Assert.Equal((4, 2, 3), (back.trainingData.GetTrainLevel(TrainingType.SitUps), back.trainingData.attemptCount, back.trainingData.remainTurn));
        Assert.Equal((2, now), (back.basketballMiniGameData.remainingTurn, back.basketballMiniGameData.startRechargeTime));
        Assert.Equal([true], back.basketballMiniGameData.playerThrowResults);
        Assert.Equal((2, now), (back.soccerMinigameData.remainingTurn, back.soccerMinigameData.startRechargeTime));
        Assert.Equal((2, 5, now), (back.dartGameData.remainingPlay, back.dartGameData.remainingThrows, back.dartGameData.lastGameStartTime));
        Assert.True(back.dartGameData.IsTrophyCollected(DartTrophyType.Second));
        // The countdown went on through the five minutes: 28,800 - 300 = 28,500 seconds.
        Assert.Equal((2, 480 * 60 - 300), (back.shootingMinigameData.remainingPlayTime, back.shootingMinigameData.GetCurrentCountDownTime()));
        Assert.Equal([false, false, false, false, true, false], back.shootingMinigameData.claimedList);
        Assert.Equal((2, now), (back.snakeGameData.remainingTurn, back.snakeGameData.lastGameStartTime));
        Assert.True(back.treasureData.treasureMap[TreasureType.Diamond].isKeyFound);
        Assert.False(back.treasureData.treasureMap[TreasureType.Gold].isKeyFound);
        Assert.Equal(1, back.growingPlantData.levelMap["Sunflower"]);
        Assert.True(back.magicBeanData.IsMaxLevel);
        Assert.Equal((true, 2), (back.noelDecorationData.decorations["Star"].isStock, back.noelDecorationData.decorations["Star"].buyCount));
        Assert.Equal([true, false], back.plantData.plantAreaMap["Area1"]);
        // Single checks both levels of the nested list: one area list holding one plant.
        var plant = Assert.Single(Assert.Single(back.plantData.plantDataList));
        Assert.Equal(("Tomato", 12.5f, now), (plant.plantID, plant.grownSeconds, plant.lastWaterTime));
        Assert.Equal(1, back.customizingData.currentCustomizingItemData["Sofa"]);
    }

    /// <summary>
    /// Expected member names by record, in the order they are written. Computed values such as
    /// GetRechargeTime, IsPlayerWin and IsMaxLevel are listed too, because they are part of the
    /// written JSON. A change to a record's saved members needs the same change here.
    /// </summary>
    public static TheoryData<string, string[]> MemberOrders => new()
    {
        { "userArenaData", ["level", "bossLevel", "bodyGuardLevel", "cupAmount", "doneFirstTimeFightArenaBoss", "isWinFirstTimeFightArenaBoss", "questFightBossAmount"] },
        { "challengerFightData", ["doneFirstTimeShowChallenger", "challengerLevel", "remainTime", "health", "damage", "weapon", "moneyReward", "cupReward", "isDefeated"] },
        { "trainingData", ["boxingDamage", "attemptCount", "remainTurn", "lastTimeRechargeBoxingTraining", "claimableBoxingReward", "isBoxingTrainingNotificationEnabled", "duelLevels", "weightLiftingLevel", "trainsLevel"] },
        { "basketballMiniGameData", ["remainingTurn", "startRechargeTime", "playerCurrentScore", "npcCurrentScore", "playerCurrentThrow", "npcCurrentThrow", "playerThrowResults", "npcThrowResults", "GetRechargeTime"] },
        { "soccerMinigameData", ["remainingTurn", "startRechargeTime", "playerCurrentScore", "npcCurrentScore", "IsPlayerWin", "IsNpcWin", "GetRechargeTime"] },
        { "dartGameData", ["lastGameStartTime", "totalScore", "remainingThrows", "remainingPlay", "perfectCount", "highScore", "trophiesUnlocked", "trophiesShowIndicator"] },
        { "shootingMinigameData", ["lastPlayedTime", "nextRechargeTurnTime", "remainingPlayTime", "playTime", "progressPoint", "claimedList"] },
        { "snakeGameData", ["bestScore", "remainingTurn", "lastGameStartTime"] },
        { "treasureData", ["treasureMap"] },
        { "customizingData", ["currentCustomizingItemData", "unlockedItems"] },
        { "plantData", ["plantAreaMap", "seedBagsData", "plantDataList"] },
        { "growingPlantData", ["levelMap"] },
        { "magicBeanData", ["currentLevel", "lastWateringTime", "claimReward", "IsMaxLevel", "GetMaxLevel"] },
        { "noelDecorationData", ["decorations", "decorationPineTreeTypes", "unhungDecorations"] },
    };

    [Theory]
    [MemberData(nameof(MemberOrders))]
    public void Each_record_writes_its_members_in_the_saved_order(string record, string[] members)
    {
        using var play = PlayThrough.Boot();
        var document = JObject.Parse(Database.ToJson(new GameData()));

        // Properties come in document order and the assertion compares sequences, so a missing,
        // extra or moved member fails.
        var written = ((JObject)document[record]!).Properties().Select(p => p.Name);

        Assert.Equal(members, written);
    }

    [Fact]
    public void Read_only_values_and_enum_keys_are_written_by_name_and_ignored_when_read()
    {
        using var play = PlayThrough.Boot();
        var data = new GameData();
        // Fills the treasure map and, with the next call, the duel map, so that there are enum
        // keys to look at in the JSON.
        data.treasureData.VerifyData();
        data.trainingData.ResetDuelLevels();
        data.soccerMinigameData.playerCurrentScore = 3;
        var document = JObject.Parse(Database.ToJson(data));

        // The keys are written as enum names, not as numbers.
        Assert.Equal(["Gold", "Diamond"], ((JObject)document["treasureData"]!["treasureMap"]!).Properties().Select(p => p.Name));
        Assert.Equal(["ArmWrestling", "Wrestling", "TugOfWar"], ((JObject)document["trainingData"]!["duelLevels"]!).Properties().Select(p => p.Name));
        Assert.True((bool)document["soccerMinigameData"]!["IsPlayerWin"]!);

        // The written values are now made to contradict the record: the score of 3 still means a
        // win, and the maximum level is still the constant. Reading must work them out again and
        // ignore the text.
        document["soccerMinigameData"]!["IsPlayerWin"] = false;
        document["soccerMinigameData"]!["GetRechargeTime"] = -5;
        document["magicBeanData"]!["GetMaxLevel"] = 99;
        var back = Database.FromJson(document.ToString())!;
        Assert.True(back.soccerMinigameData.IsPlayerWin);
        Assert.Equal(MagicBeanData.MaxLevel, back.magicBeanData.GetMaxLevel);
        // Both treasure keys were turned back from names into enum values, with none lost or
        // doubled.
        Assert.Equal(2, back.treasureData.treasureMap.Count);
    }

    [Fact]
    public void Gallery_time_texts_read_back_exactly_as_written()
    {
        using var play = PlayThrough.Boot();
        var data = new GameData();
        // 1,234,567 ticks are 0.1234567 seconds, a fraction that needs all seven decimals. A text
        // form that cuts it short would fail the last assertion.
        play.AdvanceClock(TimeSpan.FromTicks(1_234_567));
        data.shootingMinigameData.VerifyData(isReturnGame: true);
        data.shootingMinigameData.SetRemainingPlayTime();

        var back = Database.FromJson(Database.ToJson(data))!.shootingMinigameData;

        // The texts themselves are compared, so a JSON step that took them for dates and wrote
        // them in another form would be noticed.
        Assert.Equal(data.shootingMinigameData.lastPlayedTime, back.lastPlayedTime);
        Assert.Equal(data.shootingMinigameData.nextRechargeTurnTime, back.nextRechargeTurnTime);
        Assert.True(SavedDateText.TryRead(back.lastPlayedTime, out var last));
        // The text also has to give back the exact clock time, down to the tick.
        Assert.Equal(play.Clock.Now, last);
    }
}
