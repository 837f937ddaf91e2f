
/*
 * Checks the ranking rules on plain objects, without booting a game. A ranking is built from three
 * small tiers and a weapon table, then given the player's cups through Update, which places the
 * player among the tiers. Position, gifts and what can be claimed all follow from that order. The
 * last two tests cover the rank text and the search for the next boss weapon, which need no
 * ranking.
 */
namespace MischiefFloor.Game.Tests.Leaderboard;

public class LeaderboardRankingTests
{
    private static readonly WeaponGroupConfig Weapons = new()
    {
        weapons = [new WeaponConfig { weaponId = "A", weaponIcon = "IconA" }, new WeaponConfig { weaponId = "B", weaponIcon = "IconB" }, new WeaponConfig { weaponId = "C", weaponIcon = "IconC" }],
    };

    /// <summary>
    /// A new list on each call, so tests share no entries. It ascends by score while the ranking
    /// descends. Only the top tier's tie-break can be set, which is enough to test equal cups both
    /// ways.
    /// </summary>
    private static List<TierConfig> Tiers(float topTimeUpdate = 0f) =>
    [
        new TierConfig("a", "Low", null, 3, 0f) { weaponId = "A" },
        new TierConfig("b", "Mid", null, 10, 0f) { weaponId = "B" },
        new TierConfig("c", "Top", null, 20, topTimeUpdate) { weaponId = "C" },
    ];

    /// <summary>
    /// Update has already run once on the returned ranking, so a test that calls it again is
    /// testing a re-rank.
    /// </summary>
    private static LeaderboardRanking Ranked(int cups, float topTimeUpdate = 0f)
    {
        var ranking = new LeaderboardRanking(Tiers(topTimeUpdate), Weapons, "Me", "FaceHappy");
        ranking.Update(cups);
        return ranking;
    }

    [Theory]
    [InlineData(0, 0f, "c b a user")]
    [InlineData(2, 0f, "c b a user")]
    // Equal cups: the player's entry has the larger tie-break, so it stands over a tier at its own score.
    [InlineData(3, 0f, "c b user a")]
    [InlineData(10, 0f, "c user b a")]
    [InlineData(20, 0f, "user c b a")]
    // A tier with a larger tie-break than the player's keeps its place on equal cups.
    [InlineData(20, 2f, "c user b a")]
    [InlineData(500, 2f, "user c b a")]
    public void Entries_rank_by_cups_then_by_the_tie_break(int cups, float topTimeUpdate, string order)
    {
        var ranking = Ranked(cups, topTimeUpdate);
        Assert.Equal(order, string.Join(' ', ranking.Items.Select(entry => entry.id)));
        // The expected rank is read from the order string: in "c user b a" the player is at index
        // 1.
        Assert.Equal(order.Split(' ').ToList().IndexOf(LeaderboardRanking.UserId), ranking.RankPlayer);
        Assert.Equal(("Me", "FaceHappy", cups), (ranking.User.tierName, ranking.User.hubAvt, ranking.User.scoreRequire));
    }

    [Fact]
    public void Re_ranking_after_losing_cups_moves_the_player_back_down()
    {
        var ranking = Ranked(25);
        // From 25 cups, above every tier, down to 4, which passes only the lowest tier at 3. The
        // entries must be sorted again on the same object.
        ranking.Update(4);
        Assert.Equal("c b user a", string.Join(' ', ranking.Items.Select(entry => entry.id)));
    }

    [Theory]
    // The gift column belongs to positions: highest tier's gift on top, nothing on the last position.
    [InlineData(0, 3, "C B A -", false)]
    [InlineData(3, 2, "C B A -", true)]
    [InlineData(12, 1, "C B A -", true)]
    public void Gifts_sit_by_position_and_only_reached_ones_can_be_claimed(int cups, int rankPlayer, string gifts, bool claimable)
    {
        var ranking = Ranked(cups);
        Assert.Equal(rankPlayer, ranking.RankPlayer);
        // Position p carries the gift of tier 2 - p, wherever the player stands, and a dash marks
        // a position without one.
        Assert.Equal(gifts, string.Join(' ', Enumerable.Range(0, ranking.Count).Select(p => ranking.WeaponAt(p)?.weaponId ?? "-")));
        Assert.Null(ranking.WeaponAt(ranking.Count));
        Assert.Equal(claimable, ranking.Claimable(new InventoryData()));
        // Looks at the position just above the player and at the player's own. The check goes by
        // position alone: with no cups the last position passes it too, yet nothing is claimable
        // because no gift sits there.
        Assert.Equal([false, true], new[] { rankPlayer - 1, rankPlayer }.Select(ranking.CheckClaimGift));
    }

    [Fact]
    public void Owned_gifts_are_no_longer_offered_and_then_nothing_is_claimable()
    {
        // 12 cups put the player at position 1, so the gifts B there and A below it are reached.
        // Owning B still leaves A to claim, and owning both leaves nothing.
        var ranking = Ranked(12);
        var inventory = new InventoryData();
        inventory.unlockedWeapon.Add("B");
        Assert.True(ranking.Claimable(inventory));
        Assert.False(ranking.HasGift(1, inventory));
        inventory.unlockedWeapon.Add("A");
        Assert.False(ranking.Claimable(inventory));
        // A gift above the player stays on offer to look at, though it cannot be claimed.
        Assert.True(ranking.HasGift(0, inventory));
        Assert.Equal(("IconC", ""), (ranking.GetSprite("C"), ranking.GetSprite("Z")));
    }

    [Theory]
    [InlineData(1, "1")]
    [InlineData(99, "99")]
    [InlineData(100, "99+")]
    [InlineData(2500, "99+")]
    public void Positions_from_one_hundred_read_as_99_plus(int rank, string text) =>
        Assert.Equal(text, LeaderboardRanking.RankText(rank));

    /// <summary>
    /// Winning the level at index i brings the boss level to i + 1. From level 1 the win at index 1
    /// gives X, so the answer is 2; from level 2, index 2 has no weapon and Y at index 3 gives 4.
    /// Levels at or past the end of the ladder give -1, not an exception.
    /// </summary>
    [Theory]
    [InlineData(0, "X", 2)]
    [InlineData(1, "X", 2)]
    [InlineData(2, "Y", 4)]
    [InlineData(4, "", -1)]
    [InlineData(9, "", -1)]
    public void The_next_boss_reward_is_the_first_level_ahead_whose_win_gives_a_weapon(int bossLevel, string weaponId, int next)
    {
        // Every level also pays money, so the search has to pick by reward type and cannot stop at
        // the first level with any reward.
        static ArenaLevelConfig Level(string? weapon)
        {
            var level = new ArenaLevelConfig();
            level.levelCompleteRewards[new GiftConfig { rewardType = LuckyWheelRewardType.Money }] = 100;
            if (weapon is not null)
                level.levelCompleteRewards[new GiftConfig { rewardType = LuckyWheelRewardType.Weapon, weapon = new WeaponConfig { weaponId = weapon } }] = 1;
            return level;
        }

        var ladder = new List<ArenaLevelConfig> { Level(null), Level("X"), Level(null), Level("Y") };
        Assert.Equal((weaponId, next), ExtraFeatureConfig.FindBossRewardConfig(bossLevel, ladder));
    }
}
