/*
 * Gives NerfGun a snowball variant with its own saved ammunition, advert placement, popup and
 * projectile, where SpawnBullet takes a pooled snowball, readies it and launches it.
 */
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Activities;

/// <summary>The toy gun that fires snowballs: its own saved counter, its own reload advert and its own popup icon.</summary>
public class SnowballGun : NerfGun
{
    public Template? snowballTemplate;

    public override int RemainBullet
    {
        get => InventoryData.Current?.remainSnowballGunBullet ?? 0;
        set
        {
            // With no current inventory the write is dropped, and the getter reads 0.
            if (InventoryData.Current is { } inventory) inventory.remainSnowballGunBullet = value;
        }
    }

    public override string RefillAdPlacement => "SnowballGunReload";

    public override void ShowReloadPopup() => PopupReloadNerfGun.Show(ReloadMoneyCall, ReloadAdsCall, PopupReloadNerfGun.GunType.SnowballGun);

    public override void SpawnBullet()
    {
        if (snowballTemplate is null) return;
        var muzzle = shootPoint ?? Transform;
        var rotation = muzzle.Rotation;
        // In the hand, the shot turns from the muzzle towards the point the eye aims at; otherwise
        // it follows the muzzle.
        if (IsInHand && ProjectileFlight.Eye() is { } eye)
            rotation = ProjectileFlight.LookFrom(muzzle.Position, ProjectileFlight.AimPoint(eye, MinTargetDistance), rotation);
        var snowball = SimplePool.Spawn(snowballTemplate, muzzle.Position, rotation).GetComponent<Snowball>();
        if (snowball is null) return;
        // Init freezes the ball and turns its collider off; Shoot undoes both, so it has to come
        // second.
        snowball.Init(true);
        snowball.Shoot(shootPower);
    }
}
