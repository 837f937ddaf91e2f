
/*
 * Plays whole arena bouts in the booted building to check how opponents are built and what a win
 * pays. ArenaFighterFactory turns the saved levels into a fighter, ArenaScene runs the bout up to
 * its result, and the callbacks on that result then hand over rewards and lead back to the world.
 * The bouts of one test share the user's saved data, so levels, money and weapons carry from one
 * to the next and their order matters. The last test reads the configured ladders without starting
 * a bout.
 */
namespace MischiefFloor.Game.Tests.Arena;

/// <summary>What each kind of arena opponent is built from and pays for a win, in the real building.</summary>
public class ArenaRewardsPlayThroughTests
{
    /// <summary>
    /// With 5000 damage a single x1 tap decides the bout, so the tests that follow a win tap once
    /// and go straight to the result.
    /// </summary>
    private static FighterInfoData Champion() => ArenaScene.Fighter(5000, 5000, true);

    [Fact]
    public void Each_arena_type_pays_its_own_win_and_the_boss_hands_over_his_weapon_and_always_completes_his_step()
    {
        using var scene = new ArenaScene();
        var data = GameManager.Instance.data;
        var inventory = data.user.inventoryData;
        var config = scene.Controller.Cfg.gameCfg;
        var bossStep = new QuestStepConfig();
        // The step goes in before the first boss bout, because its completion is read after that
        // bout has ended.
        scene.Controller.doneFightBossStep = bossStep;

        // The boss's first win raises his level at once and hands over the weapon of the level reached.
        var boss = ArenaFighterFactory.BuildOpponent(ArenaType.Boss, out var bossLevel)!;
        // Names count from one while the saved level is an index from zero: index 0 reads "Level:
        // 1", and the win below moves the index to 1.
        Assert.Equal("Level: 1", boss.Name);
        Assert.Equal(inventory.characterSkinDataMap[CharacterId.Boss].rigId, boss.SkinData.rigId);
        scene.Start(Champion(), boss, ArenaType.Boss).Tap(1).WaitForResult();
        // Value copies the result out of a nullable, so won has to be read again after each bout.
        var won = scene.Controller.ResultInfo!.Value;
        Assert.Equal(("BossSoloWin", 1, 5), (won.showLocation, won.numberScoreNormal, won.numberScoreVideo));
        Assert.Same(bossLevel, won.levelConfig);
        Assert.Equal(1, scene.Arena.bossLevel);
        Assert.True(scene.Arena.isWinFirstTimeFightArenaBoss);
        Assert.Equal("Mop", config.extraFeatureConfig.GetIdGiftSoloBoss(1));
        // Still locked while the result is up. The weapon changes hands when onContinue runs, so
        // this check has to come before that call.
        Assert.False(inventory.IsWeaponUnlocked("Mop"));
        won.onContinue!();
        Assert.True(inventory.IsWeaponUnlocked("Mop"));
        Assert.True(scene.Controller.IsFighting, "the bout waits for the new weapon to be claimed");
        // The bout stays open for the weapon claim, so the test ends it by hand; WaitForWorld
        // would otherwise time out on IsFighting.
        scene.Controller.OnDoneFight(true);
        scene.WaitForWorld();
        Assert.True(bossStep.IsDone);
        Assert.True(scene.Arena.doneFirstTimeFightArenaBoss);

        // Lost and given up, the boss fight still completes the step, and the first result stays a win.
        bossStep.ResetExternal();
        // The boss is now built from index 1. The player deals 1 and has 10 health, so the tap
        // cannot win and the boss's answer ends the bout. The reset just before keeps the first
        // win's completed step from passing for this one.
        scene.Start(ArenaScene.Fighter(10, 1, true), ArenaFighterFactory.BuildOpponent(ArenaType.Boss, out _)!, ArenaType.Boss).Tap(1).WaitForResult();
        Assert.False(scene.Controller.ResultInfo!.Value.isWin);
        scene.Controller.ResultInfo!.Value.onQuit!();
        scene.WaitForWorld();
        Assert.True(bossStep.IsDone);
        Assert.True(scene.Arena.isWinFirstTimeFightArenaBoss);
        Assert.Equal(1, scene.Arena.bossLevel);

        // The challenger's weapon shows but adds nothing; beaten, it pays its money now and its cups on the result screen.
        data.challengerFightData.GenerateDataNewTurn(2, "Ruler");
        // The turn's data must be generated first, since it supplies the weapon and figures
        // checked below. The out level is null because a challenger stands on no ladder.
        var challenger = ArenaFighterFactory.BuildOpponent(ArenaType.Challenger, out var none)!;
        Assert.Null(none);
        Assert.Equal(("Challenger", 1500, 90, "Ruler"), (challenger.Name, challenger.Health, challenger.GetTotalDamage(), challenger.Weapon!.weaponId));
        // Read before the bout, because the 1500 is already paid when the result appears, ahead of
        // onContinue.
        var money = data.user.money;
        scene.Start(Champion(), challenger, ArenaType.Challenger).Tap(1).WaitForResult();
        won = scene.Controller.ResultInfo!.Value;
        Assert.Equal(("ChallengerSoloWin", 5, 10), (won.showLocation, won.numberScoreNormal, won.numberScoreVideo));
        Assert.Equal(money + 1500, data.user.money);
        won.onContinue!();
        scene.WaitForWorld();

        // The bodyguard, always "Level: 99", stays at his last level once the ladder is climbed.
        scene.Arena.bodyGuardLevel = 7;
        // The ladder has three bodyguards, so a saved level of 7 is far past index 2 and the
        // factory falls back to the last entry instead of returning null.
        var guard = ArenaFighterFactory.BuildOpponent(ArenaType.Bodyguard, out var guardLevel)!;
        Assert.Same(config.arenaLevelGroupConfig.bodyGuardLevels[^1], guardLevel);
        Assert.Equal("Level: 99", guard.Name);
        scene.Start(Champion(), guard, ArenaType.Bodyguard).Tap(1).WaitForResult();
        won = scene.Controller.ResultInfo!.Value;
        Assert.Equal(("BodyguardSoloWin", 15, 30), (won.showLocation, won.numberScoreNormal, won.numberScoreVideo));
        // The saved level goes on counting, from 7 to 8, although the opponent no longer changes.
        Assert.Equal(8, scene.Arena.bodyGuardLevel);
        won.onContinue!();
        scene.WaitForWorld();
    }

    [Fact]
    public void The_gym_waits_with_the_next_ladder_level_and_once_every_level_is_beaten_no_gym_or_boss_fight_can_be_built()
    {
        using var scene = new ArenaScene();
        var ladders = scene.Controller.Cfg.gameCfg.arenaLevelGroupConfig;
        var preview = scene.Controller.previewNpcGym!;
        // Kept as the yardstick for the real bout at the end, which must field an opponent of the
        // same health.
        var first = ArenaFighterFactory.BuildOpponent(ArenaType.Gym, out var level)!;
        Assert.Same(ladders.levels[0], level);
        Assert.Equal(("Level: 1", level!.health, level.health, level.damage), (first.Name, first.Health, first.MaxHealth, first.Damage));
        Assert.True(preview.SceneObject.ActiveSelf);

        // Count - 1 is the last valid index: with ten levels, index 9 is named "Level: 10". One
        // step further there is nobody left to build.
        scene.Arena.level = ladders.levels.Count - 1;
        Assert.Equal($"Level: {ladders.levels.Count}", ArenaFighterFactory.BuildOpponent(ArenaType.Gym, out _)!.Name);
        scene.Arena.level = ladders.levels.Count;
        // The variable still holds the first level here, so the null check below proves that the
        // factory clears it on failure.
        Assert.Null(ArenaFighterFactory.BuildOpponent(ArenaType.Gym, out level));
        Assert.Null(level);
        // The level was written straight into the saved data, so the test asks for the preview's
        // refresh itself.
        scene.Controller.UpdateNpcPreview();
        Assert.False(preview.SceneObject.ActiveSelf, "nobody waits once the ladder is climbed");
        scene.Arena.bossLevel = ladders.bossLevels.Count;
        Assert.Null(ArenaFighterFactory.BuildOpponent(ArenaType.Boss, out _));
        Assert.False(scene.Controller.TryStartFight(ArenaType.Gym));
        Assert.False(scene.Controller.TryStartFight(ArenaType.Boss));
        Assert.False(scene.Controller.TryStartFight(ArenaType.Challenger), "no challenger has come yet");
        // A refused start must leave no bout half open, or the accepted one below would not begin
        // from a clean state.
        Assert.False(scene.Controller.IsFighting);

        scene.Arena.level = 0;
        Assert.True(scene.Controller.TryStartFight(ArenaType.Gym));
        // The fighter's data is read after the player's turn has come, when the opponent is surely
        // set up.
        Assert.Equal(first.Health, scene.WaitForPlayerTurn().Npc.fighterInfo!.MaxHealth);
        scene.Controller.OnDoneFight(false);
        scene.WaitForWorld();
        Assert.True(preview.SceneObject.ActiveSelf, "a bout ended sets the waiting opponent up again");
    }

    /// <summary>
    /// Assert.Same compares references, so a weapon or skin that merely equals its catalogue entry
    /// would fail. Opponents without a weapon skip that check, and reward ids and resolved rewards
    /// must match in number. Health must rise strictly, which is why the comparison starts at the
    /// second level.
    /// </summary>
    [Fact]
    public void The_ladders_are_read_linked_to_the_weapon_skin_and_gift_catalogues_and_rise_level_by_level()
    {
        using var scene = new ArenaScene();
        var config = ConfigManager.Instance;
        var ladders = config.gameCfg.arenaLevelGroupConfig;
        var weapons = config.gameCfg.gameplayConfig.weaponGroupConfig;
        Assert.Equal((10, 5, 3), (ladders.levels.Count, ladders.bossLevels.Count, ladders.bodyGuardLevels.Count));
        Assert.Equal((10, 10, 10), (ladders.armWrestling.Count, ladders.wrestling.Count, ladders.tugWar.Count));
        foreach (var ladder in new[] { ladders.levels, ladders.bossLevels, ladders.bodyGuardLevels, ladders.armWrestling, ladders.wrestling, ladders.tugWar })
        {
            for (var i = 0; i < ladder.Count; i++)
            {
                var level = ladder[i];
                if (level.npcWeapon is { } weapon) Assert.Same(weapons.GetWeapon(weapon.weaponId), weapon);
                Assert.NotEqual(RigId.None, level.npcSkinData!.rigId);
                Assert.All(level.npcSkinData.currentSkinMap.Values, skin => Assert.Same(config.skinCatalogue.FindSkin(skin.skinId), skin));
                Assert.Equal(level.levelCompleteRewardIds.Count, level.levelCompleteRewards.Count);
                if (i > 0) Assert.True(level.health > ladder[i - 1].health);
            }
        }

        Assert.Equal("MeatHammer", ladders.levels[4].GetWeaponReward()!.weaponId);

        // The first gym opponent falls to an unupgraded player in a few plain taps and can never floor it first.
        var player = ArenaFighterFactory.BuildPlayer();
        var rookie = ladders.levels[0];
        // Integer division rounded up gives the x1 taps needed: 50 health against 20 damage is (50
        // + 19) / 20 = 3. The last blow counts whole even if little health is left.
        Assert.InRange((rookie.health + player.GetTotalDamage() - 1) / player.GetTotalDamage(), 2, 5);
        // Five taps are the most allowed above, so surviving five blows with health to spare
        // covers the longest such bout.
        Assert.True(rookie.damage * 5 < player.Health);
    }
}
