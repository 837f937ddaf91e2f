using System.Globalization;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// Offers a locked weapon: buy it for good with money (only a weapon sold for money has that button), or rent it
/// for a while by watching an advert. Too little money leaves the popup open with a toast.
/// </summary>
public class PopupWeaponUnlock : UIPopup<PopupWeaponUnlock>
{
    public const string RentPlacement = "UnlockWeapon";
    public const string SpendPosition = "UnlockWeapon";
    public const string NotEnoughMoney = "Not enough money!";
    public const float NotEnoughMoneySeconds = 3f;
    public const string DamageFormat = "{0}";

    public WeaponIcon? icon;
    public Text? damage;
    public Text? price;
    public SceneObject? goButtonUnlockByMoney;

    private WeaponConfig? _weaponConfig;
    private Action? _onUnlock;
    private Action? _onRefuse;
    private Action? _onClose;
    private bool _isQuest;
    private string _showLocation = DefaultLocation;

    public WeaponConfig? WeaponConfig => _weaponConfig;

    public override string ShowLocation => _showLocation;

    public override UiPanelType GetId() => UiPanelType.PopupWeaponUnlock;

    public static void Show(string showLocation, WeaponConfig weaponConfig, Action? onUnlock, bool isQuest, Action? onRefuse, Action? onClose)
    {
        if (Open(UiPanelType.PopupWeaponUnlock) is not { } panel) return;
        panel._showLocation = showLocation;
        panel._weaponConfig = weaponConfig;
        panel._onUnlock = onUnlock;
        panel._isQuest = isQuest;
        panel._onRefuse = onRefuse;
        panel._onClose = onClose;
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        goButtonUnlockByMoney?.SetActive(_weaponConfig?.unlockType == WeaponUnlockType.Money);
        base.OnAppear();
        Init();
    }

    public void Init()
    {
        if (_weaponConfig is null) return;
        icon?.SetIcon(_weaponConfig.RewardIcon);
        if (damage is not null) damage.Value = string.Format(CultureInfo.InvariantCulture, DamageFormat, _weaponConfig.damage);
        if (price is not null) price.Value = _isQuest ? WeaponInfoPanel.FreePrice : _weaponConfig.price.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The advert button: a paid advert rents the weapon for its rental time.</summary>
    public void Unlock()
    {
        if (_weaponConfig is not { } config) return;
        AdManager.Instance.ShowRewardedAds(RentPlacement, () =>
        {
            if (WeaponController.HasInstance) WeaponController.Instance.RentWeapon(config.weaponId, config.rentDurationSeconds);
            Finish();
        });
    }

    /// <summary>The money button: owned for good, free for a quest weapon.</summary>
    public void UnlockMoney()
    {
        if (_weaponConfig is not { } config) return;
        if (!_isQuest && !GameManager.Instance.SpendMoney(config.price, SpendPosition))
        {
            PopupNotification.Show(NotEnoughMoney, NotEnoughMoneySeconds);
            return;
        }

        InventoryData.Current?.UnlockWeapon(config.weaponId);
        Finish();
    }

    public void Refuse()
    {
        _onRefuse?.Invoke();
        Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    private void Finish()
    {
        var onUnlock = _onUnlock;
        _onUnlock = null;
        Close();
        onUnlock?.Invoke();
    }
}
