using System.Numerics;

namespace MischiefFloor.Game.Minigames;

/// <summary>The walking snowman, who carries shots: the gun gets them when he dies.</summary>
public class Snowman : Enemy
{
    public int ammoBonus = 3;

    public override void Die()
    {
        if (IsDead()) return;
        // Before the shot that killed him is counted, so his shots can keep an emptying gun going.
        GunController.Instance?.KillEnemyAmmoCarry(ammoBonus);
        base.Die();
    }

    public override void MoveRotate(Vector2 direction) => Santa.FaceAlong(this, direction);
}
