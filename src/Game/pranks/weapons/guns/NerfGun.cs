using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The foam-dart gun. Its ammunition is a counter in the saved inventory, so it outlives the gun and the run; an
/// empty gun asks for a reload (money or an advert) instead of firing. A reload fills the counter to a set amount.
/// </summary>
public class NerfGun : BasePickableItem, IShootable
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the dart flies this far ahead instead.</summary>
    public const float MinTargetDistance = 3f;

    public const string ReloadSpendPosition = "ReloadBullet";
    public const float NotEnoughMoneySeconds = 3f;

    public float shootPower = 18f;
    public Transform? shootPoint;
    public Template? bulletTemplate;
    public VoidEvent? onNerfGunBulletUpdate;
    public ClipTransition? shootAnim;
    public readonly Relay onShoot = new();

    protected InteractData? _interactData;

    private Func<bool>? _reloadMoney;
    private Func<bool>? _reloadAds;
    private Action? _reload;

    public override CarryType CarryType => CarryType.NerfGun;

    public virtual int RemainBullet
    {
        get => InventoryData.Current?.remainNerfGunBullet ?? 0;
        set
        {
            if (InventoryData.Current is { } inventory) inventory.remainNerfGunBullet = value;
        }
    }

    public virtual string RefillAdPlacement => "NerfGunReload";

    protected Func<bool> ReloadMoneyCall => _reloadMoney ??= ReloadGunMoney;

    protected Func<bool> ReloadAdsCall => _reloadAds ??= ReloadGunAds;

    private static NerfGunConfig Config => ConfigManager.HasInstance ? ConfigManager.Instance.gameCfg.nerfGunConfig : DefaultConfig;

    private static readonly NerfGunConfig DefaultConfig = new();

    public override void Interact(InteractData data)
    {
        base.Interact(data);
        _interactData = data;
        data.Player?.ModelController?.BlendHandNerfGun();
    }

    public override void Unpick()
    {
        base.Unpick();
        _interactData?.Player?.ModelController?.BlendHandDefault();
    }

    public virtual void Shoot(InteractData data)
    {
        if (RemainBullet <= 0)
        {
            ShowReloadPopup();
            return;
        }

        var arms = (data.Player ?? _interactData?.Player)?.Animation;
        if (arms is not null && shootAnim is not null) arms.Action(shootAnim, true);
        RemainBullet--;
        SpawnBullet();
        onNerfGunBulletUpdate?.RaiseEvent();
        onShoot.Dispatch();
    }

    public virtual void ShowReloadPopup() => PopupReloadNerfGun.Show(ReloadMoneyCall, ReloadAdsCall, PopupReloadNerfGun.GunType.NerfGun);

    public virtual void SpawnBullet()
    {
        if (bulletTemplate is null) return;
        var muzzle = shootPoint ?? Transform;
        var rotation = muzzle.Rotation;
        if (IsInHand && ProjectileFlight.Eye() is { } eye)
            rotation = ProjectileFlight.LookFrom(muzzle.Position, ProjectileFlight.AimPoint(eye, MinTargetDistance), rotation);
        var dart = SimplePool.Spawn(bulletTemplate, muzzle.Position, rotation).GetComponent<NerfGunBullet>();
        dart?.Shoot(shootPower);
    }

    /// <summary>The popup's money button; true closes the popup.</summary>
    public bool ReloadGunMoney()
    {
        var paid = GameManager.HasInstance && GameManager.Instance.SpendMoney(Config.reloadMoney, ReloadSpendPosition);
        if (paid) Reload();
        else PopupNotification.Show(GameConst.NotEnoughMoney, NotEnoughMoneySeconds);
        return paid;
    }

    /// <summary>The popup's advert button: the popup closes at once, and only a paid advert reloads.</summary>
    public bool ReloadGunAds()
    {
        AdManager.Instance.ShowRewardedAds(RefillAdPlacement, _reload ??= Reload);
        return true;
    }

    public void Reload()
    {
        RemainBullet = Config.reloadAmount;
        onNerfGunBulletUpdate?.RaiseEvent();
    }
}
