/*
 * Checks how CustomizingData fills in and extends its skin records, and how GrowingPlantData and
 * MagicBeanData report growth levels. The customising tests get their item list through the static
 * CustomizingData.InteriorsProvider: the constructor points it at this instance's list and Dispose
 * clears it, so an item a test adds is seen by its next VerifyData call. The records are built
 * directly in the tests. Only the test that listens for the furniture event and the analytics
 * reports boots a game first.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Core;

/// <summary>The interior customisation's skins and the garden's growth levels.</summary>
public sealed class HomeRecordsTests : IDisposable
{
    private static readonly CustomizableInteriorConfig Sofa = new()
    {
        itemId = "Sofa",
        skinsData =
        [
            new CustomizeSkinData { skinIndex = 0 },
            new CustomizeSkinData { skinIndex = 1 },
            new CustomizeSkinData { skinIndex = 2, needUnlock = true, unlockPrice = 500 },
        ],
    };

    /// <summary>
    /// xUnit builds a new instance per test, so an added item stays within its test. The Sofa
    /// object itself is static and shared, so tests must not change it.
    /// </summary>
    private readonly List<CustomizableInteriorConfig> interiors = [Sofa];

    public HomeRecordsTests() => CustomizingData.InteriorsProvider = () => interiors;

    public void Dispose() => CustomizingData.InteriorsProvider = null;

    [Fact]
    public void A_new_game_unlocks_the_free_skins_and_wears_the_first()
    {
        var customizing = new CustomizingData();

        customizing.VerifyData();
        // The second pass must find nothing to add: the unlocked list stays [0, 1] and does not
        // become [0, 1, 0, 1].
        customizing.VerifyData();

        Assert.Equal([0, 1], customizing.unlockedItems["Sofa"].unlockedSkins);
        Assert.Equal(0, customizing.currentCustomizingItemData["Sofa"]);
        Assert.False(customizing.IsSkinUnlocked("Sofa", 2));
        // Lamp is not in the item list, and asking about it answers false instead of throwing.
        Assert.False(customizing.IsSkinUnlocked("Lamp", 0));
    }

    [Fact]
    public void A_free_skin_added_later_is_unlocked_without_changing_the_choice()
    {
        var customizing = new CustomizingData();
        customizing.currentCustomizingItemData["Sofa"] = 2;
        // Skin 2 needs an unlock, so this entry stands for a player who owns it but lacks the free
        // skins 0 and 1.
        customizing.unlockedItems["Sofa"] = new UnlockedSkinDataPerItem { unlockedSkins = [2] };
        interiors.Add(new CustomizableInteriorConfig { itemId = "Lamp", skinsData = [new CustomizeSkinData { skinIndex = 3 }] });

        customizing.VerifyData();

        // Missing free skins are appended behind the owned ones, in the order of the config, so
        // the 2 stays in front.
        Assert.Equal([2, 0, 1], customizing.unlockedItems["Sofa"].unlockedSkins);
        Assert.Equal(2, customizing.currentCustomizingItemData["Sofa"]);
        // The choice holds a skinIndex, not a position in skinsData: Lamp's only skin sits at
        // position 0 but has index 3.
        Assert.Equal(3, customizing.currentCustomizingItemData["Lamp"]);
    }

    [Fact]
    public void Unlocking_a_skin_wears_it_reports_it_and_tells_the_furniture()
    {
        using var play = PlayThrough.BootGame();
        play.WaitForScene((int)SceneIndex.Splash);
        play.WaitForAnalytics();
        var heard = new List<(string, int)>();
        EventGlobalManager.Instance.onCustomizingItemConfig.Add((item, skin) => heard.Add((item, skin)));
        var customizing = new CustomizingData();
        customizing.VerifyData();
        // Counted after the start-up reports are in, so that the Skip below leaves just what the
        // two unlocks send.
        var reportsBefore = PlatformServices.Current.Analytics.Events.Count;

        customizing.UnlockSkin("Sofa", 2);
        // A repeated unlock is carried out in full: skin 2 is listed twice, the event is raised
        // twice and the reports are sent twice.
        customizing.UnlockSkin("Sofa", 2);

        Assert.Equal([0, 1, 2, 2], customizing.unlockedItems["Sofa"].unlockedSkins);
        Assert.Equal(2, customizing.currentCustomizingItemData["Sofa"]);
        Assert.True(customizing.IsSkinUnlocked("Sofa", 2));
        Assert.Equal([("Sofa", 2), ("Sofa", 2)], heard);
        // Single throws when a report lacks the parameter or carries it twice, so this also checks
        // the shape of the reports.
        var reports = PlatformServices.Current.Analytics.Events.Skip(reportsBefore)
            .Select(e => (e.Name, e.Parameters.Single(p => p.Name == "item_id").Text, e.Parameters.Single(p => p.Name == "position").Text))
            .ToList();
        // One unlock sends an earn report and then a spend report, with the item id in lower case
        // joined to the skin index.
        Assert.Equal(
            [
                (AnalyticManager.EarnItemEvent, "sofa_2", "unlock"), (AnalyticManager.SpendItemEvent, "sofa_2", "changeskin"),
                (AnalyticManager.EarnItemEvent, "sofa_2", "unlock"), (AnalyticManager.SpendItemEvent, "sofa_2", "changeskin"),
            ],
            reports);
    }

    [Fact]
    public void Unlocking_a_skin_of_an_item_without_an_entry_makes_one()
    {
        var customizing = new CustomizingData();

        // Nothing has called VerifyData and Desk is not in the item list, so UnlockSkin has to
        // create the entry itself.
        customizing.UnlockSkin("Desk", 4);

        Assert.Equal([4], customizing.unlockedItems["Desk"].unlockedSkins);
        Assert.Equal(4, customizing.currentCustomizingItemData["Desk"]);
    }

    [Fact]
    public void A_growable_without_a_level_starts_at_one_and_keeps_it()
    {
        var growing = new GrowingPlantData();
        growing.levelMap["Cactus"] = 4;

        // GetLevel also writes: asking for a missing plant stores level 1 in levelMap, which the
        // next line reads directly.
        Assert.Equal(1, growing.GetLevel("Sunflower"));
        Assert.Equal(1, growing.levelMap["Sunflower"]);
        Assert.Equal(4, growing.GetLevel("Cactus"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    public void The_magic_bean_is_grown_at_level_seven(int level, bool max)
    {
        var bean = new MagicBeanData { currentLevel = level };
        // GetMaxLevel is 7 whatever the current level, and a bean that was never watered holds
        // DateTime.MinValue.
        Assert.Equal((max, 7, DateTime.MinValue), (bean.IsMaxLevel, bean.GetMaxLevel, bean.lastWateringTime));
    }
}
