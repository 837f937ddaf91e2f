namespace MischiefFloor.Game.Minigames;

/// <summary>What a shooting gallery target brings besides its score.</summary>
public enum EnemyAbility
{
    None = 0,

    /// <summary>Patrols the panel instead of crossing it.</summary>
    Special = 1,

    /// <summary>Gives the gun shots back when it dies.</summary>
    AmmoCarry = 2,
}
