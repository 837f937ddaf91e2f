/*
 * Pins the numbers behind player growth: the upgrade tables that Init writes, the tables the
 * booted game loads, and the lookups on BaseStatsConfig. The row arrays here are the reference for
 * Init, and Init's output is in turn the reference for the shipped configuration, so a deliberate
 * change of balance has to reach all three. The lookup tests use small tables from Milestones
 * instead, whose results can be worked out by hand. Lookups without a level argument read the
 * saved level or stars from GameManager, so they need a booted game.
 */
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class ProgressionTests
{
    /// <summary>
    /// The index is the upgrade level, 0 to 100, so inserting or dropping a number shifts every
    /// later level.
    /// </summary>
    private static readonly int[] DamageRows =
    [
        0, 5, 7, 9, 12, 20, 23, 26, 30, 50,
        58, 67, 77, 100, 115, 132, 152, 200, 220, 242,
        266, 340, 374, 411, 452, 580, 609, 639, 671, 705,
        740, 777, 816, 857, 900, 945, 992, 1042, 1094, 1149,
        1206, 1266, 1329, 1395, 1465, 1538, 1615, 1696, 1781, 1870,
        1964, 2062, 2165, 2273, 2387, 2506, 2631, 2763, 2901, 3046,
        3198, 3358, 3526, 3702, 3887, 4081, 4285, 4499, 4724, 4960,
        5208, 5468, 5741, 6028, 6329, 6645, 6977, 7326, 7692, 8077,
        8481, 8905, 9350, 9818, 10309, 10824, 11365, 11933, 12530, 13157,
        13815, 14506, 15231, 15993, 16793, 17633, 18515, 19441, 20413, 21434, 22506,
    ];

    private static readonly int[] HealthRows =
    [
        0, 20, 25, 31, 39, 49, 61, 76, 95, 119,
        149, 186, 233, 291, 364, 455, 569, 626, 689, 758,
        834, 917, 1009, 1080, 1156, 1237, 1324, 1417, 1516, 1622,
        1736, 1858, 1988, 2127, 2276, 2435, 2605, 2787, 2982, 3191,
        3414, 3653, 3909, 4183, 4476, 4789, 5124, 5483, 5867, 6278,
        6717, 7187, 7690, 8228, 8804, 9420, 10079, 10785, 11540, 12348,
        13212, 14137, 15127, 16186, 17319, 18531, 19828, 21216, 22701, 24290,
        25990, 27809, 29756, 31839, 34068, 36453, 39005, 41735, 44656, 47782,
        51127, 54706, 58535, 62632, 67016, 71707, 76726, 82097, 87844, 93993,
        100573, 107613, 115146, 123206, 131830, 141058, 150932, 161497, 172802, 184898, 197841,
    ];

    private static int[] PriceRows()
    {
        int[] early =
        [
            0, 50, 63, 79, 99, 124, 155, 194, 243, 304,
            380, 475, 594, 743, 929, 1161, 1451, 1814, 2268, 2835,
            3544, 4430, 5538, 6923, 8654, 10818, 13523, 16904, 21130, 26413,
        ];
        // Carries the 30 early prices on to 101: 30,000 to 230,000 in steps of 10,000, then
        // 250,000 to 610,000 by 20,000, then 640,000 to 1,540,000 by 30,000.
        var steps = Enumerable.Range(0, 21).Select(i => 30000 + i * 10000)
            .Concat(Enumerable.Range(0, 19).Select(i => 250000 + i * 20000))
            .Concat(Enumerable.Range(0, 31).Select(i => 640000 + i * 30000));
        return [.. early, .. steps];
    }

    /// <summary>
    /// The fields after the required experience are derived from the row index, so a result shows
    /// both its row and its field: row 1 has health 101, damage 11, quest experience 1 and quest
    /// money 10.
    /// </summary>
    private static BaseStatsConfig Milestones(params int[] expRequired) =>
        new() { milestones = expRequired.Select((exp, i) => new BaseStatsMilestone(exp, 100 + i, 10 + i, i, i * 10)).ToList() };

    [Fact]
    public void The_authoring_actions_write_the_listed_rows()
    {
        var health = new HealthUpgradeConfig();
        health.Init();
        var damage = new DamageUpgradeConfig();
        damage.Init();

        Assert.Equal(HealthRows, health.milestones.Select(m => m.value));
        Assert.Equal(DamageRows, damage.milestones.Select(m => m.value));
        Assert.Equal(PriceRows(), health.milestones.Select(m => m.price));
        Assert.Equal(PriceRows(), damage.milestones.Select(m => m.price));
        Assert.Equal(("Damage", StatType.Damage), (damage.statName, damage.statType));
        Assert.Equal(197841, health.GetStatsMilestone(100).value);
        // Level 100 is the last row; a level beyond it throws here, where
        // BaseStatsConfig.GetMilestone clamps.
        Assert.Throws<ArgumentOutOfRangeException>(() => damage.GetStatsMilestone(101));
    }

    [Fact]
    public void The_shipped_tables_are_what_the_authoring_actions_write_and_the_curve_is_smooth()
    {
        using var play = PlayThrough.BootGame();
        var gameplay = ConfigManager.Instance.gameCfg.gameplayConfig;
        var health = new HealthUpgradeConfig();
        health.Init();
        var damage = new DamageUpgradeConfig();
        damage.Init();

        // Tuples compare by value, so each level's value and price must match in the same
        // position.
        Assert.Equal(Rows(health), Rows(gameplay.healthUpgradeConfig));
        Assert.Equal(Rows(damage), Rows(gameplay.damageUpgradeConfig));
        Assert.Equal(StatType.Health, gameplay.healthUpgradeConfig.statType);
        Assert.Equal(StatType.Damage, gameplay.damageUpgradeConfig.statType);

        var levels = gameplay.baseStatsConfig.milestones;
        Assert.True(levels.Count >= 50);
        // the first level-up must come from a few early quests, not an evening of play
        Assert.InRange(levels[0].expRequired, 1, 3 * levels[0].expQuestReward);
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].expRequired > levels[i - 1].expRequired, $"level {i} needs more stars");
            Assert.True(levels[i].baseHealth > levels[i - 1].baseHealth, $"level {i} has more health");
            Assert.True(levels[i].baseDamage > levels[i - 1].baseDamage, $"level {i} hits harder");
            Assert.True(levels[i].moneyQuestReward > levels[i - 1].moneyQuestReward, $"level {i} pays more");
            // With the strict rise checked above, a milestone of 100 may be followed by 101 to
            // 200.
            Assert.InRange(levels[i].expRequired, levels[i - 1].expRequired, levels[i - 1].expRequired * 2);
        }
    }

    private static List<(int, int)> Rows(StatUpgradeConfig config) => config.milestones.Select(m => (m.value, m.price)).ToList();

    [Theory]
    // stars exactly covering the first milestone land at the start of the second
    [InlineData(100, 1, 0)]
    [InlineData(99, 0, 99)]
    [InlineData(0, 0, 0)]
    [InlineData(250, 2, 50)]
    // every milestone covered: no milestone, 0 stars, the count as the level
    [InlineData(600, 3, 0)]
    [InlineData(9999, 3, 0)]
    public void The_star_total_walks_the_milestones(int stars, int level, int intoMilestone)
    {
        var config = Milestones(100, 100, 400);

        // Each milestone's cost is taken off in turn: 250 - 100 - 100 leaves 50 towards the third,
        // so level 2. At 600 nothing is left to reach, and the milestone is null.
        var milestone = config.GetMilestoneForStars(stars, out var starThisMilestone, out var reached);

        Assert.Equal(level, reached);
        Assert.Equal(intoMilestone, starThisMilestone);
        Assert.Same(level < 3 ? config.milestones[level] : null, milestone);
    }

    [Fact]
    public void Lookups_hold_to_the_table_and_follow_the_saved_level()
    {
        using var play = PlayThrough.BootGame();
        var config = Milestones(100, 200, 400);
        var level = GameManager.Instance.data.userLevelData;

        Assert.Same(config.milestones[0], config.GetMilestone(-1));
        // Index 8 is past the three rows and lands on the last, as -1 lands on the first.
        Assert.Same(config.milestones[2], config.GetMilestone(3 + 5));

        level.PlayerLevel = 1;
        Assert.Equal((101, 11, 200, 1, 10),
            (config.GetBaseHealth(), config.GetBaseDamage(), config.GetCurrentMilestoneExpRequire(), config.GetQuestExpReward(), config.GetQuestMoneyReward()));

        // Level 3 equals the row count, so no stars are required any more, while the base health
        // stays at the last row.
        level.PlayerLevel = 3;
        Assert.Equal(0, config.GetCurrentMilestoneExpRequire());
        Assert.Equal(102, config.GetBaseHealth());

        // Goes by the stars, not by the saved level still at 3: 350 - 100 - 200 leaves 50 in row
        // 2.
        GameManager.Instance.data.user.star = 350;
        Assert.Same(config.milestones[2], config.GetCurrentMilestone(out var into, out var reached));
        Assert.Equal((50, 2), (into, reached));

        // An empty table answers with zero, and GetMilestone still returns an object rather than
        // null.
        Assert.Equal(0, new BaseStatsConfig().GetCurrentMilestoneExpRequire());
        Assert.Equal(0, new BaseStatsConfig().GetMilestone(4).expRequired);
    }
}
