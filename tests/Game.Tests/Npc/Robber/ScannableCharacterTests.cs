/*
 * Checks how finds are put on a character's body, collected and paid for. A character keeps two
 * lists: TurnItems, filled by SpawnItems from a turn's list, and QuestItems, filled for a scanning
 * quest and counted down until the last one raises onAllItemCollected. Placement is random, so the
 * tests sweep GameRandom seeds, check the bounds for each one and, where it matters, that both
 * extremes turned up. A PlayThrough is booted before any character is made, because the helpers
 * create scene objects and read the game's singletons.
 */
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;

namespace MischiefFloor.Game.Tests.Robbers;

public class ScannableCharacterTests
{
    private static ScannableItemGroupConfig Group => ConfigManager.Instance.gameCfg.gameplayConfig.scannableItemGroupConfig;

    private static CharacterScannableItemController Character(string name = "Customer") =>
        ScannableStaff.Give(SceneObject.Create(name, System.Numerics.Vector3.Zero));

    /// <summary>Ten different finds, each a template the characters know.</summary>
    private static List<ScannableItemConfig> TenFinds()
    {
        var finds = new List<ScannableItemConfig>();
        // The ids run from Find0 to Find9 so a repeat can be told by id, while all ten share one
        // template name.
        for (var i = 0; i < 10; i++) finds.Add(new ScannableItemConfig { id = $"Find{i}", scannableItem = "ScanLostCoin", convertPrice = 1 });
        return finds;
    }

    private static int UserMoney => GameManager.Instance.data.user.money;

    [Fact]
    public void A_turn_places_between_none_and_five_finds_and_never_more_than_the_body_has_spots()
    {
        using var play = PlayThrough.Boot();
        var character = Character();
        var fewSpots = Character("Few Spots");
        // Keeps the first two spots, which makes the body and not the turn limit the tighter
        // bound.
        fewSpots.spawnPoints.RemoveRange(2, fewSpots.spawnPoints.Count - 2);
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            GameRandom.Seed(seed);
            // Nothing clears TurnItems between seeds, so a single call's share is the difference:
            // 7 before and 10 after means 3 placed.
            var before = character.TurnItems.Count;
            character.SpawnItems(TenFinds());
            var placed = character.TurnItems.Count - before;
            Assert.InRange(placed, 0, CharacterScannableItemController.MaxItemsPerTurn);
            seen.Add(placed);

            var fewBefore = fewSpots.TurnItems.Count;
            fewSpots.SpawnItems(TenFinds());
            Assert.InRange(fewSpots.TurnItems.Count - fewBefore, 0, 2);
        }
        // The range checks alone would pass if the same number were placed each time; these two
        // demand that both ends occur within the 200 seeds.
        Assert.Contains(0, seen);
        Assert.Contains(CharacterScannableItemController.MaxItemsPerTurn, seen);

        // Nothing to hand out places nothing.
        var count = character.TurnItems.Count;
        // Null and an empty list are both accepted and leave the items already carried alone.
        character.SpawnItems(null);
        character.SpawnItems([]);
        Assert.Equal(count, character.TurnItems.Count);
    }

    [Fact]
    public void Characters_handed_one_turn_list_never_carry_the_same_find()
    {
        using var play = PlayThrough.Boot();
        for (var seed = 0; seed < 30; seed++)
        {
            GameRandom.Seed(seed);
            // New characters for each seed start with empty TurnItems, so the ids gathered below
            // belong to this turn alone.
            var (first, second) = (Character("First"), Character("Second"));
            var turn = TenFinds();
            first.SpawnItems(turn);
            second.SpawnItems(turn);

            var ids = first.TurnItems.Concat(second.TurnItems).Select(item => item.GetId()).ToList();
            Assert.Equal(ids.Count, ids.Distinct().Count());
            // SpawnItems takes what it places out of the list it was given, which is how the
            // second character cannot repeat the first one's finds. With 3 and 4 placed, ids holds
            // 7 and turn is left with 3.
            Assert.Equal(10 - ids.Count, turn.Count);
            Assert.DoesNotContain(turn, find => ids.Contains(find.id));
            // Each find sits at a spot of its own on its own body.
            foreach (var item in first.TurnItems) Assert.Contains(item.Transform.Parent!, first.spawnPoints);
            // As many distinct parents as items means no two finds share a spot.
            Assert.Equal(first.TurnItems.Count, first.TurnItems.Select(item => item.Transform.Parent).Distinct().Count());
        }
    }

    [Fact]
    public void A_found_turn_item_is_paid_once_by_its_level_price_and_hidden_items_can_be_shown_again()
    {
        using var play = PlayThrough.Boot();
        var character = Character();
        var scanner = new SceneObject("Scanner").AddComponent<ScanController>();
        character.SetUp(scanner);
        // Level 4 makes the payment below five times the coin's price, so the factor is the level
        // plus one.
        GameManager.Instance.data.userLevelData.PlayerLevel = 4;
        var coin = Group.scannableItems.Find(find => find.id == "LostCoin")!;
        // Only a find of the scanner's current turn pays.
        scanner.NewTurn();
        Assert.Contains(coin, scanner.TurnList);
        while (character.TurnItems.Count == 0) character.SpawnItems([coin]);
        // The loop above repeats because a turn may place nothing. Each call offers one coin, so
        // exactly one item is carried here, and collecting it must empty the list.
        var item = character.TurnItems[0];

        // True hides the items and false shows them again, which the method's name does not tell.
        character.SetSateAllItemNormal(true);
        Assert.False(item.SceneObject.ActiveSelf);
        character.SetSateAllItemNormal(false);
        Assert.True(item.SceneObject.ActiveSelf);

        var money = UserMoney;
        // The second call must change nothing: the total below allows for one payment only.
        item.Collect();
        item.Collect();
        Assert.Equal(money + coin.convertPrice * 5, UserMoney);
        Assert.Empty(character.TurnItems);
    }

    [Fact]
    public void A_scanning_quest_hides_two_or_three_finds_and_the_last_one_found_is_announced_once()
    {
        using var play = PlayThrough.Boot();
        _ = Group;
        var character = Character();
        character.SetUp(new SceneObject("Scanner").AddComponent<ScanController>());
        var counts = new HashSet<int>();
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            // The previous seed's finds are copied out first, because they must be found dead one
            // frame after the new ones are hidden. On the first pass the copy may be empty and the
            // check passes by itself.
            var old = character.QuestItems.OfType<BaseScannableItem>().ToList();
            character.ForceClearAndAttachItems();
            play.Step();
            Assert.All(old, item => Assert.False(EngineObject.IsAlive(item)));
            Assert.InRange(character.QuestItems.Count, 2, 3);
            counts.Add(character.QuestItems.Count);
        }
        // Both sizes have to appear over the 40 seeds, or a fixed count of two or three would go
        // unnoticed.
        Assert.Equal(new HashSet<int> { 2, 3 }, counts);

        character.SetQuestListener(true);
        var items = character.QuestItems.OfType<BaseScannableItem>().ToList();
        Assert.All(items, item => Assert.True(item.questListener!.ActiveSelf));
        var announced = 0;
        character.onAllItemCollected.Add(() => announced++);
        foreach (var item in items)
        {
            // Checked before each Collect, so the announcement can come from the last item and no
            // earlier one.
            Assert.Equal(0, announced);
            item.Collect();
        }
        // Collecting an item that was already found must not announce the end again.
        items[0].Collect();
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// A scannable that is not a BaseScannableItem. It keeps the callback from Init so the test can
    /// report it found by hand.
    /// </summary>
    private sealed class StrangeFind : Component, IScannable
    {
        public Action<IScannable>? Found;

        public void Init(Action<IScannable> onCollect) => Found = onCollect;

        public float ScanProgress => 0f;

        public void OnFocus() { }

        public void OnScanComplete() { }

        public void LoseFocus() { }
    }

    [Fact]
    public void A_find_that_is_no_scannable_item_pays_nothing_but_still_counts_towards_the_quests_end()
    {
        using var play = PlayThrough.Boot();
        var character = Character();
        character.SetUp(new SceneObject("Scanner").AddComponent<ScanController>());
        var strange = new Template("Strange", () =>
        {
            var root = new SceneObject("Strange");
            root.AddComponent<StrangeFind>();
            return root;
        });
        // The key matches the scannableItem name in the config below. The id is that of a real
        // find, so a missing payment comes from the component's type and not from an unknown id.
        character.itemTemplates = new Dictionary<string, Template> { ["Strange"] = strange };
        character.minAmount = character.maxAmount = 1;
        character.SpawnItemsFromPool([new ScannableItemConfig { id = "LostCoin", scannableItem = "Strange" }], 1);
        var find = Assert.IsType<StrangeFind>(Assert.Single(character.QuestItems));

        var money = UserMoney;
        var announced = 0;
        character.onAllItemCollected.Add(() => announced++);
        // Calls the stored callback directly, since this component has no Collect of its own.
        find.Found!(find);
        Assert.Equal(money, UserMoney);
        Assert.Equal(1, announced);
    }
}
