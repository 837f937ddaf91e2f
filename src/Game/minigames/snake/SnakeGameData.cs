using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>The snake mini-game's saved turns and best score.</summary>
[VerifyOrder(80)]
public class SnakeGameData : IVerifiedRecord, IRangedRecord
{
    public const int MaxPlayTurn = 3;

    public int bestScore;
    public int remainingTurn;
    public DateTime lastGameStartTime = DateTime.MinValue;

    public void HoldToValidRanges()
    {
        bestScore = Math.Max(0, bestScore);
        remainingTurn = Math.Clamp(remainingTurn, 0, MaxPlayTurn);
    }

    public void VerifyData()
    {
        // The stamp is the last game's start, so the day's refill leaves it be.
        if (Plays.PeriodsSince(ref lastGameStartTime, WallClock.Now) > 0) remainingTurn = MaxPlayTurn;
    }

    public void Recharge() => remainingTurn = MaxPlayTurn;

    public bool CanStartGame()
    {
        if (remainingTurn <= 0) return false;

        remainingTurn--;
        lastGameStartTime = WallClock.Now;
        return true;
    }

    public int GetRechargeTime() => Plays.SecondsToNext(lastGameStartTime, WallClock.Now);

    private static TurnRecharge Plays => TurnRecharge.Daily(MaxPlayTurn);
}
