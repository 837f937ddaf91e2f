using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// The balloon gun: each shot spends a use and floats a pooled balloon off toward the aim, where it catches the
/// first NPC it meets.
/// </summary>
public class BalloonGunPrankItem : ShootingPrankItem
{
    /// <summary>Anything the view hits closer than this is too near to aim at: the balloon flies this far ahead instead.</summary>
    public const float MinTargetDistance = 3f;

    public const string BalloonGunReloadPlacement = "BalloonGunReload";

    // The balloon's model stands upright when its forward points along the shot.
    private static readonly Quaternion SkinTurn = Rotation.Euler(90f, 0f, 0f);

    public Transform? tranSkin;
    public Transform? transIndexSpawn;
    public Template? ballTemplate;
    public ParticleSystem? vfxShoot;

    public override string ReloadPlacement => BalloonGunReloadPlacement;

    protected override void Fire(InteractData interactData)
    {
        vfxShoot?.Play();
        sfx?.Play(TypeSound.BubbleGunShot, false);
        UseItem();

        var muzzle = transIndexSpawn ?? Transform;
        var aim = ProjectileFlight.AimRotation(muzzle.Position, muzzle.Rotation, MinTargetDistance, IsInHand);
        if (ballTemplate is null) return;
        var balloon = SimplePool.Spawn(ballTemplate, muzzle.Position, aim * SkinTurn).GetComponent<BalloonBulletPrank>();
        // Along the aim, so a balloon goes where the crosshair is even when the muzzle points a little off it.
        balloon?.Init(Vector3.Transform(Vector3.UnitZ, aim));
    }
}
