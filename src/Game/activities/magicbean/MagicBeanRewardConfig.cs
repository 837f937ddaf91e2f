namespace MischiefFloor.Game.Activities;

/// <summary>The magic bean's rewards, entry i for level i, as the designer set them.</summary>
[ConfigFile("MagicBeanRewardConfig.json")]
public class MagicBeanRewardConfig
{
    public MagicBeanReward[] magicBeanRewards = Array.Empty<MagicBeanReward>();

    public MagicBeanReward? At(int index) => index >= 0 && index < magicBeanRewards.Length ? magicBeanRewards[index] : null;
}
