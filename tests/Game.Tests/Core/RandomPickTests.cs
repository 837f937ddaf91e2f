/*
 * Exercises the game's random choices: the weighted picker, the list shuffles and the opponent
 * names. Where a result depends on the draws, a generator is seeded first, and the checks are
 * ranges around the expected share or properties that hold in any order, such as the sorted
 * contents. The names test also needs the booted game, since the names come from its
 * configuration.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public class RandomPickTests
{
    /// <summary>
    /// A record compares by value, which lets draws from two pickers with separate Prize objects be
    /// compared.
    /// </summary>
    private sealed record Prize(string Name, float Weight) : IWeighted;

    [Fact]
    public void Construction_refuses_missing_empty_and_non_positive_items()
    {
        var missing = Assert.Throws<ArgumentNullException>(() => new RandomWeightedPicker<Prize>(null!, true, true));
        Assert.Equal("items", missing.ParamName);
        var empty = Assert.Throws<ArgumentException>(() => new RandomWeightedPicker<Prize>([], true, true));
        Assert.StartsWith(RandomWeightedPicker<Prize>.EmptyItemsMessage, empty.Message);
        var zero = Assert.Throws<ArgumentException>(() => new RandomWeightedPicker<Prize>([new("a", 2), new("b", 0)], true, true));
        Assert.StartsWith("There exists some items with a non positive weight", zero.Message);

        // With the check off, construction accepts these weights and the failure moves to the
        // draw.
        var unchecked_ = new RandomWeightedPicker<Prize>([new("a", 0), new("b", -1)], false, true);
        Assert.Throws<InvalidOperationException>(() => unchecked_.PickAnItem());
    }

    [Fact]
    public void Items_are_picked_in_proportion_to_weight_and_a_seed_replays_the_draws()
    {
        var picker = new RandomWeightedPicker<Prize>([new("one", 1), new("three", 3)], true, true);
        picker.ResetRandomGenerator(7);
        var threes = Enumerable.Range(0, 40_000).Count(_ => picker.PickAnItem().Name == "three");
        // Weights 1 and 3 should give about 10,000 and 30,000 draws, a ratio of 3.
        Assert.InRange(threes / (double)(40_000 - threes), 2.85, 3.15);

        var other = new RandomWeightedPicker<Prize>([new("one", 1), new("three", 3)], true, true);
        // This picker has already drawn 40,000 times, so the seed must restart its sequence.
        picker.ResetRandomGenerator(42);
        other.ResetRandomGenerator(42);
        Assert.Equal(Enumerable.Range(0, 50).Select(_ => picker.PickAnItem()), Enumerable.Range(0, 50).Select(_ => other.PickAnItem()));
    }

    [Fact]
    public void Without_a_copy_the_picker_sees_later_changes_to_the_callers_list()
    {
        var list = new List<Prize> { new("old", 1) };
        var shared = new RandomWeightedPicker<Prize>(list, true, false);
        var copied = new RandomWeightedPicker<Prize>(list, true, true);

        list[0] = new Prize("new", 1);

        Assert.Equal("new", shared.PickAnItem().Name);
        Assert.Equal("old", copied.PickAnItem().Name);
    }

    [Fact]
    public void A_draw_beyond_the_rounded_total_falls_back_to_the_last_item()
    {
        // Every small weight rounds the single-precision total up, so it ends above the true sum the walk subtracts.
        var items = new List<Prize> { new("big", 16_777_216f) };
        // Floats from 16,777,216 upwards are 2 apart, so adding 3 one at a time rounds to 4: the
        // total gains 4,000 while the true sum gains 3,000.
        items.AddRange(Enumerable.Range(0, 1000).Select(i => new Prize($"small{i}", 3f)));
        var picker = new RandomWeightedPicker<Prize>(items, true, true);
        var trueSum = items.Sum(item => (double)item.Weight);
        Assert.True(picker.TotalWeight > trueSum);

        // Only about 1 draw in 16,800 lands in that gap, hence the wide search. It relies on the
        // picker scaling one NextDouble from the same seed.
        var seed = Enumerable.Range(0, 2_000_000).First(s => new Random(s).NextDouble() * picker.TotalWeight >= trueSum);
        picker.ResetRandomGenerator(seed);

        Assert.Equal("small999", picker.PickAnItem().Name);
    }

    [Fact]
    public void Shuffles_leave_short_lists_alone_swap_pairs_evenly_and_reorder_the_callers_list()
    {
        var empty = new List<int>();
        var single = new List<int> { 5 };
        Wexa.Shuffle(empty);
        Wexa.Shuffle(single);
        Assert.Empty(empty);
        Assert.Equal([5], single);

        Wexa.ResetRandomGenerator(3);
        var swapped = 0;
        for (var i = 0; i < 10_000; i++)
        {
            var pair = new List<int> { 1, 2 };
            Wexa.Shuffle(pair);
            if (pair[0] == 2) swapped++;
        }
        // An even swap gives about 5,000; 300 either way is six standard deviations.
        Assert.InRange(swapped, 4700, 5300);

        var list = Enumerable.Range(0, 20).ToList();
        var picked = Utils.PickRandom(list, 3, new Random(11));
        // PickRandom shuffles the list it is given and returns its first three, so the caller's
        // order changes but its contents don't.
        Assert.Equal(list.Take(3), picked);
        Assert.NotEqual(Enumerable.Range(0, 20), list);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
    }

    [Fact]
    public void Opponent_names_come_from_the_name_list_without_repeats()
    {
        using var play = PlayThrough.BootGame();
        GameRandom.Seed(5);
        var config = ConfigManager.Instance.gameCfg.extraFeatureConfig;
        config.nameList = null;
        Assert.Equal("", Utils.GetRandomName());

        // an unset list is tried again on the next use
        config.nameList = """{ "names": ["Ann", "Bob", "Cid"] }""";
        Assert.Equal(["Ann", "Bob", "Cid"], Utils.GetRandomNames(3).Order());
        // Rank 4 is beyond the three names and wraps round: 4 mod 3 is 1, the index of Bob.
        Assert.Equal("Bob", Utils.GetNameByRank(4));
        Assert.Contains(Utils.GetRandomName(), new[] { "Ann", "Bob", "Cid" });
        // Asking for four out of three names throws instead of repeating one.
        var tooMany = Assert.Throws<ArgumentException>(() => Utils.GetRandomNames(4));
        Assert.StartsWith(Utils.NotEnoughNamesMessage, tooMany.Message);
        Assert.InRange(Utils.GetRandomPercent(), 0f, 100f);
    }
}
