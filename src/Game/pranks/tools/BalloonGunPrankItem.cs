using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Player;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The balloon gun: each shot spends a use and floats a pooled balloon off toward the aim, where it catches the
/// first NPC it meets. With no uses left a shot offers more instead; a short cooldown keeps taps from stacking.
/// </summary>
public class BalloonGunPrankItem : BasePrankItem, IShootable
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the balloon flies this far ahead instead.</summary>
    public const float MinTargetDistance = 3f;

    public const string ReloadPlacement = "BalloonGunReload";

    private const string ResetCooldownName = nameof(ResetCooldown);

    // The balloon's model stands upright when its forward points along the shot.
    private static readonly Quaternion SkinTurn = Rotation.Euler(90f, 0f, 0f);

    public Transform? tranSkin;
    public Transform? transIndexSpawn;
    public Template? ballTemplate;
    public ParticleSystem? vfxShoot;
    public float cooldownTime = 1f;

    private bool _canShoot = true;

    public bool CanShoot => _canShoot;

    public BalloonGunPrankItem() => prankUseType = PrankUseType.Shoot;

    public void Shoot(InteractData interactData)
    {
        if (!_canShoot) return;
        if (Controller is { } controller && !controller.CanUseItem(ItemId))
        {
            controller.ChoosePrankItem(ItemId);
            return;
        }

        vfxShoot?.Play();
        sfx?.Play(TypeSound.BubbleGunShot, false);
        UseItem();

        var muzzle = transIndexSpawn ?? Transform;
        var aim = ProjectileFlight.AimRotation(muzzle.Position, muzzle.Rotation, MinTargetDistance, IsInHand);
        if (ballTemplate is not null)
        {
            var balloon = SimplePool.Spawn(ballTemplate, muzzle.Position, aim * SkinTurn).GetComponent<BalloonBulletPrank>();
            // Along the aim, so a balloon goes where the crosshair is even when the muzzle points a little off it.
            balloon?.Init(Vector3.Transform(Vector3.UnitZ, aim));
        }

        _canShoot = false;
        Invoke(ResetCooldownName, cooldownTime);
    }

    public void ResetCooldown() => _canShoot = true;

    /// <summary>Refills the tool's uses for an advert; the popup closes whether or not the advert pays.</summary>
    public bool ReloadGunAds()
    {
        var id = ItemId;
        Services.AdShowing.ShowRewardedAds(ReloadPlacement, () => PranksController.Instance?.UnLockItem(id, ReloadPlacement));
        return true;
    }
}
