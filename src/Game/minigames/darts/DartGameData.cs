using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>The darts mini-game's saved turns and scores.</summary>
[VerifiedByItsGame]
public class DartGameData : IRangedRecord
{
    public const int MaxPlayCount = 3;
    public const int MaxThrowCount = 5;
    public const int MaxScore = 500;

    public DateTime lastGameStartTime = DateTime.MinValue;
    public int totalScore;
    public int remainingThrows = 3;
    public int remainingPlay = MaxPlayCount;
    public int perfectCount;
    public int highScore;
    public List<DartTrophyType> trophiesUnlocked = new();
    public List<int> trophiesShowIndicator = new();

    /// <summary>Held when the record is read; the day's reset waits for the dart board, as ever.</summary>
    public void HoldToValidRanges()
    {
        totalScore = Math.Max(0, totalScore);
        remainingThrows = Math.Clamp(remainingThrows, 0, MaxThrowCount);
        remainingPlay = Math.Clamp(remainingPlay, 0, MaxPlayCount);
        perfectCount = Math.Clamp(perfectCount, 0, MaxThrowCount);
        highScore = Math.Max(0, highScore);
    }

    public void VerifyData()
    {
        if (Plays.PeriodsSince(ref lastGameStartTime, WallClock.Now) > 0) Recharge();
    }

    /// <summary>A fresh day's games; a game under way is dropped with its throws.</summary>
    public void Recharge()
    {
        totalScore = 0;
        remainingThrows = 0;
        remainingPlay = MaxPlayCount;
        perfectCount = 0;
    }

    /// <summary>True when the current game still has throws and resumes; otherwise a new game is started.</summary>
    public bool LoadData() => remainingThrows > 0 || StartNewGame();

    public bool StartNewGame()
    {
        if (remainingPlay <= 0) return false;

        lastGameStartTime = WallClock.Now;
        remainingPlay--;
        perfectCount = 0;
        totalScore = 0;
        remainingThrows = MaxThrowCount;
        return true;
    }

    public int GetRechargeTime() => Plays.SecondsToNext(lastGameStartTime, WallClock.Now);

    private static TurnRecharge Plays => TurnRecharge.Daily(MaxPlayCount);

    public bool IsTrophyCollected(DartTrophyType type) => trophiesUnlocked.Contains(type);

    public bool IsShowedNewIndicator(DartTrophyType type) => trophiesShowIndicator.Contains((int)type);
}
