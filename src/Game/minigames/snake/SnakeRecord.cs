namespace MischiefFloor.Game.Minigames;

/// <summary>The saved snake record of the running game, if a game is loaded.</summary>
internal static class SnakeRecord
{
    public static SnakeGameData? Current => GameManager.HasInstance ? GameManager.Instance.data.snakeGameData : null;
}
