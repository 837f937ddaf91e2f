/*
 * Plays hand weapons in the building from the player's side: picking up, swinging, choosing in the
 * HUD picker and meeting a locked weapon. Weapons are found in the loaded scenes by the id in
 * their config, and the static WeaponController tells which one is current. Most tests load only
 * the weapons, or the weapons and a dummy, while the catalogue test loads the whole building
 * because the places themselves are checked. Pick-ups and swings take time, so each is followed by
 * 0.6 seconds before its result is read.
 */
using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.Weapons;

/// <summary>Hand weapons in the real building.</summary>
public class WeaponPlayThroughTests
{
    private static GamePlayer ThePlayer(PlayThrough play) => play.FindFirst<GamePlayer>()!;

    /// <summary>
    /// Single throws when no weapon or more than one has the id, so the lookup also checks that
    /// each requested weapon lies in the building once.
    /// </summary>
    private static MeleeWeapon Weapon(PlayThrough play, string id) =>
        play.Runtime.Scenes.FindAll<MeleeWeapon>().Single(weapon => weapon.weaponConfig!.weaponId == id);

    /// <summary>Stands the player at <paramref name="feet"/> and turns the view onto <paramref name="target"/>.</summary>

    [Fact]
    public void The_free_broom_in_the_lobby_is_picked_up_and_its_swings_strike_the_practice_dummy()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(WeaponProps), typeof(PracticeDummy)]);
        var broom = Weapon(play, "Broom");
        var rest = broom.Transform.Position;
        play.LookFrom(rest + new Vector3(1.2f, 0f, 0f), rest);
        Assert.True(broom.infoPanel!.SceneObject.ActiveSelf, "looking at the weapon shows its card");

        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.True(broom.IsInHand);
        Assert.Same(broom.weaponConfig, WeaponController.Instance.CurrentWeapon);
        Assert.False(broom.infoPanel.SceneObject.ActiveSelf);

        var dummy = play.Require(PracticeDummy.Name);
        var reaction = dummy.GetComponent<PunchReaction>()!;
        play.LookFrom(dummy.Transform.Position + new Vector3(-1.3f, 0f, 0f), dummy.Transform.Position + new Vector3(0f, 1.2f, 0f));
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.6f);
        Assert.Equal(1, reaction.HitCount);
        // The index has moved on to 1, which shows that the hit came from a swing of the broom and
        // not from a bare fist.
        Assert.Equal(1, broom.AttackAnimIndex);

        // The 0.6 seconds after the first press have let its swing end, so this press counts as a
        // second one.
        play.Press(PlayerPunch.PunchAction).AdvanceSeconds(0.6f);
        Assert.Equal(2, reaction.HitCount);
        Assert.True(broom.IsInHand, "the punch must not have thrown or dropped the weapon");
    }

    [Fact]
    public void The_hud_picker_opens_from_its_button_takes_the_chosen_weapon_and_hides_by_itself_after_a_while()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(WeaponProps)]);
        var picker = PlayScreen.Instance!.SceneObject.GetComponentInChildren<ChooseWeaponPanel>(true)!;

        play.Click(WeaponHudTemplate.PickerButtonName).AdvanceSeconds(0.5f);
        Assert.True(picker.IsShow);
        // The filter skips hidden cells and cells that only offer the broom, so that exactly one
        // cell, the owned broom's, is left for Single.
        var broomCell = picker.SceneObject.GetComponentsInChildren<WeaponItemUI>()
            .Single(cell => cell.SceneObject.ActiveInHierarchy && cell.Data is { isAdsOffer: false } data && data.weaponConfig.weaponId == "Broom");
        broomCell.OnChooseItem();
        play.AdvanceSeconds(0.6f);
        Assert.True(Weapon(play, "Broom").IsInHand);
        Assert.False(picker.SceneObject.ActiveSelf);

        play.Click(WeaponHudTemplate.PickerButtonName).AdvanceSeconds(1f);
        Assert.True(picker.SceneObject.ActiveSelf);
        // The picker is still open one second after the click and has to be gone by 3.5 seconds,
        // with nothing chosen.
        play.AdvanceSeconds(2.5f);
        Assert.False(picker.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_locked_weapon_shows_its_terms_on_its_card_and_when_used_offers_its_unlock_or_says_where_it_is_won()
    {
        using var play = GameplayBoot.StartLoaded(only: [typeof(WeaponProps)]);
        var data = ThePlayer(play).Interact!.InteractData;
        var ruler = Weapon(play, "Ruler");
        // The card is shown by a direct call, so its terms can be checked without walking up to
        // the ruler.
        ruler.infoPanel!.Show();
        Assert.True(ruler.infoPanel.moneyUnlock!.ActiveSelf);
        Assert.Equal("300", ruler.infoPanel.price!.Value);

        ruler.Interact(data);
        play.Step();
        Assert.Same(ruler.weaponConfig, PopupWeaponUnlock.Instance!.WeaponConfig);
        // The ruler's popup is turned down before the mop is tried, so what follows belongs to the
        // mop alone.
        PopupWeaponUnlock.Instance.Refuse();

        // The mop is won from a boss, so using it brings a message and leaves the hand empty.
        var mop = Weapon(play, "Mop");
        mop.Interact(data);
        play.AdvanceSeconds(0.6f);
        Assert.Equal(MeleeWeapon.BossRewardMessage, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
        Assert.False(mop.IsInHand);
        Assert.Null(data.CarryingItem);
    }

    /// <summary>
    /// Owned weapons are picked up where they lie, walked up to from the side a player comes from: the free end of
    /// a desk, clear of its sitter, the kitchen's door side of the island, the ring side of the arena's west wall.
    /// </summary>
    [Theory]
    [InlineData("PaperCutter", -1f, 0f)]
    [InlineData("MonitorStand", 1f, 0f)]
    [InlineData("MeatHammer", 0f, 1.2f)]
    [InlineData("GolfClub", 1.3f, 0f)]
    [InlineData("FireAxe", 1.3f, 0f)]
    public void Every_weapon_of_the_catalogue_lies_in_the_building_and_an_owned_one_is_picked_up_where_it_lies(string id, float fromX, float fromZ)
    {
        using var play = GameplayBoot.StartLoaded();
        var catalogue = ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.weapons;
        // A weapon missing from the controller has no place in the building, and the message names
        // it. The whole catalogue is checked for each of the five rows.
        Assert.All(catalogue, config => Assert.True(WeaponController.Instance.weapons.ContainsKey(config), $"{config.weaponId} lies nowhere"));

        // Without the unlock, Use would lead to the weapon's terms and not to a pick-up.
        GameManager.Instance.data.user.inventoryData.UnlockWeapon(id);
        var weapon = Weapon(play, id);
        var rest = weapon.Transform.Position;
        // The row's offsets are added to where the weapon lies and the feet are kept at height 0:
        // MeatHammer, for example, is approached from 1.2 further along Z.
        play.LookFrom(new Vector3(rest.X + fromX, 0f, rest.Z + fromZ), rest);
        Assert.True(weapon.infoPanel!.SceneObject.ActiveSelf, "looking at the weapon shows its card");
        play.Press(InputActionNames.Use).AdvanceSeconds(0.6f);
        Assert.True(weapon.IsInHand);
        Assert.Same(weapon.weaponConfig, WeaponController.Instance.CurrentWeapon);
    }
}
