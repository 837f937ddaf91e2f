using MischiefFloor.Engine.Timing;
using Newtonsoft.Json;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// What a lawn match saves of its turns and its score: the turns left, the stamp their recharge counts from, and
/// both sides' points of the game under way. Each match names its own stock, period and winning score.
/// </summary>
public abstract class ArenaTurnRecord
{
    // The saved document lists these first, ahead of the match's own members, which would otherwise be written
    // before them.
    private const int SavedFirst = -2;

    [JsonProperty(Order = SavedFirst)]
    public int remainingTurn;

    [JsonProperty(Order = SavedFirst)]
    public DateTime startRechargeTime = WallClock.Now;

    [JsonProperty(Order = SavedFirst)]
    public int playerCurrentScore;

    [JsonProperty(Order = SavedFirst)]
    public int npcCurrentScore;

    /// <param name="maxTurn">The most turns the clock gives, and the stock a new record starts with.</param>
    /// <param name="winScore">The points that win a game.</param>
    /// <param name="rechargeSeconds">Seconds for one turn to come back.</param>
    protected ArenaTurnRecord(int maxTurn, int winScore, int rechargeSeconds)
    {
        remainingTurn = maxTurn;
        WinPoints = winScore;
        // One turn per full period, the unfinished part kept for the next start.
        Turns = new TurnRecharge(maxTurn, rechargeSeconds, TurnClock.RoundedSeconds);
    }

    /// <summary>Seconds until the next turn comes back.</summary>
    public int GetRechargeTime => Turns.SecondsToNext(startRechargeTime, WallClock.Now);

    private int WinPoints { get; }

    private TurnRecharge Turns { get; }

    /// <summary>Turns and points are never below 0; turns over the most are an advert's and the check brings them back.</summary>
    public virtual void HoldToValidRanges()
    {
        remainingTurn = Math.Max(0, remainingTurn);
        playerCurrentScore = Math.Max(0, playerCurrentScore);
        npcCurrentScore = Math.Max(0, npcCurrentScore);
    }

    public void VerifyData() => Turns.AddPerPeriod(ref remainingTurn, ref startRechargeTime, WallClock.Now, keepsRest: true);

    public virtual bool TryStartNewTurn()
    {
        if (remainingTurn <= 0) return false;

        // The recharge clock only runs while a turn is missing, so it starts with the first turn spent.
        if (remainingTurn == Turns.Max) startRechargeTime = WallClock.Now;
        ClearScore();
        remainingTurn--;
        return true;
    }

    public bool AddScorePlayer() => ++playerCurrentScore >= WinPoints;

    public bool AddScoreNpc() => ++npcCurrentScore >= WinPoints;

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
}
