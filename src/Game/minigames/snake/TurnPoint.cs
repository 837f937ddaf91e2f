namespace MischiefFloor.Game.Minigames;

/// <summary>Where the head turned and the way it turned to: each segment after it turns there too.</summary>
public readonly record struct TurnPoint(SnakeCell turnPosition, (int x, int y) turnDirection);
