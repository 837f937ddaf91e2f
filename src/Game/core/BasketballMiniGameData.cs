namespace MischiefFloor.Game.Core;

/// <summary>The basketball mini-game's saved turns and score.</summary>
public class BasketballMiniGameData
{
    public void VerifyData()
    {
    }
}
