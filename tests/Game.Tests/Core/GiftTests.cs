/*
 * Pins down what claiming a GiftConfig does for each LuckyWheelRewardType, how a gift describes
 * itself, and how ids are turned into readable names. The tests that touch the save boot a game,
 * wait until it is ready and then read and change the one GameData held by GameManager, so the
 * boot must come first. Claims are judged by comparing the user record, popups and analytics
 * before and after. The rounding and naming cases are plain static calls and need no game.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.Core;

public class GiftTests
{
    /// <summary>
    /// The expected amounts hang on this level: a scaled 100 money pays 500 at level 4, and the
    /// star need behind the 95 is that of the same level.
    /// </summary>
    private const int SavedLevel = 4;

    private static GameData Data => GameManager.Instance.data;

    private static PlayThrough BootWithAnalytics()
    {
        var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        play.WaitForAnalytics();
        return play;
    }

    private static string? Toast(PlayThrough play) =>
        play.FindFirst<PopupNotification>()?.txtMessage?.Value;

    /// <summary>
    /// Fills in the settings of all kinds at once, so rewardType alone decides which one a gift
    /// uses. Without a dish builder the prefab is null, which serves the tests that only read a
    /// gift and never claim it.
    /// </summary>
    private static GiftConfig Gift(LuckyWheelRewardType kind, bool scaleByLevel, Func<SceneObject>? buildDish) => new()
    {
        rewardType = kind,
        scaleByLevel = scaleByLevel,
        skin = new SkinConfig { skinId = "PlayerHoodie", skinIcon = "SkinHoodie" },
        weapon = new WeaponConfig { weaponId = "GolfClub", weaponIcon = "WeaponGolfClub", damage = 31 },
        prankItem = new PrankConfig { prankId = "StinkyBomb", prankIcon = "PrankStinkyBomb" },
        dishInfo = new FoodOfferConfig { foodOfferIcon = "FoodSandwich", foodOfferPrefab = buildDish is null ? null : new Template("Sandwich", buildDish) },
        seedBag = new SeedBagConfig { itemId = "SeedBagSunflower", icon = "SeedSunflower" },
        buffEffect = new GainDamagePermanentBuff { amount = 3, icon = "BuffDamage" },
        iconDefault = "IconDefault",
    };

    [Theory]
    [InlineData(LuckyWheelRewardType.None, 0, true, "toast:Nothing this time")]
    [InlineData(LuckyWheelRewardType.Money, 100, true, "money+500")]
    [InlineData(LuckyWheelRewardType.Money, 100, false, "money+100")]
    // a scaled star gift pays a share of the saved level's star need (190), rounded up
    [InlineData(LuckyWheelRewardType.Star, 50, true, "stars+95")]
    [InlineData(LuckyWheelRewardType.Star, 50, false, "stars+50")]
    [InlineData(LuckyWheelRewardType.Skin, 1, true, "skin:PlayerHoodie toast:New Skin Collected!")]
    [InlineData(LuckyWheelRewardType.Weapon, 1, true, "weapon:GolfClub reveal:WeaponGolfClub toast:New weapon!")]
    [InlineData(LuckyWheelRewardType.PrankItem, 3, true, "prank:StinkyBomb=3 item:stinkybomb")]
    [InlineData(LuckyWheelRewardType.Dish, 1, true, "dish:<1, 0, 2> item:sandwich")]
    [InlineData(LuckyWheelRewardType.Buff, 1, true, "damage+3")]
    [InlineData(LuckyWheelRewardType.Cup, 20, true, "cups+20")]
    // the garden's seed-bag stock is what hands over a seed bag; without it nothing is granted
    [InlineData(LuckyWheelRewardType.Seed, 5, true, "")]
    public void Each_kind_of_gift_grants_its_reward(LuckyWheelRewardType kind, int value, bool scaleByLevel, string granted)
    {
        using var play = BootWithAnalytics();
        var user = Data.user;
        Data.userLevelData.PlayerLevel = SavedLevel;
        var inventory = user.inventoryData;
        var (money, stars, cups, damage) = (user.money, user.star, user.scoreLeaderBoard, user.rewardDamage);
        // A copy is needed because the claim adds to the live list; comparing that list with
        // itself would find no new weapon.
        var weapons = inventory.unlockedWeapon.ToList();
        var reportsBefore = PlatformServices.Current.Analytics.Events.Count;
        SceneObject? dish = null;

        Gift(kind, scaleByLevel, () => dish = new SceneObject("Sandwich")).Claim(value, "Test", new Vector3(1f, 0f, 2f), "Nothing this time");
        play.Step();

        var outcome = new List<string>();
        if (user.money != money) outcome.Add($"money+{user.money - money}");
        if (user.star != stars) outcome.Add($"stars+{user.star - stars}");
        if (user.scoreLeaderBoard != cups) outcome.Add($"cups+{user.scoreLeaderBoard - cups}");
        if (user.rewardDamage != damage) outcome.Add($"damage+{user.rewardDamage - damage}");
        // Skins and pranks are listed whole, without a starting value, so the rows rely on a new
        // game owning neither.
        outcome.AddRange(inventory.unlockedSkins.Select(s => "skin:" + s));
        outcome.AddRange(inventory.unlockedWeapon.Except(weapons).Select(w => "weapon:" + w));
        outcome.AddRange(inventory.prankItemMap.Select(p => $"prank:{p.Key}={p.Value}"));
        if (dish is not null) outcome.Add("dish:" + dish.Transform.Position);
        // Only earned items reported from this claim count: the place is passed as "Test" and
        // reported in lower case. Skins and weapons report "unlock" as their place, so their rows
        // expect no item entry.
        outcome.AddRange(PlatformServices.Current.Analytics.Events.Skip(reportsBefore)
            .Where(e => e.Name == AnalyticManager.EarnItemEvent && e.Parameters.Single(p => p.Name == "position").Text == "test")
            .Select(e => "item:" + e.Parameters.Single(p => p.Name == "item_id").Text));
        if (PopupReward.Instance is { } reveal) outcome.Add("reveal:" + reveal.HubItem);
        if (Toast(play) is { } toast) outcome.Add("toast:" + toast);
        Assert.Equal(granted, string.Join(' ', outcome));
    }

    [Fact]
    public void A_gift_shows_its_value_and_icon_and_is_refused_only_for_a_weapon_or_skin_already_owned()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        Data.userLevelData.PlayerLevel = SavedLevel;

        // Scaling shows in the text only for money: 100 becomes 500 at level 4, while a scaled
        // star gift still reads 100. A buff shows its own amount, 3, and cups show nothing.
        string Shown(LuckyWheelRewardType kind, bool scale = true) => Gift(kind, scale, null).ToString(100);
        Assert.Equal(("500", "100", "100"), (Shown(LuckyWheelRewardType.Money), Shown(LuckyWheelRewardType.Money, false), Shown(LuckyWheelRewardType.Star)));
        Assert.Equal(("x100", "x100", "x100", "x3", ""), (Shown(LuckyWheelRewardType.PrankItem), Shown(LuckyWheelRewardType.Dish),
            Shown(LuckyWheelRewardType.Seed), Shown(LuckyWheelRewardType.Buff), Shown(LuckyWheelRewardType.Cup)));

        // Enum.GetValues yields the kinds in numeric order, so each icon stands at its kind's
        // place and a new or moved kind shifts the list.
        Assert.Equal(
            ["IconDefault", "IconDefault", "IconDefault", "SkinHoodie", "WeaponGolfClub", "PrankStinkyBomb", "FoodSandwich", "SeedSunflower", "BuffDamage", "IconDefault"],
            Enum.GetValues<LuckyWheelRewardType>().Select(kind => Gift(kind, true, null).GetIcon()));
        Assert.Equal([LuckyWheelRewardType.Money, LuckyWheelRewardType.Star], Enum.GetValues<LuckyWheelRewardType>().Where(kind => Gift(kind, true, null).ShowValue));
        Assert.Equal("Mine", new RewardData(Gift(LuckyWheelRewardType.Skin, true, null), 1, "Mine").GetIcon());
        Assert.Equal("SkinHoodie", new RewardData(Gift(LuckyWheelRewardType.Skin, true, null)).GetIcon());

        // Run before the unlocks below, so that the two refusals that follow can only come from
        // owning the weapon and the skin.
        Assert.All(Enum.GetValues<LuckyWheelRewardType>(), kind => Assert.True(Gift(kind, true, null).CheckVerifyConfig()));
        var inventory = Data.user.inventoryData;
        inventory.UnlockWeapon("GolfClub");
        inventory.UnlockSkin("PlayerHoodie");
        Assert.Equal(
            [LuckyWheelRewardType.Skin, LuckyWheelRewardType.Weapon],
            Enum.GetValues<LuckyWheelRewardType>().Where(kind => !Gift(kind, true, null).CheckVerifyConfig()));
    }

    [Fact]
    public void Every_gift_of_the_catalogue_that_shows_its_default_icon_names_one_the_interface_draws()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        var drawnByDefault = ConfigManager.Instance.giftCatalogue.gifts.Where(g => g.Value.GetIcon() == g.Value.iconDefault).ToList();
        // Assert.All passes on an empty list, so this line keeps the next check from passing with
        // nothing to look at.
        Assert.NotEmpty(drawnByDefault);
        Assert.All(drawnByDefault, g => Assert.True(UiIcons.TryParse(g.Value.iconDefault, out var icon) && icon != UiIcon.None, $"{g.Key} shows \"{g.Value.iconDefault}\""));
    }

    /// <summary>
    /// The value is baseValue times (1 + percent / 100) to the power of level: 100 at 10% and level
    /// 2 gives 121, and 10 at 25% and level 2 gives 15.625, so 16. 50 at 25% and level 1 gives
    /// 62.5, which goes to the even 62.
    /// </summary>
    [Theory]
    [InlineData(100, 10f, 0, 100)]
    [InlineData(100, 10f, 2, 121)]
    [InlineData(50, 25f, 1, 62)]
    [InlineData(10, 25f, 2, 16)]
    [InlineData(100, -50f, 1, 50)]
    public void Scaled_values_grow_by_the_percentage_per_level_rounding_halves_to_even(int baseValue, float percent, int level, int scaled)
    {
        Assert.Equal(scaled, GiftConfig.CalculateScaledValue(baseValue, percent, level));
    }

    [Fact]
    public void The_debug_key_claims_one_gift_of_each_kind_in_turn_and_names_it_as_the_player_knows_it()
    {
        using var play = GameplayBoot.StartLoaded();
        var user = Data.user;
        var keys = play.FindFirst<DebugGiftKeys>()!;
        var cups = user.scoreLeaderBoard;
        var toasts = new List<string>();

        // One press per kind takes the key through the whole enum once, from None on, so NextKind
        // must be back at None afterwards. A missing popup is kept as an empty string, so the list
        // still has one entry per press.
        foreach (var _ in Enum.GetValues<LuckyWheelRewardType>())
        {
            play.Press(DebugGiftKeys.GiftAction);
            toasts.Add(Toast(play) ?? "");
        }

        Assert.Equal(LuckyWheelRewardType.None, keys.NextKind);
        Assert.Equal(
        [
            DebugGiftKeys.NoGiftNotice, "Gift: 100 money", "Gift: 25% of the level's stars", "Gift: Hoodie", "Gift: Golf Club",
            "Gift: Stinky Bomb x3", "Gift: Sandwich", "Gift: Sunflower seeds x3", "Gift: Speed boost 5m", "Gift: 20 cups",
        ], toasts);
        Assert.Equal(cups + 20, user.scoreLeaderBoard);
        Assert.Contains("PlayerHoodie", user.inventoryData.unlockedSkins);
        Assert.Contains("GolfClub", user.inventoryData.unlockedWeapon);
        Assert.Equal(3, user.inventoryData.prankItemMap["StinkyBomb"]);
    }

    /// <summary>
    /// A prefix is cut only when something is left after it, so "Food" stays "Food". Capitals in a
    /// row stay together, a digit starts a new word, an underscore becomes a space and blank input
    /// gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("GolfClub", null, "Golf Club")]
    [InlineData("FoodHotDog", "Food", "Hot Dog")]
    [InlineData("Food", "Food", "Food")]
    [InlineData("HPBoost2", null, "HP Boost 2")]
    [InlineData("Heal_20", null, "Heal 20")]
    [InlineData("  ", null, "")]
    public void Ids_read_as_words(string id, string? prefix, string name)
    {
        Assert.Equal(name, DisplayName.FromId(id, prefix));
    }

    /// <summary>
    /// Only a whole wearer name is cut from the front: "Playful" shares its first letters with
    /// Player but stays as it is.
    /// </summary>
    [Theory]
    [InlineData("BossSuitGold", "Suit Gold")]
    [InlineData("SecretaryHoopEarrings", "Hoop Earrings")]
    [InlineData("Playful", "Playful")]
    public void A_skin_reads_without_its_wearer(string skinId, string name)
    {
        Assert.Equal(name, DisplayName.OfSkin(skinId));
    }
}
