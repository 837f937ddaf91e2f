using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The card over a weapon lying in the building: its damage, and while it is locked the one way to get it (its
/// price, the cups of the leaderboard tier that awards it, the boss or the daily reward).
/// </summary>
public class WeaponInfoPanel : InfoPanel
{
    public const string FreePrice = "Free";

    public SceneObject? moneyUnlock;
    public SceneObject? rankingUnlock;
    public SceneObject? bossUnlock;
    public SceneObject? dailyUnlock;
    public Text? damage;
    public Text? price;
    public Text? cupRequire;

    private WeaponConfig? _config;

    public WeaponConfig? Config => _config;

    public void Init(WeaponConfig config)
    {
        _config = config;
        var unlocked = InventoryData.Current?.IsWeaponUnlocked(config.weaponId) ?? false;
        SetActive(moneyUnlock, !unlocked && config.unlockType == WeaponUnlockType.Money);
        SetActive(rankingUnlock, !unlocked && config.unlockType == WeaponUnlockType.RankingReward);
        SetActive(bossUnlock, !unlocked && config.unlockType == WeaponUnlockType.BossReward);
        SetActive(dailyUnlock, !unlocked && config.unlockType == WeaponUnlockType.Login);
        if (damage is not null) damage.Value = config.damage.ToString(CultureInfo.InvariantCulture);
        if (price is not null) price.Value = config.price.ToString(CultureInfo.InvariantCulture);
        // A weapon no tier awards keeps whatever the card said before.
        var tier = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.extraFeatureConfig.FindTierByWeaponId(config.weaponId) : null;
        if (tier is not null && cupRequire is not null) cupRequire.Value = tier.scoreRequire.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Pops the card in, with the marks brought up to date: the weapon may have been unlocked since.</summary>
    public override void Show()
    {
        base.Show();
        if (_config is not null) Init(_config);
    }

    public void SetPriceQuest()
    {
        if (price is not null) price.Value = FreePrice;
    }

    private static void SetActive(SceneObject? mark, bool active)
    {
        if (mark is not null && mark.ActiveSelf != active) mark.SetActive(active);
    }
}
