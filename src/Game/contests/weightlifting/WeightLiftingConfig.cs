namespace MischiefFloor.Game.Contests;

/// <summary>One gym machine: the force per level, the time to lift and what a finished set rewards.</summary>
public class WeightLiftingConfig
{
    public int baseForce = 500;
    public float increasement = 0.2f;

    /// <summary>Seconds of a set.</summary>
    public int liftingTime = 15;

    public int healthRewardDefault = 20;
    public int healthRewardAds = 60;
    public int damageRewardDefault;
    public int damageRewardAds;

    public int GetRequiredForce(int level) => DuelConfig.RequiredForce(baseForce, increasement, level);

    /// <summary>A machine rewards health when it has a health reward at all, damage otherwise.</summary>
    public bool IsRewardHealth() => healthRewardDefault > 0;

    public int GetDefaultReward() => healthRewardDefault > 0 ? healthRewardDefault : damageRewardDefault;

    public int GetAdsReward() => healthRewardAds > 0 ? healthRewardAds : damageRewardAds;
}
