using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The freeze gun: each shot spends a use and sprays a puff of freezing particles; nothing is aimed, whoever the
/// spray reaches freezes (<see cref="FreezeSpray"/>).
/// </summary>
public class FreezeGunPrankItem : ShootingPrankItem
{
    public const string FreezeGunReloadPlacement = "FreezeGunReload";

    public ParticleSystem? vfxBullet;

    public override string ReloadPlacement => FreezeGunReloadPlacement;

    protected override void Fire(InteractData interactData)
    {
        vfxBullet?.Play();
        sfx?.Play(TypeSound.IceGunShoot, false);
        UseItem();
    }
}
