/*
 * Checks the shipped weapon, prank, skin, interior, gift and scanner catalogues, and the lookup,
 * ordering and random-draw rules of the classes that hold them. Tests that need the game's
 * managers boot a play-through and dispose it at the end; the others build small configurations by
 * hand. Log warnings gather in one list from construction to Dispose, so a test can assert that
 * loading stayed quiet. The file-reading test writes its own JSON into a temporary folder and
 * removes it afterwards.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

public sealed class CatalogueTests : IDisposable
{
    private readonly List<string> warnings = new();

    /// <summary>
    /// Subscribes before the test body boots anything, so warnings logged during the boot are
    /// caught too.
    /// </summary>
    public CatalogueTests() => EngineLog.Written += Keep;

    /// <summary>
    /// The log event is static: a handler left on it would keep this instance alive and go on
    /// collecting warnings from later tests.
    /// </summary>
    public void Dispose() => EngineLog.Written -= Keep;

    private void Keep(LogLevel level, string message)
    {
        if (level == LogLevel.Warning) warnings.Add(message);
    }

    /// <summary>
    /// Waits for the splash scene because the tests read the manager singletons straight
    /// afterwards. The caller owns the returned play-through and must dispose it.
    /// </summary>
    private static PlayThrough BootToSplash()
    {
        var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        return play;
    }

    [Fact]
    public void The_shipped_catalogues_cover_every_kind_and_link_each_gift_to_the_catalogue_entry()
    {
        using var play = BootToSplash();
        var cfg = ConfigManager.Instance;
        var gameplay = cfg.gameCfg.gameplayConfig;
        var weapons = gameplay.weaponGroupConfig.weapons;
        var pranks = gameplay.prankGroupConfig.pranks;
        var skins = cfg.skinCatalogue;
        var offers = skins.AllOffers().ToList();
        var gifts = cfg.giftCatalogue.gifts.Values.ToList();

        // Only configuration warnings count here; the boot may log others without failing the
        // test.
        Assert.DoesNotContain(warnings, w => w.Contains("Configuration"));
        // Distinct and sorted, the values in use must equal the whole enum, so a new enum member
        // without a catalogue entry fails here. The same pattern guards the other kinds below.
        Assert.Equal(Enum.GetValues<WeaponUnlockType>(), weapons.Select(w => w.unlockType).Distinct().Order());
        Assert.Equal(Enum.GetValues<WeaponType>(), weapons.Select(w => w.weaponType).Distinct().Order());
        Assert.Contains(weapons, w => w is { unlockType: WeaponUnlockType.Money, price: 0 });
        Assert.All(weapons, w => Assert.True(w.damage > 0 && w.rentDurationSeconds >= 0 && w.weaponIcon != ""));
        // Ids must be unique because GetWeapon returns the first match, which would leave a second
        // weapon with the same id out of reach.
        Assert.Equal(weapons.Count, weapons.Select(w => w.weaponId).Distinct().Count());

        Assert.Contains(pranks, p => p is PrankShootConfig { iconBullet: not "" });
        // Compares the exact type, since a shooting prank is also a PrankConfig and would satisfy
        // an "is" test.
        Assert.Contains(pranks, p => p.GetType() == typeof(PrankConfig));
        Assert.Contains(pranks, p => p.capacity == 0);

        Assert.Equal(Enum.GetValues<SkinUnlockType>(), offers.Select(o => o.unlockType).Distinct().Order());
        Assert.Equal([CharacterId.Player, CharacterId.Boss, CharacterId.Secretary, CharacterId.Challenger], skins.wardrobes.Keys.Order());
        // Reference equality: the offer must hold the very object that FindSkin returns, not an
        // equal copy. Two different skins sharing an id would fail here.
        Assert.All(offers, o => Assert.Same(skins.FindSkin(o.skinConfig!.skinId), o.skinConfig));
        Assert.All(offers, o => Assert.True(o.skinConfig!.skinIcon != "", o.skinConfig.skinId));
        Assert.All(skins.wardrobes.Values.SelectMany(w => w.availableSkinMap), tab => Assert.All(tab.Value.skins, o => Assert.Equal(tab.Key, o.skinConfig!.skinType)));
        Assert.Contains(offers, o => o.IsAvailable);
        var playerOutfit = skins.defaultOutfits[CharacterId.Player].ToCharacterSkinData();
        Assert.Equal(RigId.Men, playerOutfit.rigId);
        Assert.Equal("PlayerSuitGrey", playerOutfit.currentSkinMap[SkinType.Clothes]);

        var interiors = cfg.gameCfg.customizableItemConfigGroup.customizableInteriors;
        // Looks that need no unlocking are left out, as their unlock type says nothing about how
        // they are obtained.
        Assert.Equal(Enum.GetValues<CustomizeUnlockType>(), interiors.SelectMany(i => i.skinsData).Where(s => s.needUnlock).Select(s => s.unlockType).Distinct().Order());
        Assert.All(interiors, i => Assert.Contains(i.skinsData, s => !s.needUnlock));

        Assert.Equal(Enum.GetValues<LuckyWheelRewardType>(), gifts.Select(g => g.rewardType).Distinct().Order());
        // Gifts must point at the catalogue's own objects, so that a change to a weapon, prank or
        // skin shows in its gift as well.
        Assert.All(gifts.Where(g => g.IsWeapon), g => Assert.Same(gameplay.weaponGroupConfig.GetWeapon(g.weapon!.weaponId), g.weapon));
        Assert.All(gifts.Where(g => g.IsPrankItem), g => Assert.Same(gameplay.prankGroupConfig.GetWeapon(g.prankItem!.prankId), g.prankItem));
        Assert.All(gifts.Where(g => g.IsSkin), g => Assert.Same(skins.FindSkin(g.skin!.skinId), g.skin));
        Assert.All(gifts.Where(g => g.IsBuff), g => Assert.NotNull(g.buffEffect));
        Assert.All(gifts, g => Assert.NotEqual("", g.GetIcon()));

        var scan = gameplay.scannableItemGroupConfig;
        Assert.Contains(scan.scannableItems, i => i.maxCount == ScannableItemConfig.NoLimit);
        Assert.Contains(scan.scannableItems, i => i.maxCount > 0);
        Assert.NotEmpty(scan.questScanItems);
    }

    [Fact]
    public void Weapon_lookups_take_the_first_match_and_the_random_pick_only_offers_weapons_not_owned()
    {
        using var play = BootToSplash();
        var group = new WeaponGroupConfig
        {
            weapons = [new() { weaponId = "a", damage = 1 }, new() { weaponId = "b", damage = 2 }, new() { weaponId = "a", damage = 3 }],
        };
        // Two entries share the id "a", with damage 1 and 3; getting 1 proves that the earlier one
        // wins.
        Assert.Equal(1, group.GetWeapon("a")!.damage);
        Assert.Null(group.GetWeapon("zzz"));

        var inventory = GameManager.Instance.data.user.inventoryData;
        inventory.UnlockWeapon("a");
        // The pick is random, so one draw could land on "b" by luck; twenty in a row show that
        // both entries with the owned id "a" are left out.
        for (var i = 0; i < 20; i++)
        {
            Assert.True(group.TryGetRandomUnlockableWeapon(out var pick));
            Assert.Equal("b", pick!.weaponId);
        }

        inventory.UnlockWeapon("b");
        Assert.False(group.TryGetRandomUnlockableWeapon(out var none));
        Assert.Null(none);
        Assert.Equal("WeaponIcon", new WeaponConfig { weaponIcon = "WeaponIcon" }.RewardIcon);
    }

    [Fact]
    public void Offers_are_available_only_for_what_the_player_lacks()
    {
        using var play = BootToSplash();
        var inventory = GameManager.Instance.data.user.inventoryData;
        var prank = new PrankConfig { prankId = "bomb" };
        Assert.True(prank.IsAvailable);
        // Adding zero pieces must not count as owning the prank; only the two added next end its
        // availability.
        inventory.AddItemPrank("bomb", 0, "Test");
        Assert.True(prank.IsAvailable);
        inventory.AddItemPrank("bomb", 2, "Test");
        Assert.False(prank.IsAvailable);

        var clothes = new CharacterSkinConfig { skinConfig = new SkinConfig { skinId = "hoodie", skinType = SkinType.Clothes }, unlockType = SkinUnlockType.RewardAds };
        var hair = new CharacterSkinConfig { skinConfig = new SkinConfig { skinId = "mohawk", skinType = SkinType.Hair }, unlockType = SkinUnlockType.RewardAds };
        var free = new CharacterSkinConfig { skinConfig = new SkinConfig { skinId = "suit" }, needUnlock = false };
        // The hair skin can be claimed but is not shown as an offer, whereas the clothes pass on
        // all three. A skin that needs no unlock fails all three, as there is nothing to win.
        Assert.Equal((true, true, true), (clothes.CanShowOffer, clothes.IsAvailable, clothes.CanClaim));
        Assert.Equal((false, false, true), (hair.CanShowOffer, hair.IsAvailable, hair.CanClaim));
        Assert.Equal((false, false, false), (free.CanShowOffer, free.IsAvailable, free.CanClaim));

        inventory.UnlockSkin("hoodie");
        // Owning the skin ends IsAvailable and CanClaim but not CanShowOffer, so CanShowOffer
        // alone doesn't tell whether the player still lacks it.
        Assert.Equal((true, false, false), (clothes.CanShowOffer, clothes.IsAvailable, clothes.CanClaim));
    }

    /// <summary>
    /// The premium flag outranks the id: premium "a" sorts after plain "z" (1), and plain "z"
    /// before premium "a" (-1). Only with equal flags do the ids decide, where "A" and "a" tie at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData("a", false, "B", false, -1)]
    [InlineData("b", false, "A", false, 1)]
    [InlineData("A", false, "a", false, 0)]
    [InlineData("a", true, "z", false, 1)]
    [InlineData("z", false, "a", true, -1)]
    public void Skins_order_plain_before_premium_then_by_id_ignoring_case(string id, bool premium, string otherId, bool otherPremium, int sign)
    {
        var skin = new SkinConfig { skinId = id, isPremium = premium };
        // Only the sign is compared, since a comparison may return any positive or negative
        // number.
        Assert.Equal(sign, Math.Sign(skin.Compare(new SkinConfig { skinId = otherId, isPremium = otherPremium })));
    }

    [Theory]
    [InlineData(true, CustomizeUnlockType.Money, true)]
    [InlineData(true, CustomizeUnlockType.RewardAds, false)]
    [InlineData(false, CustomizeUnlockType.Money, false)]
    public void An_interior_look_shows_a_price_only_when_it_is_bought_with_money(bool needUnlock, CustomizeUnlockType unlockType, bool showPrice)
    {
        // The price is 100 in each case, so a filled-in price alone is not enough to show it.
        Assert.Equal(showPrice, new CustomizeSkinData { needUnlock = needUnlock, unlockType = unlockType, unlockPrice = 100 }.ShowPrice);
    }

    [Fact]
    public void Scanner_draws_respect_weights_and_limits_and_stop_when_nothing_is_left()
    {
        using var play = PlayThrough.Boot(seed: 7);
        var rare = new ScannableItemConfig { id = "rare", dropRatio = 5, maxCount = 2 };
        // Five are asked for but the limit is two, so the result is shorter than the request
        // instead of the draw going on without end.
        Assert.Equal([rare, rare], new ScannableItemGroupConfig { scannableItems = [rare] }.GetDataScannableItem(5));

        // A weight of zero means the item cannot be drawn, even when it is the only one listed.
        var never = new ScannableItemConfig { id = "never", dropRatio = 0 };
        Assert.Empty(new ScannableItemGroupConfig { scannableItems = [never] }.GetDataScannableItem(3));
        Assert.Empty(new ScannableItemGroupConfig { scannableItems = [rare] }.GetDataScannableItem(0));
        Assert.Empty(new ScannableItemGroupConfig().GetDataScannableItem(3));

        var common = new ScannableItemConfig { id = "common", dropRatio = 1 };
        // The rare item weighs 5 against 1 for each of the two common entries, yet stops at its
        // limit of 2; the common one supplies the other 48 of the 50 draws.
        var draws = new ScannableItemGroupConfig { scannableItems = [never, common, rare, common] }.GetDataScannableItem(50);
        Assert.Equal(50, draws.Count);
        Assert.DoesNotContain(never, draws);
        Assert.Equal(2, draws.Count(d => d == rare));
    }

    [Fact]
    public void A_quest_item_is_found_by_id_only_when_no_regular_item_has_it()
    {
        var regular = new ScannableItemConfig { id = "key" };
        var quest = new ScannableItemConfig { id = "key" };
        var letter = new ScannableItemConfig { id = "letter" };
        // Both lists hold the id "key" on different objects, so only a reference check can tell
        // which list was searched first.
        var group = new ScannableItemGroupConfig { scannableItems = [regular], questScanItems = [quest, letter] };

        Assert.Same(regular, group.FindItemById("key"));
        Assert.Same(letter, group.FindItemById("letter"));
        Assert.Null(group.FindItemById("nothing"));
    }

    [Fact]
    public void Catalogue_files_read_shooting_tools_and_buffs_as_their_own_kinds()
    {
        // A fresh Guid in the path keeps parallel or aborted runs from sharing files.
        var folder = Path.Combine(Path.GetTempPath(), "mischief-floor-tests", "catalogue-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The entries name no type, so the reader has to tell a shooting prank from a plain
            // one by the fields present.
            File.WriteAllText(Path.Combine(folder, "pranks.json"), """{"pranks":[{"prankId":"gun","iconBullet":"b","capacity":4},{"prankId":"peel","timeRefresh":20}]}""");
            // The buff kind is written in lower case on purpose: it must still match
            // IncreaseSpeedBuff. The unknown kind must give a null buff and no warning, while the
            // gift itself stays in the map.
            File.WriteAllText(Path.Combine(folder, "gifts.json"),
                """{"gifts":{"speed":{"rewardType":8,"buffEffect":{"kind":"increasespeedbuff","duration":120}},"odd":{"rewardType":8,"buffEffect":{"kind":"NoSuchBuff"}}}}""");

            var pranks = ConfigManager.Load<PrankGroupConfig>(folder, "pranks.json").pranks;
            var gifts = ConfigManager.Load<GiftCatalogue>(folder, "gifts.json").gifts;

            var gun = Assert.IsType<PrankShootConfig>(pranks[0]);
            // The -1 for timeRefresh is the default, as the gun's JSON leaves that field out.
            Assert.Equal(("b", 4, -1), (gun.iconBullet, gun.capacity, gun.timeRefresh));
            Assert.Equal((typeof(PrankConfig), 20), (pranks[1].GetType(), pranks[1].timeRefresh));
            var speed = Assert.IsType<IncreaseSpeedBuff>(gifts["speed"].buffEffect);
            // The JSON gives only the duration, so the multiplier 2 comes from the buff's own
            // default.
            Assert.Equal((2, 120), (speed.multiplyValue, speed.duration));
            Assert.Null(gifts["odd"].buffEffect);
            Assert.Empty(warnings);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
