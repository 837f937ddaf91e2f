/*
 * Plays through the wardrobe popup in a loaded game cut down to a few stage parts. Tests unlock
 * what they need in Inventory, call Open, tap cells or buttons by name, and then compare three
 * things: the preview character, the saved inventory and the change events. Tapping only tries a
 * piece on; confirming it, or watching its advert, writes it to the inventory and raises the
 * event. Closing hides the popup without replacing it, so a reference from one Open still serves
 * after the next, and several tests rely on that.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using PlayerCharacter = MischiefFloor.Game.Player.Player;
using T = MischiefFloor.Game.Player.PopupChangeClothesTemplate;

namespace MischiefFloor.Game.Tests.UI;

public class WardrobeTests
{
    // The wardrobe dresses the player, the boss and the secretary on the preview stage; the rest of the building stays out.
    private static readonly Type[] Corner = [typeof(PreviewStage), typeof(ItemIconStudioStage), typeof(SavedOutfits), typeof(BossCharacter), typeof(SecretaryCharacter)];

    /// <summary>
    /// Looked up on each use, so it follows the game that is running now and not one from an
    /// earlier test.
    /// </summary>
    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    /// <summary>
    /// The one frame after Show lets the popup settle before its cells and tabs are read.
    /// </summary>
    private static PopupChangeClothes Open(PlayThrough play, CharacterId character, Action? onClose = null)
    {
        PopupChangeClothes.Show(character, onClose);
        play.Step();
        return PopupChangeClothes.Instance!;
    }

    /// <summary>
    /// Throws if the piece has no cell or more than one. It does not ask for inactive objects, so
    /// the piece has to be in a tab that is open.
    /// </summary>
    private static ChangeClothesItem Cell(string skinId) =>
        PopupChangeClothes.Instance!.GetComponentsInChildren<ChangeClothesItem>()
            .Single(cell => cell.SkinConfig?.skinConfig?.skinId == skinId);

    /// <summary>
    /// Reads the saved choice, not what the preview wears, and gives an empty string when the
    /// character has none of that type.
    /// </summary>
    private static string Worn(CharacterId character, SkinType type) =>
        Inventory.TryGetCurrentSkinOfCharacter(character, type, out var id) ? id : "";

    /// <summary>
    /// Returns a live list that later events keep filling. Call it before the action under test,
    /// since earlier changes are not seen.
    /// </summary>
    private static List<CharacterSkinConfig> Changes()
    {
        var seen = new List<CharacterSkinConfig>();
        EventGlobalManager.Instance.onChangeSkin.Add(seen.Add);
        return seen;
    }

    /// <summary>
    /// The button is judged by its scale, because it grows into view. It counts as shown only when
    /// nearly full size, which is why tests let half a second pass before they expect it.
    /// </summary>
    private static bool ConfirmShown(PopupChangeClothes popup) => popup.btnConfirm!.Transform.LocalScale.X > 0.99f;

    /// <summary>
    /// Cells are scene objects named after their skin id, so a click can find one by name.
    /// </summary>
    private static void ClickCell(PlayThrough play, string skinId) => play.Click("Cell " + skinId);

    [Theory]
    [InlineData(CharacterId.Player, "Hoodie")]
    [InlineData(CharacterId.Boss, "Gold Suit")]
    [InlineData(CharacterId.Secretary, "Pearl Necklace")]
    public void Every_piece_is_named_for_the_player_and_shows_the_picture_taken_from_its_model(CharacterId character, string oneName)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The pictures have to be taken before the cells are compared, or IsDrawn could still be
        // false.
        play.WaitUntil(() => ItemIcons.WaitingCount == 0, "every icon taken", 200).Step();
        Open(play, character);
        // Includes inactive cells so that the tabs that are closed are checked too, and drops
        // cells that carry no skin.
        var cells = PopupChangeClothes.Instance!.GetComponentsInChildren<ChangeClothesItem>(true)
            .Where(cell => cell.SkinConfig?.skinConfig is not null).ToList();
        Assert.NotEmpty(cells);
        Assert.All(cells, cell =>
        {
            var skin = cell.SkinConfig!.skinConfig!;
            Assert.Equal(skin.ShownName, cell.txtName!.Value);
            Assert.False(string.IsNullOrWhiteSpace(cell.txtName.Value));
            // The player should read a real name: neither the skin id nor text containing the
            // character's name may show through.
            Assert.NotEqual(skin.skinId, cell.txtName.Value);
            Assert.DoesNotContain(character.ToString(), cell.txtName.Value);
            Assert.True(cell.ItemIcon is { IsDrawn: true, HasNoModel: false }, skin.skinId);
            Assert.Same(cell.ItemIcon!.Texture, cell.imgRender!.Texture);
            Assert.True(cell.imgRender.SceneObject.ActiveSelf, skin.skinId);
            Assert.False(cell.imgItem!.SceneObject.ActiveSelf, skin.skinId);
        });
        Assert.Contains(cells, cell => cell.txtName!.Value == oneName);
        // Each piece has its own picture, not one shared by the tab.
        Assert.Equal(cells.Count, cells.Select(cell => cell.ItemIcon!.Texture).Distinct().Count());
    }

    [Fact]
    public void An_owned_piece_tapped_offers_confirm_and_confirm_wears_it_everywhere_and_saves_it()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Inventory.UnlockSkin("PlayerHawaiian");
        // The player also has a controller that dresses only the arms for the first-person view.
        // Controllers without a rig are passed over, and Single demands exactly one match.
        var sleeves = PlayerCharacter.Instance.GetComponentsInChildren<CharacterSkinController>(true)
            .Single(skins => skins.rig?.Look.ArmsOnly == true);
        // The starting shirt is pinned down first, so the later change on the sleeves can only
        // come from the confirm.
        Assert.Equal(SkinLookTable.For("PlayerSuitGrey").Shirt, sleeves.rig!.Look.Shirt);
        var changes = Changes();
        var popup = Open(play, CharacterId.Player);
        var preview = CharacterPreviewController.Instance.CurrentCharacter!;
        // The grey suit is what a new player wears, and the unlocked shirt is merely owned.
        Assert.Equal(ChangeClothesItem.Worn, Cell("PlayerSuitGrey").State);
        Assert.Equal(ChangeClothesItem.Owned, Cell("PlayerHawaiian").State);
        Assert.False(ConfirmShown(popup));

        ClickCell(play, "PlayerHawaiian");
        play.AdvanceSeconds(0.5f);

        Assert.True(ConfirmShown(popup));
        // State is 0 on opening, 1 once an owned piece has been tapped and 2 after it is
        // confirmed.
        Assert.Equal(1, popup.State);
        // The guiding hand moves by changing parent: it hangs on the confirm button now and on the
        // home button once the piece is worn.
        Assert.Same(popup.btnConfirm!.Transform, popup.rtHand!.Transform.Parent);
        Assert.Equal(SkinLookTable.For("PlayerHawaiian").Shirt, preview.rig!.Look.Shirt);
        // Trying on changes the preview alone. The saved choice and the event list must stay as
        // they were until confirm.
        Assert.Equal("PlayerSuitGrey", Worn(CharacterId.Player, SkinType.Clothes));
        Assert.Empty(changes);

        play.Click(T.ConfirmButtonName);

        Assert.Equal("PlayerHawaiian", Worn(CharacterId.Player, SkinType.Clothes));
        // Single also proves that one confirm raises one event, not one for each place that gets
        // dressed.
        Assert.Equal("PlayerHawaiian", Assert.Single(changes).skinConfig!.skinId);
        Assert.Equal(ChangeClothesItem.Worn, Cell("PlayerHawaiian").State);
        Assert.Equal(ChangeClothesItem.Owned, Cell("PlayerSuitGrey").State);
        Assert.Equal(2, popup.State);
        Assert.False(ConfirmShown(popup));
        Assert.Same(popup.rtBtnHome!.Transform, popup.rtHand.Transform.Parent);

        // The first-person sleeves are the player's too.
        Assert.Equal(SkinLookTable.For("PlayerHawaiian").Shirt, sleeves.rig.Look.Shirt);

        play.Click(T.HomeButtonName);
        play.Quit();
        // The save is read after quitting, when the run has written it. Spaces are stripped first,
        // so the check does not depend on how the JSON is laid out.
        var saved = play.SavedValue("GameData")!.ToString();
        Assert.Contains("\"Clothes\":\"PlayerHawaiian\"", saved.Replace(" ", "", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    [Fact]
    public void Tapping_the_piece_worn_hides_confirm_and_a_piece_only_tried_on_is_gone_when_the_wardrobe_opens_again()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Inventory.UnlockSkin("PlayerHawaiian");
        var popup = Open(play, CharacterId.Player);
        ClickCell(play, "PlayerHawaiian");
        play.AdvanceSeconds(0.5f);

        // Going back to the piece already worn leaves nothing to confirm, so the button hides,
        // though the state stays at 1.
        ClickCell(play, "PlayerSuitGrey");

        Assert.False(ConfirmShown(popup));
        Assert.Equal(1, popup.State);
        popup.Close();
        Open(play, CharacterId.Player);
        var preview = CharacterPreviewController.Instance.CurrentCharacter!;
        // Opening again dresses the preview from the saved choice, so the shirt tried on before
        // has gone.
        Assert.Equal(SkinLookTable.For("PlayerSuitGrey").Shirt, preview.rig!.Look.Shirt);
        Assert.Equal(0, PopupChangeClothes.Instance!.State);
        Assert.Equal("PlayerSuitGrey", Worn(CharacterId.Player, SkinType.Clothes));
    }

    [Fact]
    public void Confirming_a_locked_piece_shakes_its_lock_and_saves_nothing()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var changes = Changes();
        var popup = Open(play, CharacterId.Player);
        var tuxedo = Cell("PlayerTuxedo");
        Assert.Equal(ChangeClothesItem.Locked, tuxedo.State);
        Assert.True(tuxedo.arrGoLocks[0].ActiveSelf);
        Assert.True(tuxedo.btnBuy!.SceneObject.ActiveSelf);
        // Kind badges are stored at the unlock kind's value less one. The next line checks that no
        // second badge is lit.
        Assert.True(tuxedo.arrGoTypeItem[(int)SkinUnlockType.PartyPack - 1].ActiveSelf);
        Assert.Single(tuxedo.arrGoTypeItem, kind => kind.ActiveSelf);

        ClickCell(play, "PlayerTuxedo");
        Assert.False(ConfirmShown(popup));
        // Called directly because the button is hidden for a locked piece and so cannot be
        // clicked.
        popup.OnConfirm();
        play.Step(5);

        // Five frames in, the shake is still under way, so the lock is caught away from its
        // resting rotation.
        Assert.NotEqual(Quaternion.Identity, tuxedo.rtLock!.Transform.LocalRotation);
        Assert.Equal("PlayerSuitGrey", Worn(CharacterId.Player, SkinType.Clothes));
        Assert.False(Inventory.IsSkinUnlocked("PlayerTuxedo"));
        Assert.Empty(changes);
        Assert.Equal(0, popup.State);
    }

    [Theory]
    [InlineData(CharacterId.Player, "PlayerHoodie", "Reward_UnlockPlayerSkin")]
    [InlineData(CharacterId.Boss, "BossSuitGold", "Reward_UnlockBossSkin")]
    [InlineData(CharacterId.Secretary, "SecretaryDressRed", "Reward_UnlockSecretarySkin")]
    public void A_watched_advert_unlocks_and_wears_the_piece_at_once(CharacterId character, string skinId, string placement)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Adverts load in real time, not game time, so the wait is needed for one to be ready when
        // the button is pressed.
        play.AdvanceRealSeconds(3f);
        var changes = Changes();
        var popup = Open(play, character);
        // Noted before the advert, because the unlock overwrites the saved choice; afterwards this
        // piece must be owned and no longer worn.
        var defaultClothes = Worn(character, SkinType.Clothes);
        Assert.Equal(ChangeClothesItem.Locked, Cell(skinId).State);

        // Clicks the button object of this very cell, since every cell has a buy button of its
        // own.
        play.Runtime.Ui.Click(Cell(skinId).btnBuy!.SceneObject);
        // The reward arrives only when the advert has run its course, so the test waits for the
        // unlock itself, up to 2000 frames.
        play.WaitUntil(() => Inventory.IsSkinUnlocked(skinId), "the advert's unlock", maxFrames: 2000);

        // Each character has its own placement name, and the recorded call has to end with the
        // right one.
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith(placement, StringComparison.Ordinal));
        Assert.Equal(skinId, Worn(character, SkinType.Clothes));
        // Unlocking and wearing happen together but may raise only one change event.
        Assert.Equal(skinId, Assert.Single(changes).skinConfig!.skinId);
        Assert.Equal(ChangeClothesItem.Worn, Cell(skinId).State);
        Assert.False(Cell(skinId).btnBuy!.SceneObject.ActiveSelf);
        Assert.Equal(ChangeClothesItem.Owned, Cell(defaultClothes).State);
        Assert.False(ConfirmShown(popup));
    }

    [Fact]
    public void The_first_advert_button_of_a_run_finds_an_advert_loaded_since_the_start()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The test never asks for an advert itself. Only time passes, so the one shown must come
        // from a load the game began on its own.
        play.AdvanceRealSeconds(3f);
        Open(play, CharacterId.Player);

        play.Runtime.Ui.Click(Cell("PlayerHoodie").btnBuy!.SceneObject);
        play.WaitUntil(() => Inventory.IsSkinUnlocked("PlayerHoodie"), "the advert's unlock", maxFrames: 2000);

        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show");
    }

    [Fact]
    public void Without_an_advert_the_locked_piece_stays_locked_and_the_player_is_told()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Every load now answers that there is no advert. This is set before the test lets any
        // real time pass, in contrast to the tests that wait for an advert.
        PlatformServices.Current.Ads.Script = new AdScript { Load = _ => AdError.NoFill };
        var changes = Changes();
        Open(play, CharacterId.Player);

        play.Runtime.Ui.Click(Cell("PlayerHoodie").btnBuy!.SceneObject);
        play.Step(5);

        Assert.False(Inventory.IsSkinUnlocked("PlayerHoodie"));
        Assert.Equal("PlayerSuitGrey", Worn(CharacterId.Player, SkinType.Clothes));
        Assert.Equal(ChangeClothesItem.Locked, Cell("PlayerHoodie").State);
        Assert.Empty(changes);
        // The refusal must reach the player as a message and not pass silently.
        Assert.Equal(AdManager.NoRewardVideoMessage, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
    }

    [Fact]
    public void Only_a_rewarded_advert_piece_is_bought_from_its_cell()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        play.AdvanceRealSeconds(3f);
        Open(play, CharacterId.Player);

        // Nothing unlocks this piece here, and its kind is not the rewarded advert, so its button
        // must do nothing.
        play.Runtime.Ui.Click(Cell("PlayerHawaiian").btnBuy!.SceneObject);
        // The wait gives an advert started by mistake time to be recorded; without it the check
        // below could pass too early.
        play.AdvanceRealSeconds(3f);

        Assert.DoesNotContain(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show");
        Assert.False(Inventory.IsSkinUnlocked("PlayerHawaiian"));
    }

    [Theory]
    [InlineData(CharacterId.Player, "Player")]
    [InlineData(CharacterId.Boss, "Boss")]
    [InlineData(CharacterId.Secretary, "Secretary")]
    [InlineData(CharacterId.Challenger, PopupChangeClothes.DefaultLocation)]
    public void Each_character_gets_the_tabs_of_its_wardrobe_in_tab_order_with_the_first_open(CharacterId character, string location)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var offered = ConfigManager.Instance.skinCatalogue.wardrobes[character].availableSkinMap.Keys.ToHashSet();
        var popup = Open(play, character);

        // The order comes from the popup's own tab map, filtered by what the catalogue offers,
        // because the offered types are held in a set without a dependable order.
        var expected = popup.dicTab.Keys.Where(offered.Contains).ToList();
        Assert.Equal(expected, popup.Tabs.Select(tab => tab.skinType));
        Assert.Equal(location, popup.ShowLocation);
        foreach (var (type, tab) in popup.dicTab)
        {
            // Tabs for types the character lacks are switched off, and only the first offered tab
            // has its scroller open.
            Assert.Equal(offered.Contains(type), tab.SceneObject.ActiveSelf);
            Assert.Equal(type == expected[0], tab.scroller!.SceneObject.ActiveSelf);
        }

        Assert.True(popup.Tabs[0].IsSelected);
        Assert.All(popup.Tabs.Skip(1), tab => Assert.False(tab.IsSelected));
        // Each character has a plate in the popup, and only the one being dressed may show.
        foreach (var (id, plate) in popup.previewByCharacter) Assert.Equal(id == character, plate.ActiveSelf);
    }

    [Fact]
    public void A_tab_loses_its_new_badge_once_viewed_and_a_badge_stays_viewed_for_the_run()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var popup = Open(play, CharacterId.Boss);
        var first = popup.Tabs[0];
        var second = popup.Tabs[1];
        // The first tab is opened together with the popup and so counts as viewed at once; the
        // second keeps its badge until it is clicked.
        Assert.False(first.rtNoti!.SceneObject.ActiveSelf);
        Assert.True(second.rtNoti!.SceneObject.ActiveSelf);

        play.Click(T.TabButton(second.skinType));

        Assert.True(second.IsSelected);
        Assert.False(first.IsSelected);
        Assert.False(second.rtNoti.SceneObject.ActiveSelf);
        Assert.True(second.scroller!.SceneObject.ActiveSelf);
        Assert.False(first.scroller!.SceneObject.ActiveSelf);
        // Views are recorded per character and then per type, so looking at the boss's tab leaves
        // the same type unseen for the player.
        Assert.True(GameManager.Instance.data.user.lSkinTabViewMap[(int)CharacterId.Boss][second.skinType]);
        Assert.False(GameManager.Instance.data.user.lSkinTabViewMap[(int)CharacterId.Player][second.skinType]);

        popup.Close();
        Open(play, CharacterId.Player);
        // The popup now shows the player, and its tabs are read through the earlier reference. The
        // second one still has a badge because only the boss's was viewed.
        Assert.True(popup.Tabs[1].rtNoti!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_outfit_steps_follow_open_select_confirm_and_close_and_the_hand_leads_through_them()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Inventory.UnlockSkin("SecretarySundress");
        var popup = Open(play, CharacterId.Player);
        // Opened and closed once just to get hold of the popup, so that its quest maps can be
        // filled before the opening that counts.
        popup.Close();
        var (open, select, confirm, close) = (new QuestStepConfig(), new QuestStepConfig(), new QuestStepConfig(), new QuestStepConfig());
        popup.questOpenOutFit[CharacterId.Secretary] = open;
        popup.questSelectOutFit[CharacterId.Secretary] = select;
        popup.questConfirm[CharacterId.Secretary] = confirm;
        popup.questClose[CharacterId.Secretary] = close;
        // The quest has to be running before the next Open, because showing the popup is what
        // completes the first step.
        QuestManager.Instance.AddQuest(new QuestConfig { steps = [new(open), new(select), new(confirm), new(close)] }, false);

        Open(play, CharacterId.Secretary);
        Assert.True(open.IsDone);
        Assert.True(popup.rtHand!.SceneObject.ActiveSelf);
        // The hand starts on a piece the secretary owns but does not wear, which is why the
        // sundress was unlocked above.
        Assert.Same(Cell("SecretarySundress").Transform, popup.rtHand.Transform.Parent);

        ClickCell(play, "SecretarySundress");
        Assert.True(select.IsDone);
        // Gives the confirm button time to grow in before it is clicked.
        play.AdvanceSeconds(0.5f);
        play.Click(T.ConfirmButtonName);
        Assert.True(confirm.IsDone);
        play.Click(T.HomeButtonName);

        // Going home after a confirm completes the last step, and the hand goes away with the
        // popup.
        Assert.True(close.IsDone);
        Assert.False(popup.rtHand.SceneObject.ActiveSelf);
        Assert.Null(PopupChangeClothes.Instance);
    }

    [Fact]
    public void Closing_without_confirming_starts_the_last_outfit_step_over()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        Inventory.UnlockSkin("PlayerHawaiian");
        var popup = Open(play, CharacterId.Player);
        popup.Close();
        var (open, select, close) = (new QuestStepConfig(), new QuestStepConfig(), new QuestStepConfig());
        popup.questOpenOutFit[CharacterId.Player] = open;
        popup.questSelectOutFit[CharacterId.Player] = select;
        popup.questClose[CharacterId.Player] = close;
        var closed = 0;

        Open(play, CharacterId.Player, () => closed++);
        // The steps are only placed in the popup's maps and no quest is added, and here the hand
        // stays off.
        Assert.False(popup.rtHand!.SceneObject.ActiveSelf);
        play.Click(T.HomeButtonName);
        // Leaving with nothing confirmed takes back the latest step reached. Only the opening had
        // been reached, so that one is undone; the close callback still runs, exactly once.
        Assert.False(open.IsDone);
        Assert.Equal(1, closed);

        Open(play, CharacterId.Player);
        ClickCell(play, "PlayerHawaiian");
        popup.Close();
        // This time a piece was tapped, so select is the latest step and is the one taken back.
        // The opening stays done, and the close step does not count without a confirm.
        Assert.True(open.IsDone);
        Assert.False(select.IsDone);
        Assert.False(close.IsDone);
    }

    [Theory]
    [InlineData(CharacterId.Boss)]
    [InlineData(CharacterId.Secretary)]
    public void The_interact_panels_dress_button_opens_the_wardrobe_of_the_npc_in_focus(CharacterId character)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner).Step(2);
        var state = PlayerCharacter.Instance.Interact!.InteractData;
        if (character == CharacterId.Boss)
        {
            // The focus is built by hand and set directly, so the player need not walk up to the
            // boss. It needs a controller, as the dress button acts on the NPC behind the focused
            // item.
            var focus = new SceneObject("Boss Focus").AddComponent<BossDefaultInteractable>();
            focus.controller = new SceneObject("Boss Probe").AddComponent<Boss>();
            state.SetFocusItem(focus, HighlightInteract.Default);
        }
        else
        {
            var focus = new SceneObject("Secretary Focus").AddComponent<SecretaryDefaultInteractable>();
            focus.controller = new SceneObject("Secretary Probe").AddComponent<SecretaryNPC>();
            state.SetFocusItem(focus, HighlightInteract.Default);
        }

        // The panel has a separate dress button for each NPC, so the name clicked depends on the
        // character.
        play.Click(character == CharacterId.Boss ? InteractPanelTemplate.ClothesBossButtonName : InteractPanelTemplate.ClothesSecretaryButtonName);
        play.Step();

        Assert.Equal(character, PopupChangeClothes.Instance!.CharacterId);
    }

    [Fact]
    public void The_npc_button_dresses_the_focused_npc_who_stands_still_until_the_wardrobe_closes()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var host = new SceneObject("Wardrobe Button Probe");
        var button = host.AddComponent<ChangeClothesButton>();
        button.idCharacter = CharacterId.Secretary;
        var secretary = new SceneObject("Secretary Probe").AddComponent<SecretaryNPC>();
        var focus = new SceneObject("Secretary Focus").AddComponent<SecretaryDefaultInteractable>();
        focus.controller = secretary;
        var state = PlayerCharacter.Instance.Interact!.InteractData;

        // With nothing in focus the click is ignored, even though the button already has a
        // character id.
        state.SetFocusItem(null, HighlightInteract.None);
        button.OnClick();
        Assert.Null(PopupChangeClothes.Instance);

        state.SetFocusItem(focus, HighlightInteract.Default);
        button.OnClick();
        play.Step();
        // The secretary is held idle while being dressed, and closing by the home button below
        // must release her.
        Assert.True(secretary.IsIdle);
        Assert.Equal(CharacterId.Secretary, PopupChangeClothes.Instance!.CharacterId);

        play.Click(T.HomeButtonName);
        Assert.False(secretary.IsIdle);

        var boss = new SceneObject("Boss Probe").AddComponent<Boss>();
        var bossFocus = new SceneObject("Boss Focus").AddComponent<BossDefaultInteractable>();
        bossFocus.controller = boss;
        // The same button serves another NPC once both its id and the focused item are changed to
        // match.
        button.idCharacter = CharacterId.Boss;
        state.SetFocusItem(bossFocus, HighlightInteract.Default);
        button.OnClick();
        // Checked with no frame stepped, so the boss has to be held, and the popup set to his
        // location, within the click itself.
        Assert.True(boss.IsIdle);
        Assert.Equal("Boss", PopupChangeClothes.Instance!.ShowLocation);
    }
}
