using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// One stat's row of the upgrade popup: this level's and the next level's table value, the level and the price,
/// bought with money or, when the money is short, with a rewarded advert.
/// </summary>
public class StatsUpgradeItemUI : BDBehaviour
{
    public const string FreeText = "Free";
    public const string LevelFormat = "Level {0}";
    public const string SpendPosition = "UpgradeStats";
    public const string AdPlacement = "UpgradeStats";
    public const string NotEnoughMoney = "Not enough money!";
    public const float ToastSeconds = 3f;

    public StatUpgradeConfig? statUpgradeConfig;
    public Image? statImage;
    public Text? valueTextCurr;
    public Text? valueTextNext;
    public Text? priceText;
    public Text? levelText;
    public SceneObject? upgradeContainer;
    public SceneObject? maxUpgrade;
    public Button? upgradeMoney;
    public Button? upgradeAds;

    private PopupUpgradeStats? _controller;
    private int _currentLevel;
    private int _price;
    private int _id;
    private bool _isFree;
    private bool _buttonsWired;

    public bool IsFree => _isFree;

    /// <summary>The price of the next level as last shown; 0 when free.</summary>
    public int Price => _price;

    /// <summary>The saved level as this row reads it, kept within its table.</summary>
    public int CurrentLevel => _currentLevel;

    /// <summary>False at the last row of the table, where only the "max" part shows.</summary>
    public bool CanUpgrade => upgradeContainer?.ActiveSelf ?? LastRow > _currentLevel;

    private int LastRow => (statUpgradeConfig?.milestones.Count ?? 0) - 1;

    public void Init(PopupUpgradeStats controller, int id)
    {
        _controller = controller;
        _id = id;
        if (!_buttonsWired)
        {
            _buttonsWired = true;
            upgradeMoney?.OnClick.Add(UpgradeMoney);
            upgradeAds?.OnClick.Add(UpgradeAds);
        }

        UpdateData(true);
    }

    public void UpdateData(bool isAnim)
    {
        var config = statUpgradeConfig;
        // Icon names the toolkit does not draw leave the template's own picture in place.
        if (config is not null && statImage is not null && UiIcons.TryParse(config.statsIcon, out var icon)) statImage.Icon = UiIcons.NameOf(icon);

        // An old save can hold a level past a table that was shortened since: it reads as the last row.
        var level = config is null ? 0 : Gm.data.user.GetStatLevel(config.statType);
        _currentLevel = Math.Clamp(level, 0, Math.Max(0, LastRow));
        if (config is null || _currentLevel >= LastRow)
        {
            maxUpgrade?.SetActive(true);
            upgradeContainer?.SetActive(false);
            if (config is not null && LastRow >= 0 && valueTextCurr is not null)
                valueTextCurr.Value = Number(config.milestones[_currentLevel].value);
            return;
        }

        maxUpgrade?.SetActive(false);
        upgradeContainer?.SetActive(true);
        var next = config.milestones[_currentLevel + 1];
        _price = _isFree ? 0 : next.price;
        if (priceText is not null) priceText.Value = _isFree || _price <= 0 ? FreeText : _price.ToString(CultureInfo.InvariantCulture);
        if (valueTextCurr is not null) valueTextCurr.Value = Number(config.milestones[_currentLevel].value);
        if (valueTextNext is not null) valueTextNext.Value = Number(next.value);
        if (levelText is not null) levelText.Value = string.Format(CultureInfo.CurrentCulture, LevelFormat, _currentLevel + 1);

        var affordable = Gm.data.user.money >= _price;
        upgradeMoney?.SceneObject.SetActive(affordable);
        upgradeAds?.SceneObject.SetActive(!affordable);
        if (isAnim) PlayAppear();
    }

    public void UpgradeMoney()
    {
        if (!CanUpgrade) return;
        if (_isFree)
        {
            _isFree = false;
        }
        else if (!Gm.SpendMoney(_price, SpendPosition))
        {
            PopupNotification.Show(NotEnoughMoney, ToastSeconds);
            return;
        }

        OnUpgrade();
    }

    public void UpgradeAds()
    {
        if (!CanUpgrade) return;
        AdManager.Instance.ShowRewardedAds(AdPlacement, () =>
        {
            // The advert may end after the popup has gone; the level is still owed.
            if (EngineObject.IsAlive(this)) OnUpgrade();
        });
    }

    public void SetFree(bool value)
    {
        _isFree = value;
        UpdateData(false);
    }

    public Transform? GetTransIndexHand() => upgradeMoney?.Transform;

    private void OnUpgrade()
    {
        if (statUpgradeConfig is not { } config) return;
        Gm.data.user.userStatsData[config.statType] = _currentLevel + 1;
        _controller?.OnUpgrade(_id);
        AudioAssistant.Shot(config.statType == StatType.Damage ? TypeSound.UpgradeDamageStat : TypeSound.UpgradeHealthStat);
    }

    private void PlayAppear()
    {
        Pulse(statImage?.Transform, 1.15f, 0.25f);
        Pulse(valueTextNext?.Transform, 1.2f, 0.3f);
        Blink(valueTextCurr, 0.8f, 0.3f);
        Blink(priceText, 0f, 0.1f);
    }

    // Starts from full alpha so a purchase in the middle of a blink never leaves the text half faded.
    private static void Blink(Graphic? graphic, float alpha, float half)
    {
        if (graphic is null) return;
        Tweener.Kill(graphic);
        graphic.Color = graphic.Color with { A = 1f };
        graphic.DoFade(alpha, half).SetLoops(2, LoopType.Yoyo);
    }

    private static void Pulse(Transform? target, float scale, float half)
    {
        if (target is null) return;
        Tweener.Kill(target);
        target.LocalScale = System.Numerics.Vector3.One;
        target.DoScale(scale, half).SetEase(EasingType.OutBack).SetLoops(2, LoopType.Yoyo);
    }

    private static string Number(int value) => value.ToString(CultureInfo.CurrentCulture);
}
