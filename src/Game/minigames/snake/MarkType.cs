namespace MischiefFloor.Game.Minigames;

/// <summary>What stands on one cell of the snake board.</summary>
public enum MarkType
{
    Empty = 0,

    /// <summary>A wall, a part of the snake or the boss face: entering it kills.</summary>
    Unavailable = 1,
    HasFood = 2,
}
