namespace MischiefFloor.Game.Minigames;

/// <summary>The path a shooting gallery target takes across the panel.</summary>
public enum EnemyMoveType
{
    Straight = 0,
    Curve = 1,
    SinGraph = 2,

    /// <summary>From patrol point to patrol point, then out.</summary>
    SpecialMove = 3,
}
