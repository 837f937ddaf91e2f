namespace MischiefFloor.Game.Player;

/// <summary>One player level: what it takes to finish it, the base stats while at it, and what its quest pays.</summary>
public class BaseStatsMilestone
{
    public int baseHealth;
    public int baseDamage;
    public int expRequired;
    public int expQuestReward;
    public int moneyQuestReward;

    public BaseStatsMilestone()
    {
    }

    public BaseStatsMilestone(int expRequired, int baseHealth, int baseDamage, int expQuestReward, int moneyQuestReward)
    {
        this.expRequired = expRequired;
        this.baseHealth = baseHealth;
        this.baseDamage = baseDamage;
        this.expQuestReward = expQuestReward;
        this.moneyQuestReward = moneyQuestReward;
    }
}
