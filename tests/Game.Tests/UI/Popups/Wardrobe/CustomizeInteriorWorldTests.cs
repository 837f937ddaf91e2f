/*
 * Boots the loaded game with the building's shell and the studio that draws pictures of the looks,
 * then follows the restyled furniture from its catalogue entry to the piece in the scene and on to
 * the customise popup. Pieces are found by catalogue id through Piece, while the PlayThrough
 * supplies input, frames and clicks. Game state is read from singletons such as
 * GameManager.Instance, so they are touched only after a boot or restart. The last test quits one
 * run and starts another from it, to show that a saved look is applied on loading.
 */
using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.UI;

/// <summary>The restyled pieces in the building: reaching the popup from them, and their looks following the saved record.</summary>
public class CustomizeInteriorWorldTests
{
    // The pieces stand in the building's shell; the studio draws the pictures of their looks.
    private static readonly Type[] Corner = [typeof(ItemIconStudioStage)];

    /// <summary>
    /// Single throws when an id has no piece or more than one, so each lookup also proves that the
    /// item stands in the building exactly once.
    /// </summary>
    private static CustomizableInteriorAdapter Piece(PlayThrough play, string itemId) =>
        play.Runtime.Scenes.FindAll<CustomizableInteriorAdapter>().Single(a => a.customizableItemConfig!.itemId == itemId);

    [Fact]
    public void Every_catalogue_piece_stands_in_the_building_with_a_look_per_skin_and_a_camera_of_its_own()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var catalogue = ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors;
        foreach (var item in catalogue)
        {
            var piece = Piece(play, item.itemId);
            // The piece must hold the catalogue's own entry, not an equal one, so whatever is read
            // through either is the same data.
            Assert.Same(item, piece.customizableItemConfig);
            Assert.Equal(item.skinsData.Count, piece.skins.Count);
            Assert.Equal(1, piece.skins.Count(s => s.ActiveSelf));
            // Looks share the piece's position to within 0.0001, so switching from one to another
            // never shifts the furniture.
            Assert.All(piece.skins, s => Assert.True(Vector3.Distance(piece.Transform.Position, s.Transform.Position) < 1e-4f, $"{item.itemId} {s.Name}"));
            Assert.NotNull(item.PreviewCam);
            // The preview camera has to be off while nobody is restyling; the popup test below
            // sees the wallpaper's one become the active camera.
            Assert.False(item.PreviewCam!.Enabled);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Looking_at_the_wallpaper_offers_the_customise_button_and_it_or_its_key_opens_the_popup_on_it(bool byKey)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The key case presses the action by name, which would pass whatever key it was bound to,
        // so the binding to C is checked here on its own.
        Assert.Contains(Key.C, play.Runtime.Input.Bindings.KeysFor(FocusItemActionKey.ActionName));
        var player = GamePlayer.Instance;
        var wall = LobbyArea.WallpaperSpot;
        // The player stands 1.6 from the wallpaper along +Z. Yaw 180 turns the forward axis from
        // +Z to -Z, so he looks back at it, and the frames that follow let the focus settle on the
        // piece.
        player.Movement!.SetPositionAndRotation(new Vector3(wall.X, 0f, wall.Z + 1.6f), Rotation.Euler(0f, 180f, 0f));
        play.Step(3);

        var focused = Assert.IsType<BasicCustomizableInterior>(player.Interact!.InteractData.FocusingItem);
        Assert.Equal(CustomizableFurniture.WallId, focused.customizableInteriorController!.config!.itemId);
        Assert.True(play.FindFirst<InteractPanel>()!.customizeSkinButton!.ActiveSelf);

        // Both routes must end in the same state, so every assertion below is shared by the two
        // cases.
        if (byKey) play.Press(FocusItemActionKey.ActionName);
        else play.Click(InteractPanelTemplate.CustomizeButtonName);

        var popup = PopupCustomizeInterior.Instance!;
        // The piece that was in focus heads the popup's list, and its camera is the one switched
        // to.
        Assert.Equal(CustomizableFurniture.WallId, popup.Interiors[0].itemId);
        Assert.Same(popup.Interiors[0].PreviewCam, CamController.Instance.ActiveVCam);
        // Checked right after the opening input, because a blend is over once enough time has
        // passed.
        Assert.True(CamController.Instance.cameraBrain!.IsBlending);
        // Opening the popup also drops the focus, although the player has not turned away from the
        // wall.
        Assert.Null(player.Interact.InteractData.FocusingItem);
    }

    [Fact]
    public void Restyling_from_the_wallpaper_shows_every_look_by_name_with_its_picture_and_logs_no_warning()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var player = GamePlayer.Instance;
        var wall = LobbyArea.WallpaperSpot;
        player.Movement!.SetPositionAndRotation(new Vector3(wall.X, 0f, wall.Z + 1.6f), Rotation.Euler(0f, 180f, 0f));
        play.Step(3);
        // Pictures are drawn over several frames. Without this wait the cells could still be
        // undrawn when IsDrawn is checked below.
        play.WaitUntil(() => ItemIcons.WaitingCount == 0, "every icon taken", 200).Step();
        var warnings = new List<string>();
        // A named local function lets the very same handler be removed again in the finally block.
        void Collect(LogLevel level, string text)
        {
            if (level >= LogLevel.Warning) warnings.Add(text);
        }
        // Listening starts only after the icons are taken, so warnings from the boot do not count.
        // The event is static and outlives this play, hence the finally that unsubscribes even
        // when an assertion fails.
        EngineLog.Written += Collect;
        try
        {
            play.Press(FocusItemActionKey.ActionName).Step();
            var popup = PopupCustomizeInterior.Instance!;
            foreach (var tab in popup.TabButtons)
            {
                // A tab's cells are read only after it has been clicked and a frame has run, which
                // puts its own content on show.
                play.Runtime.Ui.Click(tab.SceneObject);
                play.Step();
                Assert.Equal(UiIcons.NameOf(UiIcon.Circle), tab.tabIcon!.Icon);
                Assert.Equal(UiIcons.NameOf(UiIcon.Star), tab.tabIconSelected!.Icon);
                Assert.Equal(tab.Config!.title, tab.label!.Value);
                foreach (var cell in tab.TabContent!.Items)
                {
                    Assert.Equal(cell.SkinData!.ShownName(tab.Config.itemId), cell.caption!.Value);
                    // The caption has to be a readable name; showing the raw skinIcon key would
                    // fail here.
                    Assert.NotEqual(cell.SkinData.skinIcon, cell.caption.Value);
                    // The pattern also fails on a null ItemIcon, and the skinIcon passed as
                    // message tells which look broke.
                    Assert.True(cell.ItemIcon is { IsDrawn: true, HasNoModel: false }, cell.SkinData.skinIcon);
                    Assert.Same(cell.ItemIcon!.Texture, cell.picture!.Texture);
                    Assert.True(cell.picture.SceneObject.ActiveInHierarchy, cell.SkinData.skinIcon);
                    // The drawn picture takes the place of the plain icon, so just one of the two
                    // may be active in a cell.
                    Assert.False(cell.icon!.SceneObject.ActiveSelf, cell.SkinData.skinIcon);
                }
            }
            // The comparison covers order as well as names, so reordering the skins in the
            // catalogue breaks it.
            Assert.Equal(["Oak", "White", "Glass"], popup.TabButtons.Single(t => t.Config!.itemId == "Desk").TabContent!.Items.Select(c => c.caption!.Value));
            Assert.Equal(["Beige", "Stripes", "Jungle", "Outer Space"], popup.TabButtons.Single(t => t.Config!.itemId == "Wall").TabContent!.Items.Select(c => c.caption!.Value));
        }
        finally
        {
            EngineLog.Written -= Collect;
        }
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_piece_shows_its_saved_look_after_a_restart_and_ignores_a_look_it_has_no_model_for()
    {
        // Not held by a using, since Quit below ends this run before the next one is started from
        // it.
        var first = GameplayBoot.StartLoaded(only: Corner);
        GameManager.Instance.data.customizingData.UnlockSkin(CustomizableFurniture.WallId, 3);
        // No frame runs between the unlock and this check: unlocking skin 3 also selects it, and
        // the piece follows the record at once.
        Assert.Equal(3, Piece(first, CustomizableFurniture.WallId).CurrentSkin);
        first.Quit();

        using var play = first.RestartGame();
        // The restarted game has to reach the gameplay scene again before the pieces can be looked
        // up.
        play.WaitForScene((int)SceneIndex.Gameplay).Step(3);
        var wall = Piece(play, CustomizableFurniture.WallId);
        Assert.Equal(3, wall.CurrentSkin);
        Assert.Equal([false, false, false, true], wall.skins.Select(s => s.ActiveSelf));
        var plant = Piece(play, CustomizableFurniture.PlantId);
        // Nothing was saved for the plant, so it falls back to look 0.
        Assert.Equal(0, plant.CurrentSkin);

        // The plant has no model for look 7. The change must leave look 0 both current and
        // visible, rather than hide every model.
        GameManager.Instance.data.customizingData.ChangeItemCurrentSkin(CustomizableFurniture.PlantId, 7);
        Assert.Equal(0, plant.CurrentSkin);
        Assert.True(plant.skins[0].ActiveSelf);
    }
}
