/*
 * Covers the player's inventory from new game to saved file: timed refills, weapons bought or
 * rented, skins, pranks, pets, food prices and the JSON it is stored as. Some tests work on an
 * InventoryData of their own; those that check events, reports or restarts use the record inside
 * GameManager. VerifyData refills by the clock and adds missing food counts, and the restart tests
 * look at the record as it comes back from storage. Reports pile up during a play, so tests note
 * how many exist first and skip those.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Game.Tests.Harness;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Core;

public class InventoryTests
{
    private static GameData Data => GameManager.Instance.data;

    /// <summary>
    /// Looked up anew at each use, so after a restart it gives the loaded record, while a local
    /// taken earlier still points at the old one.
    /// </summary>
    private static InventoryData Inventory => Data.user.inventoryData;

    /// <summary>Boots to the splash scene with analytics ready, so every item report reaches the back end.</summary>
    private static PlayThrough BootWithAnalytics()
    {
        var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        play.WaitForAnalytics();
        return play;
    }

    /// <summary>
    /// Keeps the reports in the order sent, with the direction in Name and the size in the volume:
    /// using up 5 is a spend of 5.0, not an earn of -5.
    /// </summary>
    private static List<(string Name, string Item, double Count, string Position)> ItemReports() =>
        PlatformServices.Current.Analytics.Events
            .Where(e => e.Name is AnalyticManager.EarnItemEvent or AnalyticManager.SpendItemEvent)
            .Select(e => (e.Name, Text(e, "item_id"), e.Parameters.Single(p => p.Name == "volume").Real, Text(e, "position")))
            .ToList();

    private static string Text(AnalyticsEvent report, string name) => report.Parameters.Single(p => p.Name == name).Text;

    [Theory]
    // pee refills only when strictly more than the recharge time has passed, counted in whole seconds (halves to even)
    [InlineData(28800.0, 0, false)]
    [InlineData(28800.5, 0, false)]
    [InlineData(28801.0, 0, true)]
    [InlineData(28801.5, 0, true)]
    [InlineData(-60.0, 0, false)]
    // socks refill on the first start of a new calendar day, whatever was left
    [InlineData(60.0, -1, false)]
    [InlineData(60.0, 1, false)]
    public void Verifying_refills_pee_and_socks_by_the_wall_clock(double secondsSincePee, int sockRefillDayOffset, bool peeRefilled)
    {
        using var play = PlayThrough.Boot();
        var now = play.Clock.Now;
        // 28800 seconds are 8 hours. 28800.5 rounds to the even 28800 and does not pass the limit,
        // 28801 does, and -60 puts the stamp a minute after now.
        var lastPee = now.AddSeconds(-secondsSincePee);
        // -1 means 23:00 yesterday, so a refill is due although less than a full day may have
        // passed; 0 and 1 both mean earlier today, which needs a start clock of 01:00 or later.
        var lastSock = sockRefillDayOffset < 0 ? now.Date.AddDays(-1).AddHours(23) : now.Date.AddHours(now.Hour - 1);
        var inventory = new InventoryData { peeRemainTime = 1, lastTimeRechargePee = lastPee, remainSock = 2, lastTimeRefillSock = lastSock };

        inventory.VerifyData();

        // A stamp later than now (the clock went back) is held to now, so the recharge counts from here.
        var keptPee = lastPee > now ? now : lastPee;
        Assert.Equal(peeRefilled ? (3, now) : (1, keptPee), (inventory.peeRemainTime, inventory.lastTimeRechargePee));
        Assert.Equal(sockRefillDayOffset < 0 ? (InventoryData.MaxDailySock, now) : (2, lastSock), (inventory.remainSock, inventory.lastTimeRefillSock));
    }

    [Fact]
    public void A_never_refilled_sock_count_fills_at_the_first_start_and_a_new_inventory_starts_with_its_new_game_values()
    {
        using var play = PlayThrough.Boot();
        var inventory = new InventoryData();
        Assert.Equal((20, 20, 20, 100f, 3, 0), (inventory.remainNerfGunBullet, inventory.remainHalloweenGunBullet, inventory.remainSnowballGunBullet,
            inventory.remainFlamethrowerFuel, inventory.peeRemainTime, inventory.remainSock));
        // The two stamps start differently: pee begins full and counts from now, while MinValue
        // makes the first VerifyData see a new day and fill the socks.
        Assert.Equal((PlayThrough.StartClock, DateTime.MinValue), (inventory.lastTimeRechargePee, inventory.lastTimeRefillSock));

        inventory.VerifyData();

        Assert.Equal(InventoryData.MaxDailySock, inventory.remainSock);
        // VerifyData gives each food a count of 0; the keys are sorted because the order of a
        // dictionary is not guaranteed.
        Assert.Equal(Enum.GetValues<FoodStallItem>(), inventory.foodStallItemBuyCount.Keys.Order());
        Assert.All(inventory.foodStallItemBuyCount.Values, count => Assert.Equal(0, count));
    }

    [Fact]
    public void A_damaged_saved_inventory_loads_complete_gets_the_free_weapons_and_its_daily_refills()
    {
        using var boot = PlayThrough.Boot();
        var yesterday = boot.Clock.Now.AddDays(-1).ToString("yyyy-MM-ddTHH:mm:ss");
        // Written as raw text, since names such as NoSuchFood and Nobody cannot come from a record
        // with enum keys. The null lists and maps, the unknown names and the day-old stamps each
        // call for a different repair on load.
        Preferences.SetString(Database.dataKey, $$$"""
            {"user":{"inventoryData":{"unlockedWeapon":null,"rentWeapon":null,"prankItemMap":null,
              "foodStallItemBuyCount":{"HotDog":2,"NoSuchFood":4},
              "characterSkinDataMap":{"player":{"rigId":2,"currentSkinMap":null},"Nobody":{"rigId":1}},
              "peeRemainTime":0,"lastTimeRechargePee":"{{{yesterday}}}","remainSock":1,"lastTimeRefillSock":"{{{yesterday}}}"}},
             "newWeaponUnlockData":null}
            """);
        Preferences.Save();

        using var play = boot.RestartGame();
        play.WaitForScene((int)SceneIndex.Splash);

        var inventory = Inventory;
        Assert.Equal(["Broom"], inventory.unlockedWeapon);
        Assert.Empty(inventory.rentWeapon);
        Assert.True(Data.newWeaponUnlockData.IsContainId("Broom"));
        Assert.NotNull(inventory.prankItemMap);
        Assert.Equal(2, inventory.foodStallItemBuyCount[FoodStallItem.HotDog]);
        // The unknown food is dropped and the absent ones are added, so the count matches the
        // enum. Two hot dogs bought raise 100 to 156.25, which becomes 156.
        Assert.Equal(Enum.GetValues<FoodStallItem>().Length, inventory.foodStallItemBuyCount.Count);
        Assert.Equal(156, inventory.GetFoodStallPrice(100, FoodStallItem.HotDog));
        // Only one outfit is left, and its rigId of 2 shows that it is the "player" entry and not
        // "Nobody", which had 1.
        var outfit = Assert.Single(inventory.characterSkinDataMap).Value;
        Assert.Equal(RigId.Girl, outfit.rigId);
        Assert.NotNull(outfit.currentSkinMap);
        Assert.Equal((3, 5), (inventory.peeRemainTime, inventory.remainSock));
    }

    [Fact]
    public void Everything_owned_survives_a_restart_and_a_free_weapon_is_given_only_once()
    {
        using var first = BootWithAnalytics();
        var inventory = Inventory;
        inventory.UnlockWeapon("GolfClub");
        inventory.RentWeanpon("FireAxe");
        inventory.UnlockSkin("PlayerHoodie");
        inventory.UnlockPet("Cat");
        inventory.unlockedPickableItems.Add("Guitar");
        inventory.AddItemPrank("StinkyBomb", 3, "Test");
        inventory.UpdateFoodStallBuy(FoodStallItem.Pretzel);
        // This entry must exist before SetCurrentSkin, which records nothing for a character that
        // has none.
        inventory.characterSkinDataMap[CharacterId.Boss] = new CharacterSkinData { rigId = RigId.Old, skinColor = SkinColor.Black };
        inventory.SetCurrentSkin(new CharacterSkinConfig { characterId = CharacterId.Boss, skinConfig = new SkinConfig { skinId = "BossSuitGold", skinType = SkinType.Clothes } });
        inventory.remainNerfGunBullet = 7;
        inventory.remainFlamethrowerFuel = 42.5f;
        inventory.peeRemainTime = 1;
        // With the Broom's new mark taken off, a second grant after the restart would show: it
        // would set the mark again, but only the two other ids come back.
        Data.newWeaponUnlockData.Remove("Broom");

        using var second = first.RestartGame();
        second.WaitForScene((int)SceneIndex.Splash);

        var loaded = Inventory;
        Assert.Equal(["Broom", "GolfClub", "FireAxe"], loaded.unlockedWeapon);
        Assert.Equal(["FireAxe"], loaded.rentWeapon);
        Assert.Equal(["GolfClub", "FireAxe"], Data.newWeaponUnlockData.weaponIDs);
        Assert.True(loaded.IsSkinUnlocked("PlayerHoodie") && loaded.IsPetUnlocked("Cat"));
        Assert.Equal(["Guitar"], loaded.unlockedPickableItems);
        Assert.Equal(3, loaded.prankItemMap["StinkyBomb"]);
        Assert.Equal(125, loaded.GetFoodStallPrice(100, FoodStallItem.Pretzel));
        Assert.True(loaded.TryGetCurrentSkinOfCharacter(CharacterId.Boss, SkinType.Clothes, out var suit));
        Assert.Equal("BossSuitGold", suit);
        Assert.Equal((RigId.Old, SkinColor.Black), (loaded.characterSkinDataMap[CharacterId.Boss].rigId, loaded.characterSkinDataMap[CharacterId.Boss].skinColor));
        Assert.Equal((7, 42.5f, 1), (loaded.remainNerfGunBullet, loaded.remainFlamethrowerFuel, loaded.peeRemainTime));
    }

    /// <summary>
    /// owned and rented describe the end state, and relays counts the onWeaponUnlock events, which
    /// a return also fires. So "rent return" gives 2 events but one report, and "rent unlock rent
    /// end" gives 2 because the second rent meets an owned weapon and the end finds no rental.
    /// </summary>
    [Theory]
    // a second unlock and a rental of an owned weapon do nothing
    [InlineData("unlock unlock", true, false, 1, "Unlock")]
    [InlineData("unlock rent", true, false, 1, "Unlock")]
    // a rental ends by its return or with the run
    [InlineData("rent", true, true, 1, "Rent")]
    [InlineData("rent return", false, false, 2, "Rent")]
    [InlineData("rent end", false, false, 2, "Rent")]
    [InlineData("rent return return end", false, false, 2, "Rent")]
    // buying a rented weapon owns it for good: neither a return nor the end of the run takes it back
    [InlineData("rent unlock", true, false, 2, "Rent Unlock")]
    [InlineData("rent unlock return end", true, false, 2, "Rent Unlock")]
    [InlineData("rent unlock rent end", true, false, 2, "Rent Unlock")]
    // returning a bought weapon keeps it
    [InlineData("unlock return end", true, false, 1, "Unlock")]
    public void Weapons_bought_and_rented(string steps, bool owned, bool rented, int relays, string reportedPositions)
    {
        using var play = BootWithAnalytics();
        const string id = "Keyboard";
        var inventory = Inventory;
        var fired = new List<string>();
        EventGlobalManager.Instance.onWeaponUnlock.Add(fired.Add);
        var before = ItemReports().Count;

        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "unlock": inventory.UnlockWeapon(id); break;
                case "rent": inventory.RentWeanpon(id); break;
                case "return": inventory.ReturnWeapon(id); break;
                case "end": inventory.CheckDataWeapon(); break;
            }
        }

        Assert.Equal(owned, inventory.IsWeaponUnlocked(id));
        Assert.Equal(rented, inventory.rentWeapon.Contains(id));
        // The new mark goes along with ownership: it appears with the unlock or rental and is
        // taken away when a rental ends.
        Assert.Equal(owned, Data.newWeaponUnlockData.IsContainId(id));
        Assert.Equal(owned ? 2 : 1, inventory.TotalWeapon());
        Assert.Equal(Enumerable.Repeat(id, relays), fired);
        var reports = ItemReports().Skip(before).ToList();
        Assert.All(reports, r => Assert.Equal((AnalyticManager.EarnItemEvent, ("Weapon_" + id).ToLowerInvariant(), 1.0), (r.Name, r.Item, r.Count)));
        Assert.Equal(reportedPositions.ToLowerInvariant(), string.Join(' ', reports.Select(r => r.Position)));
    }

    [Fact]
    public void Rentals_go_back_when_the_building_opens_and_a_weapon_bought_while_rented_stays()
    {
        using var play = PlayThrough.BootGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        play.WaitForScene((int)SceneIndex.Splash);
        // Buying the Ruler takes it off the rental list, so only the Mop is still on loan when the
        // building opens.
        Inventory.RentWeanpon("Mop");
        Inventory.RentWeanpon("Ruler");
        Inventory.UnlockWeapon("Ruler");

        // The rentals go back during the load, so the checks wait until loading is over and the
        // HUD exists.
        play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");

        Assert.Equal(["Broom", "Ruler"], Inventory.unlockedWeapon);
        Assert.Empty(Inventory.rentWeapon);
        Assert.False(Data.newWeaponUnlockData.IsContainId("Mop"));
    }

    [Fact]
    public void The_strongest_weapon_is_the_first_owned_one_that_beats_every_earlier_one()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        var weapons = ConfigManager.Instance.gameCfg.gameplayConfig.weaponGroupConfig;
        // Pillow tests the lower bound, since a weapon must do more than 0 damage to be chosen;
        // the copy ties with GolfClub and tests that the first owned one wins.
        weapons.weapons.Add(new WeaponConfig { weaponId = "Pillow", damage = 0 });
        weapons.weapons.Add(new WeaponConfig { weaponId = "GolfClubCopy", damage = weapons.GetWeapon("GolfClub")!.damage });
        var inventory = new InventoryData();

        Assert.Null(inventory.GetStrongestWeapon());
        inventory.unlockedWeapon.AddRange(["Pillow", "Unknown"]);
        Assert.Null(inventory.GetStrongestWeapon());
        // In the order owned, Ruler leads first, GolfClub beats it, the copy only equals it and
        // Umbrella does not exceed it.
        inventory.unlockedWeapon.AddRange(["Ruler", "GolfClub", "GolfClubCopy", "Umbrella"]);
        Assert.Equal("GolfClub", inventory.GetStrongestWeapon()!.weaponId);
    }

    [Fact]
    public void Skins_prank_uses_and_pets_are_kept_once_and_reported_as_items()
    {
        using var play = BootWithAnalytics();
        var inventory = Inventory;
        var before = ItemReports().Count;
        var changed = new List<CharacterSkinConfig>();
        EventGlobalManager.Instance.onChangeSkin.Add(changed.Add);
        // characterId is left at its default, which is Player, as the later checks on that entry
        // show.
        var hoodie = new CharacterSkinConfig { skinConfig = new SkinConfig { skinId = "PlayerHoodie", skinType = SkinType.Clothes } };
        // As a new game's record is before the building, built behind the splash, dresses the player.
        inventory.characterSkinDataMap.Remove(CharacterId.Player);

        inventory.UnlockSkin("PlayerMohawk");
        inventory.UnlockSkin("PlayerMohawk");
        // Without a record for Player this sets no skin, raises no event and sends no report;
        // TryGetCurrentSkinOfCharacter then returns false with an empty string.
        inventory.SetCurrentSkin(hoodie);
        Assert.False(inventory.TryGetCurrentSkinOfCharacter(CharacterId.Player, SkinType.Clothes, out var none));
        Assert.Equal("", none);

        inventory.characterSkinDataMap[CharacterId.Player] = new CharacterSkinData();
        // Claiming both unlocks and wears the skin, hence an earn and then a spend report and the
        // single entry in changed.
        hoodie.OnClaimReward();
        Assert.Same(inventory.characterSkinDataMap[CharacterId.Player], inventory.GetPlayerSkinData());
        Assert.Equal("PlayerHoodie", inventory.GetPlayerSkinData().currentSkinMap[SkinType.Clothes]);
        Assert.Equal([hoodie], changed);

        inventory.AddItemPrank("x", 0, "Shop");
        inventory.AddItemPrank("Bomb", 2, "Wheel");
        // The amount is simply added, so 2 - 5 leaves -3. Its sign picks the report: above 0 is an
        // earn, 0 or less a spend with the size as volume, so the 0 of "x" is a spend of 0.0.
        inventory.AddItemPrank("Bomb", -5, "Use");
        Assert.Equal((0, -3), (inventory.prankItemMap["x"], inventory.prankItemMap["Bomb"]));

        inventory.UnlockPet("Dog");
        inventory.UnlockPet("Dog");
        Assert.Equal(["Dog"], inventory.unlockedPets);

        Assert.Equal(
        [
            (AnalyticManager.EarnItemEvent, "skin_playermohawk", 1.0, "unlock"),
            (AnalyticManager.EarnItemEvent, "skin_playerhoodie", 1.0, "unlock"),
            (AnalyticManager.SpendItemEvent, "skin_playerhoodie", 1.0, "changeskin"),
            (AnalyticManager.SpendItemEvent, "x", 0.0, "shop"),
            (AnalyticManager.EarnItemEvent, "bomb", 2.0, "wheel"),
            (AnalyticManager.SpendItemEvent, "bomb", 5.0, "use"),
        ], ItemReports().Skip(before));
    }

    [Fact]
    public void The_saved_inventory_keeps_its_member_names_and_order_with_enum_keys_by_name()
    {
        using var play = PlayThrough.Boot();
        var data = new GameData();
        var inventory = data.user.inventoryData;
        inventory.characterSkinDataMap[CharacterId.Secretary] = new CharacterSkinData { rigId = RigId.Girl, currentSkinMap = { [SkinType.Hair] = "Bun" } };
        inventory.foodStallItemBuyCount[FoodStallItem.Pretzel] = 1;
        data.newWeaponUnlockData.Add("Mop");

        // Enum keys are written by name but enum values as numbers: Girl becomes 2, while Hair and
        // Pretzel stay words.
        var document = JObject.Parse(Database.ToJson(data));
        var saved = (JObject)document["user"]!["inventoryData"]!;

        // Order and spelling are both compared, so renaming, moving or adding a saved member fails
        // here; stored saves are matched by these names.
        Assert.Equal(
        [
            "remainNerfGunBullet", "remainHalloweenGunBullet", "isAutomaticPetFeederUnlocked", "isFishTankUnlocked", "unlockedPets",
            "unlockedSkins", "unlockedWeapon", "rentWeapon", "foodStallItemBuyCount", "unlockedPickableItems", "characterSkinDataMap",
            "prankItemMap", "isRobotCleanerUnlocked", "remainSock", "lastTimeRefillSock", "remainSnowballGunBullet",
            "remainFlamethrowerFuel", "peeRemainTime", "lastTimeRechargePee",
        ], saved.Properties().Select(p => p.Name));
        Assert.Equal("""{"rigId":2,"skinColor":0,"currentSkinMap":{"Hair":"Bun"}}""", saved["characterSkinDataMap"]!["Secretary"]!.ToString(Formatting.None));
        Assert.Equal(1, (int)saved["foodStallItemBuyCount"]!["Pretzel"]!);
        Assert.Equal("""{"weaponIDs":["Mop"]}""", document["newWeaponUnlockData"]!.ToString(Formatting.None));
    }

    /// <summary>
    /// The price is the base times 1.25 to the power of the purchases: 125, 156.25, 195.31 and
    /// 244.14, given as whole numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 125)]
    [InlineData(2, 156)]
    [InlineData(3, 195)]
    [InlineData(4, 244)]
    public void Food_stall_prices_grow_a_quarter_per_purchase(int purchases, int price)
    {
        var inventory = new InventoryData();
        for (var i = 0; i < purchases; i++) inventory.UpdateFoodStallBuy(FoodStallItem.Skewer);
        Assert.Equal(price, inventory.GetFoodStallPrice(100, FoodStallItem.Skewer));
        // Each food has its own count, so buying skewers leaves the sandwich at 100. VerifyData
        // has not run here, so both methods must cope with a record it has not filled.
        Assert.Equal(100, inventory.GetFoodStallPrice(100, FoodStallItem.Sandwich));
    }
}
