
namespace MischiefFloor.Game.Player;

/// <summary>
/// The player's contest stats: maximum health and damage from the level, the bought upgrades and the permanent
/// rewards, times the running buff. Worked out on every call, so a buff that starts or ends shows at once. The
/// brawl health pool is <see cref="PlayerFreeFight"/>'s, not this.
/// </summary>
public class PlayerStats
{
    public const float DefaultPeeTime = 12f;

    // Shared with the tables of the gameplay configuration, which links them after loading.
    [Newtonsoft.Json.JsonIgnore] public HealthUpgradeConfig healthUpgradeConfig = new();
    [Newtonsoft.Json.JsonIgnore] public DamageUpgradeConfig damageUpgradeConfig = new();
    [Newtonsoft.Json.JsonIgnore] public BaseStatsConfig baseStatsConfig = new();

    /// <summary>Seconds of one pee stream; the remote values may replace it.</summary>
    public float peeTime = DefaultPeeTime;

    private static UserData User => GameManager.Instance.data.user;

    private static int PlayerLevel => GameManager.Instance.data.userLevelData.PlayerLevel;

    public int GetMaxHealth() =>
        GetHealthMultiplier() * (baseStatsConfig.GetMilestone(PlayerLevel).baseHealth + UpgradeValue(healthUpgradeConfig, StatType.Health) + User.rewardHealth);

    public int GetDamage() =>
        GetDamageMultiplier() * (baseStatsConfig.GetMilestone(PlayerLevel).baseDamage + UpgradeValue(damageUpgradeConfig, StatType.Damage) + User.rewardDamage);

    public int GetHealthMultiplier() => BuffManager.HasInstance ? BuffManager.Instance.PlayerStackHealth : 1;

    public int GetDamageMultiplier() => BuffManager.HasInstance ? BuffManager.Instance.PlayerStackDamage : 1;

    /// <summary>Kept until the next save point writes the record.</summary>
    public void ClaimRewardHealth(int gain) => User.rewardHealth += gain;

    public void ClaimRewardDamage(int gain) => User.rewardDamage += gain;

    public void DisplayStats()
    {
    }

    // A level past the last row (an old save after a table was shortened) reads the last row rather than failing.
    private static int UpgradeValue(StatUpgradeConfig table, StatType stat)
    {
        if (table.milestones.Count == 0) return 0;
        var level = User.userStatsData.GetValueOrDefault(stat);
        return table.milestones[Math.Clamp(level, 0, table.milestones.Count - 1)].value;
    }
}
