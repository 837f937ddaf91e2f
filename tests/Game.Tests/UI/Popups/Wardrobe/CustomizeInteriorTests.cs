/*
 * Drives the restyling popup in a loaded game and checks what it does to the player's money, the
 * record of owned and worn looks, the pieces standing in the building, the cameras and the
 * analytics log. A test starts its own session with InGame, shows the popup with Open, then uses
 * Cell to find a look, Tap to press it and Piece to find the object that should change. The
 * helpers read the game's singletons, so they only make sense while that session is alive. Between
 * them the tests cover tab order, buying with money, unlocking by advert, and handing the view
 * back on closing.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.UI;

public class CustomizeInteriorTests
{
    // The pieces stand in the building's shell; the studio draws the pictures of their looks, and the indicator
    // layers are what the popup hides while it is open.
    private static PlayThrough InGame() =>
        GameplayBoot.StartLoaded(waitForAnalytics: true, only: [typeof(ItemIconStudioStage), typeof(IndicatorLayerTemplate)]);

    /// <summary>
    /// Read through the singleton at each use and not kept, so a test sees the data of its own
    /// session.
    /// </summary>
    private static CustomizingData Record => GameManager.Instance.data.customizingData;

    private static List<CustomizableInteriorConfig> Catalogue => ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors;

    /// <summary>
    /// Single throws when the id is missing or occurs twice in the catalogue, so a broken catalogue
    /// fails here and not in a later assertion.
    /// </summary>
    private static CustomizableInteriorConfig Item(string id) => Catalogue.Single(c => c.itemId == id);

    /// <summary>
    /// Returns the click positions in the order they were logged, over the whole session and for
    /// any popup. Tests compare the full list, so one extra click event makes them fail.
    /// </summary>
    private static IEnumerable<string> Clicks() =>
        PlatformServices.Current.Analytics.Events
            .Where(e => e.Name == AnalyticManager.PopupClickEvent)
            .Select(e => e.Parameters.Single(p => p.Name == "click_position").Text!);

    /// <summary>
    /// Takes the most recent show event only, so call it right after opening, before another popup
    /// is shown. It throws if none was logged.
    /// </summary>
    private static string LastShowLocation() =>
        PlatformServices.Current.Analytics.Events
            .Last(e => e.Name == AnalyticManager.PopupShowEvent)
            .Parameters.Single(p => p.Name == "location").Text!;

    /// <summary>
    /// A null config asks the popup to fall back on its default piece. The step after Show lets the
    /// popup be processed before a test reads its tabs or cells.
    /// </summary>
    private static PopupCustomizeInterior Open(PlayThrough play, CustomizableInteriorConfig? config, bool snapCam = true)
    {
        PopupCustomizeInterior.Show(config, snapCam);
        play.Step();
        return PopupCustomizeInterior.Instance!;
    }

    /// <summary>
    /// Searches the first tab only, which belongs to the piece the popup was opened on. Looks of
    /// other pieces cannot be reached through it.
    /// </summary>
    private static InteriorItemUI Cell(PopupCustomizeInterior popup, int skinIndex) =>
        popup.TabButtons[0].TabContent!.Items.Single(item => item.SkinData!.skinIndex == skinIndex);

    /// <summary>
    /// Finds the object in the scenes, not its config, so tests can see whether a choice reaches
    /// the building. Single also demands that just one object carries the id.
    /// </summary>
    private static CustomizableInteriorAdapter Piece(PlayThrough play, string itemId) =>
        play.Runtime.Scenes.FindAll<CustomizableInteriorAdapter>().Single(a => a.customizableItemConfig!.itemId == itemId);

    /// <summary>
    /// Asserting the click's result makes a cell that cannot be pressed fail here, instead of
    /// looking like a purchase that was refused.
    /// </summary>
    private static void Tap(PlayThrough play, InteriorItemUI cell)
    {
        Assert.True(play.Runtime.Ui.Click(cell.SceneObject));
        play.Step();
    }

    /// <summary>
    /// Compares within a thousandth of a unit, because positions that come out of camera blending
    /// are not exact floats.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual} is not at {expected}");

    [Fact]
    public void The_piece_opened_on_comes_first_once_and_without_one_the_default_does()
    {
        using var play = InGame();
        var popup = Open(play, Item(CustomizableFurniture.WallId));
        Assert.Equal(["Wall", "Desk", "Chair", "Plant"], popup.Interiors.Select(c => c.itemId));
        Assert.Equal("Wallpaper", popup.title!.Value);
        Assert.Equal("wall", LastShowLocation());
        popup.Close();
        play.Step();

        // Set on the popup after it was closed and expected to count at the next Show, so this
        // relies on the same instance being used again. That reuse is also why leftovers from the
        // first show are checked for below.
        popup.defaultConfig = Item(CustomizableFurniture.PlantId);
        popup = Open(play, null);
        Assert.Equal(["Plant", "Desk", "Chair", "Wall"], popup.Interiors.Select(c => c.itemId));
        // Rebuilt on every show, not added to.
        Assert.Equal(4, popup.TabButtons.Count);
        // Counts the objects in the container as well as the list: tabs left over from the first
        // show would make this 8 even if the list had been reset.
        Assert.Equal(4, popup.tabButtonContainer!.ChildCount);
        // The Plant offers two looks, so a cell's parent must hold two children and no stale
        // cells.
        Assert.Equal(2, Cell(popup, 0).SceneObject.Transform.Parent!.ChildCount);
        Assert.True(popup.TabButtons[0].TabContent!.SceneObject.ActiveSelf);
        Assert.False(popup.TabButtons[1].TabContent!.SceneObject.ActiveSelf);

        // With Plant in front, index 3 is the Wall. One click has to change the current piece, the
        // title, the visible content and the camera together.
        Assert.True(play.Runtime.Ui.Click(popup.TabButtons[3].SceneObject));
        play.Step();
        Assert.Equal("Wall", popup.CurrentConfig!.itemId);
        Assert.Equal("Wallpaper", popup.title!.Value);
        Assert.True(popup.TabButtons[3].TabContent!.SceneObject.ActiveSelf);
        Assert.False(popup.TabButtons[0].TabContent!.SceneObject.ActiveSelf);
        Assert.Same(Item("Wall").PreviewCam, CamController.Instance.ActiveVCam);
        // Two shows and one close have happened by now, yet only the tab change counts as a click.
        Assert.Equal(["changetab"], Clicks());
    }

    [Fact]
    public void A_money_look_is_refused_when_short_and_when_paid_is_owned_worn_and_shown_on_the_piece_at_once()
    {
        using var play = InGame();
        var user = GameManager.Instance.data.user;
        // Below the price of 500, so the first tap has to be refused.
        user.money = 100;
        var desk = Piece(play, "Desk");
        Assert.Equal(0, desk.CurrentSkin);
        var popup = Open(play, Item("Desk"));
        var oak = Cell(popup, 0);
        var white = Cell(popup, 1);
        Assert.True(oak.inUse!.ActiveSelf);
        Assert.False(oak.lockIcon!.ActiveSelf);
        Assert.True(white.lockIcon!.ActiveSelf);
        Assert.True(white.moneyButton!.ActiveSelf);
        Assert.False(white.adsButton!.ActiveSelf);
        Assert.Equal("500", white.priceLabel!.Value);
        Assert.True(Cell(popup, 2).adsButton!.ActiveSelf);

        // A refusal must leave everything as it was: the money, the unlock, the recorded look, the
        // lock and the piece itself. Only the notification appears.
        Tap(play, white);
        Assert.Equal(InteriorItemUI.NotEnoughMoney, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
        Assert.Equal(100, user.money);
        Assert.False(Record.IsSkinUnlocked("Desk", 1));
        Assert.Equal(0, Record.currentCustomizingItemData["Desk"]);
        Assert.True(white.lockIcon.ActiveSelf);
        Assert.Equal(0, desk.CurrentSkin);

        // 650 minus the price of 500 leaves 150. The same tap also puts the look on, with no
        // second tap needed.
        user.money = 650;
        Tap(play, white);
        Assert.Equal(150, user.money);
        Assert.True(Record.IsSkinUnlocked("Desk", 1));
        Assert.Equal(1, Record.currentCustomizingItemData["Desk"]);
        Assert.False(white.lockIcon.ActiveSelf);
        Assert.False(white.moneyButton.ActiveSelf);
        Assert.True(white.inUse!.ActiveSelf);
        // The old look gives up its mark only through the change being announced.
        Assert.False(oak.inUse.ActiveSelf);
        Assert.Equal(1, desk.CurrentSkin);
        // Reads the models themselves: of the desk's three, just the one at index 1 may be active,
        // so the old look is switched off and not merely covered.
        Assert.Equal([false, true, false], desk.skins.Select(s => s.ActiveSelf));

        // Oak is already owned, so putting it back on costs nothing and the money stays at 150.
        Tap(play, oak);
        Assert.Equal(150, user.money);
        Assert.Equal(0, desk.CurrentSkin);
        Assert.True(oak.inUse.ActiveSelf);
        // The refused attempt is logged as an unlock too, which gives two unlocks for one
        // purchase. Wearing an owned look is logged under its own name.
        Assert.Equal(["unlockskin", "unlockskin", "setskin"], Clicks());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_advert_look_is_owned_only_once_the_advert_is_watched(bool watched)
    {
        using var play = InGame();
        play.AdvanceRealSeconds(3f);
        var ads = PlatformServices.Current.Ads;
        // The script replaces the viewing with one closed after zero seconds. In the watched case
        // the ads service is left as it comes.
        if (!watched) ads.Script = new AdScript { Viewing = _ => AdViewing.CloseAfter(0f) };
        var chair = Piece(play, "Chair");
        var popup = Open(play, Item("Chair"));
        var throne = Cell(popup, 2);

        Tap(play, throne);
        // The advert takes many frames, so the test waits for it to leave the screen, up to 3000
        // frames. The extra step lets its outcome be handled before anything is asserted.
        play.WaitUntil(() => !ads.IsShowingFullScreen, "the advert to close", maxFrames: 3000);
        play.Step();

        // The advert is requested in both cases; the expected values that follow depend on whether
        // it was watched. Watched gives look 2, owned and worn; closed early leaves look 0 and the
        // lock in place.
        Assert.Contains(ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_UnlockInteriorSkin", StringComparison.Ordinal));
        Assert.Equal(watched, Record.IsSkinUnlocked("Chair", 2));
        Assert.Equal(watched ? 2 : 0, Record.currentCustomizingItemData["Chair"]);
        Assert.Equal(!watched, throne.lockIcon!.ActiveSelf);
        Assert.Equal(watched, throne.inUse!.ActiveSelf);
        Assert.Equal(watched ? 2 : 0, chair.CurrentSkin);
        // The click is logged once either way, so this event tells of the attempt and not of its
        // success.
        Assert.Equal(["unlockskin"], Clicks());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_view_cuts_or_blends_to_the_piece_and_closing_gives_the_player_everything_back(bool snapCam)
    {
        using var play = InGame();
        var cams = CamController.Instance;
        var brain = cams.cameraBrain!;
        var eye = cams.playerCam!.Transform;
        // This transform is moved to the preview's position while the popup is open, even though
        // playerCam itself is disabled. Its local pose is therefore noted beforehand, to compare
        // with after closing.
        var home = (eye.LocalPosition, eye.LocalRotation);
        var interact = GamePlayer.Instance.Interact!;
        var preview = Item("Plant").PreviewCam!;
        // A counter and not a flag, so that a callback run twice on closing is noticed.
        var closed = 0;

        var popup = Open(play, Item("Plant"), snapCam);
        popup.onClose.Add(() => closed++);
        Assert.Same(preview, cams.ActiveVCam);
        Assert.True(preview.Enabled);
        Assert.False(cams.playerCam.Enabled);
        Assert.False(cams.fpvCam!.Enabled);
        Assert.False(interact.canInteract);
        Assert.False(GUIManager.Instance.targetIndicatorCanvas!.Enabled);
        Assert.False(GUIManager.Instance.uiIndicatorCanvas!.Enabled);
        Assert.False(TargetIndicatorManager.Instance.GetComponent<Canvas>()!.Enabled);
        Assert.False(UIIndicatorManager.Instance.GetComponent<Canvas>()!.Enabled);
        // A cut must already stand at the preview after the single step in Open.
        if (snapCam)
        {
            Assert.False(brain.IsBlending);
            AssertNear(preview.Transform.Position, eye.Position);
        }
        else
        {
            // Brackets the length of the blend: still under way after 0.44 seconds, finished after
            // 0.54, both on top of the step in Open.
            play.AdvanceSeconds(0.44f);
            Assert.True(brain.IsBlending);
            Assert.True(Vector3.Distance(preview.Transform.Position, eye.Position) > 0.01f);
            play.AdvanceSeconds(0.1f);
            Assert.False(brain.IsBlending);
            AssertNear(preview.Transform.Position, eye.Position);
        }

        // In the cut case these 0.3 seconds are all the time the HUD has had, so its fade must be
        // complete within them.
        play.AdvanceSeconds(0.3f);
        Assert.Equal(0f, PlayScreen.Instance!.canvasGroup!.Alpha);

        // Closes through the button, as a player would, and not by calling Close, so the button's
        // wiring is tested too.
        play.Click(PopupCustomizeInteriorTemplate.CloseButtonName);
        Assert.Null(PopupCustomizeInterior.Instance);
        Assert.Equal(1, closed);
        Assert.Same(cams.playerCam, cams.ActiveVCam);
        Assert.False(preview.Enabled);
        Assert.True(cams.fpvCam.Enabled);
        Assert.True(interact.canInteract);
        Assert.True(GUIManager.Instance.targetIndicatorCanvas.Enabled);
        Assert.True(GUIManager.Instance.uiIndicatorCanvas.Enabled);
        Assert.True(TargetIndicatorManager.Instance.GetComponent<Canvas>()!.Enabled);
        Assert.True(UIIndicatorManager.Instance.GetComponent<Canvas>()!.Enabled);
        // The way back is a blend in both cases; snapCam only affects the way in. Control and the
        // indicator layers return at once, without waiting for the camera.
        Assert.True(brain.IsBlending);

        // The extra 0.1 seconds keeps the check clear of the very end of the blend.
        play.AdvanceSeconds(CamController.PlayerBlendTime + 0.1f);
        Assert.False(brain.IsBlending);
        AssertNear(home.LocalPosition, eye.LocalPosition);
        // The dot product of two unit quaternions nears 1 as the rotations agree; 0.9999 allows a
        // difference of about 1.6 degrees.
        Assert.True(Quaternion.Dot(home.LocalRotation, eye.LocalRotation) > 0.9999f);
        Assert.Equal(1f, PlayScreen.Instance.canvasGroup.Alpha);
        Assert.True(PlayScreen.Instance.canvasGroup.Interactable);
    }
}
