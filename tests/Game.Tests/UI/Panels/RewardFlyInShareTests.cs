
/*
 * Checks how a reward amount is cut into whole-number shares for the coins, stars and hearts that
 * fly to the HUD. The tests call RewardShares directly, so no game is booted. Each split must add
 * up to the amount given, and the leftover goes into the last share.
 */
namespace MischiefFloor.Game.Tests.UI;

public class RewardFlyInShareTests
{
    /// <summary>
    /// Division truncates toward zero: 25 / 10 gives nine coins of 2 and a last coin of 25 - 18 =
    /// 7, and -13 gives nine of -1 and a last of -4.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 10, 10, 10, 10, 10, 10, 10, 10, 10, 10 })]
    [InlineData(7, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 7 })]
    [InlineData(25, new[] { 2, 2, 2, 2, 2, 2, 2, 2, 2, 7 })]
    [InlineData(1, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 1 })]
    [InlineData(0, new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 })]
    [InlineData(-13, new[] { -1, -1, -1, -1, -1, -1, -1, -1, -1, -4 })]
    public void Ten_coins_always_fly_and_carry_the_whole_reward(int value, int[] expected)
    {
        var coins = RewardShares.Coins(value, RewardController.MoneyLoops);
        Assert.Equal(expected, coins);
        Assert.Equal(value, coins.Sum());
    }

    /// <summary>
    /// Small amounts go in twos; 100 goes as eight shares of 12 and a last of 4.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 1 })]
    [InlineData(2, new[] { 2 })]
    [InlineData(3, new[] { 2, 1 })]
    [InlineData(5, new[] { 2, 2, 1 })]
    [InlineData(10, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(11, new[] { 2, 2, 2, 2, 2, 1 })]
    [InlineData(100, new[] { 12, 12, 12, 12, 12, 12, 12, 12, 4 })]
    [InlineData(0, new int[0])]
    [InlineData(-5, new int[0])]
    public void Stars_come_in_at_most_nine_pieces_that_add_up(int value, int[] expected)
    {
        Assert.Equal(expected, RewardShares.Stars(value));
    }

    [Fact]
    public void Star_pieces_add_up_and_never_exceed_the_cap_for_any_amount()
    {
        for (var value = 1; value <= 2000; value++)
        {
            var stars = RewardShares.Stars(value);
            Assert.Equal(value, stars.Sum());
            Assert.InRange(stars.Length, 1, RewardShares.MaxStarPieces - 1);
            Assert.All(stars, share => Assert.True(share >= 1));
        }
    }

    /// <summary>
    /// 25 health starts three tens, so 25 / 3 = 8 twice and 9 last.
    /// </summary>
    [Theory]
    [InlineData(25, new[] { 8, 8, 9 })]
    [InlineData(10, new[] { 10 })]
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new int[0])]
    public void One_heart_flies_per_started_ten_health(int value, int[] expected)
    {
        Assert.Equal(expected, RewardShares.Hearts(value));
    }
}
