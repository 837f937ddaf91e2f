/*
 * Checks the wardrobe's pure rules, which need no running game: the order of the offered pieces,
 * the size of an icon in its box and the scroll position for a cell. Each test calls one static
 * method and compares the result with values worked out by hand.
 */
using System.Numerics;

namespace MischiefFloor.Game.Tests.UI;

public class WardrobeRulesTests
{
    private static CharacterSkinConfig Offer(string id, bool needUnlock, SkinUnlockType kind = SkinUnlockType.None, bool premium = false) => new()
    {
        skinConfig = new SkinConfig { skinId = id, isPremium = premium },
        needUnlock = needUnlock,
        unlockType = kind,
    };

    [Fact]
    public void Wearable_pieces_come_first_plain_before_rare_then_by_id_and_locked_ones_follow_by_unlock_kind()
    {
        var inventory = new InventoryData();
        // Both pieces are marked as needing an unlock, but being in this set makes them as
        // wearable as a free one.
        inventory.unlockedSkins.Add("bought-rare");
        inventory.unlockedSkins.Add("Bought-plain");
        var skins = new List<CharacterSkinConfig>
        {
            Offer("event", true, SkinUnlockType.Event),
            Offer("party-a", true, SkinUnlockType.PartyPack, premium: true),
            Offer("bought-rare", true, SkinUnlockType.RewardAds, premium: true),
            Offer("advert", true, SkinUnlockType.RewardAds),
            Offer("party-b", true, SkinUnlockType.PartyPack),
            Offer("free", false),
            Offer("Bought-plain", true, SkinUnlockType.SummerPack),
            Offer("summer", true, SkinUnlockType.SummerPack),
        };

        // Sorts the list in place. Among wearable pieces the premium one comes last; among locked
        // ones premium does not count, so party-a stays ahead of party-b.
        ChangeClothesScroller.SortSkins(skins, inventory);

        // Locked pieces of one kind compare equal, so they keep the order they were listed in.
        Assert.Equal(["Bought-plain", "free", "bought-rare", "advert", "summer", "party-a", "party-b", "event"],
            skins.Select(skin => skin.skinConfig!.skinId));
    }

    [Theory]
    [InlineData(300f, 150f, 100f, 100f, 100f, 50f)]
    [InlineData(150f, 300f, 100f, 100f, 50f, 100f)]
    [InlineData(60f, 40f, 100f, 100f, 60f, 40f)]
    [InlineData(200f, 200f, 100f, 50f, 50f, 50f)]
    [InlineData(120f, 80f, 100f, 100f, 100f, 80f / 1.2f)]
    public void An_icon_is_shrunk_into_its_box_keeping_its_shape_and_never_enlarged(float w, float h, float boxW, float boxH, float fitW, float fitH)
    {
        // One scale serves both sides, the smaller of the two box ratios and at most 1. For 120 by
        // 80 in a box of 100 it is 1/1.2, giving 100 by 66.67.
        var fitted = ChangeClothesItem.FitIcon(new Vector2(w, h), new Vector2(boxW, boxH));

        Assert.Equal(fitW, fitted.X, 3);
        Assert.Equal(fitH, fitted.Y, 3);
    }

    [Theory]
    [InlineData(7, 4, 0.5f)]
    [InlineData(7, 0, 1f)]
    [InlineData(7, 6, 0f)]
    [InlineData(3, 2, 1f)]
    [InlineData(4, 3, 0f)]
    [InlineData(12, 5, 2f / 3f)]
    [InlineData(6, 40, 0f)]
    public void The_grid_scrolls_to_the_row_of_a_cell_with_three_cells_to_a_row(int count, int index, float target)
    {
        // 1 is the top and 0 the bottom. Seven cells fill three rows and index 4 lies in row 1, so
        // the target is 1 - 1/2 = 0.5. A single row stays at 1, and an index past the end, such as
        // 40, gives 0.
        Assert.Equal(target, ChangeClothesScroller.ScrollTarget(count, index), 4);
    }
}
