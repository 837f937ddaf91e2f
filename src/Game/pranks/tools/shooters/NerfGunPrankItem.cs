using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>The prank dart gun: each shot spends a use and fires one of the dart gun's own foam darts at the aim.</summary>
public class NerfGunPrankItem : ShootingPrankItem
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the dart flies this far ahead instead.</summary>
    public const float MinTargetDistance = 3f;

    public const string NerfGunReloadPlacement = "NerfGunReload";

    public Transform? tranSkin;
    public Transform? transIndexSpawn;
    public float shootPower = 18f;
    public Template? bulletTemplate;
    public ClipTransition? shootAnim;

    public override string ReloadPlacement => NerfGunReloadPlacement;

    protected override void Fire(InteractData interactData)
    {
        if (ArmsOf(interactData) is { } arms && shootAnim is not null) arms.Action(shootAnim, true);
        sfx?.Play(TypeSound.BubbleGunShot, false);
        UseItem();

        if (bulletTemplate is null) return;
        var muzzle = transIndexSpawn ?? Transform;
        var aim = ProjectileFlight.AimRotation(muzzle.Position, muzzle.Rotation, MinTargetDistance, IsInHand);
        SimplePool.Spawn(bulletTemplate, muzzle.Position, aim).GetComponent<NerfGunBullet>()?.Shoot(shootPower);
    }
}
