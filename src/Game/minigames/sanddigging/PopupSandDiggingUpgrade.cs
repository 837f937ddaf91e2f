/*
 * Shows the three digging upgrades and sells them for money or an advert. Show stores the
 * controller that carries out the upgrades, then UpdateVisual works out each price, keeps it in a
 * field and sets the row's texts and buttons. The button handlers pass that stored price to Buy,
 * so UpdateVisual has to run before a purchase. Buy does not redraw the rows; that happens when
 * onDiggingUpgrade is raised while the popup is listening.
 */
using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The digging upgrades: dig speed, dig radius and the most energy, each bought with money when the player has
/// enough, else for a rewarded advert; speed and radius stop at their highest level.
/// </summary>
public class PopupSandDiggingUpgrade : UIPopup<PopupSandDiggingUpgrade>
{
    /// <summary>
    /// Each position serves as the advert placement, the label given to SpendMoney and the name in
    /// the click log.
    /// </summary>
    public const string DigSpeedPosition = "UpgradeDigSpeed";
    public const string DigRadiusPosition = "UpgradeDigRadius";
    public const string EnergyPosition = "UpgradeEnergy";
    /// <summary>
    /// Added only in the click log, to tell advert clicks from money clicks; the placement itself
    /// goes without it.
    /// </summary>
    public const string AdsClickSuffix = "Ads";

    public Text? digSpeedInfo;
    public Text? digRadiusInfo;
    public Text? energyInfo;
    public Text? digSpeedUpgradePrice;
    public Text? digRadiusUpgradePrice;
    public Text? energyUpgradePrice;
    public SceneObject? digSpeedUpgradeButton;
    public SceneObject? digRadiusUpgradeButton;
    public SceneObject? energyUpgradeButton;
    public SceneObject? digSpeedUpgradeButtonAds;
    public SceneObject? digRadiusUpgradeButtonAds;
    public SceneObject? energyUpgradeButtonAds;

    public DiggingController? diggingController;
    /// <summary>
    /// The costs stay 0 until UpdateVisual fills them, and are what a click on a money button
    /// spends.
    /// </summary>
    public int digSpeedUpgradeCost;
    public int digRadiusUpgradeCost;
    public int energyUpgradeCost;

    private bool _isListening;
    private Action? _updateVisual;

    public override UiPanelType GetId() => UiPanelType.PopupSandDiggingUpgrade;

    /// <summary>
    /// The controller is replaced even when the panel is already set up, so later upgrades go to
    /// the newest one; OnAppear and the first drawing are not repeated.
    /// </summary>
    public static PopupSandDiggingUpgrade? Show(DiggingController controller)
    {
        if (Open(UiPanelType.PopupSandDiggingUpgrade) is not { } panel) return null;
        panel.diggingController = controller;
        if (panel.isInited) return panel;
        panel.isInited = true;
        panel.OnAppear();
        panel.UpdateVisual();
        return panel;
    }

    /// <summary>
    /// The flag is set only after the handler is added, so a call made while there is no hub can be
    /// repeated later, and a second call cannot add the handler twice.
    /// </summary>
    public override void RegisterEvent()
    {
        if (Evm is not { } hub || _isListening) return;
        hub.onDiggingUpgrade.Add(_updateVisual ??= UpdateVisual);
        _isListening = true;
    }

    public override void UnregisterEvent()
    {
        if (!_isListening || !EventGlobalManager.HasInstance) return;
        // The delegate cannot be null here, because the flag turns true only after RegisterEvent
        // has stored it.
        EventGlobalManager.Instance.onDiggingUpgrade.Remove(_updateVisual!);
        _isListening = false;
    }

    public void UpdateVisual()
    {
        if (!GameManager.HasInstance || Cfg is not { } cfg) return;
        var config = cfg.gameCfg.sandDiggingConfig;
        var digging = GameManager.Instance.data.sandDiggingData;
        var money = GameManager.Instance.data.user.money;

        // Prices rise in a straight line: with a base of 100, 50 more per level and 2 levels
        // bought, the next costs 100 + 50 * 2 = 200.
        digSpeedUpgradeCost = config.digSpeedBaseUpgradeCost + config.digSpeedAdditionalUpgradeCost * digging.digSpeedUpgradeCount;
        Row(digSpeedInfo, SandDiggingFormat.AsPercent(config.DigSpeed), digSpeedUpgradePrice, digSpeedUpgradeCost,
            digSpeedUpgradeButton, digSpeedUpgradeButtonAds, money, digging.digSpeedUpgradeCount < config.maxDigSpeedLevel);

        // The radius is shown relative to its base, unlike the speed, which is shown as it is: a
        // base of 2 grown to 2.5 gives 1.25.
        digRadiusUpgradeCost = config.digRadiusBaseUpgradeCost + config.digRadiusAdditionalUpgradeCost * digging.digRadiusUpgradeCount;
        Row(digRadiusInfo, SandDiggingFormat.AsPercent(config.DigRadiusPercentage), digRadiusUpgradePrice, digRadiusUpgradeCost,
            digRadiusUpgradeButton, digRadiusUpgradeButtonAds, money, digging.digRadiusUpgradeCount < config.maxDigRadiusLevel);

        energyUpgradeCost = config.energyBaseUpgradeCost + config.energyAdditionalUpgradeCost * digging.energyUpgradeCount;
        var maxEnergy = config.maxEnergy + digging.energyUpgradeCount * config.energyPerUpgrade;
        // Energy has no highest level, so its row can always be bought.
        Row(energyInfo, string.Format(CultureInfo.CurrentCulture, SandDiggingFormat.EnergyFormat, maxEnergy), energyUpgradePrice, energyUpgradeCost,
            energyUpgradeButton, energyUpgradeButtonAds, money, true);
    }

    public void UpgradeDigSpeed(bool useAds) => Buy(useAds, DigSpeedPosition, digSpeedUpgradeCost, () => diggingController?.UpgradeDigSpeed());

    public void UpgradeDigRadius(bool useAds) => Buy(useAds, DigRadiusPosition, digRadiusUpgradeCost, () => diggingController?.UpgradeDigRadius());

    public void UpgradeEnergy(bool useAds) => Buy(useAds, EnergyPosition, energyUpgradeCost, () => diggingController?.UpgradeEnergy());

    /// <summary>
    /// An advert purchase hands the upgrade over as the reward callback, while a money purchase
    /// runs it at once, and only if SpendMoney succeeds. The click is logged either way, even when
    /// nothing was bought.
    /// </summary>
    private void Buy(bool useAds, string position, int cost, Action upgrade)
    {
        if (useAds)
        {
            AdManager.Instance.ShowRewardedAds(position, upgrade);
            LogPopupClick(position + AdsClickSuffix);
            return;
        }

        if (GameManager.HasInstance && GameManager.Instance.SpendMoney(cost, position)) upgrade();
        LogPopupClick(position);
    }

    private static void Row(Text? info, string infoText, Text? price, int cost, SceneObject? moneyButton, SceneObject? adsButton, int money, bool canUpgrade)
    {
        if (info is not null) info.Value = infoText;
        if (price is not null) price.Value = Utils.ToFormatString(cost);
        // At most one button shows: at a cost of 200, a player with 200 sees the money button and
        // one with 199 the advert. At the highest level both are hidden, though the price is still
        // written.
        moneyButton?.SetActive(canUpgrade && money >= cost);
        adsButton?.SetActive(canUpgrade && money < cost);
    }
}
