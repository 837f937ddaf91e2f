/*
 * Exercises the UI kit's demo: the shop screen's tabs with their staged items, and the demo scene
 * that lists panels in a dropdown and opens the chosen one. The first test opens the shop directly
 * over the game and samples it at set times to follow the marker's slide and the item count. The
 * second loads the demo scene, opens and closes panels by clicking, and then returns to gameplay.
 * ShownItems and Shown read visibility from each object's own active flag.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class UiKitDemoTests
{
    // The building's shell: the demo is a scene of its own and the way back needs only the HUD.
    private static readonly Type[] Corner = [];

    /// <summary>
    /// Looks at each item's own flag, so the count does not depend on whether the page itself is
    /// shown.
    /// </summary>
    private static int ShownItems(DemoTabContent page) => page.items.Count(item => item.SceneObject.ActiveSelf);

    /// <summary>
    /// False both for a panel without an instance and for one whose object is switched off.
    /// </summary>
    private static bool Shown(UIPanel? panel) => panel is not null && panel.SceneObject.ActiveSelf;

    [Fact]
    public void Choosing_the_second_shop_tab_moves_the_markers_swaps_the_pages_and_shows_nine_items_in_turn()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        DemoShopScreen.Show();
        var shop = DemoShopScreen.Instance!;
        var (first, second) = (shop.tabButtons[0], shop.tabButtons[1]);
        play.AdvanceSeconds(0.3f);
        Assert.Equal(6, ShownItems(first.content!));
        Assert.Equal(first.selectedTrans!.AnchoredPosition, first.graphic!.AnchoredPosition);

        // Both ends of the slide are read before the tab changes, to compare with the position on
        // the way and at the end.
        var from = first.graphic.AnchoredPosition;
        var to = first.notSelectedTrans!.AnchoredPosition;
        shop.SelectTabs(1);
        play.Step();
        Assert.False(first.content!.SceneObject.ActiveSelf);
        Assert.True(second.content!.SceneObject.ActiveSelf);
        // The chosen tab's button is disabled while it is selected, and the one just left can be
        // pressed again.
        Assert.Equal((true, false), (first.Button!.Interactable, second.Button!.Interactable));
        // The last sibling is drawn over the others, so the chosen tab lies on top.
        Assert.Equal(second.Transform.Parent!.ChildCount - 1, second.Transform.GetSiblingIndex());
        // One item shows after the first frame, and the counts that follow fit one more every 0.1
        // s: 3 after about 0.2 s, 7 after 0.6 s and all 9 by 0.9 s.
        Assert.Equal(1, ShownItems(second.content));

        play.AdvanceSeconds(0.06f);
        var halfway = first.graphic.AnchoredPosition;
        Assert.True(halfway != from && halfway != to, "the marker is on its way");
        Assert.Equal(1, ShownItems(second.content));
        play.AdvanceSeconds(0.14f);
        Assert.Equal(to, first.graphic.AnchoredPosition);
        Assert.Equal(3, ShownItems(second.content));
        play.AdvanceSeconds(0.4f);
        Assert.Equal(7, ShownItems(second.content));
        play.AdvanceSeconds(0.3f);
        Assert.Equal(9, ShownItems(second.content));
        Assert.Equal(9, second.content.content!.ChildCount);

        // The third tab shows its twelve items a row of three at a time.
        shop.SelectTabs(2);
        var third = shop.tabButtons[2].content!;
        play.Step();
        Assert.Equal(3, ShownItems(third));
        play.AdvanceSeconds(0.15f);
        Assert.Equal(6, ShownItems(third));
        // Half a second in all has room for the four rows of three.
        play.AdvanceSeconds(0.35f);
        Assert.Equal(12, ShownItems(third));
    }

    [Fact]
    public void The_demo_lists_its_panels_shows_the_chosen_one_and_goes_back_to_the_game_with_the_hud()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        play.Runtime.Scenes.LoadScene((int)SceneIndex.UiKitDemo);
        play.Step(2);
        Assert.False(Shown(PlayScreen.Instance));

        var dropdown = play.Require(UiKitDemoScene.DropdownName).GetComponent<Dropdown>()!;
        // The order matters: the values set below are indexes into this list, 3 for the shop and 2
        // for the side popup. The untouched dropdown stands at 0, the plain popup.
        Assert.Equal(["DemoPopup", "DemoBottomPopup", "DemoSidePopup", "DemoShopScreen"], dropdown.Options);

        play.Click(UiKitDemoScene.ShowButtonName);
        Assert.True(Shown(DemoPopup.Instance));
        // The popup's on-screen key presses the settings key, which the demo listens for.
        play.Click(DemoPopupTemplate.OnScreenButtonName);
        Assert.True(Shown(PopupSetting.Instance));
        // The settings popup opened over the demo popup, so it is closed first and the click below
        // reaches the demo's own close button.
        PopupSetting.Instance!.Close();
        play.Click(DemoLook.CloseButtonName);
        Assert.False(Shown(DemoPopup.Instance));

        dropdown.Value = 3;
        play.Click(UiKitDemoScene.ShowButtonName);
        Assert.True(Shown(DemoShopScreen.Instance));
        play.Click(DemoLook.CloseButtonName);

        dropdown.Value = 2;
        play.Click(UiKitDemoScene.ShowButtonName);
        Assert.True(Shown(DemoSidePopup.Instance));
        play.Click(DemoLook.CloseButtonName);

        play.Click(UiKitDemoScene.BackButtonName);
        // Reaching the scene is not enough: the wait goes on until loading has ended and the HUD
        // is shown.
        play.WaitForScene((int)SceneIndex.Gameplay)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && Shown(PlayScreen.Instance), "the HUD back in the game");
        Assert.NotNull(play.Find(GameplayScene.BuildingName));
    }
}
