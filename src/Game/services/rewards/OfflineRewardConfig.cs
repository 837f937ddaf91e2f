namespace MischiefFloor.Game.Services;

/// <summary>When the welcome-back reward is offered.</summary>
[ConfigFile("OfflineRewardConfig.json")]
public class OfflineRewardConfig
{
    /// <summary>Seconds on the player's clock from the last time they left the game to this start.</summary>
    public int minAwaySeconds = 3600;
}
