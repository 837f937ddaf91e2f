using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The reload offer of an empty gun: refill for money (only when the gun sells reloads) or for an advert. Each
/// button asks the gun, and the popup closes when the gun says the reload is settled.
/// </summary>
public class PopupReloadNerfGun : UIPopup<PopupReloadNerfGun>
{
    /// <summary>The values are the icons' keys in the popup's layout, so they never change.</summary>
    public enum GunType
    {
        NerfGun = 0,
        HalloweenGun = 1,
        SnowballGun = 2,
        BalloonGun = 3,
        IceGun = 4,
        Bow = 5,
    }

    public Text? reloadMoneyText;
    public SceneObject? buyMoney;
    public Dictionary<GunType, SceneObject> gunIconMap = new();

    private Func<bool>? _onReloadMoney;
    private Func<bool>? _onReloadAds;
    private GunType _gunType;

    public GunType ShownGun => _gunType;

    public override UiPanelType GetId() => UiPanelType.PopupReloadNerfGun;

    public static void Show(Func<bool>? onReloadMoney, Func<bool>? onReloadAds, GunType gunType)
    {
        if (Open(UiPanelType.PopupReloadNerfGun) is not { } panel) return;
        panel._onReloadMoney = onReloadMoney;
        panel._onReloadAds = onReloadAds;
        panel._gunType = gunType;
        panel.OnAppear();
    }

    public override void OnAppear()
    {
        base.OnAppear();
        var price = ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.nerfGunConfig.reloadMoney : 0;
        if (reloadMoneyText is not null) reloadMoneyText.Value = Utils.ToFormatString(price);
        buyMoney?.SetActive(_onReloadMoney is not null);
        foreach (var (type, icon) in gunIconMap) icon.SetActive(type == _gunType);
    }

    public void ReloadMoney()
    {
        if (_onReloadMoney?.Invoke() == true) Close();
    }

    public void ReloadAds()
    {
        if (_onReloadAds?.Invoke() == true) Close();
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        _onReloadMoney = null;
        _onReloadAds = null;
    }
}
