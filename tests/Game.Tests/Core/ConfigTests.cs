/*
 * Tests how configuration assets are read over the defaults set in code, and the small lookups and
 * formulas on the resulting objects. Some tests boot the shipped game and look at what the
 * managers hold; others write a GameConfig.json into a temporary folder and call
 * ConfigManager.Load on it directly. The folder and the log subscription are made in the
 * constructor and undone in Dispose, so each test starts with an empty folder and no kept
 * warnings.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public sealed class ConfigTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mischief-floor-tests", "config-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> warnings = new();

    public ConfigTests()
    {
        Directory.CreateDirectory(folder);
        EngineLog.Written += Keep;
    }

    public void Dispose()
    {
        // Unsubscribes from the static log event first, so this instance gets no further messages
        // once its test is over.
        EngineLog.Written -= Keep;
        Directory.Delete(folder, true);
    }

    private void Keep(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) warnings.Add(message);
    }

    [Fact]
    public void The_shipped_assets_are_read_from_the_game_folder_over_their_defaults()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        var cfg = ConfigManager.Instance;

        Assert.Equal(720, cfg.gameCfg.maxOfflineRemindMinute);
        Assert.Equal(300, cfg.gameCfg.extraFeatureConfig.onlineRewardInterval);
        Assert.Equal(28800, cfg.gameCfg.gameplayConfig.peeRechargeTime);
        Assert.Equal(["music_1", "music_2", "music_3"], cfg.audioCfg.musicMap.Values);
        Assert.Equal(0.5f, cfg.audioCfg.volumeBgm);
        // Values such as 720, 28800 and 0.5 are also the defaults in code, so the lack of a
        // warning is what tells a file that was read from a fallback.
        Assert.DoesNotContain(warnings, w => w.Contains("Configuration"));
    }

    [Fact]
    public void A_new_game_gets_its_digging_energy_and_free_spins_from_the_shipped_assets()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        var data = GameManager.Instance.data;

        Assert.Equal(10, data.sandDiggingData.energy);
        Assert.Equal(10, data.sandDiggingData.GetMaxEnergy());
        Assert.Equal(1, data.luckyWheelData.freeSpin);
    }

    [Fact]
    public void Every_start_reads_the_assets_afresh()
    {
        using var first = PlayThrough.BootGame();
        first.WaitForScene((int)SceneIndex.Splash);
        // Changes both a plain value and a list inside the loaded objects. Were these objects or
        // their lists shared between starts, the 1 or the 9 would turn up after the restart.
        ConfigManager.Instance.gameCfg.maxOfflineRemindMinute = 1;
        ConfigManager.Instance.gameCfg.extraFeatureConfig.luckyWheelCoinRewardValues.Add(9);

        using var second = first.RestartGame();
        second.WaitForScene((int)SceneIndex.Splash);
        Assert.Equal(720, ConfigManager.Instance.gameCfg.maxOfflineRemindMinute);
        Assert.DoesNotContain(9, ConfigManager.Instance.gameCfg.extraFeatureConfig.luckyWheelCoinRewardValues);
    }

    /// <summary>
    /// Four ways to fail: no file at all, JSON cut off midway, an array where an object belongs,
    /// and text where a number belongs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ \"maxOfflineRemindMinute\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"maxOfflineRemindMinute\": \"soon\" }")]
    public void A_missing_or_broken_asset_keeps_all_its_defaults_with_a_warning(string? text)
    {
        if (text is not null) File.WriteAllText(Path.Combine(folder, "GameConfig.json"), text);

        var config = ConfigManager.Load<GameConfig>(folder, "GameConfig.json");

        // No half-read state is accepted: the value is back at 720 and the nested gameplay object
        // exists, so callers can go on without null checks.
        Assert.Equal(720, config.maxOfflineRemindMinute);
        Assert.NotNull(config.gameplayConfig);
        Assert.Contains(warnings, w => w.Contains("GameConfig.json"));
    }

    [Fact]
    public void An_asset_that_names_some_values_keeps_the_defaults_of_the_rest()
    {
        // Covers a top-level value, a partly filled nested object, an explicit null and an unknown
        // name, none of which may log a warning.
        File.WriteAllText(Path.Combine(folder, "GameConfig.json"),
            """{ "maxOfflineRemindMinute": 60, "gameplayConfig": { "peeRechargeTime": 10 }, "extraFeatureConfig": null, "unknownValue": 3 }""");

        var config = ConfigManager.Load<GameConfig>(folder, "GameConfig.json");

        Assert.Equal(60, config.maxOfflineRemindMinute);
        Assert.Equal(10, config.gameplayConfig.peeRechargeTime);
        // The file names only peeRechargeTime within this nested object; the surviving 6.67 shows
        // that the object was merged into, not replaced by a bare one.
        Assert.Equal(6.67f, config.gameplayConfig.starveSpeedPerMinute);
        // The null in the file must not wipe out the default object.
        Assert.NotNull(config.extraFeatureConfig);
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_new_asset_holds_the_designed_defaults()
    {
        // Built in code without any file, these objects show what a missing asset falls back to.
        var game = new GameConfig();
        var gameplay = new GameplayConfig();
        var extra = new ExtraFeatureConfig();
        var sound = new SoundConfig();

        Assert.Equal(720, game.maxOfflineRemindMinute);
        Assert.True(gameplay.onlyShowIndicatorFocusQuest);
        Assert.True(gameplay.canTapObjectToInteract);
        Assert.Equal(6.67f, gameplay.starveSpeedPerMinute);
        Assert.Equal(28800, gameplay.peeRechargeTime);
        Assert.Empty(gameplay.questStepsNeedResetOnStartLevel);
        Assert.Equal((0.1f, 0.5f), (extra.minCamSensitive, extra.camSensitiveRange));
        Assert.Equal((0.5f, 1f), (sound.volumeBgm, sound.volumeSfx));
    }

    [Fact]
    public void Tier_and_boss_reward_lookups_take_the_first_match_or_nothing()
    {
        var extra = new ExtraFeatureConfig();
        // The three tiers carry the same weapon, but bronze rewards coins, so it is passed over;
        // silver is the first gift tier and hides gold.
        extra.tierConfigs.Add(new TierConfig("bronze", "Bronze", null, 0, 0) { rewardType = RewardType.Coin, weaponId = "bat" });
        extra.tierConfigs.Add(new TierConfig("silver", "Silver", null, 100, 0) { rewardType = RewardType.Gift, weaponId = "bat" });
        extra.tierConfigs.Add(new TierConfig("gold", "Gold", null, 200, 0) { rewardType = RewardType.Gift, weaponId = "bat" });
        extra.bossRewardConfigs[2] = "gift_boss_2";

        Assert.Equal("silver", extra.FindTierByWeaponId("bat")?.id);
        Assert.Null(extra.FindTierByWeaponId("axe"));
        Assert.Equal("gift_boss_2", extra.GetIdGiftSoloBoss(2));
        // An unlisted boss gives an empty string rather than null or an exception.
        Assert.Equal("", extra.GetIdGiftSoloBoss(3));
    }

    [Fact]
    public void Rank_at_zero_score_solves_the_rank_to_score_line()
    {
        var extra = new ExtraFeatureConfig { a = -2f, b = 100f };
        // The result is where a * rank + b + 10 reaches zero: -2 * 55 + 100 + 10 = 0.
        Assert.Equal(55f, extra.GetMaxRankAtZeroScore(10f));
    }

    [Fact]
    public void Resetting_the_level_steps_clears_each_listed_step()
    {
        var gameplay = new GameplayConfig();
        var steps = new[] { new MischiefFloor.Game.World.QuestStepConfig { IsDone = true }, new MischiefFloor.Game.World.QuestStepConfig { IsDone = true } };
        // AddRange copies references, so the reset acts on the same step objects that the array
        // checks afterwards.
        gameplay.questStepsNeedResetOnStartLevel.AddRange(steps);

        gameplay.ResetSpecificSteps();
        Assert.All(steps, step => Assert.False(step.IsDone));
    }
}
