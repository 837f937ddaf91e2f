/*
 * Tests picking an item at random in proportion to its weight, by index from plain weights or
 * directly from a list of weighted items. The calls here draw from the shared random source, so
 * the tests seed it first and the class runs in the non-parallel collection. Beyond the
 * proportions, the tests fix how zero, negative, NaN and infinite weights behave.
 */
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Engine.Tests.Randomness;

[Collection(nameof(GameRandomCollection))]
public sealed class WeightedSelectorTests
{
    /// <summary>
    /// The smallest item that TryPick accepts; the name tells the test which one was picked.
    /// </summary>
    private sealed record Prize(string Name, float Weight) : IWeighted;

    [Fact]
    public void Picks_follow_the_weights_over_many_draws()
    {
        GameRandom.Seed(7);
        // The weights add up to 10, so the expected shares are 10, 0, 30 and 60 percent. The zero
        // weight must not come up once in 50000 draws, while the others get a small margin.
        var weights = new[] { 1f, 0f, 3f, 6f };
        var counts = new int[weights.Length];
        const int draws = 50000;
        for (var i = 0; i < draws; i++) counts[WeightedSelector.PickIndex(weights)]++;

        Assert.Equal(0, counts[1]);
        Assert.InRange(counts[0] / (float)draws, 0.09f, 0.11f);
        Assert.InRange(counts[2] / (float)draws, 0.28f, 0.32f);
        Assert.InRange(counts[3] / (float)draws, 0.58f, 0.62f);
    }

    [Fact]
    public void The_same_seed_picks_the_same_items()
    {
        var prizes = new[] { new Prize("mug", 2f), new Prize("stapler", 1f), new Prize("plant", 5f) };
        List<string> Draw()
        {
            var names = new List<string>();
            for (var i = 0; i < 100; i++)
            {
                Assert.True(WeightedSelector.TryPick(prizes, out var prize));
                names.Add(prize.Name);
            }
            return names;
        }

        GameRandom.Seed(99);
        var first = Draw();
        GameRandom.Seed(99);
        Assert.Equal(first, Draw());
    }

    /// <summary>
    /// An empty list, only zeroes, and a mix of negative, NaN and zero all leave nothing to pick.
    /// PickIndex then returns the Nothing marker, TryPick returns false with a null item, and
    /// PickOrDefault returns the fallback, even though that has weight 0 itself.
    /// </summary>
    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0f, 0f })]
    [InlineData(new[] { -1f, float.NaN, 0f })]
    public void Nothing_to_weigh_picks_nothing(float[] weights)
    {
        GameRandom.Seed(3);
        Assert.Equal(WeightedSelector.Nothing, WeightedSelector.PickIndex(weights));
        var prizes = weights.Select((w, i) => new Prize($"p{i}", w)).ToArray();
        Assert.False(WeightedSelector.TryPick(prizes, out var picked));
        Assert.Null(picked);
        Assert.Equal("none", WeightedSelector.PickOrDefault(prizes, p => p.Weight, new Prize("none", 0f)).Name);
    }

    [Fact]
    public void A_single_weighted_item_among_zeroes_is_always_picked_and_infinity_wins()
    {
        GameRandom.Seed(5);
        for (var i = 0; i < 200; i++)
        {
            // The negative weight counts as nothing and does not lower the total: were -3 added
            // in, the sum would be below zero and the small weight at index 2 could not win.
            Assert.Equal(2, WeightedSelector.PickIndex(new[] { 0f, -3f, 0.001f, 0f }));
            // An infinite weight beats every finite one on each draw. Here the sum is infinite as
            // well, so ordinary proportional arithmetic would not give a usable result.
            Assert.Equal(1, WeightedSelector.PickIndex(new[] { 5f, float.PositiveInfinity, 7f }));
        }
    }
}
