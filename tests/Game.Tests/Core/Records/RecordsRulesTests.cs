/*
 * Checks the rules of the contest and mini-game records that do not depend on refills: when a
 * match is won, what a new turn or challenger resets, which level changes raise an event, and how
 * missing map entries are filled. The records are built directly and driven through their own
 * methods. A game is booted just for the tests that start a turn or need the clock, and the
 * training test also replaces the static cool-down provider and must clear it again.
 */
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>Scores, ladders and counters of the contest and mini-game records.</summary>
public class RecordsRulesTests
{
    [Theory]
    // player, npc, player threw last: player wins
    [InlineData(3, 2, true, false)]
    [InlineData(3, 2, false, true)]
    [InlineData(3, 1, true, true)]
    [InlineData(2, 0, false, false)]
    [InlineData(4, 3, false, false)]
    public void A_basketball_win_leaves_the_opponent_no_answer(int player, int npc, bool isPlayerLastTurn, bool expected)
    {
        // Three points are needed, and the opponent must be unable to draw level. At 3:2 with the
        // player having thrown last, the opponent still has a throw and could reach 3, so there is
        // no win yet. At 3:1 that throw gives 2 at best, so the win stands. At 4:3 the opponent
        // already has three.
        var basketball = new BasketballMiniGameData { playerCurrentScore = player, npcCurrentScore = npc };
        Assert.Equal(expected, basketball.CheckPlayerWin(isPlayerLastTurn));
        // The opponent's win needs just three points, whatever the player's score and whoever
        // threw last.
        Assert.Equal(npc >= 3, basketball.CheckNpcWin());
    }

    [Fact]
    public void Basketball_scores_throws_and_a_new_turn_clears_them()
    {
        using var play = PlayThrough.Boot();
        var basketball = new BasketballMiniGameData();
        Assert.False(basketball.AddScorePlayer());
        Assert.False(basketball.AddScorePlayer());
        // AddScorePlayer tells whether the point brought the player to three, so the third call is
        // the first to answer true.
        Assert.True(basketball.AddScorePlayer());
        for (var i = 0; i < BasketballMiniGameData.MaxThrow; i++)
        {
            // Asked before the throws of each round: the limit must not be reported until both
            // sides have made their last throw.
            Assert.False(basketball.IsBothSideReachMaxThrow());
            basketball.IncreasesPlayerThrow();
            basketball.IncreasesNpcThrow();
            // The player misses the second of three throws, which gives [true, false, true] below.
            // The opponent's results go to a separate list.
            basketball.TrackThrow(true, i != 1);
            basketball.TrackThrow(false, false);
        }

        Assert.True(basketball.IsBothSideReachMaxThrow());
        Assert.Equal([true, false, true], basketball.playerThrowResults);

        // Starting a turn must clear the scores, the throw counts and both result lists, or the
        // next match would begin with the old one's state.
        Assert.True(basketball.TryStartNewTurn());
        Assert.Equal((0, 0, 0, 0), (basketball.playerCurrentScore, basketball.npcCurrentScore, basketball.playerCurrentThrow, basketball.npcCurrentThrow));
        Assert.Empty(basketball.playerThrowResults);
        Assert.Empty(basketball.npcThrowResults);
    }

    [Fact]
    public void The_first_boss_fight_result_is_kept_and_boss_level_ups_are_heard()
    {
        var arena = new UserArenaData();
        var heard = 0;
        arena.onChangeBossLevel += () => heard++;

        arena.MarkResultFightBossFirstTime(false);
        // This closes the first fight: the win reported on the next line no longer changes the
        // stored loss.
        arena.MarkDoneFirstTimeFightArenaBoss();
        arena.MarkResultFightBossFirstTime(true);
        arena.BossLevelUp();
        arena.BossLevelUp();
        // Neither the bodyguard's level nor the quest counter raises the boss event, so heard
        // stays at 2.
        arena.BodyGuardLevelUp();
        arena.IncreaseQuestFightBossAmount();

        Assert.False(arena.isWinFirstTimeFightArenaBoss);
        Assert.Equal((2, 2, 1, 1), (arena.bossLevel, heard, arena.bodyGuardLevel, arena.questFightBossAmount));
    }

    [Theory]
    [InlineData(0, 500, 30, 500)]
    [InlineData(4, 2500, 150, 2500)]
    public void A_new_challenger_is_made_for_the_player_s_level(int playerLevel, int health, int damage, int money)
    {
        var challenger = new ChallengerFightData { doneFirstTimeShowChallenger = true, isDefeated = true };

        challenger.GenerateDataNewTurn(playerLevel, "pan");

        // Health, damage and money grow with level + 1: at level 4 they are 5 × 500, 5 × 30 and 5
        // × 500. The time of 600 and the five cups are the same at both levels.
        Assert.Equal((playerLevel, 600, health, damage, money, 5), (challenger.challengerLevel, challenger.remainTime, challenger.health,
            challenger.damage, challenger.moneyReward, challenger.cupReward));
        // The defeat is cleared for the new challenger, but the mark that one was shown before
        // must stay.
        Assert.Equal(("pan", false, true), (challenger.weapon, challenger.isDefeated, challenger.doneFirstTimeShowChallenger));
    }

    [Fact]
    public void Training_levels_attempts_and_the_boxing_countdown()
    {
        using var play = PlayThrough.Boot();
        UserTrainingData.CoolDownProvider = () => 100;
        try
        {
            var training = new UserTrainingData();
            // Reading a level that was never set gives 0 and also adds the entry to the map.
            Assert.Equal(0, training.GetTrainLevel(TrainingType.Dumbbell));
            Assert.True(training.trainsLevel.ContainsKey(TrainingType.Dumbbell));

            training.UpdateDuelLevel(DuelType.TugOfWar);
            training.UpdateDuelLevel(DuelType.TugOfWar);
            Assert.Equal(2, training.GetDuelLevel(DuelType.TugOfWar));
            training.ResetDuelLevels();
            // The reset leaves an entry for three duel types, although just one was raised here.
            Assert.Equal(3, training.duelLevels.Count);
            Assert.All(training.duelLevels.Values, level => Assert.Equal(0, level));

            training.RefillTurns();
            // 59.5 of the 100 seconds remain, and the countdown shows 60.
            play.AdvanceClock(TimeSpan.FromSeconds(40.5));
            Assert.Equal(60, training.GetBoxingRemainTime());
            play.AdvanceClock(TimeSpan.FromSeconds(80));
            // After 120.5 seconds the countdown has gone below zero and is not held there.
            Assert.Equal(-20, training.GetBoxingRemainTime());

            training.attemptCount = 2;
            Assert.True(training.CanContinueBoxingTrainTurn());
            // The third attempt is the last. ResetAttempt opens the turn again.
            training.attemptCount = 3;
            Assert.False(training.CanContinueBoxingTrainTurn());
            training.ResetAttempt();
            Assert.True(training.CanContinueBoxingTrainTurn());
        }
        finally
        {
            UserTrainingData.CoolDownProvider = null;
        }
    }

    [Fact]
    public void Missing_treasures_are_added_locked_and_found_keys_stay()
    {
        var treasures = new TreasureData();
        // Gold exists beforehand with its key found, so VerifyData has to add Diamond without
        // replacing this entry.
        treasures.treasureMap[TreasureType.Gold] = new TreasureStatus { isKeyFound = true };

        treasures.VerifyData();
        treasures.ActivateUnlockChest(TreasureType.Diamond);

        Assert.True(treasures.treasureMap[TreasureType.Gold].isKeyFound);
        // Unlocking a chest and finding its key are separate flags: the first leaves the second
        // false.
        Assert.Equal((false, true), (treasures.treasureMap[TreasureType.Diamond].isKeyFound, treasures.treasureMap[TreasureType.Diamond].isUnlock));
    }
}
