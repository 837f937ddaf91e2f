namespace MischiefFloor.Game.Player;

/// <summary>
/// Player-level milestones: experience needed, base health and damage, quest rewards. The level comes from the
/// lifetime star total, so it is never stored apart from the stars that earned it.
/// </summary>
public class BaseStatsConfig
{
    /// <summary>One per player level, in order; index 0 is shown to the player as level 1.</summary>
    public List<BaseStatsMilestone> milestones = new();

    private static int SavedPlayerLevel => GameManager.Instance.data.userLevelData.PlayerLevel;

    private static int StarTotal => GameManager.Instance.data.user.star;

    /// <summary>The milestone at <paramref name="level"/> held to the table; an empty table gives an empty milestone.</summary>
    public BaseStatsMilestone GetMilestone(int level)
    {
        if (milestones.Count == 0) return new BaseStatsMilestone();
        return milestones[Math.Clamp(level, 0, milestones.Count - 1)];
    }

    public int GetBaseHealth() => GetMilestone(SavedPlayerLevel).baseHealth;

    public int GetBaseDamage() => GetMilestone(SavedPlayerLevel).baseDamage;

    /// <summary>Stars the current level needs; 0 once past the last milestone.</summary>
    public int GetCurrentMilestoneExpRequire()
    {
        var level = SavedPlayerLevel;
        return level >= 0 && level < milestones.Count ? milestones[level].expRequired : 0;
    }

    /// <summary>The milestone the star total is in, or null when every milestone is complete.</summary>
    public BaseStatsMilestone? GetCurrentMilestone(out int starThisMilestone, out int level) =>
        GetMilestoneForStars(StarTotal, out starThisMilestone, out level);

    /// <summary>Walks the milestones spending <paramref name="stars"/> on each until one is not covered.</summary>
    public BaseStatsMilestone? GetMilestoneForStars(int stars, out int starThisMilestone, out int level)
    {
        level = 0;
        foreach (var milestone in milestones)
        {
            if (stars < milestone.expRequired)
            {
                starThisMilestone = stars;
                return milestone;
            }

            stars -= milestone.expRequired;
            level++;
        }

        starThisMilestone = 0;
        return null;
    }

    public int GetQuestExpReward() => GetMilestone(SavedPlayerLevel).expQuestReward;

    public int GetQuestMoneyReward() => GetMilestone(SavedPlayerLevel).moneyQuestReward;
}
