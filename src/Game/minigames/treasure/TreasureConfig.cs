namespace MischiefFloor.Game.Minigames;

/// <summary>One treasure chest's designer values: its kind, the money it pays per player level, and whether it waits for the dug-up chest.</summary>
public class TreasureConfig
{
    public TreasureType treasureType;

    /// <summary>Money paid per step of the player's level: level 0 pays this once, level 4 five times.</summary>
    public int moneyReward;

    /// <summary>The chest stands only once the chest buried in the sand pit has been dug up.</summary>
    public bool isDiggingCollect;
}
