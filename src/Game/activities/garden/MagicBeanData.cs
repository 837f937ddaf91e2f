namespace MischiefFloor.Game.Core;

/// <summary>The magic bean's saved growth and claimed rewards.</summary>
public class MagicBeanData
{
    public const int MaxLevel = 7;

    public int currentLevel;
    public DateTime lastWateringTime = DateTime.MinValue;

    /// <summary>Made by the magic bean's manager, one flag per level's reward.</summary>
    public bool[]? claimReward;

    public bool IsMaxLevel => currentLevel == MaxLevel;

    public int GetMaxLevel => MaxLevel;
}
