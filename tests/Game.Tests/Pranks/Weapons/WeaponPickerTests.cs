/*
 * Checks which weapons the picker lists, in what order and on which row it opens, and how the
 * unlock popup handles money. Most tests use made-up weapon configs, so damage, price and unlock
 * kind are known and do not depend on the game's own catalogue. WithCatalogue swaps the catalogue
 * after the game has booted, and the picker reads it when UpdateData is called. The popup tests
 * pass a callback that counts unlocks, so a refused purchase and a completed one can be told
 * apart.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

// Not named after the folder: a Tests.Pranks namespace would shadow the game's own Pranks for the other test folders.
namespace MischiefFloor.Game.Tests.Weapons;

/// <summary>The weapon picker's list and the unlock popup, over a small catalogue of the test's own.</summary>
public class WeaponPickerTests
{
    // The player's weapons alone: the picker and the unlock popup are the shell's.
    private static readonly Type[] Corner = [typeof(WeaponProps)];

    private static UserData User => GameManager.Instance.data.user;

    /// <summary>
    /// The defaults describe a weapon sold for 100, so a test names only the values it is about.
    /// </summary>
    private static WeaponConfig Weapon(string id, int damage, WeaponUnlockType unlock = WeaponUnlockType.Money, int price = 100) =>
        new() { weaponId = id, weaponIcon = "WeaponBroom", damage = damage, unlockType = unlock, price = price, rentDurationSeconds = 30 };

    /// <summary>The game with a catalogue of owned weapons of damage 10 and 30 and two more of 20 and 40 of the given kind.</summary>
    private static PlayThrough WithCatalogue(WeaponUnlockType othersUnlock)
    {
        // The weapons are listed by damage as 40, 10, 30, 20, so a picker that kept the
        // catalogue's order would fail the weakest-first check. Only Ten and Thirty are unlocked,
        // which leaves the other two as possible offers.
        var play = GameplayBoot.StartLoaded(only: Corner);
        ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig.weapons =
            [Weapon("Forty", 40, othersUnlock), Weapon("Ten", 10), Weapon("Thirty", 30), Weapon("Twenty", 20, othersUnlock)];
        User.inventoryData.UnlockWeapon("Ten");
        User.inventoryData.UnlockWeapon("Thirty");
        return play;
    }

    private static ChooseWeaponPanel Picker(PlayThrough play) => PlayScreen.Instance!.SceneObject.GetComponentInChildren<ChooseWeaponPanel>(true)!;

    [Fact]
    public void Each_opening_mixes_one_or_two_buyable_weapons_in_as_offers_weakest_first()
    {
        using var play = WithCatalogue(WeaponUnlockType.Money);
        var picker = Picker(play);
        var offerCounts = new HashSet<int>();
        // The number of offers varies between openings, so one is not enough. If one and two were
        // equally likely, twenty openings with the same count would happen about twice in a
        // million runs.
        for (var opening = 0; opening < 20; opening++)
        {
            picker.UpdateData();
            var entries = picker.WeaponData;
            // Owned weapons and offers are compared as one list, so an offer has to stand between
            // the owned ones where its damage puts it.
            Assert.Equal(entries.OrderBy(e => e.weaponConfig.damage).Select(e => e.weaponConfig.damage), entries.Select(e => e.weaponConfig.damage));
            Assert.Equal(["Ten", "Thirty"], entries.Where(e => !e.isAdsOffer).Select(e => e.weaponConfig.weaponId));
            Assert.All(entries.Where(e => e.isAdsOffer), e => Assert.Contains(e.weaponConfig.weaponId, new[] { "Twenty", "Forty" }));
            offerCounts.Add(entries.Count(e => e.isAdsOffer));
        }

        Assert.Equal([1, 2], offerCounts.Order());
    }

    [Fact]
    public void Without_a_buyable_weapon_the_picker_lists_the_owned_ones_only()
    {
        // Weapons won from a boss cannot be bought, so nothing is left to offer.
        using var play = WithCatalogue(WeaponUnlockType.BossReward);
        var picker = Picker(play);

        picker.UpdateData();

        Assert.Equal(["Ten", "Thirty"], picker.WeaponData.Select(e => e.weaponConfig.weaponId));
        Assert.DoesNotContain(picker.WeaponData, e => e.isAdsOffer);
    }

    [Fact]
    public void The_picker_opens_on_the_row_of_the_weapon_in_hand_whatever_the_row_width()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var catalogue = ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig;
        // With the whole catalogue owned, the keyboard can be picked and is listed among the owned
        // weapons.
        foreach (var weapon in catalogue.weapons) User.inventoryData.UnlockWeapon(weapon.weaponId);
        var keyboard = catalogue.GetWeapon("Keyboard")!;
        WeaponController.Instance.PickWeapon(keyboard);
        play.WaitUntil(() => WeaponController.Instance.weapons[keyboard].IsInHand, "the keyboard in the hand", maxFrames: 100);
        var picker = Picker(play);
        picker.numberOfCellsPerRow = 2;

        picker.UpdateData();

        var index = picker.WeaponData.ToList().FindIndex(e => e.weaponConfig == keyboard);
        // Whole-number division turns the place in the list into a row: with two cells per row,
        // places 4 and 5 are both row 2.
        Assert.Equal(index / 2, picker.GetIndexWeapon());
    }

    [Fact]
    public void Too_little_money_keeps_the_popup_open_with_a_toast_and_buys_nothing()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // 50 is well short of the price of 400, and the same 50 must be there at the end.
        User.money = 50;
        var unlocked = 0;
        PopupWeaponUnlock.Show("Test", Weapon("Costly", 12, price: 400), () => unlocked++, false, null, null);
        play.Step();

        PopupWeaponUnlock.Instance!.UnlockMoney();
        play.Step();

        Assert.NotNull(PopupWeaponUnlock.Instance);
        Assert.Equal(PopupWeaponUnlock.NotEnoughMoney, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
        Assert.False(User.inventoryData.IsWeaponUnlocked("Costly"));
        Assert.Equal(50, User.money);
        Assert.Equal(0, unlocked);
    }

    [Fact]
    public void A_quest_weapon_shows_free_and_its_money_button_unlocks_it_without_spending()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The purse is empty and the config still asks 400, so only the free flag passed to Show
        // can let the unlock through.
        User.money = 0;
        var unlocked = 0;
        PopupWeaponUnlock.Show("Test", Weapon("Quest", 12, price: 400), () => unlocked++, true, null, null);
        play.Step();
        Assert.Equal(WeaponInfoPanel.FreePrice, PopupWeaponUnlock.Instance!.price!.Value);

        PopupWeaponUnlock.Instance.UnlockMoney();
        play.Step();

        Assert.True(User.inventoryData.IsWeaponUnlocked("Quest"));
        Assert.Equal(0, User.money);
        Assert.Equal(1, unlocked);
        // Unlike a refused purchase, a completed one closes the popup, and its instance is gone a
        // frame later.
        Assert.Null(PopupWeaponUnlock.Instance);
    }
}
