/*
 * Plays the stat upgrade popup inside a booted game and checks what a player would see and own
 * afterwards. Every test boots its own play-through, and the static helpers reach the game through
 * its singletons, so they work only after that boot. Most tests go through Open, which sets the
 * money, shows the popup and steps a frame, then click by template name or call a row directly.
 * The checks compare the saved level and money with the config tables, the row's texts and active
 * parts, the tutorial steps and the preview stage.
 */
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class UpgradeStatsTests
{
    // The player on the preview stage and the wardrobe it opens, without the rest of the building.
    private static readonly Type[] Corner = [typeof(PreviewStage), typeof(ItemIconStudioStage), typeof(SavedOutfits)];

    private static PlayThrough InGame() => GameplayBoot.StartLoaded(only: Corner);

    private static UserData User => GameManager.Instance.data.user;

    private static GameplayConfig Tables => ConfigManager.Instance.gameCfg.gameplayConfig;

    /// <summary>
    /// Looks the row up through the live popup, so the popup must be open. Single also makes the
    /// test fail if a stat has no row or two.
    /// </summary>
    private static StatsUpgradeItemUI Row(StatType stat) =>
        PopupUpgradeStats.Instance!.statsUpgradeItems.Single(item => item.statUpgradeConfig!.statType == stat);

    private static PopupUpgradeStats Open(PlayThrough play, int money)
    {
        // The balance is written before the popup shows, because the rows choose between the money
        // and the advert button from it. A second call overwrites whatever an earlier purchase
        // left.
        User.money = money;
        PopupUpgradeStats.Show(UpgradeButton.ShowLocation);
        play.Step();
        return PopupUpgradeStats.Instance!;
    }

    [Fact]
    public void Money_buys_the_next_level_at_the_table_price_and_the_next_price_follows_the_table()
    {
        using var play = InGame();
        var health = Tables.healthUpgradeConfig.milestones;
        var popup = Open(play, 1000);
        var row = Row(StatType.Health);
        // The saved level is an index into the milestones and starts at 0, while the label counts
        // from 1. A new player therefore reads "Level 1" and is offered the price at index 1.
        Assert.Equal(health[1].price.ToString(), row.priceText!.Value);
        Assert.Equal("Level 1", row.levelText!.Value);
        Assert.True(row.upgradeMoney!.SceneObject.ActiveSelf);
        Assert.False(row.upgradeAds!.SceneObject.ActiveSelf);

        play.Click(PopupUpgradeStatsTemplate.MoneyButton(StatType.Health));
        play.Click(PopupUpgradeStatsTemplate.MoneyButton(StatType.Health));

        Assert.Equal(2, User.GetStatLevel(StatType.Health));
        Assert.Equal(0, User.GetStatLevel(StatType.Damage));
        // Two purchases from level 0 pay for entries 1 and 2. The saved level is then 2, the label
        // reads 3, the current value comes from entry 2 and the next price and value from entry 3.
        Assert.Equal(1000 - health[1].price - health[2].price, User.money);
        Assert.Equal(health[3].price.ToString(), row.priceText.Value);
        Assert.Equal("Level 3", row.levelText.Value);
        Assert.Equal(health[2].value.ToString(), row.valueTextCurr!.Value);
        Assert.Equal(health[3].value.ToString(), row.valueTextNext!.Value);

        // The totals are read only after a second of game time, so nothing is claimed about what
        // they show right after the click.
        play.AdvanceSeconds(1f);
        var stats = Tables.playerStats;
        Assert.Equal((stats.GetMaxHealth(), stats.GetDamage()), popup.DisplayedTotals);
        Assert.Equal(stats.GetMaxHealth().ToString(), popup.currentHealthText!.Value);
        Assert.Equal(stats.GetDamage().ToString(), popup.currentDamageText!.Value);
    }

    [Fact]
    public void Short_money_offers_the_advert_and_a_money_purchase_that_still_fails_is_refused_with_a_toast()
    {
        using var play = InGame();
        Open(play, 10);
        var row = Row(StatType.Damage);
        Assert.False(row.upgradeMoney!.SceneObject.ActiveSelf);
        Assert.True(row.upgradeAds!.SceneObject.ActiveSelf);

        // The money button is hidden at this balance and cannot be clicked, so the purchase is
        // called directly to reach the refusal inside the row.
        row.UpgradeMoney();
        play.Step();

        Assert.Equal(0, User.GetStatLevel(StatType.Damage));
        Assert.Equal(10, User.money);
        Assert.Equal(StatsUpgradeItemUI.NotEnoughMoney, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
    }

    [Fact]
    public void A_watched_advert_upgrades_without_payment()
    {
        using var play = InGame();
        // Tests that need an advert to play let real time pass first; the one whose load is
        // scripted to fail does without this wait.
        play.AdvanceRealSeconds(3f);
        Open(play, 0);

        play.Click(PopupUpgradeStatsTemplate.AdsButton(StatType.Damage));
        // The level rises only when the advert has played out, many frames after the click, so the
        // test polls for it with a limit of 2000 frames.
        play.WaitUntil(() => User.GetStatLevel(StatType.Damage) == 1, "the advert's upgrade", maxFrames: 2000);

        Assert.Equal(0, User.money);
        // Only the end of the arguments is compared, so the placement is checked whatever is
        // recorded in front of it.
        Assert.Contains(PlatformServices.Current.Ads.Calls, call => call.Operation == "Rewarded.Show" && call.Arguments.EndsWith("Reward_UpgradeStats", StringComparison.Ordinal));
        Assert.Equal("Level 2", Row(StatType.Damage).levelText!.Value);
    }

    [Fact]
    public void Without_an_advert_nothing_is_granted_and_the_player_is_told()
    {
        using var play = InGame();
        // The script answers each load with no fill and is in place before the click that asks for
        // an advert.
        PlatformServices.Current.Ads.Script = new AdScript { Load = _ => AdError.NoFill };
        Open(play, 0);

        play.Click(PopupUpgradeStatsTemplate.AdsButton(StatType.Health));
        play.Step(5);

        Assert.Equal(0, User.GetStatLevel(StatType.Health));
        Assert.Equal(AdManager.NoRewardVideoMessage, play.FindFirst<PopupNotification>()!.txtMessage!.Value);
    }

    [Fact]
    public void A_free_row_shows_free_with_the_money_button_and_costs_nothing_once()
    {
        using var play = InGame();
        var popup = Open(play, 0);
        // The popup is already open here, so the call has to redraw the rows as well as mark them
        // free.
        popup.SetFree();
        var row = Row(StatType.Health);
        Assert.True(row.IsFree);
        Assert.Equal(StatsUpgradeItemUI.FreeText, row.priceText!.Value);
        Assert.True(row.upgradeMoney!.SceneObject.ActiveSelf);

        play.Click(PopupUpgradeStatsTemplate.MoneyButton(StatType.Health));

        Assert.Equal(1, User.GetStatLevel(StatType.Health));
        Assert.Equal(0, User.money);
        // The free purchase is used up per row: health is spent while damage is still free. With
        // no money left, the health row falls back to its advert button.
        Assert.False(row.IsFree);
        Assert.True(Row(StatType.Damage).IsFree);
        Assert.True(row.upgradeAds!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The cases are the last level exactly, a level far past the table's end, and a negative one
    /// below its start.
    /// </summary>
    [Theory]
    [InlineData(StatUpgradeConfig.LastLevel)]
    [InlineData(StatUpgradeConfig.LastLevel + 400)]
    [InlineData(-3)]
    public void Saved_levels_at_or_past_either_end_of_the_table_show_what_exists(int level)
    {
        using var play = InGame();
        // The level is written straight into the saved data before the popup opens, so the row
        // meets it on its first draw.
        User.userStatsData[StatType.Health] = level;
        // The balance is large enough that a refusal can only come from the level and not from the
        // price.
        Open(play, 1_000_000_000);
        var row = Row(StatType.Health);
        var last = level >= StatUpgradeConfig.LastLevel;

        Assert.Equal(last, row.maxUpgrade!.ActiveSelf);
        Assert.Equal(!last, row.upgradeContainer!.ActiveSelf);
        row.UpgradeMoney();
        // A level at or past the end stays as saved and is not pulled back to the last one. A
        // level of -3 counts as 0, so one purchase gives 1, not -2.
        Assert.Equal(last ? level : 1, User.GetStatLevel(StatType.Health));
    }

    [Fact]
    public void A_row_whose_table_is_empty_shows_the_max_part_and_buys_nothing()
    {
        using var play = InGame();
        var popup = Open(play, 1000);
        var row = Row(StatType.Damage);
        var empty = new DamageUpgradeConfig();
        // The empty table is put on the row while the popup is open. Closing and opening again
        // makes the same row draw itself from it, which works because the popup object is reused.
        row.statUpgradeConfig = empty;
        popup.Close();
        Open(play, 1000);

        Assert.True(row.maxUpgrade!.ActiveSelf);
        row.UpgradeMoney();
        Assert.Equal(1000, User.money);
    }

    [Fact]
    public void Closing_finishes_the_tutorial_once_nothing_is_free_and_starts_it_over_while_a_free_row_waits()
    {
        using var play = InGame();
        var popup = Open(play, 0);
        // The three steps are fresh objects given to the popup, so the test can read their flags
        // without touching the configured tutorial. They stay on the popup through the close and
        // count from the next opening.
        var (open, upgrade, finish) = (new QuestStepConfig(), new QuestStepConfig(), new QuestStepConfig());
        (popup.openPopupPanelStep, popup.upgradeStep, popup.finishUpgradeStep) = (open, upgrade, finish);
        popup.Close();

        Open(play, 0);
        // With no free row left there is nothing to teach, so opening alone completes the upgrade
        // step and the hand moves to the close button.
        Assert.True(upgrade.IsDone);
        Assert.Same(popup.rtBtnClose!.Transform, popup.rtHand!.Transform.Parent);
        play.Click(PopupUpgradeStatsTemplate.CloseButtonName);
        Assert.True(finish.IsDone);
        Assert.Null(PopupUpgradeStats.Instance);

        (open.IsDone, upgrade.IsDone, finish.IsDone) = (false, false, false);
        var closed = 0;
        // The popup is closed at this point, but the kept reference is the object shown next, so
        // its rows are already free when it opens and the hand goes to the health row's money
        // button.
        popup.SetFree();
        PopupUpgradeStats.Show("UpgradeTable", () => closed++);
        Assert.Same(Row(StatType.Health).upgradeMoney!.Transform, popup.rtHand.Transform.Parent);
        popup.Close();
        // Closing with a free row unused leaves both the opening and the finishing step undone, so
        // the tutorial can begin again. The close callback still runs, exactly once.
        Assert.False(open.IsDone);
        Assert.False(finish.IsDone);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_hud_button_opens_the_popup_from_its_own_location()
    {
        using var play = InGame();
        // The search includes inactive objects, and the handler is called directly instead of
        // through a click.
        PlayScreen.Instance!.GetComponentInChildren<UpgradeButton>(true)!.ShowUpgrade();
        play.Step();

        Assert.NotNull(PopupUpgradeStats.Instance);
        Assert.Equal(UpgradeButton.ShowLocation, PopupUpgradeStats.Instance!.ShowLocation);
    }

    [Fact]
    public void The_player_stands_on_the_preview_stage_while_the_popup_is_open_and_cheers_on_an_upgrade()
    {
        using var play = InGame();
        var stage = CharacterPreviewController.Instance;
        var popup = Open(play, 1000);
        Assert.True(stage.IsPreview);
        Assert.Same(stage.previewCharacters[CharacterId.Player], stage.CurrentCharacter);
        Assert.True(stage.CurrentCharacter!.SceneObject.ActiveInHierarchy);

        play.Click(PopupUpgradeStatsTemplate.MoneyButton(StatType.Damage));
        play.Step();
        // The upgrade cheer is recognised by its clip: the player's preview animation must now be
        // playing the very clip the popup holds.
        Assert.Same(popup.animLevelUp!.Clip, stage.previewAnimatons[CharacterId.Player].CurrentState!.Clip);

        popup.Close();
        play.Step();
        Assert.False(stage.IsPreview);
        Assert.False(stage.previewCharactersContainer!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_clothes_button_opens_the_players_wardrobe_and_the_player_is_back_on_the_stage_after_it()
    {
        using var play = InGame();
        var stage = CharacterPreviewController.Instance;
        Open(play, 0);

        play.Click(PopupUpgradeStatsTemplate.ClothesButtonName);
        play.Step();
        Assert.NotNull(PopupChangeClothes.Instance);
        // The wardrobe can dress different characters, so the test checks that this button asks
        // for the player.
        Assert.Equal(CharacterId.Player, PopupChangeClothes.Instance!.CharacterId);

        play.Click(PopupChangeClothesTemplate.HomeButtonName);
        // A second of game time is allowed for the wardrobe to go and the upgrade popup to return
        // before the stage is checked.
        play.AdvanceSeconds(1f);
        Assert.Null(PopupChangeClothes.Instance);
        Assert.NotNull(PopupUpgradeStats.Instance);
        Assert.True(stage.IsPreview);
        Assert.Same(stage.previewCharacters[CharacterId.Player], stage.CurrentCharacter);
    }

    [Fact]
    public void The_furniture_button_hides_the_popup_behind_the_restyling_and_brings_it_back_when_that_closes()
    {
        using var play = InGame();
        var popup = Open(play, 0);
        // The furniture button names no piece of its own; the restyling is expected to open on the
        // first entry of the catalogue.
        var first = ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors[0];

        play.Click(PopupUpgradeStatsTemplate.FurnitureButtonName);
        play.Step();
        Assert.NotNull(PopupCustomizeInterior.Instance);
        Assert.Same(first, PopupCustomizeInterior.Instance!.CurrentConfig);
        // The popup is only made transparent, not closed. That is why the same instance is still
        // there at the end, with its alpha back at 1.
        Assert.Equal(0f, popup.canvasGroup!.Alpha);

        play.Click(PopupCustomizeInteriorTemplate.CloseButtonName);
        play.AdvanceSeconds(1f);
        Assert.Null(PopupCustomizeInterior.Instance);
        Assert.Equal(1f, popup.canvasGroup.Alpha);
        Assert.Same(popup, PopupUpgradeStats.Instance);
    }
}
