namespace MischiefFloor.Game.Minigames;

/// <summary>A cell of the snake board: x the row, y the column, both counted from the wall ring.</summary>
public readonly record struct SnakeCell(int x, int y);
