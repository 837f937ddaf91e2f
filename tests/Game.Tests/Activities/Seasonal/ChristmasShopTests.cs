/*
 * Plays the Christmas shop and its tree, from buying an ornament to hanging and rehanging it, and
 * checks the saved data at each stage. TapShelf and TapSpot work out where the player must stand
 * and pass that to Tap, which aims and presses Use. Shelf, Shop, Tree and Data look things up on
 * every call, so they follow both a restock and a restart. The last test needs no level and works
 * on the price and stock rules alone.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Activities.Seasonal;

/// <summary>The lobby's Christmas shop and tree played as a player would: buy an ornament, carry it to the tree, hang it, and find it there again.</summary>
public class ChristmasShopTests
{
    private static readonly Type[] ShopOnly = [typeof(ChristmasShopProps)];
    private const string Red = "XmasBallRed";

    private static InteractData Hands(PlayThrough play) => play.FindFirst<GamePlayer>()!.Interact!.InteractData;

    private static XmasDecorationController Shop(PlayThrough play) => play.FindFirst<XmasDecorationController>()!;

    private static XmasDecorationPineTree Tree(PlayThrough play) => play.FindFirst<XmasDecorationPineTree>()!;

    /// <summary>
    /// Returns the entry as it is now; after an ornament is taken, the same id leads to a different
    /// item, so a caller that needs the old one must keep its own reference.
    /// </summary>
    private static KeyValuePair<XmasDecorationConfig, XmasDecorationItem> Shelf(PlayThrough play, string itemId) =>
        Shop(play).CurrentItems.First(entry => entry.Key.itemId == itemId);

    /// <summary>Restocks until the red bauble is in stock, as a player would come back to the shop later.</summary>
    private static XmasDecorationItem RedInStock(PlayThrough play)
    {
        // Stops after twenty restocks and then returns the item even if it is out of stock, so bad
        // luck shows up as a failed check in the test and not as an endless loop.
        for (var tries = 0; tries < 20 && !Shelf(play, Red).Value.IsStock; tries++) ChristmasShopCheat.Restock();
        return Shelf(play, Red).Value;
    }

    private static void Tap(PlayThrough play, Vector3 target, Vector3 feet)
    {
        play.LookFrom(feet with { Y = 0f }, target);
        play.Press(InputActionNames.Use);
        play.Step(2);
    }

    private static void TapShelf(PlayThrough play, XmasDecorationItem ornament)
    {
        var at = ornament.Transform.Position;
        Tap(play, at, at + new Vector3(-1.3f, 0f, 0f));
    }

    /// <summary>
    /// Puts the player 1.2 units farther out from the tree than the spot. The height is dropped
    /// before normalising so that the whole distance is horizontal: an offset of (3, 1.5, 4)
    /// becomes (0.6, 0, 0.8), and the step out is (0.72, 0, 0.96).
    /// </summary>
    private static void TapSpot(PlayThrough play, XmasDecorationInteract spot)
    {
        var at = spot.Transform.Position;
        var outward = at - ChristmasShopProps.TreeSpot;
        outward.Y = 0f;
        Tap(play, at, at + Vector3.Normalize(outward) * 1.2f);
    }

    private static GameData Data => GameManager.Instance.data;

    [Fact]
    public void An_ornament_bought_at_its_rising_price_and_hung_stays_on_the_tree_after_a_restart_and_moves_its_saved_place_when_rehung()
    {
        var play = GameplayBoot.StartLoaded(only: ShopOnly);
        try
        {
            // A known balance makes the later sums exact: 1000 less the first price of 100 leaves
            // 900.
            Data.user.money = 1000;
            var ornament = RedInStock(play);
            Assert.Equal(100, ornament.GetPrice());

            // The first tap buys without picking up.
            TapShelf(play, ornament);
            Assert.True(ornament.IsBought);
            Assert.Equal(900, Data.user.money);
            Assert.Equal(1, Data.noelDecorationData.decorations[Red].buyCount);
            Assert.False(ornament.Label!.SceneObject.ActiveSelf);
            Assert.Null(Hands(play).CarryingItem);

            // The next tap takes it, and the shelf restocks with a fresh bauble at the higher price.
            TapShelf(play, ornament);
            play.WaitUntil(() => ornament.IsInHand, "the bauble in the hand");
            var fresh = Shelf(play, Red).Value;
            Assert.NotSame(ornament, fresh);
            Assert.False(fresh.IsBought);
            Assert.Equal(150, fresh.GetPrice());

            var spots = Tree(play).decorationsInteract;
            Assert.Equal(8, Data.noelDecorationData.decorationPineTreeTypes.Count);
            // The same stand as in TapSpot but without the press, because the preview has to be
            // seen at full size before the bauble is hung and at zero size afterwards.
            play.LookFrom((spots[0].Transform.Position + Vector3.Normalize((spots[0].Transform.Position - ChristmasShopProps.TreeSpot) with { Y = 0f }) * 1.2f) with { Y = 0f },
                spots[0].Transform.Position);
            Assert.Same(spots[0], Hands(play).FocusingItem);
            var preview = spots[0].positionMap[ornament.DecorationConfig!];
            Assert.Equal(Vector3.One, preview.LocalScale);
            play.Press(InputActionNames.Use);
            play.AdvanceSeconds(0.6f);
            Assert.Null(Hands(play).CarryingItem);
            Assert.True(ornament.IsDecorated());
            Assert.Same(spots[0].Transform, ornament.Transform.Parent);
            Assert.Equal(Vector3.Zero, preview.LocalScale);
            // The index in the saved list is the index of the place on the tree. A bought bauble's
            // id is either here or among the unhung ones, which is why that list must now be
            // empty.
            Assert.Equal(Red, Data.noelDecorationData.decorationPineTreeTypes[0]);
            Assert.Empty(Data.noelDecorationData.unhungDecorations);

            play = play.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
            // Fetched again because the restarted game has its own tree; the earlier array belongs
            // to the run that has ended.
            spots = Tree(play).decorationsInteract;
            // Single also proves that exactly one ornament was put back on this place.
            var hung = spots[0].Transform.Children.Select(child => child.SceneObject.GetComponent<XmasDecorationItem>()).Single(item => item is not null)!;
            Assert.True(hung.IsBought && hung.IsDecorated());
            Assert.True(spots[0].HasBeenPlaced);
            // Still the price after one purchase, so the count of purchases survived the restart
            // and hanging the bauble did not raise it.
            Assert.Equal(150, Shelf(play, Red).Key.GetPrice());

            // Taken off, the place stays shut a moment; hung on another place, the saved id moves with it.
            TapSpot(play, spots[0]);
            Assert.Same(hung, Hands(play).CarryingItem);
            Assert.Equal("", Data.noelDecorationData.decorationPineTreeTypes[0]);
            Assert.Contains(Red, Data.noelDecorationData.unhungDecorations);
            // The place can't be hit right after the bauble leaves it, and takes hits again within
            // 0.6 seconds; the test waits that long before moving on to the fourth place.
            Assert.False(spots[0].col!.Enabled);
            play.AdvanceSeconds(0.6f);
            Assert.True(spots[0].col!.Enabled);
            TapSpot(play, spots[3]);
            play.AdvanceSeconds(0.6f);
            Assert.Equal(Red, Data.noelDecorationData.decorationPineTreeTypes[3]);
            Assert.Empty(Data.noelDecorationData.unhungDecorations);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void A_bought_ornament_not_yet_hung_is_still_the_players_after_a_restart_and_a_short_or_stale_save_is_mended()
    {
        var play = GameplayBoot.StartLoaded(only: ShopOnly);
        try
        {
            Data.user.money = 1000;
            var ornament = RedInStock(play);
            TapShelf(play, ornament);
            // The first tap pays and this second one takes the bauble, so the game is restarted
            // while it is still in the hand.
            TapShelf(play, ornament);
            Assert.Same(ornament, Hands(play).CarryingItem);

            // A save from an older game: fewer tree places, an ornament the shop no longer sells, no entry for the star.
            var saved = Data.noelDecorationData;
            saved.decorationPineTreeTypes = ["", "RetiredOrnament"];
            saved.decorations.Remove("XmasStar");

            play = play.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
            saved = Data.noelDecorationData;
            // The money stays spent, so the player must get the bauble itself back, on the first
            // kept place.
            Assert.Equal(900, Data.user.money);
            var kept = Shop(play).keptPlaces[0].Children.Select(child => child.SceneObject.GetComponent<XmasDecorationItem>()).Single(item => item is not null)!;
            Assert.Equal(Red, kept.ItemId);
            Assert.True(kept.IsBought);
            // Compares the whole list, which checks its length of eight and that the unknown id is
            // gone from it.
            Assert.Equal(new string[8].Select(_ => "").ToList(), saved.decorationPineTreeTypes);
            Assert.True(saved.decorations.ContainsKey("XmasStar"));

            // The kept bauble is taken with one tap, without paying again.
            TapShelf(play, kept);
            Assert.Same(kept, Hands(play).CarryingItem);
            Assert.Equal(900, Data.user.money);
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void Prices_compound_per_purchase_rounding_halves_to_even_and_the_stock_ratio_bounds_the_draw()
    {
        var config = new XmasDecorationConfig { itemId = "Test", price = 100, priceIncreasePercentage = 50f };
        // Each price is 100 × 1.5^n, rounded only at the end. The fourth is 337.5, a half that
        // goes to the even 338; the fifth is 506.25, giving 506, where compounding from the
        // rounded 338 would have given 507.
        Assert.Equal(new[] { 100, 150, 225, 338, 506 }, Enumerable.Range(0, 5).Select(config.PriceAfter));

        // The two ends of the ratio leave nothing to chance, so fifty draws in a row must agree:
        // never in stock at 0, in stock every time at 100.
        foreach (var (ratio, expected) in new[] { (0, false), (100, true) })
        {
            var ornament = new XmasDecorationItem { ItemConfig = new XmasDecorationConfig { itemId = "Test", ratio = ratio } };
            for (var draw = 0; draw < 50; draw++)
            {
                ornament.CaculateStockRatio();
                Assert.Equal(expected, ornament.IsStock);
            }
        }
    }
}
