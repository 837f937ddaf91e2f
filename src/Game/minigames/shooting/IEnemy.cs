namespace MischiefFloor.Game.Minigames;

/// <summary>A shooting gallery target as the gun and its neighbours see it.</summary>
public interface IEnemy
{
    void TakeHit();

    void Die();

    EnemyAbility Ability();

    bool IsDead();
}
