namespace MischiefFloor.Game.Minigames;

/// <summary>One target kind's health, score and ability.</summary>
public sealed class EnemyConfig
{
    public int HP = 1;
    public int score;
    public EnemyAbility ability;
}
