namespace MischiefFloor.Game.Activities;

/// <summary>What one level of the magic bean gives once it is reached.</summary>
public class MagicBeanReward
{
    public MagicBeanRewardType rewardType;
    public int value;

    /// <summary>The level, from 0, whose growth earns it.</summary>
    public int index;
}
