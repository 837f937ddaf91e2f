namespace MischiefFloor.Game.Core;

/// <summary>The arena ladder's saved levels.</summary>
public class UserArenaData
{
    public int level;
    public int bossLevel;
    public int bodyGuardLevel;

    /// <summary>Kept so older saves read back unchanged; cups live in the user record.</summary>
    public int cupAmount;

    public bool doneFirstTimeFightArenaBoss;
    public bool isWinFirstTimeFightArenaBoss;
    public int questFightBossAmount;

    /// <summary>Heard by whatever shows the boss's level; not saved.</summary>
    public event Action? onChangeBossLevel;

    public void BossLevelUp()
    {
        bossLevel++;
        onChangeBossLevel?.Invoke();
    }

    public void BodyGuardLevelUp() => bodyGuardLevel++;

    public void IncreaseQuestFightBossAmount() => questFightBossAmount++;

    /// <summary>Only the very first boss fight's result counts; later calls leave it.</summary>
    public void MarkResultFightBossFirstTime(bool isWin)
    {
        if (!doneFirstTimeFightArenaBoss) isWinFirstTimeFightArenaBoss = isWin;
    }

    public void MarkDoneFirstTimeFightArenaBoss() => doneFirstTimeFightArenaBoss = true;
}
