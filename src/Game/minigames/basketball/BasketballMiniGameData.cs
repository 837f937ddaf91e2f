using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Minigames;

/// <summary>The basketball mini-game's saved turns, score and throws.</summary>
[VerifyOrder(90)]
public class BasketballMiniGameData : IVerifiedRecord, IRangedRecord, IArenaTurnRecord
{
    public const int MaxTurn = 3;
    public const int MaxThrow = 3;
    public const int RechargeTime = 28_800;
    public const int WinScore = 3;

    public int remainingTurn = MaxTurn;
    public DateTime startRechargeTime = WallClock.Now;
    public int playerCurrentScore;
    public int npcCurrentScore;
    public int playerCurrentThrow;
    public int npcCurrentThrow;
    public List<bool> playerThrowResults = new();
    public List<bool> npcThrowResults = new();

    /// <summary>Seconds until the next turn comes back.</summary>
    public int GetRechargeTime => Turns.SecondsToNext(startRechargeTime, WallClock.Now);

    /// <summary>One turn per full period, the unfinished part kept for the next start.</summary>
    private static TurnRecharge Turns => new(MaxTurn, RechargeTime, TurnClock.RoundedSeconds);

    /// <summary>Turns and points are never below 0; turns over the most are an advert's and the check brings them back.</summary>
    public void HoldToValidRanges()
    {
        remainingTurn = Math.Max(0, remainingTurn);
        playerCurrentScore = Math.Max(0, playerCurrentScore);
        npcCurrentScore = Math.Max(0, npcCurrentScore);
        playerCurrentThrow = Math.Max(0, playerCurrentThrow);
        npcCurrentThrow = Math.Max(0, npcCurrentThrow);
    }

    public void VerifyData() => Turns.AddPerPeriod(ref remainingTurn, ref startRechargeTime, WallClock.Now, keepsRest: true);

    public bool TryStartNewTurn()
    {
        if (remainingTurn <= 0) return false;

        // The recharge clock only runs while a turn is missing, so it starts with the first turn spent.
        if (remainingTurn == MaxTurn) startRechargeTime = WallClock.Now;
        ClearScore();
        playerCurrentThrow = 0;
        npcCurrentThrow = 0;
        playerThrowResults.Clear();
        npcThrowResults.Clear();
        remainingTurn--;
        return true;
    }

    public bool AddScorePlayer() => ++playerCurrentScore >= WinScore;

    public bool AddScoreNpc() => ++npcCurrentScore >= WinScore;

    /// <summary>A turn paid by an advert: it may go above the maximum until the next start's verification.</summary>
    public void RechargeOneTurn()
    {
        remainingTurn++;
        startRechargeTime = WallClock.Now;
    }

    public void RechargeFull() => Turns.Fill(ref remainingTurn, ref startRechargeTime, WallClock.Now);

    public void ClearScore()
    {
        playerCurrentScore = 0;
        npcCurrentScore = 0;
    }

    public void TrackThrow(bool isPlayer, bool result) => (isPlayer ? playerThrowResults : npcThrowResults).Add(result);

    public void IncreasesPlayerThrow() => playerCurrentThrow++;

    public void IncreasesNpcThrow() => npcCurrentThrow++;

    public bool IsBothSideReachMaxThrow() => playerCurrentThrow >= MaxThrow && npcCurrentThrow >= MaxThrow;

    public bool CheckNpcWin() => npcCurrentScore >= WinScore;

    /// <summary>
    /// When the player threw last the opponent still has a throw to answer with, so a lead of one is not yet a win.
    /// </summary>
    public bool CheckPlayerWin(bool isPlayerLastTurn) =>
        playerCurrentScore >= WinScore && npcCurrentScore < (isPlayerLastTurn ? WinScore - 1 : WinScore);
}
