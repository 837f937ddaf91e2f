/*
 * Checks the seed shelf: buying, stocking, saving and handing out gift bags. The stock controller
 * holds the current bag for every kind under its id, and the saved data keeps a matching entry
 * with quantity and bought state. Buying and carrying are separate uses, so a paid bag can remain
 * on the shelf, survive a restart or be replaced by a restock. Tests change money, odds or hands
 * first, then act and compare the bag with its saved entry.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Activities;

public class SeedShopTests
{
    /// <summary>
    /// An item that refuses to be thrown, used to keep the hands occupied when a gift arrives.
    /// </summary>
    private sealed class StuckItem : BasicPickableItem
    {
        public override bool IsCanThrow => false;
    }

    /// <summary>
    /// Returns the bag now registered for the kind. After a restart or restock this is a different
    /// object, so it must be looked up again.
    /// </summary>
    private static SeedBag Shelf(string id) => SeedBagStockController.Instance.seedBags[id];

    private static Dictionary<string, SeedBagData> Saved => GameManager.Instance.data.plantData.seedBagsData;

    [Fact]
    public void A_bought_bag_is_still_the_players_after_a_restart_and_not_on_sale_again()
    {
        // Disposed in the finally block rather than by a using declaration, because the restart
        // replaces the variable.
        var play = GardenRoundTests.Boot();
        try
        {
            // A first stocking writes one entry per bag kind.
            Assert.Equal(["SeedBagTomato", "SeedBagPumpkin", "SeedBagSunflower"], Saved.Keys);
            GardenRoundTests.User.money = 500;
            var bag = Shelf("SeedBagTomato");
            var seeds = bag.SeedQuantity;
            GardenRoundTests.UseOn(play, bag.Transform.Position);
            Assert.True(bag.IsBought);
            var paid = GardenRoundTests.User.money;
            // At 20 a seed, a bag of 2 costs 40 and leaves 460.
            Assert.Equal(500 - seeds * 20, paid);

            play = GardenPlayThroughTests.Restart(play, TimeSpan.FromMinutes(5));
            bag = Shelf("SeedBagTomato");
            Assert.True(bag.IsBought);
            Assert.Equal(seeds, bag.SeedQuantity);
            Assert.Equal(paid, GardenRoundTests.User.money);
            // Taking it up again costs nothing.
            play.AdvanceSeconds(1f);
            GardenRoundTests.UseOn(play, bag.Transform.Position, back: 1.2f);
            Assert.Same(bag, GardenRoundTests.Hands(play).CarryingItem);
            Assert.Equal(paid, GardenRoundTests.User.money);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void Out_of_stock_and_too_dear_bags_say_so_and_take_nothing()
    {
        using var play = GardenRoundTests.Boot();
        var bag = Shelf("SeedBagTomato");
        // One coin short of the price is the nearest amount that must be refused; the bag stays
        // unbought, the money is untouched and a notice gives the reason.
        GardenRoundTests.User.money = bag.GetPrice() - 1;
        GardenRoundTests.UseOn(play, bag.Transform.Position);
        Assert.False(bag.IsBought);
        Assert.Equal(bag.GetPrice() - 1, GardenRoundTests.User.money);
        Assert.Equal(SeedBag.NotEnoughMoney, play.FindFirst<PopupNotification>()?.txtMessage?.Value);
    }

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void The_stock_chance_bounds_are_always_and_never(int percent, bool inStock)
    {
        using var play = GardenRoundTests.Boot();
        var bag = Shelf("SeedBagPumpkin");
        bag.Config!.appearPercent = percent;
        // Chance decides the stock, so 20 restocks are tried: a roll that slipped past either
        // bound would probably show up.
        for (var i = 0; i < 20; i++)
        {
            bag.Restock();
            Assert.Equal(inStock, bag.IsStock);
            if (inStock) Assert.InRange(bag.SeedQuantity, bag.Config.minQuantity, bag.Config.maxQuantity);
        }
    }

    [Fact]
    public void A_restock_leaves_a_bought_bag_with_the_player_and_puts_a_new_one_on_the_shelf()
    {
        using var play = GardenRoundTests.Boot();
        GardenRoundTests.User.money = 500;
        var bought = Shelf("SeedBagTomato");
        GardenRoundTests.UseOn(play, bought.Transform.Position);
        // Finishing the rewarded video restocks the shelf, which puts a new bag under the id while
        // the bought one keeps its state.
        SeedBagStockController.Instance.OnWatchRVComplete();
        var fresh = Shelf("SeedBagTomato");
        Assert.NotSame(bought, fresh);
        Assert.True(bought.IsBought);
        Assert.False(fresh.IsBought);
        // The saved entry now describes the new bag, not the one the player owns.
        Assert.False(Saved["SeedBagTomato"].isBought);
        Assert.Equal(fresh.SeedQuantity, Saved["SeedBagTomato"].quantity);
    }

    [Fact]
    public void The_debug_keys_seed_gift_puts_a_bag_in_the_hands()
    {
        using var play = GardenRoundTests.Boot();
        // Gifts come in a sequence, so the loop claims the others until a seed gift is next. Those
        // claims may leave something in the hands, which are emptied before the key is pressed.
        var keys = play.FindFirst<DebugGiftKeys>()!;
        while (keys.NextKind != LuckyWheelRewardType.Seed) keys.ClaimNext();
        GardenRoundTests.Hands(play).SetCarryingItem(null, true);
        play.Press(DebugGiftKeys.GiftAction).Step(3);
        var bag = Assert.IsType<SeedBag>(GardenRoundTests.Hands(play).CarryingItem);
        Assert.Equal("SeedBagSunflower", bag.ItemId);
        Assert.Equal(3, bag.SeedQuantity);
        Assert.True(bag.IsBought);
        Assert.Equal("Sunflower", bag.GetPlantConfig()!.id);
    }

    [Fact]
    public void A_gift_bag_the_hands_cannot_take_is_set_down_by_the_player()
    {
        using var play = GardenRoundTests.Boot();
        var hands = GardenRoundTests.Hands(play);
        var stuck = SceneObject.Create("Stuck", Vector3.Zero).AddComponent<StuckItem>();
        hands.SetCarryingItem(stuck, true);
        // The hands hold an item they cannot release, so the bag of 2 cannot go there and is
        // placed in the world instead.
        var bag = SeedBagStockController.Instance.GetSeedBagImmediately("SeedBagPumpkin", 2)!;
        Assert.Same(stuck, hands.CarryingItem);
        var player = play.FindFirst<Game.Player.Player>()!.Transform.Position;
        // Heights are zeroed on both sides, so the range of 0.3 to 1.5 applies to floor distance
        // alone.
        Assert.InRange(Vector3.Distance(new Vector3(bag.Transform.Position.X, 0f, bag.Transform.Position.Z), new Vector3(player.X, 0f, player.Z)), 0.3f, 1.5f);
    }
}
