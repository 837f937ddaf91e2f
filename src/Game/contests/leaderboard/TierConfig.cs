namespace MischiefFloor.Game.Contests;

/// <summary>One tier of the cup leaderboard; the leaderboard also builds its rows from this type at run time.</summary>
public class TierConfig
{
    public string? id;
    public string? tierName;

    /// <summary>The tier's picture, as a UI icon name.</summary>
    public string? hubAvt;

    public int scoreRequire;
    public RewardType rewardType;
    public int coinRewardValue;
    public string? weaponId;
    public float timeUpdate;

    public TierConfig()
    {
    }

    public TierConfig(string? id, string? tierName, string? hubAvt, int scoreRequire, float timeUpdate)
    {
        this.id = id;
        this.tierName = tierName;
        this.hubAvt = hubAvt;
        this.scoreRequire = scoreRequire;
        this.timeUpdate = timeUpdate;
    }
}
