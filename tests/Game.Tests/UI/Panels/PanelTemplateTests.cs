using MischiefFloor.Game.Content;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Tests.World;
using MischiefFloor.Game.UI;

namespace MischiefFloor.Game.Tests.UI;

public class PanelTemplateTests
{
    // Every panel type the game opens, on the layer players have always seen it on.
    private static readonly Dictionary<UiPanelType, PanelType> Opened = new()
    {
        [UiPanelType.MainScreen] = PanelType.Screen,
        [UiPanelType.PlayScreen] = PanelType.Screen,
        [UiPanelType.ScreenDemoShop] = PanelType.Screen,
        [UiPanelType.PopupSetting] = PanelType.Popup,
        [UiPanelType.PopupRate] = PanelType.Popup,
        [UiPanelType.PopupTutorial] = PanelType.Popup,
        [UiPanelType.PopupNoInternet] = PanelType.Popup,
        [UiPanelType.PopupNotification] = PanelType.Popup,
        [UiPanelType.PopupNotificationIcon] = PanelType.Popup,
        [UiPanelType.DemoPopup] = PanelType.Popup,
        [UiPanelType.DemoBottomPopup] = PanelType.Popup,
        [UiPanelType.DemoSidePopup] = PanelType.Popup,
        [UiPanelType.PopupConsent] = PanelType.Popup,
        [UiPanelType.PopupPreviewItem] = PanelType.Popup,
        [UiPanelType.PopupCustomizeInterior] = PanelType.Popup,
        [UiPanelType.PopupFade] = PanelType.Popup,
        [UiPanelType.PopupUpgradeStats] = PanelType.Popup,
        [UiPanelType.PopupRevive] = PanelType.Popup,
        [UiPanelType.PopupBankRobWarning] = PanelType.Popup,
        [UiPanelType.PopupRobberyProgress] = PanelType.Popup,
        [UiPanelType.PopupBankRobbed] = PanelType.Popup,
        [UiPanelType.PopupDefeated] = PanelType.Popup,
        [UiPanelType.PopupDepositMoney] = PanelType.Popup,
        [UiPanelType.PopupOpenAccount] = PanelType.Popup,
        [UiPanelType.PopupWithdrawMoney] = PanelType.Popup,
        [UiPanelType.PopupPunishNpc] = PanelType.Popup,
        [UiPanelType.PopupStarveWarning] = PanelType.Popup,
        [UiPanelType.PopupChangeClothes] = PanelType.Popup,
        [UiPanelType.PopupLevelUp] = PanelType.Popup,
        [UiPanelType.PopupConfirm] = PanelType.Popup,
        [UiPanelType.PopupSelectPrankBoost] = PanelType.Popup,
        [UiPanelType.PopupAnimalGame] = PanelType.Popup,
        [UiPanelType.PopupQuestComplete] = PanelType.Popup,
        [UiPanelType.PopupWeaponUnlock] = PanelType.Popup,
        [UiPanelType.PopupReloadNerfGun] = PanelType.Popup,
        [UiPanelType.PopupArenaResult] = PanelType.Popup,
        [UiPanelType.PopupReward] = PanelType.Popup,
        [UiPanelType.PopupDuel] = PanelType.Popup,
        [UiPanelType.PopupDuelResult] = PanelType.Popup,
        [UiPanelType.PopupReady] = PanelType.Popup,
        [UiPanelType.PopupDuelPrepare] = PanelType.Popup,
        [UiPanelType.PopupArenaFighting] = PanelType.Popup,
        [UiPanelType.PopupStartArena] = PanelType.Popup,
        [UiPanelType.PopupWeighLifting] = PanelType.Popup,
        [UiPanelType.PopupWeightLiftingResult] = PanelType.Popup,
        [UiPanelType.PopupOutOfTurn] = PanelType.Popup,
        [UiPanelType.PopupLeaderboard] = PanelType.Popup,
        [UiPanelType.PopupBoxingMachine] = PanelType.Popup,
        [UiPanelType.PopupBoxingTrainingResult] = PanelType.Popup,
        [UiPanelType.PopupBackToTheGym] = PanelType.Popup,
        [UiPanelType.PopupWireFrame] = PanelType.Popup,
        [UiPanelType.PopupAdPreviewSecretary] = PanelType.Popup,
        [UiPanelType.PopupTelevision] = PanelType.Popup,
        [UiPanelType.PopupSafeCodeBossRoom] = PanelType.Popup,
        [UiPanelType.PopupInfoMysteryCardSafeBoss] = PanelType.Popup,
        [UiPanelType.PopupCheckMail] = PanelType.Popup,
    };

    [Fact]
    public void Every_panel_the_game_opens_has_one_template_and_opens_on_its_layer()
    {
        Assert.Equal(Opened.Keys.Order(), PanelTemplates.All.Select(t => t.Id));
        Assert.All(PanelTemplates.All, t => Assert.True(Opened[t.Id] == t.Layer, $"{t.Id} opens on {t.Layer}"));

        using var play = GameplayBoot.Start();
        var gui = GUIManager.Instance;
        var made = new HashSet<Type>();
        foreach (var (id, layer) in Opened)
        {
            var panel = gui.NewPanel(id);
            Assert.True(panel is not null, $"{id} did not open");
            Assert.Equal(id, panel!.GetId());
            Assert.True(gui.GetRootByType(layer)!.Transform == panel.Transform.Parent, $"{id} is not on the {layer} layer");
            made.Add(panel.GetType());
            gui.Dismiss(panel);
            panel.Hide();
        }

        // A panel class the game has no template for could never be shown.
        var panelClasses = typeof(UIPanel).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(UIPanel)) && !t.IsAbstract);
        Assert.Equal([], panelClasses.Where(t => !made.Contains(t)).Select(t => t.Name));
    }
}
