namespace MischiefFloor.Game.Contests;

/// <summary>The arena ladder's saved levels.</summary>
public class UserArenaData : IRangedRecord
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

    /// <summary>
    /// The ladders start at level 0; a negative level finds no opponent and would close its ladder for good. A level
    /// past a ladder's last opponent is how a climbed ladder is kept, so it stays.
    /// </summary>
    public void HoldToValidRanges()
    {
        level = Math.Max(0, level);
        bossLevel = Math.Max(0, bossLevel);
        bodyGuardLevel = Math.Max(0, bodyGuardLevel);
        cupAmount = Math.Max(0, cupAmount);
        questFightBossAmount = Math.Max(0, questFightBossAmount);
    }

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
