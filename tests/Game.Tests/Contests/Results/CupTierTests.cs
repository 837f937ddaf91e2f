using System.Numerics;

// Not named after the folder: a Tests.Contests namespace would shadow the game's own Contests for the other test folders.
namespace MischiefFloor.Game.Tests.Results;

/// <summary>The cup tiers the result screen counts towards, and how it fits a gift's picture.</summary>
public class CupTierTests
{
    private static readonly ExtraFeatureConfig Tiers = new()
    {
        tierConfigs =
        {
            new TierConfig { id = "a", scoreRequire = 3, rewardType = RewardType.Gift, weaponId = "A" },
            new TierConfig { id = "b", scoreRequire = 10, rewardType = RewardType.Gift, weaponId = "B" },
            new TierConfig { id = "none", scoreRequire = 15, rewardType = RewardType.Coin },
            new TierConfig { id = "c", scoreRequire = 20, rewardType = RewardType.Gift, weaponId = "C" },
        },
    };

    [Theory]
    [InlineData(0, "", "a", false)]
    [InlineData(2, "A", "a", false)]
    [InlineData(3, "", "a", true)]
    // a reached gift not taken yet comes first, however far the cups went
    [InlineData(25, "B,C", "a", true)]
    [InlineData(12, "A", "b", true)]
    [InlineData(12, "A,B", "none", false)]
    // a reached tier with no gift weapon is passed over, never offered for ever
    [InlineData(16, "A,B", "c", false)]
    // a gift owned before its tier is reached is still the tier worked towards
    [InlineData(16, "A,B,C", "c", false)]
    [InlineData(20, "A,B,C", null, false)]
    [InlineData(int.MaxValue, "A,B,C", null, false)]
    public void The_next_tier_is_the_first_reached_gift_not_owned_else_the_first_not_reached(int score, string owned, string? expected, bool milestone)
    {
        var inventory = new InventoryData();
        inventory.unlockedWeapon.AddRange(owned.Split(',', StringSplitOptions.RemoveEmptyEntries));

        var tier = Tiers.FindNextTierByScore(score, inventory, out var isMilestone);

        Assert.Equal(expected, tier?.id);
        Assert.Equal(milestone, isMilestone);
    }

    [Theory]
    [InlineData(100f, 100f, 80f, 80f)]
    [InlineData(50f, 40f, 50f, 40f)]
    [InlineData(200f, 80f, 100f, 40f)]
    [InlineData(100f, 200f, 40f, 80f)]
    [InlineData(300f, 120f, 100f, 40f)]
    public void A_gift_picture_is_only_ever_shrunk_into_its_box_keeping_its_proportions(float w, float h, float fittedW, float fittedH)
    {
        var fitted = PopupArenaResult.NormalizeImageSize(new Vector2(w, h), new Vector2(100f, 80f));

        Assert.Equal(fittedW, fitted.X, 3);
        Assert.Equal(fittedH, fitted.Y, 3);
    }
}
