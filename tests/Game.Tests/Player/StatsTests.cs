/*
 * Checks how maximum health and damage are put together from a level row, upgrade rows, claimed
 * rewards and running buffs. Most tests call Stats first, which swaps short tables into the loaded
 * config, so the expected sums can be worked out by hand. Levels and rewards live in the shared
 * game data, which each test sets after booting its own game.
 */
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Player;

public class StatsTests
{
    private static GameplayConfig Gameplay => ConfigManager.Instance.gameCfg.gameplayConfig;

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>A small level table and upgrade tables whose rows are easy to read back.</summary>
    private static PlayerStats Stats()
    {
        // The config objects are the ones the game itself uses, so replacing their milestones
        // changes what the game reads. In the level rows the second and third numbers are health
        // and damage; in the upgrade rows the first number is the amount added.
        var stats = Gameplay.playerStats;
        stats.baseStatsConfig.milestones = [new(10, 100, 10, 0, 0), new(20, 150, 15, 0, 0)];
        stats.healthUpgradeConfig.milestones = [new(0, 0), new(20, 50), new(25, 63), new(31, 79)];
        stats.damageUpgradeConfig.milestones = [new(0, 0), new(5, 50), new(7, 63), new(9, 79)];
        return stats;
    }

    [Fact]
    public void The_stats_read_the_shared_tables_after_loading()
    {
        using var play = PlayThrough.BootGame();
        var stats = Gameplay.playerStats;

        // Sameness matters here, not equal contents: a copy would miss later changes to the shared
        // table.
        Assert.Same(Gameplay.baseStatsConfig, stats.baseStatsConfig);
        Assert.Same(Gameplay.healthUpgradeConfig, stats.healthUpgradeConfig);
        Assert.Same(Gameplay.damageUpgradeConfig, stats.damageUpgradeConfig);
        Assert.Equal(101, stats.healthUpgradeConfig.milestones.Count);
        Assert.Equal(PlayerStats.DefaultPeeTime, stats.peeTime);
    }

    [Theory]
    // level, health upgrade, damage upgrade, health reward, damage reward -> max health, damage
    [InlineData(0, 0, 0, 0, 0, 100, 10)]
    [InlineData(1, 3, 3, 0, 0, 181, 24)]
    [InlineData(0, 1, 2, 5, 4, 125, 21)]
    // beyond the tables: the last rows
    [InlineData(7, 9, 9, 0, 0, 181, 24)]
    public void Health_and_damage_add_level_upgrades_and_rewards(int level, int healthLevel, int damageLevel, int healthReward, int damageReward, int health, int damage)
    {
        using var play = PlayThrough.BootGame();
        var stats = Stats();
        GameManager.Instance.data.userLevelData.PlayerLevel = level;
        User.userStatsData[StatType.Health] = healthLevel;
        User.userStatsData[StatType.Damage] = damageLevel;
        stats.ClaimRewardHealth(healthReward);
        stats.ClaimRewardDamage(damageReward);

        Assert.Equal(health, stats.GetMaxHealth());
        Assert.Equal(damage, stats.GetDamage());
        Assert.Equal((healthReward, damageReward), (User.rewardHealth, User.rewardDamage));
    }

    [Fact]
    public void A_running_buff_multiplies_the_whole_sum_and_its_end_shows_at_once()
    {
        using var play = PlayThrough.BootGame();
        var stats = Stats();
        stats.ClaimRewardHealth(5);
        Assert.Equal(105, stats.GetMaxHealth());
        var buffs = new SceneObject("Buffs").AddComponent<BuffManager>();

        buffs.IncreaseHealth(2, 3);
        buffs.IncreaseDamage(3, 3);
        Assert.Equal(210, stats.GetMaxHealth());
        Assert.Equal(30, stats.GetDamage());
        // A reward claimed during the buff joins the sum before multiplying: (100 + 5 + 5) * 2 =
        // 220. Once the buff has run out, 110 remains.
        stats.ClaimRewardHealth(5);
        Assert.Equal(220, stats.GetMaxHealth());

        play.AdvanceSeconds(3.5f);
        Assert.Equal(110, stats.GetMaxHealth());
        Assert.Equal((1, 1), (stats.GetHealthMultiplier(), stats.GetDamageMultiplier()));
    }

    [Fact]
    public void Permanent_buff_assets_announce_themselves_then_add_their_reward()
    {
        using var play = PlayThrough.BootGame();
        var stats = Stats();
        var claimed = new List<(string, int)>();
        // Records the reward total at the moment of the announcement. The damage buff is seen with
        // 0 and the health buff with 3, which proves that each reward is added after its event.
        EventGlobalManager.Instance.onClaimBuff.Add(buff => claimed.Add((buff.GetId(), User.rewardDamage + User.rewardHealth)));

        new GainDamagePermanentBuff().ApplyEffect();
        new GainHealthPermanentBuff { amount = 7 }.ApplyEffect();

        Assert.Equal([("Damage_3", 0), ("Hp_7", 3)], claimed);
        Assert.Equal((7, 3), (User.rewardHealth, User.rewardDamage));
        Assert.Equal(107, stats.GetMaxHealth());
    }
}
