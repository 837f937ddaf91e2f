/*
 * Plays the garden through the booted game, using key presses and elapsed time rather than direct
 * calls to the plants. The helpers place the player, press a key and step the frames, and the long
 * test strings them together in the order the garden demands: dig, buy, sow, water twice, pick,
 * sell. That order matters because a step relies on the state the previous one left in the plot,
 * the hands or the user's money. Other garden tests borrow the boot, hand, user and use-key
 * helpers. A separate theory checks the basket's price sum without any play.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities;

/// <summary>The garden's whole round as a player plays it: shovel, seed shelf, sprayer, plot and basket.</summary>
public class GardenRoundTests
{
    private static readonly Type[] Garden = [typeof(GardenAreaProps), typeof(PlantShovelProp), typeof(SeedShopProps), typeof(WaterSprayerProp)];

    internal static PlayThrough Boot() => GameplayBoot.StartLoaded(only: Garden);

    /// <summary>
    /// Looked up through the manager on every read, so it follows the game that is running after a
    /// restart.
    /// </summary>
    internal static UserData User => GameManager.Instance.data.user;

    internal static PlantSlot Plot(int area, int slot) => PlantManager.Instance.plantAreas[area].PlantSlots[slot];

    internal static InteractData Hands(PlayThrough play) => play.FindFirst<Game.Player.Player>()!.Interact!.InteractData;

    /// <summary>Walks up to <paramref name="target"/> from a step south of it and presses the use key.</summary>
    internal static void UseOn(PlayThrough play, Vector3 target, float back = 1.4f)
    {
        // The player stands at a smaller Z than the target by the given distance. A negative
        // distance puts the player on the other side: -1.2 means 1.2 further along Z, facing back.
        play.LookFrom(new Vector3(target.X, 0f, target.Z - back), target);
        play.Press(InputActionNames.Use).Step(3);
    }

    internal static Vector3 PlotTop(PlantSlot slot) => slot.Transform.Position + new Vector3(0f, 0.15f, 0f);

    internal static void Put(PlayThrough play)
    {
        play.Press(InputActionNames.Drop).Step(3);
        play.AdvanceSeconds(0.6f);
    }

    /// <summary>
    /// Expects hands that are free to take the sprayer, and leaves them empty again through the
    /// drop key, so it can be called repeatedly.
    /// </summary>
    internal static void Spray(PlayThrough play, Plant plant)
    {
        UseOn(play, PantryOf(play), back: -1.2f);
        Assert.IsType<WaterSprayer>(Hands(play).CarryingItem);
        play.LookFrom(new Vector3(plant.Transform.Position.X, 0f, plant.Transform.Position.Z - 1.6f), plant.Transform.Position + new Vector3(0f, 0.1f, 0f));
        play.Press(InputActionNames.SecondaryUse).Step();
        play.WaitUntil(() => !plant.NeedWater, "the spray to water the plant", maxFrames: 600);
        // The secondary key is pressed once to start the spray and again here to stop it before
        // the sprayer is put down.
        play.Press(InputActionNames.SecondaryUse).Step();
        Put(play);
    }

    /// <summary>
    /// Reads where the sprayer is now, not where it first stood, because an earlier spraying leaves
    /// it wherever it was dropped.
    /// </summary>
    private static Vector3 PantryOf(PlayThrough play) => play.FindFirst<WaterSprayer>()!.Transform.Position;

    [Fact]
    public void Dig_sow_spray_grow_pick_and_sell_pays_each_product_once()
    {
        using var play = Boot();
        User.money = 500;
        var plot = Plot(0, 0);

        // The shovel digs; seeds need a dug plot.
        var shovel = play.FindFirst<PlantShovel>()!;
        UseOn(play, shovel.Transform.Position);
        Assert.Same(shovel, Hands(play).CarryingItem);
        UseOn(play, PlotTop(plot));
        play.AdvanceSeconds(2f);
        Assert.True(plot.IsDug);
        Put(play);

        var bag = SeedBagStockController.Instance.seedBags["SeedBagTomato"];
        Assert.True(bag.IsStock);
        var seeds = bag.SeedQuantity;
        // The first use buys the bag at 20 a seed, so 3 seeds leave 440 of the 500. The second
        // use, below, picks it up.
        UseOn(play, bag.Transform.Position);
        Assert.Equal(500 - seeds * 20, User.money);
        Assert.True(bag.IsBought);
        play.AdvanceSeconds(1f);
        UseOn(play, bag.Transform.Position, back: 1.2f);
        Assert.Same(bag, Hands(play).CarryingItem);
        UseOn(play, PlotTop(plot));
        play.AdvanceSeconds(1f);
        var plant = plot.CurrentPlant!;
        Assert.NotNull(plant);
        Assert.Equal("Tomato", plant.Config.id);
        Assert.True(plant.NeedWater);
        // Sowing uses up one seed. A bag with more stays in the hand and must be put down to free
        // it for the sprayer; a bag with one seed is gone from the hand.
        if (seeds > 1)
        {
            Assert.Equal(seeds - 1, bag.SeedQuantity);
            Put(play);
        }
        else Assert.Null(Hands(play).CarryingItem);

        Spray(play, plant);
        // One watering lasts a tomato 90 s of its 150 s of growth, so after 92 s it is dry and
        // unfinished. The second watering covers the remaining 60 s within the next 70.
        GardenPlayThroughTests.Pass(play, 92);
        Assert.True(plant.NeedWater);
        Spray(play, plant);
        GardenPlayThroughTests.Pass(play, 70);
        Assert.True(plant.IsFullyGrown);

        // Weights are noted before picking, since the plant is gone from the plot once everything
        // is sold.
        var weights = plant.PlantProducts.Select(product => product.Kilograms).ToArray();
        var basket = PlantManager.Instance.plantAreas[0].basket!;
        var before = User.money;
        UseOn(play, PlotTop(plot));
        var picked = Assert.IsType<PlantProduct>(Hands(play).CarryingItem);
        UseOn(play, basket.Transform.Position + new Vector3(0f, 0.3f, 0f), back: 1.2f);
        play.AdvanceSeconds(1f);
        Assert.Null(Hands(play).CarryingItem);
        Assert.Equal(before + picked.Kilograms * 12, User.money);

        // Within the two seconds the basket refuses; after them it gathers the rest, and only the rest.
        Assert.False(basket.CanInteract(Hands(play)));
        play.AdvanceSeconds(1.2f);
        UseOn(play, basket.Transform.Position + new Vector3(0f, 0.3f, 0f), back: 1.2f);
        play.AdvanceSeconds(1f);
        // The total covers the first product as well, so a product paid twice would show here.
        // Weights of 1, 1 and 2 would bring 48 in all.
        Assert.Equal(before + weights.Sum() * 12, User.money);
        Assert.Null(plot.CurrentPlant);
        Assert.False(plot.IsDug);
    }

    /// <summary>
    /// The rows work out at 12 a kilogram for tomato, 20 for pumpkin and 15 for sunflower; 4 kg of
    /// pumpkin gives 80.
    /// </summary>
    [Theory]
    [InlineData("Tomato", 1, 12)]
    [InlineData("Tomato", 3, 36)]
    [InlineData("Pumpkin", 4, 80)]
    [InlineData("Sunflower", 2, 30)]
    public void The_basket_pays_a_products_weight_times_its_plants_price_per_kilogram(string plant, int kilograms, int value)
    {
        using var play = Boot();
        var config = ConfigManager.Instance.Get<PlantCatalogue>()!.Find(plant)!;
        var product = MischiefFloor.Engine.Scenes.SceneObject.Create("Product", Vector3.Zero).AddComponent<PlantProduct>();
        product.config = config;
        product.SetMutation(kilograms);
        Assert.Equal(value, PlantManager.Instance.plantAreas[0].basket!.GetProductValue(product));
    }
}
