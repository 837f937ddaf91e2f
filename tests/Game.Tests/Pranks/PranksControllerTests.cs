/*
 * Exercises the life of a prank tool under PranksController: grant, hand-out, use, return to the
 * pool and reappearance of the previews. Tests load the building and then build a PrankToolBench,
 * whose controller takes over as PranksController.Instance, so the grants and counts are those of
 * the bench. The uses left live in the shared Inventory, while each kind's record holds its live
 * tool in dataPool. TakeInHand and HandOver carry a tool through one use, and ResetData then ends
 * its prank. Timing checks step to just before and just after the configured refresh time.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.PrankTools;

/// <summary>Granting, handing out, spending and refilling prank tools, as the picker, the previews and the tools themselves drive the controller.</summary>
public class PranksControllerTests
{
    // The controller with the staff it hands tools to; the tests build their own benches of tools.
    private static readonly Type[] Corner = [typeof(PranksControllerProps)];

    private static InventoryData Inventory => PrankToolBench.Inventory;

    private static InteractData Hands => GamePlayer.Instance.Interact!.InteractData;

    /// <summary>
    /// Appends each value raised on the channel to the list, in order, so a test can check both the
    /// values and how often they came. The channel is assigned before Register, which subscribes
    /// the listener to it.
    /// </summary>
    private static void Record(IntEvent channel, List<int> shown)
    {
        var listener = SceneObject.Create("Bullet Probe", Vector3.Zero).AddComponent<IntEventListener>();
        listener.eventChannel = channel;
        listener.Register();
        listener.onEventRaised!.AddReaction(shown.Add);
    }

    /// <summary>
    /// Call it only once a choice or grant has put a live tool into dataPool, as an empty record
    /// would fail on the first check. The reference is taken before the wait, so the caller keeps
    /// this tool even if the record later gets another.
    /// </summary>
    private static BasePrankItem TakeInHand(PlayThrough play, PrankToolBench bench, string id)
    {
        var tool = bench.Record(id).dataPool!;
        play.WaitUntil(() => tool.IsInHand, $"the {id} in the hand", maxFrames: 100);
        return tool;
    }

    // What a hand-over does to the tool: the colleague takes it out of the player's hands.
    private static void HandOver(PlayThrough play, BasePrankItem tool)
    {
        // The use is spent while the tool is still in hand, and the release follows. The 0.6 s
        // that pass here count towards any refresh time a caller measures afterwards.
        tool.UseItem();
        GamePlayer.Instance.Interact!.ForceReleaseOnHandItem(false);
        play.AdvanceSeconds(0.6f);
    }

    [Fact]
    public void At_the_start_counted_tools_get_a_count_the_kinds_without_uses_show_their_previews_and_the_picker_lists_what_the_building_hands_out()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var building = PranksController.Instance!;
        var catalogue = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.pranks;
        Assert.Equal(catalogue.Count, building.data.Count);
        // These checks concern the building's own controller and must come before the bench
        // replaces it.
        Assert.All(catalogue.Where(p => p.capacity > 0), p => Assert.Equal(0, Inventory.prankItemMap[p.prankId]));
        Assert.DoesNotContain("MoneyBooster", Inventory.prankItemMap.Keys);
        Assert.Equal(OfficeStaff.RegularCount, building.npcs.Count);

        // With the map emptied, the bench's start has to write the missing zeros itself. The 2 set
        // for the backpack shows that an existing count is kept and not reset.
        Inventory.prankItemMap.Clear();
        Inventory.prankItemMap["RocketBackpack"] = 2;
        var bench = PrankToolBench.Build(play,
            PrankToolBench.HandBomb(),
            new("RocketBackpack", NpcPrankEffectType.RocketBackpack, PrankUseType.Give, true, 1),
            PrankToolBench.Booster(),
            new("StinkyBomb", NpcPrankEffectType.StinkyBomb, PrankUseType.Throw, false, 1));

        Assert.Same(bench.Controller, PranksController.Instance);
        Assert.Equal((0, 0, false), (Inventory.prankItemMap["HandBomb"], Inventory.prankItemMap["StinkyBomb"], Inventory.prankItemMap.ContainsKey("MoneyBooster")));
        // The stink bomb is counted but has no tool to hand out yet; a booster is never listed.
        Assert.Equal([("HandBomb", 0), ("RocketBackpack", 2)], PrankToolBench.PickerEntries());
        Assert.True(bench.PreviewsShown("HandBomb"));
        Assert.True(bench.PreviewsShown("MoneyBooster"));
        Assert.True(bench.PreviewsShown("StinkyBomb"));
        // Two uses are left, so nothing is on offer and its preview stays hidden, unlike the three
        // kinds without uses.
        Assert.True(bench.PreviewsHidden("RocketBackpack"));
        // Looks the kind up by effect type and hands back its id and its display name, which
        // differ by a space.
        Assert.Equal(2, bench.Controller.GetNumberPrankItem(NpcPrankEffectType.RocketBackpack, out var id, out var name));
        Assert.Equal(("RocketBackpack", "Rocket Backpack"), (id, name));
    }

    [Fact]
    public void A_used_preview_grants_the_capacity_hides_every_preview_of_the_kind_and_puts_the_tool_in_hand_and_choosing_it_again_only_refreshes_the_display()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // The freeze gun reuses the bomb's record with another id, type and use, and has no
        // previews, so it can only be reached through the controller.
        var bench = PrankToolBench.Build(play, PrankToolBench.HandBomb(), PrankToolBench.HandBomb(0) with { Id = "FreezeGun", Use = PrankUseType.Shoot, Type = NpcPrankEffectType.FreezeGun });
        // Planted so that the grant can be seen to remove it.
        Inventory.unlockedPickableItems.Add("HandBomb");
        var shown = new List<int>();
        // A fresh channel keeps the list free of values raised elsewhere.
        bench.Controller.onIntBulletUpdate = new IntEvent();
        Record(bench.Controller.onIntBulletUpdate, shown);

        // Uses the second of two previews, so hiding only the first or only the used one would be
        // noticed.
        bench.Previews("HandBomb")[1].Interact(Hands);

        Assert.Equal(3, Inventory.prankItemMap["HandBomb"]);
        Assert.DoesNotContain("HandBomb", Inventory.unlockedPickableItems);
        Assert.True(bench.PreviewsHidden("HandBomb"));
        Assert.Contains(("HandBomb", 3), PrankToolBench.PickerEntries());
        var tool = TakeInHand(play, bench, "HandBomb");
        Assert.Same(tool, Hands.CarryingItem);
        Assert.False(tool.isPreview);

        bench.Controller.ChoosePrankItem("HandBomb");
        play.Step(2);
        // The probe has listened since before the preview was used. A single 3 therefore means
        // that grant, pick-up and repeated choice raised the channel once in all.
        Assert.Equal([3], shown);
        Assert.Same(tool, bench.Record("HandBomb").dataPool);
        Assert.Same(tool, Hands.CarryingItem);

        // A grant on top of uses left shows the sum, not just the capacity.
        bench.Controller.UnLockItem("HandBomb", "BuyPrankOffer_HandBomb");
        Assert.Equal(6, Inventory.prankItemMap["HandBomb"]);
        Assert.Contains(("HandBomb", 6), PrankToolBench.PickerEntries());

        // A shooting tool reports its uses to the ammunition display as it comes into the hand and at every shot.
        Inventory.prankItemMap["FreezeGun"] = 2;
        // Cleared just before the choice, so the list starts with the 2 reported as the gun comes
        // into the hand, followed by the 1 left after the shot.
        shown.Clear();
        bench.Controller.ChoosePrankItem("FreezeGun");
        var gun = TakeInHand(play, bench, "FreezeGun");
        gun.UseItem();
        Assert.Equal([2, 1], shown);
        Assert.False(gun.IsUsed(), "a shooting tool stays usable after a shot");
    }

    [Fact]
    public void Each_landed_prank_spends_a_use_a_tool_still_in_play_makes_a_second_one_and_the_previews_return_only_after_the_refresh_time()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var bench = PrankToolBench.Build(play, PrankToolBench.HandBomb());
        var refresh = PrankToolBench.Config("HandBomb").timeRefresh;
        // The grant gives 3 uses and the three hand-overs below take them to 2, 1 and 0. Choosing
        // a tool costs nothing; only using it does.
        bench.Controller.UnLockItem("HandBomb", PranksController.BuyPrankPlacement);
        var first = TakeInHand(play, bench, "HandBomb");

        HandOver(play, first);
        Assert.Equal(2, Inventory.prankItemMap["HandBomb"]);
        Assert.Contains(("HandBomb", 2), PrankToolBench.PickerEntries());
        Assert.True(first.IsUsed());
        // Until ResetData runs, a used tool cannot be picked up again.
        Assert.False(first.CanInteract(Hands));

        // The first is still playing its prank, so the pool gets a second one, and the first is let go when it resets.
        bench.Controller.ChoosePrankItem("HandBomb");
        var second = TakeInHand(play, bench, "HandBomb");
        Assert.NotSame(first, second);
        // The record now holds the second tool, so resetting the first destroys it instead of
        // pooling it. The step lets that take effect before the check.
        first.ResetData();
        play.Step();
        Assert.False(EngineObject.IsAlive(first));

        HandOver(play, second);
        // This tool is still the one in the record, so its reset switches it off, parks it under
        // the pool parent and makes it usable again for the next choice.
        second.ResetData();
        Assert.False(second.SceneObject.ActiveSelf);
        Assert.Same(bench.Controller.transParentPool, second.Transform.Parent);
        Assert.False(second.IsUsed());

        bench.Controller.ChoosePrankItem("HandBomb");
        Assert.Same(second, TakeInHand(play, bench, "HandBomb"));
        HandOver(play, second);
        Assert.Equal(0, Inventory.prankItemMap["HandBomb"]);
        Assert.False(bench.Controller.CanUseItem("HandBomb"));

        // The hand-over has already taken 0.6 s, so this stops about 0.9 s short of the refresh
        // time, and the next 1.6 s pass it by about 0.7 s. The last tool is not reset, so the
        // previews do not wait for that.
        play.AdvanceSecondsCoarse(refresh - 1.5f);
        Assert.True(bench.PreviewsHidden("HandBomb"));
        play.AdvanceSeconds(1.6f);
        Assert.True(bench.PreviewsShown("HandBomb"));
        // Half a second more lets the previews finish growing to the size they were built with.
        play.AdvanceSeconds(0.5f);
        Assert.All(bench.Previews("HandBomb"), p => Assert.Equal(PrankToolBench.PreviewScale, p.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void The_uses_left_survive_a_restart_and_hide_the_previews_until_they_are_spent_again()
    {
        using var first = GameplayBoot.StartLoaded(only: Corner);
        var bench = PrankToolBench.Build(first, PrankToolBench.HandBomb());
        bench.Previews("HandBomb")[0].Interact(Hands);
        HandOver(first, TakeInHand(first, bench, "HandBomb"));
        Assert.Equal(2, Inventory.prankItemMap["HandBomb"]);
        // The first run ends here, with 2 uses left that the next run must find again.
        first.Quit();

        using var second = first.RestartGame();
        RemoteConfigManager.Instance.shouldShowAds = false;
        // The scene being loaded is not enough: the loading screen must also be gone and the HUD
        // present before the bench is built.
        second.WaitForScene((int)SceneIndex.Gameplay, maxFrames: 1000)
            .WaitUntil(() => !GUIManager.Instance.IsLoading && PlayScreen.Instance is not null, "the HUD after the load");
        Assert.Equal(2, Inventory.prankItemMap["HandBomb"]);

        // The earlier bench belongs to the run that ended, so a new one is built, and its start
        // must respect the restored count.
        bench = PrankToolBench.Build(second, PrankToolBench.HandBomb());
        Assert.True(bench.PreviewsHidden("HandBomb"));
        Assert.Equal([("HandBomb", 2)], PrankToolBench.PickerEntries());
        for (var use = 0; use < 2; use++)
        {
            bench.Controller.ChoosePrankItem("HandBomb");
            var tool = TakeInHand(second, bench, "HandBomb");
            HandOver(second, tool);
            // The reset returns the tool to the pool, so the next round can hand it out again.
            tool.ResetData();
        }

        second.AdvanceSecondsCoarse(PrankToolBench.Config("HandBomb").timeRefresh + 0.5f);
        Assert.Equal(0, Inventory.prankItemMap["HandBomb"]);
        Assert.True(bench.PreviewsShown("HandBomb"));
    }

    [Fact]
    public void A_booster_goes_off_where_its_preview_stood_and_one_granted_with_no_preview_used_spends_nothing_and_leaves_the_previews()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        var bench = PrankToolBench.Build(play, PrankToolBench.Booster());
        var refresh = PrankToolBench.Config("MoneyBooster").timeRefresh;

        bench.Controller.UnLockItem("MoneyBooster", "BuyPrankOffer_MoneyBooster");
        // No preview was used, so there is no spot for the booster to go off at, and none is
        // created.
        Assert.Null(bench.Record("MoneyBooster").dataPool);
        Assert.True(bench.PreviewsShown("MoneyBooster"));

        var preview = bench.Previews("MoneyBooster")[1];
        // Interacting creates the live booster at the second preview's position and sets it off at
        // once. It never passes through the hand and gets no entry in the use map.
        preview.Interact(Hands);
        var booster = bench.Record("MoneyBooster").dataPool!;
        Assert.Equal(preview.Transform.Position, booster.Transform.Position);
        Assert.True(booster.IsUsed());
        Assert.True(bench.PreviewsHidden("MoneyBooster"));
        Assert.Null(Hands.CarryingItem);
        Assert.DoesNotContain("MoneyBooster", Inventory.prankItemMap.Keys);

        booster.UseItem();
        // Stops one second before the refresh time; the following 1.1 s end 0.1 s after it.
        play.AdvanceSecondsCoarse(refresh - 1f);
        Assert.True(bench.PreviewsHidden("MoneyBooster"));
        play.AdvanceSeconds(1.1f);
        Assert.True(bench.PreviewsShown("MoneyBooster"));

        // Without a live booster nothing would ever bring the previews back; they return as after a use.
        var bare = PrankToolBench.Build(play, PrankToolBench.Booster(hasTool: false));
        // The record has no template, so no live tool appears, yet the previews hide and come back
        // after the same refresh time.
        bare.Previews("MoneyBooster")[0].Interact(Hands);
        Assert.True(bare.PreviewsHidden("MoneyBooster"));
        play.AdvanceSecondsCoarse(refresh + 0.1f);
        Assert.True(bare.PreviewsShown("MoneyBooster"));
    }
}
