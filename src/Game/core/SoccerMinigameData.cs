namespace MischiefFloor.Game.Core;

/// <summary>The soccer mini-game's saved turns and score.</summary>
public class SoccerMinigameData
{
    public void VerifyData()
    {
    }
}
