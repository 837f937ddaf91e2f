namespace MischiefFloor.Game.Core;

/// <summary>The snake mini-game's saved turns and best score.</summary>
public class SnakeGameData
{
    public void VerifyData()
    {
    }
}
