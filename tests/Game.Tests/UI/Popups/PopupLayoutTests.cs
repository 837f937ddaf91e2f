/*
 * Opens the game's popups one after another in a loaded game and asserts that PopupLayoutProbe
 * finds nothing wrong with how they are laid out. The Popups table pairs a case name and a panel
 * type with the action that opens it, and the theory walks that table at two window sizes. One
 * session serves the whole walk, so a popup is closed before the next opens, and data changed by
 * one case is still there for the later ones. Faults are collected and asserted once at the end,
 * so a single run can report several popups. The last test looks at the upgrade popup alone, after
 * its purchase effect has had time to play.
 */
using MischiefFloor.Game.Tests.Harness;
using MischiefFloor.Game.Tests.World;

namespace MischiefFloor.Game.Tests.UI;

public class PopupLayoutTests
{
    // The marked prop the found-item card shows, and the inbox the mail popup reads.
    private static readonly Type[] Corner = [typeof(IndicatorLayerTemplate), typeof(MailComputer)];

    /// <summary>
    /// Handed to the calls that want a location; the tests here never assert on it.
    /// </summary>
    private const string Location = "Test";
    /// <summary>
    /// Replaces the usual one-second wait for the level-up popup only, whose intro would otherwise
    /// still be moving when the probe measures it.
    /// </summary>
    private const float LevelUpIntroSeconds = 3f;

    /// <summary>Every popup the game opens, opened as the game opens it, and any step that changes what it shows.</summary>
    private static readonly (string Case, UiPanelType Panel, Action<PlayThrough> Open)[] Popups =
    [
        ("confirm", UiPanelType.PopupConfirm, _ => PopupConfirm.Show(Location, null, null, true, true)),
        ("toast", UiPanelType.PopupNotification, _ => PopupNotification.Show("Not enough money!", 3f)),
        ("toast icon", UiPanelType.PopupNotificationIcon, _ => PopupNotificationIcon.Show(IconType.True, 3f)),
        ("no internet", UiPanelType.PopupNoInternet, _ => PopupNoInternet.Show()),
        ("level up", UiPanelType.PopupLevelUp, _ => PopupLevelUp.Show(3, 100, 20)),
        ("revive", UiPanelType.PopupRevive, _ => PopupRevive.Show(DieReason.Beaten, null, null)),
        ("robbery alarm", UiPanelType.PopupBankRobWarning, _ =>
        {
            // Held up past its usual second, so it is still there to be looked at.
            PopupBankRobWarning.Show();
            // The lifetime is a field of the instance, which the first Show provides, so Show is
            // called again once the value is set. Five seconds comfortably outlasts the one second
            // the test waits before it looks.
            PopupBankRobWarning.Instance!.lifeTime = 5f;
            PopupBankRobWarning.Show();
        }),
        ("robbery time", UiPanelType.PopupRobberyProgress, _ => PopupRobberyProgress.Show(90f, null)),
        ("robbed", UiPanelType.PopupBankRobbed, play =>
        {
            // The stamp comes down from ten times its size; it is looked at once it has landed.
            PopupBankRobbed.Show(1234, "BankRobberyFail");
            // Comes on top of the test's own one-second wait, so this popup is measured about two
            // seconds after it was shown.
            play.AdvanceRealSeconds(1f);
        }),
        ("defeated", UiPanelType.PopupDefeated, _ => PopupDefeated.Show(null, null)),
        ("deposit", UiPanelType.PopupDepositMoney, _ => PopupDepositMoney.Show()),
        ("open account", UiPanelType.PopupOpenAccount, _ => PopupOpenAccount.Show()),
        ("withdraw", UiPanelType.PopupWithdrawMoney, _ => PopupWithdrawMoney.Show(null)),
        ("punish", UiPanelType.PopupPunishNpc, _ => PopupPunishNpc.Show()),
        ("starve warning", UiPanelType.PopupStarveWarning, _ => PopupStarveWarning.Show(0.2f)),
        ("settings", UiPanelType.PopupSetting, _ => PopupSetting.Show()),
        ("upgrade", UiPanelType.PopupUpgradeStats, _ => PopupUpgradeStats.Show(Location)),
        ("upgrade after a purchase", UiPanelType.PopupUpgradeStats, play =>
        {
            // The money goes in before the popup opens so that the click below can pay for the
            // upgrade. The step between Show and Click lets the new popup be processed before its
            // button is pressed.
            GameManager.Instance.AddMoney(10_000, Location, false);
            PopupUpgradeStats.Show(Location);
            play.Step().Click(PopupUpgradeStatsTemplate.MoneyButton(StatType.Health));
        }),
        ("prank offer", UiPanelType.PopupSelectPrankBoost, _ => PopupSelectPrankBoost.Show()),
        ("gun reload", UiPanelType.PopupReloadNerfGun, _ => PopupReloadNerfGun.Show(() => true, () => true, PopupReloadNerfGun.GunType.HalloweenGun)),
        ("found item", UiPanelType.PopupPreviewItem, play => PopupPreviewItem.Show(play.Require(IndicatorLayerTemplate.MarkedPropName), "Box")),
        ("wardrobe", UiPanelType.PopupChangeClothes, _ => PopupChangeClothes.Show(CharacterId.Player, null)),
        ("rate", UiPanelType.PopupRate, _ => PopupRate.Show()),
        ("consent", UiPanelType.PopupConsent, _ => PopupConsent.Show(null)),
        ("tutorial", UiPanelType.PopupTutorial, _ => PopupTutorial.Show()),
        ("quest banner", UiPanelType.PopupQuestComplete, _ => PopupQuestComplete.Show(new MischiefFloor.Game.World.QuestConfig { QuestName = "Glue the boss's stapler to his desk", questIcon = "star" })),
        ("memory game", UiPanelType.PopupAnimalGame, _ => PopupAnimalGame.Show()),
        ("restyling", UiPanelType.PopupCustomizeInterior, _ => PopupCustomizeInterior.Show(
            ConfigManager.Instance.gameCfg.customizableItemConfigGroup.customizableInteriors.First(), true)),
        ("secretary services", UiPanelType.PopupWireFrame, _ => MischiefFloor.Game.Npc.PopupSecretaryAction.Show(null)),
        ("secretary services, all open", UiPanelType.PopupWireFrame, _ =>
        {
            // Set before Show so the popup is built with the higher score. Nothing puts the old
            // score back, so the later cases in the same session run with 1000 as well.
            GameManager.Instance.data.user.scoreLeaderBoard = 1000;
            MischiefFloor.Game.Npc.PopupSecretaryAction.Show(null);
        }),
        ("television channels", UiPanelType.PopupTelevision, _ => MischiefFloor.Game.World.PopupTelevision.Show(null)),
        ("secretary advert offer", UiPanelType.PopupAdPreviewSecretary, _ => MischiefFloor.Game.Npc.PopupAdPreviewSecretary.Show(1, null)),
        ("out of turns", UiPanelType.PopupOutOfTurn, _ => PopupOutOfTurn.Show(new OutOfTurnData
        {
            typeRefresh = RefreshTurn.RefreshBasketball, adPlacement = "RechargeBasketball", timeRefresh = 93_600, title = "Out of turn",
            sDes = "0/3", sDesTime = "Basketball recharge after:",
        })),
        ("quit mini-game", UiPanelType.PopupQuitMiniGame, _ => PopupQuitMiniGame.Show(MiniGameQuitType.Shooting, null)),
        ("money offer", UiPanelType.PopupCurrencyOffer, _ => PopupCurrencyOffer.Show(CurrencyOfferType.Money, null, null)),
        ("outfit offer", UiPanelType.PopupCharacterSkinOffer, _ =>
            PopupCharacterSkinOffer.Show(ConfigManager.Instance.skinCatalogue.AllOffers().First(skin => skin.CanShowOffer), null, null)),
        ("prank offer", UiPanelType.PopupPrankOffer, _ =>
            PopupPrankOffer.Show(ConfigManager.Instance.gameCfg.gameplayConfig.prankGroupConfig.GetWeapon("StinkyBomb")!, null, null)),
        ("pet feeder offer", UiPanelType.PopupPetFeederOffer, play =>
        {
            // Show is followed by the popup's own refusal delay, in addition to the common wait,
            // so the layout is measured in its later state and not in the one it opens with.
            PopupPetFeederOffer.Show(PopupPetFeederOffer.FeedQuestLocation, null, null);
            play.AdvanceRealSeconds(PopupPetFeederOffer.RefuseDelaySeconds);
        }),
        ("reward", UiPanelType.PopupReward, _ => PopupReward.Show("Coin", 250, null, "A bag of coins")),
        ("safe keypad", UiPanelType.PopupSafeCodeBossRoom, _ => PopupSafeCodeBossRoom.Show(null, "0849")),
        ("safe mystery card", UiPanelType.PopupInfoMysteryCardSafeBoss, _ => PopupInfoMysteryCardSafeBoss.Show(2, "4")),
        ("mail inbox", UiPanelType.PopupCheckMail, _ =>
        {
            // The tutorial flag and the inbox are both prepared before Show. Clearing first makes
            // the list exactly the first five configured mails (fewer if fewer are configured),
            // whatever the inbox held before.
            GameManager.Instance.data.user.hasCompleteFilterEmailTut = true;
            var inbox = MischiefFloor.Game.World.CheckMailController.Instance;
            inbox.remainMails.Clear();
            inbox.remainMails.AddRange(ConfigManager.Instance.gameCfg.miniGameConfig.mailConfigs.Take(5));
            PopupCheckMail.Show(null);
        }),
    ];

    /// <summary>
    /// The two sizes differ in shape as well as in pixels: 1280x720 is 16:9 and 1024x768 is the
    /// narrower 4:3, so a layout that only fits a wide window is caught by the second.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void No_popup_overlaps_its_own_controls_or_spills_out_of_its_plates(int width, int height)
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        // Set before the first popup opens, so that all of them are laid out at the size under
        // test.
        play.Runtime.Ui.Screen.SetSize(width, height);
        var gui = GUIManager.Instance;
        var faults = new List<string>();
        foreach (var (name, type, open) in Popups)
        {
            open(play);
            // Long enough for the intros to settle, short of the time a toast stays up.
            play.AdvanceRealSeconds(type == UiPanelType.PopupLevelUp ? LevelUpIntroSeconds : 1f);
            // Looked up by panel type, because the open actions return nothing. A popup that is
            // missing or inactive by now is recorded as a fault and the loop moves on, so the
            // remaining cases are still checked.
            var popup = gui.GetPanel(type);
            if (popup is null || !popup.SceneObject.ActiveInHierarchy)
            {
                faults.Add($"{name}: did not open");
                continue;
            }
            // The probe works in window pixels, so it needs the canvas scale to convert the
            // padding: at a scale of 0.5 the required padding is half as many pixels. PlayScreen
            // is the HUD whose buttons a text without a plate must not cover.
            faults.AddRange(PopupLayoutProbe.Faults(popup, play.Runtime.Ui, PlayScreen.Instance, gui.root!.ScaleFactor)
                .Select(fault => $"{name} at {width}x{height}: {fault}"));
            // ToList takes a copy, since closing a popup can change the collection being walked.
            // The half second afterwards gives closing time to finish, so that one popup does not
            // linger under the next.
            foreach (var shown in gui.ShowingPopups.ToList()) shown.Close();
            play.AdvanceRealSeconds(0.5f);
        }
        // The joined list is the failure message, one fault to a line, each led by its case name
        // and, for a layout fault, the window size.
        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// The general check only reports what is drawn after an item. This one uses DrawnOn, which
    /// also reports graphics drawn before it, so an effect left behind the totals counts too.
    /// </summary>
    [Fact]
    public void The_upgrade_celebration_leaves_the_totals_clear_once_it_has_played()
    {
        using var play = GameplayBoot.StartLoaded(only: Corner);
        GameManager.Instance.AddMoney(10_000, Location, false);
        PopupUpgradeStats.Show(Location);
        play.Step().Click(PopupUpgradeStatsTemplate.MoneyButton(StatType.Health));
        var popup = PopupUpgradeStats.Instance!;
        // Proves the effect really started. Without this, a purchase that failed would leave the
        // totals clear and the test would pass for nothing.
        Assert.True(popup.fxBuff!.ActiveInHierarchy);

        play.AdvanceRealSeconds(2f);
        // These objects are excluded from the search themselves, as are their ancestors and
        // descendants, so only unrelated graphics on their spots are reported.
        var totals = new[] { "Health Icon", "Health Total", "Damage Icon", "Damage Total" }.Select(name => play.Require(name)).ToArray();
        var covering = PopupLayoutProbe.DrawnOn(popup, totals);
        Assert.True(covering.Count == 0, string.Join(", ", covering));
    }
}
