namespace MischiefFloor.Game.Npc;

/// <summary>The special challenger's saved visit.</summary>
public class ChallengerFightData : IRangedRecord
{
    /// <summary>Seconds a new challenger stays.</summary>
    public const int VisitSeconds = 600;

    public const int HealthPerLevel = 500;
    public const int DamagePerLevel = 30;
    public const int MoneyPerLevel = 500;
    public const int CupRewardAmount = 5;

    public bool doneFirstTimeShowChallenger;
    public int challengerLevel;
    public int remainTime;
    public int health;
    public int damage;
    public string weapon = "";
    public int moneyReward;
    public int cupReward;
    public bool isDefeated;

    /// <summary>A challenger stays no longer than a visit, and none of its numbers is below 0 (no health is no challenger).</summary>
    public void HoldToValidRanges()
    {
        challengerLevel = Math.Max(0, challengerLevel);
        remainTime = Math.Clamp(remainTime, 0, VisitSeconds);
        health = Math.Max(0, health);
        damage = Math.Max(0, damage);
        moneyReward = Math.Max(0, moneyReward);
        cupReward = Math.Max(0, cupReward);
    }

    /// <summary>A fresh challenger made for the player's level.</summary>
    public void GenerateDataNewTurn(int playerLevel, string weaponId)
    {
        weapon = weaponId;
        challengerLevel = playerLevel;
        remainTime = VisitSeconds;
        health = HealthPerLevel * (playerLevel + 1);
        damage = DamagePerLevel * (playerLevel + 1);
        isDefeated = false;
        cupReward = CupRewardAmount;
        moneyReward = MoneyPerLevel * playerLevel + MoneyPerLevel;
    }
}
