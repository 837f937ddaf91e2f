/*
 * Checks what happens to plants when saved records are loaded after time away. A table of cases
 * gives a record's growth, its last watering and the last moment growth was counted, and the test
 * loads each into a plot of its own. Catch-up adds the time since the last count, limited by the
 * water left at that moment, or by full growth where a sprinkler runs. Further tests cover the
 * countdowns afterwards, the odds of heavier products, restored harvests and the clamping of bad
 * saved values.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Game.Tests.Harness;
using static MischiefFloor.Game.Tests.Activities.GardenPlayThroughTests;

namespace MischiefFloor.Game.Tests.Activities;

public class PlantCatchUpTests
{
    // Tomatoes: 30 s a level, five levels (150 s), a watering lasts 90 s.
    public record Row(string Case, float Grown, double WateredAgo, double CountedAgo, bool Sprinkler, float Expected, bool Dry);

    /// <summary>
    /// WateredAgo and CountedAgo are seconds before now; NaN means it never happened and a negative
    /// value lies in the future. In the long absence row, counting stopped 20 s after watering
    /// (3600 - 3580), so 70 of the 90 s were left and 40 grows to 110. In the part grown row, only
    /// the 10 s since the last count are added, not the 30 since watering.
    /// </summary>
    private static readonly Row[] Rows =
    [
        new("sown, never watered", 0f, double.NaN, double.NaN, false, 0f, true),
        new("watered just before the save, nothing grown yet", 0f, 20, 20, false, 20f, false),
        new("watered just before the save after three earlier levels", 90f, 20, 20, false, 110f, false),
        new("watered, part grown in play, then closed a while", 40f, 30, 10, false, 50f, false),
        new("long absence: grows only what its watering had left", 40f, 3600, 3580, false, 110f, true),
        new("dry before the save: nothing more", 90f, 3600, 3510, false, 90f, true),
        new("a long absence in a sprinkler area grows it fully", 40f, 3600, 3580, true, 150f, false),
        new("sprinkler area, short absence", 40f, 100, 30, true, 70f, false),
        new("the clock set back never takes growth away", 60f, -500, -500, false, 60f, false),
    ];

    public static TheoryData<string> Cases() => new(Rows.Select(row => row.Case));

    [Fact]
    public void A_restored_plant_catches_up_by_its_watering_without_losing_water_or_growth()
    {
        using var play = Boot();
        // Areas 1 and 2 are unlocked first to give enough plots, and area 2 gets its sprinkler for
        // the rows that need one.
        Area(1).Unlock();
        Area(2).Unlock();
        Area(2).sprinker!.Unlock();
        var now = play.Clock.Now;
        var slots = new[] { 0, 1, 2, 3 }.Select(i => Area(0).PlantSlots[i]).Concat(Area(1).PlantSlots).ToList();
        var sprinkled = Area(2).PlantSlots.ToList();
        // Mismatches are gathered rather than asserted one by one, so a single run reports every
        // row that is off.
        var failures = new List<string>();
        foreach (var row in Rows)
        {
            var pool = row.Sprinkler ? sprinkled : slots;
            var slot = pool[0];
            // Removing the plot from its pool keeps two rows from sharing one.
            pool.RemoveAt(0);
            var record = new PlantData
            {
                plantID = "Tomato",
                grownSeconds = row.Grown,
                lastWaterTime = double.IsNaN(row.WateredAgo) ? DateTime.MinValue : now.AddSeconds(-row.WateredAgo),
                lastTickTime = double.IsNaN(row.CountedAgo) ? DateTime.MinValue : now.AddSeconds(-row.CountedAgo),
            };
            Assert.True(slot.LoadPlanted(record), row.Case);
            var plant = slot.CurrentPlant!;
            // Loading writes the caught-up growth back into the record it was given, which is why
            // the record itself is checked.
            if (MathF.Abs(record.grownSeconds - row.Expected) > 0.01f || plant.NeedWater != row.Dry)
                failures.Add($"{row.Case}: grown {record.grownSeconds} (want {row.Expected}), dry {plant.NeedWater} (want {row.Dry})");
            // Matters most for the row with a future watering time, which must not yield more
            // water than one full watering.
            if (plant.GetRemainingWaterTime() > plant.Config.waterDuration) failures.Add($"{row.Case}: {plant.GetRemainingWaterTime()} s of water left");
            // Levels count from 0 and a new one starts every 30 s, so 110 s is level 3. The cap
            // holds 150 s at level 4 instead of 5.
            var level = Math.Min((int)(row.Expected / 30f), 4);
            if (row.Expected > 0f && plant.CurrentLevel != level) failures.Add($"{row.Case}: level {plant.CurrentLevel} (want {level})");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    [Fact]
    public void A_plant_growing_on_after_its_catch_up_keeps_its_countdowns_in_step_with_the_clock()
    {
        using var play = Boot();
        var now = play.Clock.Now;
        var slot = Area(0).PlantSlots[0];
        // Ten uncounted seconds bring growth to 50 of 150, leaving 100 s, shown as 01:40. Watered
        // 30 s ago, the plant has 60 of its 90 s of water left.
        slot.LoadPlanted(new PlantData { plantID = "Tomato", grownSeconds = 40f, lastWaterTime = now.AddSeconds(-30), lastTickTime = now.AddSeconds(-10) });
        var plant = slot.CurrentPlant!;
        Assert.Equal(100f, plant.GetRemainingGrowTime(), 0.01f);
        Assert.Equal(60f, plant.GetRemainingWaterTime(), 0.01f);
        Assert.Equal("01:40", PlantGrowUI.GetFormattedTime(plant.GetRemainingGrowTime()));
        Pass(play, 10);
        // Growth may be off by a second either way after ten seconds of play, while the water
        // countdown must match the clock.
        Assert.InRange(plant.GetRemainingGrowTime(), 89f, 91f);
        Assert.Equal(50f, plant.GetRemainingWaterTime(), 0.01f);
    }

    /// <summary>
    /// The ratio is the percentage of products that mutate. At 25, three quarters stay at 1 kg and
    /// the remaining quarter splits into about 0.083 for each of 2, 3 and 4 kg.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f, 0f, 0f)]
    [InlineData(100, 0f, 1 / 3f, 1 / 3f, 1 / 3f)]
    [InlineData(25, 0.75f, 0.25f / 3, 0.25f / 3, 0.25f / 3)]
    public void Mutated_products_come_out_at_two_three_or_four_kilograms_in_equal_thirds(int ratio, float one, float two, float three, float four)
    {
        var dice = GameRandom.Stream("garden mutation test");
        const int draws = 30_000;
        // Indexed by kilograms, hence the extra place; index 0 must stay empty because no product
        // weighs nothing.
        var counts = new int[PlantProduct.MaxKilograms + 1];
        for (var i = 0; i < draws; i++) counts[PlantProduct.RollKilograms(ratio, dice)]++;
        Assert.Equal(0, counts[0]);
        var expected = new[] { 0f, one, two, three, four };
        // With 30,000 draws a share of one third varies by roughly 0.003, so a tolerance of 0.015
        // leaves ample room for chance.
        for (var kg = 1; kg <= PlantProduct.MaxKilograms; kg++) Assert.Equal(expected[kg], counts[kg] / (float)draws, 0.015f);
    }

    [Fact]
    public void A_restored_grown_plant_shows_its_saved_weights_and_hides_what_was_harvested()
    {
        using var play = Boot();
        var slot = Area(0).PlantSlots[0];
        // At 150 s the tomato is fully grown. The two arrays run parallel by product: the first is
        // harvested, and the others weigh 4 and 1 kg, which shows as their scale.
        slot.LoadPlanted(new PlantData
        {
            plantID = "Tomato",
            grownSeconds = 150f,
            productData = new PlantProductData { productHarvested = [true, false, false], productMutation = [2, 4, 1] },
        });
        play.AdvanceSeconds(0.5f);
        var products = slot.CurrentPlant!.PlantProducts;
        Assert.False(products[0].SceneObject.ActiveSelf);
        Assert.True(products[0].IsPicked);
        Assert.Equal(4f, products[1].Transform.LocalScale.X, 0.01f);
        Assert.Equal(1f, products[2].Transform.LocalScale.X, 0.01f);
        Assert.Equal(PlantBubbleType.PlantBasket, slot.ShownBubble);
        Assert.Equal(2, PlantManager.Instance.GetAllPlantProducts(Area(0)).Count(product => !product.IsPicked));
        Assert.Empty(PlantManager.Instance.GetAllPlantProducts(Area(1)));
    }

    [Fact]
    public void A_saved_garden_out_of_range_is_held_to_what_the_slots_can_name()
    {
        // Twelve areas and twelve plot lists are cut to 10. Growth of -5 or NaN becomes 0, weights
        // of 9 and -3 become 4 and 0, a null plant id becomes an empty one, and a null record
        // becomes an empty record.
        var record = new UserPlantData
        {
            plantAreaMap = { ["PlantArea"] = Enumerable.Repeat(true, 12).ToList() },
            plantDataList = Enumerable.Range(0, 12).Select(_ => new List<PlantData> { new() { plantID = null, grownSeconds = -5f } }).ToList(),
        };
        record.plantDataList[0].Add(new PlantData { plantID = "Tomato", grownSeconds = float.NaN, productData = new() { productHarvested = [false, false], productMutation = [9, -3] } });
        record.plantDataList[0].Add(null!);
        record.HoldToValidRanges();
        Assert.Equal(10, record.plantAreaMap["PlantArea"].Count);
        Assert.Equal(10, record.plantDataList.Count);
        Assert.Equal("", record.plantDataList[0][0].plantID);
        Assert.Equal(0f, record.plantDataList[0][0].grownSeconds);
        Assert.Equal(0f, record.plantDataList[0][1].grownSeconds);
        Assert.Equal([4, 0], record.plantDataList[0][1].productData!.productMutation!);
        Assert.True(record.plantDataList[0][2].IsEmpty);
    }
}
