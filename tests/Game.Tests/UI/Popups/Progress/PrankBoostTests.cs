/*
 * Checks the popup that offers prank tools, from the random draw of kinds to the tool reaching the
 * player. The draw is tested on its own without booting a game, with GameRandom seeded so that
 * every run repeats; the other tests boot the game with only the prank tool props. A row whose
 * tool has uses left hands it over at once, while one without uses goes through a rewarded advert
 * that refills the stock. Results are read from the inventory, the controller's chosen-item
 * callback, the advert calls and the logged clicks.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.UI;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class PrankBoostTests
{
    // The prank tools the boost hands over, without the rest of the building.
    private static readonly Type[] Corner = [typeof(PranksControllerProps), typeof(WeaponProps), typeof(GunProps)];

    private static PlayThrough InGame() => GameplayBoot.StartLoaded(waitForAnalytics: true, only: Corner);

    private static InventoryData Inventory => GameManager.Instance.data.user.inventoryData;

    /// <summary>
    /// The query is lazy and reads the event list whenever it is enumerated, so it reflects the
    /// clicks logged up to that moment. Positions are logged in lower case, which is why callers
    /// lower their constants before comparing.
    /// </summary>
    private static IEnumerable<string> Clicks() =>
        PlatformServices.Current.Analytics.Events
            .Where(e => e.Name == AnalyticManager.PopupClickEvent)
            .Select(e => e.Parameters.Single(p => p.Name == "click_position").Text!);

    /// <summary>
    /// Shows the popup and runs one frame before handing it back. The intro is still to come, so
    /// tests that click wait three more seconds.
    /// </summary>
    private static PopupSelectPrankBoost Open(PlayThrough play)
    {
        PopupSelectPrankBoost.Show();
        play.Step();
        return PopupSelectPrankBoost.Instance!;
    }

    /// <summary>
    /// The count asked for is held between zero and the six kinds on offer: 11 rows give 6 kinds
    /// and -2 rows give none. Forty seeds make it unlikely that a draw with repeats would slip
    /// through.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(11, 6)]
    [InlineData(-2, 0)]
    public void The_draw_never_repeats_a_kind_and_stops_when_the_kinds_run_out(int rows, int expected)
    {
        for (var seed = 0; seed < 40; seed++)
        {
            GameRandom.Seed(seed);
            var kinds = PopupSelectPrankBoost.DrawKinds(rows);
            Assert.Equal(expected, kinds.Count);
            Assert.Equal(expected, kinds.Distinct().Count());
            Assert.All(kinds, kind => Assert.Contains(kind, PopupSelectPrankBoost.OfferedKinds));
        }
    }

    [Fact]
    public void Every_kind_is_offered_in_every_place_over_many_draws()
    {
        var seen = new HashSet<(int Row, NpcPrankEffectType Kind)>();
        for (var seed = 0; seed < 400; seed++)
        {
            GameRandom.Seed(seed);
            var kinds = PopupSelectPrankBoost.DrawKinds(3);
            for (var row = 0; row < kinds.Count; row++) seen.Add((row, kinds[row]));
        }

        // The set keeps each pairing of row and kind once, so with three rows and six kinds it
        // reaches 18 only if every kind has turned up in every row.
        Assert.Equal(3 * PopupSelectPrankBoost.OfferedKinds.Count, seen.Count);
    }

    [Fact]
    public void Rows_name_different_tools_and_read_use_only_for_tools_the_player_owns()
    {
        using var play = InGame();
        Inventory.prankItemMap["BeeNest"] = 2;
        // An entry that exists but stands at zero must read as "buy", just like a tool that is not
        // owned.
        Inventory.prankItemMap["ElectricGun"] = 0;
        for (var seed = 0; seed < 6; seed++)
        {
            // Seeded before the popup opens, since opening it draws the kinds.
            GameRandom.Seed(seed);
            var popup = Open(play);
            Assert.Equal(3, popup.Chosen.Distinct().Count());
            foreach (var row in popup.items)
            {
                Assert.Equal(row.Kind.ToString(), row.Id);
                // The bee nest is the one tool here with uses, so it alone may offer "use"; the
                // two buttons must be exact opposites in every row.
                Assert.Equal(row.Kind == NpcPrankEffectType.BeeNest, row.CanUse);
                Assert.Equal(row.CanUse, row.goUse!.ActiveSelf);
                Assert.Equal(!row.CanUse, row.goBuy!.ActiveSelf);
            }

            // The draw may leave this kind out, so its name is checked only when it appears. It
            // shows that the player reads a display name, not the id.
            if (popup.items.FirstOrDefault(row => row.Kind == NpcPrankEffectType.HandBomb) is { } bomb)
                Assert.Equal("Confetti Bomb", bomb.txtName!.Value);
            popup.Close();
        }
    }

    [Fact]
    public void Choosing_an_owned_tool_hands_it_over_without_an_advert_and_closes()
    {
        using var play = InGame();
        // Every kind gets one use, so the clicked row is owned whatever the draw puts there.
        foreach (var kind in PopupSelectPrankBoost.OfferedKinds) Inventory.prankItemMap[kind.ToString()] = 1;
        var chosen = new List<string>();
        PranksController.Instance!.onPrankItemChosen.Add(chosen.Add);
        var popup = Open(play);
        play.AdvanceSeconds(3f);
        var id = popup.items[1].Id;

        play.Click(PopupSelectPrankBoostTemplate.RowButton(1));

        Assert.Equal([id], chosen);
        Assert.Null(PopupSelectPrankBoost.Instance);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Contains(SelectPrankBoostItem.UseClick.ToLowerInvariant(), Clicks());
        Assert.DoesNotContain(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show");
    }

    [Fact]
    public void A_tool_without_uses_is_bought_with_an_advert_that_refills_it()
    {
        using var play = InGame();
        // The advert network answers in real time, so it gets three real seconds to load an advert
        // before the popup is opened.
        play.AdvanceRealSeconds(3f);
        var chosen = new List<string>();
        PranksController.Instance!.onPrankItemChosen.Add(chosen.Add);
        var popup = Open(play);
        play.AdvanceSeconds(3f);
        // No uses are handed out in this test, so it relies on the loaded save holding none of
        // whichever tool is drawn first.
        var id = popup.items[0].Id;
        var capacity = ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.GetWeapon(id)!.capacity;

        play.Click(PopupSelectPrankBoostTemplate.RowButton(0));
        // The tool arrives only after the advert has played, so the test waits for the callback
        // and gives up after 2000 frames.
        play.WaitUntil(() => chosen.Count == 1, "the advert's prank tool", maxFrames: 2000);

        Assert.Equal(id, chosen[0]);
        // The stock is filled to the capacity set for that tool in the configuration, not raised
        // by a single use.
        Assert.Equal(capacity, Inventory.prankItemMap[id]);
        Assert.Contains(SelectPrankBoostItem.BuyClick.ToLowerInvariant(), Clicks());
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_BuyPrank" + id, StringComparison.Ordinal));
    }

    [Fact]
    public void The_close_button_logs_close_and_closes_after_the_intro()
    {
        using var play = InGame();
        var popup = Open(play);
        // The close button starts at zero scale and grows during the intro, so it cannot be
        // clicked straight away.
        Assert.Equal(0f, popup.btnClose!.Transform.LocalScale.X, 3);
        play.AdvanceSeconds(3f);
        Assert.Equal(1f, popup.btnClose.Transform.LocalScale.X, 3);
        Assert.Equal(1f, popup.imgTitle!.Transform.LocalScale.X, 3);

        play.Click(PopupSelectPrankBoostTemplate.CloseButtonName);

        Assert.Null(PopupSelectPrankBoost.Instance);
        Assert.Equal([PopupSelectPrankBoost.CloseClick.ToLowerInvariant()], Clicks());
    }

    [Fact]
    public void A_layout_with_more_rows_than_kinds_shows_one_row_per_kind_and_hides_the_rest()
    {
        using var play = InGame();
        var popup = Open(play);
        popup.Close();
        // The layout has three rows of its own, so five more make eight for six kinds, and two
        // must end up hidden.
        var extra = Enumerable.Range(0, 5).Select(i =>
        {
            var row = UiObject.Create($"Extra Row {i}", popup.Transform).AddComponent<SelectPrankBoostItem>();
            row.txtName = UiObject.Create<Text>("Name", row.Transform);
            return row;
        });
        // Extra is a lazy query that creates its rows as it is enumerated. ToArray runs it this
        // one time; enumerating it again would build five more rows.
        popup.items = popup.items.Concat(extra).ToArray();

        // The result is dropped because the second Show must reuse the same popup object, the one
        // that was just given the longer row list.
        Open(play);
        play.AdvanceSeconds(3f);

        Assert.Equal(PopupSelectPrankBoost.OfferedKinds.Count, popup.Chosen.Count);
        Assert.Equal(PopupSelectPrankBoost.OfferedKinds.Count, popup.Chosen.Distinct().Count());
        Assert.Equal(PopupSelectPrankBoost.OfferedKinds.Count, popup.items.Count(row => row.SceneObject.ActiveSelf));
        Assert.All(popup.items.Take(6), row => Assert.NotEmpty(row.Id));
    }

    /// <summary>
    /// Takes the explicit "none" and a number outside the enum, which a cast allows. Both must give
    /// a count of zero and empty strings, not null and not an exception.
    /// </summary>
    [Theory]
    [InlineData(NpcPrankEffectType.None)]
    // Every named kind has a counted tool in the catalogue now; a kind the game does not know has none.
    [InlineData((NpcPrankEffectType)99)]
    public void A_kind_without_a_tool_that_runs_out_names_nothing(NpcPrankEffectType kind)
    {
        using var play = InGame();
        Assert.Equal(0, PranksController.Instance!.GetNumberPrankItem(kind, out var id, out var name));
        Assert.Equal("", id);
        Assert.Equal("", name);
    }
}
