namespace MischiefFloor.Game.Minigames;

/// <summary>The board's size and the head's start cell: x counts rows, y columns, the wall ring not included.</summary>
public sealed class SnakeMatrixConfig
{
    public SnakeCell gridSize = new(12, 18);
    public SnakeCell initialPosition = new(6, 6);
}
