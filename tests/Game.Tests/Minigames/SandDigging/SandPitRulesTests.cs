/*
 * Checks what the sand pit buries, what a find unlocks on the shelf and in the treasure chests,
 * and what survives a restart. The tests share no fields: each starts its own play and works on
 * the saved digging record, where indexDiggableObjectMap ties a point index to the id buried there
 * and collectedObjects lists the finds. Both the layout code and the chests read that record, so a
 * test edits it before the call under test. After RestartGame the record, the scene objects and
 * the play itself must be fetched again.
 */
using System.Numerics;
using MischiefFloor.Engine.Platform.Analytics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Tests.Minigames.SandDigging;

public sealed class SandPitRulesTests
{
    /// <summary>
    /// The counts need not fill the pit: twelve points get ten items in the first row (1 + 3 + 4 +
    /// 2) and nine once the chest and toys are found, so some points stay empty.
    /// </summary>
    public static TheoryData<int, int, bool, int, string> Layouts => new()
    {
        // dig points, deep ones, chest already found, toys not yet found, what is laid out (C chest, T toy, M money, E energy)
        { 12, 3, false, 3, "C1 T3 M4 E2" },
        { 12, 3, false, 1, "C1 T1 M5 E3" },   // two toys missing: one more money and one more energy
        { 12, 0, false, 3, "C1 T3 M4 E2" },   // no deep point: the chest goes to point 0
        { 12, 3, true, 0, "C0 T0 M5 E4" },    // chest and toys all found: money and energy only
        { 4, 1, false, 3, "C1 T3 M0 E0" },    // too few points: what fits, chest and toys first
        { 0, 0, false, 3, "C0 T0 M0 E0" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_new_layout_buries_the_chest_deep_the_toys_not_found_yet_and_money_and_energy_in_what_points_there_are(
        int points, int deep, bool chestFound, int toysLeft, string expected)
    {
        using var play = SandPit.Start();
        var controller = SandPit.Controller(play);
        var digging = SandPit.Digging;
        // Starting the play has already filled the record, so both collections are emptied to
        // leave only what the row asks for.
        digging.indexDiggableObjectMap.Clear();
        digging.collectedObjects.Clear();
        if (chestFound) digging.collectedObjects.Add(SandDiggingConfig.ChestId);
        // Skip marks the toys after the first toysLeft as found: with toysLeft 1 only the first
        // toy id is still to be buried.
        digging.collectedObjects.AddRange(DiggableTemplates.ToyIds.Skip(toysLeft));
        // The deep points take the lowest indexes, at -0.8 against -0.3 for the rest, so the chest
        // check below can tell a deep point by index < deep alone.
        controller.diggingPoints = Enumerable.Range(0, points)
            .Select(i => SceneObject.Create("Test Point " + i, new Vector3(i, i < deep ? -0.8f : -0.3f, 0f)).Transform).ToList();

        controller.CreateNewDiggableData();

        var ids = digging.indexDiggableObjectMap.Values.ToList();
        var found = $"C{ids.Count(id => id == SandDiggingConfig.ChestId)} T{ids.Count(id => DiggableTemplates.ToyIds.Contains(id))} "
            + $"M{ids.Count(id => id == SandDiggingConfig.MoneyId)} E{ids.Count(id => id == SandDiggingConfig.EnergyId)}";
        Assert.Equal(expected, found);
        // With no points the map is empty, as the expected counts demand, so this loop has nothing
        // to check and the range 0 to -1 is never tried.
        Assert.All(digging.indexDiggableObjectMap.Keys, index => Assert.InRange(index, 0, points - 1));
        var chestAt = digging.indexDiggableObjectMap.Where(e => e.Value == SandDiggingConfig.ChestId).Select(e => e.Key).ToList();
        // Rows that bury no chest skip this check. With three deep points the chest may lie at 0,
        // 1 or 2; with none it must lie at 0.
        if (chestAt.Count == 1) Assert.True(deep == 0 ? chestAt[0] == 0 : chestAt[0] < deep, $"the chest lies at point {chestAt[0]}");
        Assert.DoesNotContain(digging.indexDiggableObjectMap.Values, id => digging.collectedObjects.Contains(id) && DiggableTemplates.ToyIds.Contains(id));
    }

    [Fact]
    public void The_same_seed_lays_out_the_same_pit_and_another_seed_another()
    {
        // The layout is copied out before the play is disposed at the end of the call, so the next
        // start cannot alter the dictionary being compared.
        static Dictionary<int, string> LayoutOf(int seed)
        {
            using var play = SandPit.Start(seed);
            return SandPit.Digging.indexDiggableObjectMap.ToDictionary(e => e.Key, e => e.Value);
        }

        var first = LayoutOf(7);
        Assert.Equal(first, LayoutOf(7));
        Assert.NotEqual(first, LayoutOf(8));
    }

    [Fact]
    public void Once_everything_buried_is_collected_a_restart_lays_out_a_new_set_under_untouched_sand()
    {
        // A using variable cannot be reassigned, and the restart hands back a new play, so a
        // finally block disposes whichever one is current.
        var play = SandPit.Start();
        try
        {
            var sand = SandPit.Sand(play);
            // Carving makes the surface uneven first; without it the zero heights checked after
            // the restart would prove nothing.
            sand.Carve(sand.Transform.TransformPoint(new Vector3(1f, 0f, 1f)), 0.6f, 0.4f);
            SandPit.Controller(play).digTool!.Dig(Vector3.Zero, 0.1f, null, 0f, 1);
            play.Step(3);
            // An empty map stands for a pit dug clean. The chest is recorded as found as well, so
            // the new layout must leave it out.
            SandPit.Digging.collectedObjects.Add(SandDiggingConfig.ChestId);
            SandPit.Digging.indexDiggableObjectMap.Clear();

            play = play.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);

            Assert.NotEmpty(SandPit.Digging.indexDiggableObjectMap);
            Assert.DoesNotContain(SandDiggingConfig.ChestId, SandPit.Digging.indexDiggableObjectMap.Values);
            Assert.All(SandPit.Sand(play).Heights.ToArray(), height => Assert.Equal(0f, height));
        }
        finally
        {
            play.Dispose();
        }
    }

    [Fact]
    public void A_dug_up_toy_puts_its_twin_on_the_shelf_with_a_new_item_marker_the_first_time_only()
    {
        var play = SandPit.Start();
        try
        {
            // Which toy comes first depends on the layout, so the shelf slot is looked up by that
            // toy's own id.
            var toy = SandPit.Controller(play).DiggableObjects.OfType<DiggableToy>().First();
            var slot = play.Require(SandDiggingShelfTemplate.ToyTwinPrefix + toy.Id + " Slot").GetComponent<UnlockableToy>()!;
            Assert.False(slot.targetObj!.ActiveSelf);

            // Uncovering the toy by hand stands in for digging down to it; the interaction then
            // collects it.
            toy.SetUncovered(true);
            toy.Interact(new InteractData());
            play.AdvanceSeconds(0.5f);

            Assert.True(slot.targetObj.ActiveSelf);
            Assert.True(slot.indicatorTarget!.IsActive);
            Assert.Equal([toy.Id], SandPit.Digging.showedNewIndicatorObjects);
            Assert.True(toy.IsDestroyed);

            play = play.RestartGame();
            play.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000).Step(5);
            // The toy object is destroyed and its play is gone, but the reference still gives the
            // id that finds the slot in the restarted scene. The twin must still stand there while
            // its marker stays off.
            var again = play.Require(SandDiggingShelfTemplate.ToyTwinPrefix + toy.Id + " Slot").GetComponent<UnlockableToy>()!;
            Assert.True(again.targetObj!.ActiveSelf);
            Assert.False(again.indicatorTarget!.IsActive);
            Assert.DoesNotContain(toy.Id, SandPit.Digging.indexDiggableObjectMap.Values);
        }
        finally
        {
            play.Dispose();
        }
    }

    /// <summary>
    /// Player levels count from zero here: level 0 pays the reward once and level 4 pays it five
    /// times, so the factor is level + 1.
    /// </summary>
    public static TheoryData<TreasureType, int, int, string> PayOuts => new()
    {
        { TreasureType.Gold, 0, TreasureProps.GoldReward, "Treasure Gold" },
        { TreasureType.Gold, 4, TreasureProps.GoldReward * 5, "Treasure Gold" },
        { TreasureType.Diamond, 0, TreasureProps.DiamondReward, "Treasure Diamond" },
        { TreasureType.Diamond, 4, TreasureProps.DiamondReward * 5, "Treasure Diamond" },
    };

    [Theory]
    [MemberData(nameof(PayOuts))]
    public void An_opened_chest_pays_its_reward_times_the_player_level_and_reports_its_own_kind(TreasureType type, int level, int paid, string position)
    {
        using var play = GameplayBoot.StartLoaded(waitForAnalytics: true, only: SandPit.Props);
        var data = GameManager.Instance.data;
        data.userLevelData.PlayerLevel = level;
        data.treasureData.ActivateKeyFound(type);
        // The buried chest is recorded as found for both kinds, though it is the diamond chest
        // that stays hidden without it.
        data.sandDiggingData.collectedObjects.Add(SandDiggingConfig.ChestId);
        var chest = play.Require(TreasureProps.ChestPrefix + type).GetComponent<TreasureChest>()!;
        // Init comes after the level, key and found chest are written, so that it sees all three.
        chest.Init();
        // Read last before the tap, so the difference measured later is the payout alone.
        var cash = data.user.money;

        chest.Interact(new InteractData());
        play.AdvanceSeconds(6f);

        Assert.Equal(cash + paid, data.user.money);
        // The analytics log holds one JSON object per line. Only currency-earned events are kept,
        // and the null-conditional steps let an event without a position through as null instead
        // of throwing.
        var earned = File.ReadAllLines(Path.Combine(play.DataFolder, ServiceLog.FileName)).Select(JObject.Parse)
            .Where(e => (string?)e["name"] == AnalyticManager.EarnCurrencyEvent)
            .Select(e => (string?)e["params"]?["position"]).ToList();
        // The back end is sent lower-cased values.
        Assert.Contains(position.ToLowerInvariant(), earned);
        Assert.False(chest.CanInteract(new InteractData()));
    }

    [Fact]
    public void A_locked_chest_tapped_twice_quickly_warns_once_and_the_dug_chest_waits_for_the_buried_one()
    {
        using var play = SandPit.Start();
        var gold = play.Require(TreasureProps.ChestPrefix + TreasureType.Gold).GetComponent<TreasureChest>()!;
        var diamond = play.Require(TreasureProps.ChestPrefix + TreasureType.Diamond).GetComponent<TreasureChest>()!;
        Assert.False(diamond.chest!.SceneObject.ActiveSelf);

        gold.Interact(new InteractData());
        Assert.True(gold.IsWarningText);
        // The second tap falls 0.2 s after the first and the check 0.4 s later. The warning must
        // be gone by then, 0.6 s after the first tap, even though a second tap came in between.
        play.AdvanceSeconds(0.2f);
        gold.Interact(new InteractData());
        play.AdvanceSeconds(0.4f);
        Assert.False(gold.IsWarningText);

        // First throws if the layout holds no chest, so this relies on a new pit burying one.
        var buried = SandPit.Controller(play).DiggableObjects.First(d => d.Id == SandDiggingConfig.ChestId);
        buried.Collect();
        // No frame is stepped after Collect, so the diamond chest has to appear within that call.
        // Its key count still reads 0/1, because finding the chest does not bring its key.
        Assert.True(diamond.chest.SceneObject.ActiveSelf);
        Assert.Equal("0/1", diamond.keyText!.Text);
    }
}
