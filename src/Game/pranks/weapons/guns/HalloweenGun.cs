
namespace MischiefFloor.Game.Pranks;

/// <summary>The nerf gun's seasonal twin: the same gun on a counter, an advert placement and a popup icon of its own.</summary>
public class HalloweenGun : NerfGun
{
    public override int RemainBullet
    {
        get => InventoryData.Current?.remainHalloweenGunBullet ?? 0;
        set
        {
            if (InventoryData.Current is { } inventory) inventory.remainHalloweenGunBullet = value;
        }
    }

    public override string RefillAdPlacement => "HalloweenGunReload";

    public override void ShowReloadPopup() => PopupReloadNerfGun.Show(ReloadMoneyCall, ReloadAdsCall, PopupReloadNerfGun.GunType.HalloweenGun);
}
