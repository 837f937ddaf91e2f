/*
 * Follows one growable plant through its full cycle of levels, from 1 up to 3 and back to 1.
 * Products are grown in garden plots by direct calls, put into the player's hands and offered to
 * the plant, which takes the kind it currently wants. A rest follows every accepted product, so
 * the test must let time pass before offering the next one.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Activities;

public class GrowablePlantTests
{
    private static readonly Type[] Garden = [typeof(GardenAreaProps), typeof(GrowablePlantProps)];

    private static PlantProduct Product(PlayThrough play, string plant)
    {
        var area = PlantManager.Instance.plantAreas[0];
        // Takes the first plot without a plant, so products made one after another can exist side
        // by side. It throws if no plot is free.
        var slot = area.PlantSlots.First(s => s.CurrentPlant is null);
        slot.Planted(new GardenPlayThroughTests.Seeds(ConfigManager.Instance.Get<PlantCatalogue>()!.Find(plant)!));
        // This one large dose grows the plant at once, without waiting for its growing time.
        slot.CurrentPlant!.GetPee(1000f);
        return slot.CurrentPlant.PlantProducts[0];
    }

    private static void Bring(PlayThrough play, GrowableItem growable, PlantProduct product)
    {
        var hands = GardenRoundTests.Hands(play);
        hands.SetCarryingItem(product, true);
        // Checked first, so a plant that is still resting fails here rather than at a later level
        // check.
        Assert.True(growable.CanInteract(hands));
        growable.Interact(hands);
    }

    [Fact]
    public void Each_wanted_product_grows_it_a_level_after_its_rest_and_the_last_gives_a_gift_box_and_level_one()
    {
        using var play = GameplayBoot.StartLoaded(only: Garden);
        var growable = play.FindFirst<GrowableItem>()!;
        // Seen for the first time, the kind starts at level 1 and that is stored at once.
        Assert.Equal(1, GameManager.Instance.data.growingPlantData.levelMap[GrowablePlantProps.KindId]);
        var hands = GardenRoundTests.Hands(play);

        // The wrong product is not taken.
        var pumpkin = Product(play, "Pumpkin");
        hands.SetCarryingItem(pumpkin, true);
        growable.Interact(hands);
        Assert.Same(pumpkin, hands.CarryingItem);
        Assert.Equal(1, growable.CurrentLevel);

        Bring(play, growable, Product(play, "Tomato"));
        Assert.Null(hands.CarryingItem);
        Assert.Equal(2, growable.CurrentLevel);
        Assert.True(growable.CoolingDown);
        // During the rest the collision object is switched off, and it returns when the rest ends.
        Assert.False(growable.collision!.ActiveSelf);
        Assert.False(growable.CanInteract(hands));
        play.AdvanceSecondsCoarse(GrowablePlantProps.CoolDownSeconds + 1f);
        Assert.False(growable.CoolingDown);
        Assert.True(growable.collision.ActiveSelf);

        // The second wanted kind may differ between runs, so it is read from the plant. The
        // pumpkin refused earlier is reused if it fits; otherwise a sunflower product is grown.
        var second = growable.CurrentRequire!.pickableItemConfig!.itemId == GardenAreaProps.ProductId("Pumpkin") ? pumpkin : Product(play, "Sunflower");
        Bring(play, growable, second);
        Assert.Equal(3, growable.CurrentLevel);
        play.AdvanceSecondsCoarse(GrowablePlantProps.CoolDownSeconds + 1f);

        var money = GardenRoundTests.User.money;
        Bring(play, growable, Product(play, "Tomato"));
        Assert.Equal(1, growable.CurrentLevel);
        Assert.True(growable.waitClaim);
        // The rest only starts once the box is claimed.
        play.AdvanceSecondsCoarse(GrowablePlantProps.CoolDownSeconds + 1f);
        // A whole rest period has passed, yet the plant still cools down because the gift box is
        // unclaimed.
        Assert.True(growable.CoolingDown);
        play.FindFirst<GiftBox>()!.Claim();
        play.AdvanceSeconds(2f);
        Assert.False(growable.waitClaim);
        Assert.True(GardenRoundTests.User.money > money);
        play.AdvanceSecondsCoarse(GrowablePlantProps.CoolDownSeconds + 1f);
        Assert.False(growable.CoolingDown);
    }
}
