/*
 * Plays the tool picker through the running HUD. Most tests load gameplay with just the two Corner
 * component types, fill the picker's static list through SetData, UpdateData or a gift claim, then
 * click the HUD button or raise a game event and advance game time before asserting. The helpers
 * search under PlayScreen.Instance, so they work once the HUD is loaded. Because the list and the
 * claim callback are static, a test sets its own list before relying on the entries, and the first
 * test checks that neither outlives its run.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.PrankTools;

/// <summary>The HUD's prank picker in the real game, over a list of tools of the test's own.</summary>
public class PrankPickerTests
{
    // The prank tools and their previews, without the rest of the building.
    private static readonly Type[] Corner = [typeof(PranksControllerProps), typeof(PrankPropsStage)];

    /// <summary>
    /// Tool cycles through these by index, so tests that look at an icon depend on this order:
    /// index 0 is drawn with the bolt icon and index 1 is claimed as PrankFireGun.
    /// </summary>
    private static readonly string[] Icons = ["PrankElectricGun", "PrankFireGun", "PrankStinkyBomb", "PrankBeeNest", "PrankHandBomb"];

    /// <summary>
    /// The id comes from the index, so different indexes give different tools, while icons repeat
    /// after five: Tool(5) takes 5 % 5 = 0 and shares the icon of Tool(0).
    /// </summary>
    private static PrankConfig Tool(int index) =>
        new() { prankId = $"Tool{index}", prankName = $"Tool {index}", prankIcon = Icons[index % Icons.Length], capacity = 3 };

    /// <summary>Five tools with the given uses left, listed with a callback that records each choice.</summary>
    private static List<string> ListFive(params int[] uses)
    {
        // The returned list stays live: the picker holds its Add as the callback, so it is empty
        // here and gains an id when a cell is tapped later.
        var chosen = new List<string>();
        ChoosePrankPanel.SetData(uses.Select((n, i) => new PrankItemData(Tool(i), n)).ToList(), chosen.Add);
        return chosen;
    }

    /// <summary>
    /// Passing true takes inactive objects into the search. The panel's object is inactive while
    /// the grid is shut, so without it the picker could not be found before its first opening.
    /// </summary>
    private static ChoosePrankPanel Picker() => PlayScreen.Instance!.SceneObject.GetComponentInChildren<ChoosePrankPanel>(true)!;

    private static PrankButton Button() => PlayScreen.Instance!.SceneObject.GetComponentInChildren<PrankButton>(true)!;

    /// <summary>
    /// Call this while the grid is open. The trailing cells of a half-filled row exist but are
    /// inactive, and they are dropped here.
    /// </summary>
    private static List<PrankItemUI> ShownCells(ChoosePrankPanel picker) =>
        picker.SceneObject.GetComponentsInChildren<PrankItemUI>().Where(cell => cell.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Single makes the lookup an assertion too: it throws if no visible cell has the id, or if two
    /// have.
    /// </summary>
    private static PrankItemUI CellOf(ChoosePrankPanel picker, string id) => ShownCells(picker).Single(cell => cell.Id == id);

    /// <summary>
    /// Sets the carried item directly, with no picking up, which is enough for code that reads what
    /// is in the hand.
    /// </summary>
    private static void Carry(PlayThrough play, IPickable? item) =>
        play.FindFirst<Game.Player.Player>()!.Interact!.InteractData.SetCarryingItem(item, instant: true);

    /// <summary>
    /// A bare tool with nothing but an item id, which is what the picker's row lookup has to match
    /// against its list.
    /// </summary>
    private static BasePrankItem PrankTool(string id)
    {
        var tool = new SceneObject("Test Prank Tool").AddComponent<BasePrankItem>();
        tool.ItemConfig = new PickableItemConfig { itemId = id };
        return tool;
    }

    /// <summary>
    /// Two boxes overlap when they overlap on both axes. The comparisons are strict, so boxes that
    /// merely touch pass as clear: spans 0 to 10 and 10 to 20 fail the test 10 &lt; 10.
    /// </summary>
    private static bool Overlap(RectTransform a, RectTransform b)
    {
        var (aMin, aMax) = ScreenBox(a);
        var (bMin, bMax) = ScreenBox(b);
        return aMin.X < bMax.X && bMin.X < aMax.X && aMin.Y < bMax.Y && bMin.Y < aMax.Y;
    }

    private static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        // Taking the minimum and maximum over all four corners makes the result independent of the
        // corner order, and gives the enclosing box if the rectangle is rotated.
        Span<Vector2> corners = stackalloc Vector2[4];
        // A failed corner lookup stops the test here, so no overlap is judged from corners that
        // were not filled in.
        Assert.True(RectTransformUtility.GetScreenCorners(rect, corners));
        return (Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3])),
            Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3])));
    }

    /// <summary>
    /// The first run sits in its own using block so that it has ended before the second boot. The
    /// last two assertions then show that the static list and callback start empty in a new run.
    /// </summary>
    [Fact]
    public void A_count_update_changes_a_listed_tool_adds_an_unlisted_one_and_the_list_belongs_to_its_run()
    {
        using (var play = PlayThrough.Boot())
        {
            var first = Tool(0);
            ChoosePrankPanel.SetData([new PrankItemData(first, 2)], _ => { });
            var claimed = new List<string>();
            ChoosePrankPanel.OnClaimPrankItem = claimed.Add;

            // The flag decides whether the claim callback fires. This call passes false and leaves
            // claimed empty; the next passes true and reports Tool(1) by its icon name,
            // PrankFireGun, not by its id.
            ChoosePrankPanel.UpdateData(new PrankItemData(first, 7), false);
            ChoosePrankPanel.UpdateData(new PrankItemData(Tool(1), 4), true);

            // The listed tool keeps its place and takes the new count, 7 in place of 2 rather than
            // 9, while the unlisted one is appended.
            Assert.Equal([("Tool0", 7), ("Tool1", 4)], ChoosePrankPanel.PrankItems.Select(e => (e.prankConfig.prankId, e.number)));
            Assert.Equal(["PrankFireGun"], claimed);

            // SetData replaces the whole list, so neither earlier tool remains.
            ChoosePrankPanel.SetData([new PrankItemData(Tool(2), 1)], _ => { });
            Assert.Equal(["Tool2"], ChoosePrankPanel.PrankItems.Select(e => e.prankConfig.prankId));
        }

        using var next = PlayThrough.Boot();
        Assert.Empty(ChoosePrankPanel.PrankItems);
        Assert.Null(ChoosePrankPanel.OnClaimPrankItem);
    }

    [Fact]
    public void Five_tools_fill_two_rows_with_counts_or_the_advert_mark_and_a_tap_hands_the_id_over_and_closes()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Tool0 has three uses and Tool1 has none, which gives one cell of each look to compare
        // below.
        var chosen = ListFive(3, 0, 1, 2, 5);
        var picker = Picker();

        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.5f);

        Assert.True(picker.IsShow);
        // The count is of rows, not tools: five tools at three to a row need two.
        Assert.Equal(2, picker.GetNumberOfCells());
        var secondRow = picker.scroller!.RowAt(1)!.SceneObject.GetComponent<PrankItemCellView>()!;
        // The second row holds the remaining 5 - 3 = 2 tools, and its third cell is switched off.
        Assert.Equal([true, true, false], secondRow.prankItems.Select(cell => cell.SceneObject.ActiveSelf));

        var withUses = CellOf(picker, "Tool0");
        Assert.True(withUses.txtNumber!.SceneObject.ActiveSelf);
        Assert.Equal("x3", withUses.txtNumber.Value);
        Assert.False(withUses.imgIconAds!.SceneObject.ActiveSelf);
        // The icon moves aside to make room for the count. On a used-up cell, which shows no
        // count, it sits at zero instead.
        Assert.Equal(withUses.offsetCanUse, withUses.imgIcon!.RectTransform.AnchoredPosition);
        Assert.Equal(UiIcons.NameOf(UiIcon.Bolt), withUses.imgIcon.Icon);
        // Each cell names its tool, clear of the icon and the count.
        var name = withUses.SceneObject.GetComponentsInChildren<Text>().SingleOrDefault(t => t.Value == "Tool 0");
        // SingleOrDefault yields null when no label matches, which fails here, and throws when two
        // labels carry the same name.
        Assert.NotNull(name);
        Assert.False(Overlap(name.RectTransform, withUses.imgIcon.RectTransform), $"the name {ScreenBox(name.RectTransform)} lies over the icon {ScreenBox(withUses.imgIcon.RectTransform)} in {ScreenBox(withUses.SceneObject.GetComponent<RectTransform>()!)}");
        Assert.False(Overlap(name.RectTransform, withUses.txtNumber.RectTransform), "the name lies over the count");

        var usedUp = CellOf(picker, "Tool1");
        Assert.False(usedUp.txtNumber!.SceneObject.ActiveSelf);
        Assert.True(usedUp.imgIconAds!.SceneObject.ActiveSelf);
        Assert.Equal(Vector2.Zero, usedUp.imgIcon!.RectTransform.AnchoredPosition);

        // A cell without uses still takes the tap and passes its id on; what follows from having
        // no uses is left to the callback.
        Assert.True(play.Runtime.Ui.Click(usedUp.SceneObject));
        play.Step();
        Assert.Equal(["Tool1"], chosen);
        // IsShow drops within one step of the tap, but the object may stay active while the grid
        // closes, so its ActiveSelf is checked 0.3 seconds later.
        Assert.False(picker.IsShow);
        play.AdvanceSeconds(0.3f);
        Assert.False(picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_grid_hides_three_seconds_after_opening_a_scroll_restarts_the_wait_and_a_punch_closes_it_at_once()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        ListFive(1, 1, 1, 1, 1);
        // These two unlisted tools bring the list to seven, which makes a third row for the
        // scroller.
        ChoosePrankPanel.UpdateData(new PrankItemData(Tool(5), 1), false);
        ChoosePrankPanel.UpdateData(new PrankItemData(Tool(6), 1), false);
        var picker = Picker();

        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(2f);
        // The wait starts again here. Two seconds later the grid has been open for four, past its
        // three, and must still show; after 1.2 more it is 3.2 seconds past the scroll and must be
        // gone.
        picker.scroller!.ScrollOffset = 40f;
        play.AdvanceSeconds(2f);
        Assert.True(picker.IsShow, "the scroll should have restarted the wait");
        play.AdvanceSeconds(1.2f);
        Assert.False(picker.IsShow);
        Assert.False(picker.SceneObject.ActiveSelf);

        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.5f);
        Assert.True(picker.IsShow);
        // The grid has been open for half a second, so the wait cannot be what closes it within
        // this single step.
        play.Press(PlayerPunch.PunchAction).Step();
        Assert.False(picker.IsShow);
    }

    [Fact]
    public void The_grid_opens_on_the_row_of_the_prank_tool_in_hand_whatever_the_row_width()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        ListFive(1, 1, 1, 1, 1);
        var picker = Picker();
        // With nothing in hand the grid opens on the first row.
        Assert.Equal(0, picker.GetIndexPrank());

        Carry(play, PrankTool("Tool4"));
        // The row is the tool's list index divided by the row width, rounded down: index 4 gives 4
        // / 3 = 1, and 4 / 2 = 2 once the width is changed below.
        Assert.Equal(1, picker.GetIndexPrank());
        picker.numberOfCellsPerRow = 2;
        Assert.Equal(2, picker.GetIndexPrank());

        Carry(play, PrankTool("NotListed"));
        // A tool that is not in the list falls back to the first row, as an empty hand does.
        Assert.Equal(0, picker.GetIndexPrank());
    }

    [Fact]
    public void A_quest_tool_gets_the_pointing_hand_when_its_row_is_drawn_and_closing_puts_the_hand_back_to_rest()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        ListFive(1, 1, 1, 1, 1);
        var picker = Picker();
        // The resting parent has to be noted before the grid opens, since drawing the quest tool's
        // row moves the hand under that cell.
        var rest = picker.transParentHand!;
        // The config is taken from the list itself, so the picker is given the same instance that
        // its cell was made from. Index 4 lies in the second row.
        picker.SetQuestSelectableItem(ChoosePrankPanel.PrankItems[4].prankConfig);

        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.6f);
        Assert.Same(CellOf(picker, "Tool4").Transform, picker.rtHand!.Transform.Parent);

        picker.ClearQuestSelectableItem();
        // The grid is still open, so this click closes it; the next click on the same button opens
        // it again.
        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.3f);
        Assert.Same(rest, picker.rtHand.Transform.Parent);

        // A row drawn again once the quest wants nothing gives the hand up, though the grid stays open.
        picker.SetQuestSelectableItem(ChoosePrankPanel.PrankItems[0].prankConfig);
        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.6f);
        Assert.Same(CellOf(picker, "Tool0").Transform, picker.rtHand.Transform.Parent);
        picker.ClearQuestSelectableItem();
        // Redrawing the rows is what releases the hand here, because the grid is not closed in
        // between.
        picker.scroller!.Refresh();
        play.Step();
        Assert.True(picker.IsShow);
        Assert.Same(rest, picker.rtHand.Transform.Parent);
    }

    [Fact]
    public void A_claimed_tool_flies_into_the_prank_button_and_lights_its_dot_which_the_next_tap_clears()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        ListFive(1, 1, 1, 1, 1);
        var button = Button();

        // The event carries an icon name, not a tool id.
        EventGlobalManager.Instance.onShowClaimPrankToolFx.Dispatch("PrankBeeNest");
        play.AdvanceSeconds(0.4f);
        // The dot waits for the flight to land: it is still off after 0.4 seconds and must be on
        // by 0.9.
        Assert.False(button.HasNoti);
        play.AdvanceSeconds(0.5f);
        Assert.True(button.HasNoti);

        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.5f);
        Assert.False(button.HasNoti);
        Assert.True(Picker().IsShow);
    }

    [Fact]
    public void Riding_dims_the_prank_button_and_keeps_the_grid_shut()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        ListFive(1, 1, 1, 1, 1);

        EventGlobalManager.Instance.OnRideOn.Dispatch(true);
        // Leaves time for the dimming to settle before the alpha is compared to two decimals.
        play.AdvanceSeconds(0.4f);

        var dimmer = PlayScreen.Instance!.SceneObject.GetComponentInChildren<InteractPanel>(true)!.prankCanvas!;
        Assert.Equal(0.5f, dimmer.Alpha, 2);
        // This Click overload reports whether the button took the tap, so a refusal can be
        // asserted without failing inside the click.
        Assert.False(play.Runtime.Ui.Click(PrankHudTemplate.PrankButtonName));
        Assert.False(Picker().IsShow);
        EventGlobalManager.Instance.OnRideOn.Dispatch(false);
        play.AdvanceSeconds(0.4f);
        play.Click(PrankHudTemplate.PrankButtonName);
        Assert.True(Picker().IsShow);
    }

    [Fact]
    public void A_prank_gift_adds_its_uses_and_shows_the_new_count_at_the_next_opening()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var catalogue = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig;
        var bees = catalogue.GetWeapon("BeeNest")!;
        var bombs = catalogue.GetWeapon("HandBomb")!;
        var inventory = GameManager.Instance.data.user.inventoryData;
        // The two gifts cover both cases: one kind already has a count and is listed, the other
        // has no entry in the inventory map and is not in the picker.
        inventory.prankItemMap["BeeNest"] = 1;
        inventory.prankItemMap.Remove("HandBomb");
        ChoosePrankPanel.SetData([new PrankItemData(bees, 1)], _ => { });

        new GiftConfig { rewardType = LuckyWheelRewardType.PrankItem, prankItem = bees }.Claim(2, "Test", "");
        new GiftConfig { rewardType = LuckyWheelRewardType.PrankItem, prankItem = bombs }.Claim(3, "Test", "");

        // The bees go from 1 to 1 + 2 = 3, and the bombs start from nothing and get 3, joining the
        // list at its end.
        Assert.Equal([("BeeNest", 3), ("HandBomb", 3)],
            ChoosePrankPanel.PrankItems.Select(e => (e.prankConfig.prankId, e.number)));
        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.5f);
        Assert.Equal("x3", CellOf(Picker(), "BeeNest").txtNumber!.Value);
    }

    /// <summary>
    /// The scale is the smallest of 1, 60 / width and 60 / height. For 40 by 90 that is 60 / 90,
    /// giving about 26.7 by 60; for 120 by 150 it is 0.4, giving 48 by 60; 30 by 20 already fits
    /// and stays as it is.
    /// </summary>
    [Theory]
    [InlineData(120f, 60f, 60f, 30f)]
    [InlineData(40f, 90f, 40f * 60f / 90f, 60f)]
    [InlineData(120f, 150f, 48f, 60f)]
    [InlineData(30f, 20f, 30f, 20f)]
    public void An_icon_shrinks_into_its_box_keeping_its_aspect_and_never_grows(float width, float height, float fitWidth, float fitHeight)
    {
        using var play = PlayThrough.Boot();
        var rect = UiObject.Create("Icon", null).GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(width, height);

        PrankItemUI.NormalizeImageSize(rect, new Vector2(60f, 60f));

        Assert.Equal(fitWidth, rect.SizeDelta.X, 3);
        Assert.Equal(fitHeight, rect.SizeDelta.Y, 3);
    }

    [Fact]
    public void The_prank_and_weapon_pickers_share_their_place_so_opening_one_closes_the_other()
    {
        // Both panels are found while still shut. Opening is checked in both directions, since
        // each button has to close the other's panel.
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var weapons = PlayScreen.Instance!.SceneObject.GetComponentInChildren<ChooseWeaponPanel>(true)!;
        var pranks = Picker();

        play.Click(WeaponHudTemplate.PickerButtonName).AdvanceSeconds(0.5f);
        Assert.True(weapons.SceneObject.ActiveSelf);
        play.Click(PrankHudTemplate.PrankButtonName).AdvanceSeconds(0.5f);
        Assert.True(pranks.SceneObject.ActiveSelf);
        Assert.False(weapons.SceneObject.ActiveSelf);

        play.Click(WeaponHudTemplate.PickerButtonName).AdvanceSeconds(0.5f);
        Assert.True(weapons.SceneObject.ActiveSelf);
        Assert.False(pranks.SceneObject.ActiveSelf);
    }
}
