namespace MischiefFloor.Game.Activities;

/// <summary>The magic bean's saved growth and claimed rewards.</summary>
public class MagicBeanData : IRangedRecord
{
    public const int MaxLevel = 7;

    public int currentLevel;
    public DateTime lastWateringTime = DateTime.MinValue;

    /// <summary>Made by the magic bean's manager, one flag per level's reward.</summary>
    public bool[]? claimReward;

    public bool IsMaxLevel => currentLevel == MaxLevel;

    /// <summary>The bean grows from level 0 to <see cref="MaxLevel"/>; past it, it would never count as grown.</summary>
    public void HoldToValidRanges()
    {
        currentLevel = Math.Clamp(currentLevel, 0, MaxLevel);
        // One flag per level: a shorter list would leave the last levels' rewards with nothing to mark them claimed.
        if (claimReward is { Length: > 0 and < MaxLevel } flags)
        {
            var full = new bool[MaxLevel];
            flags.CopyTo(full, 0);
            claimReward = full;
        }
    }

    public int GetMaxLevel => MaxLevel;
}
