namespace MischiefFloor.Game.Core;

/// <summary>The special challenger's saved visit.</summary>
public class ChallengerFightData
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
