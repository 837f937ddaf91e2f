namespace MischiefFloor.Game.Minigames;

/// <summary>The basketball mini-game's saved turns, score and throws.</summary>
[VerifyOrder(90)]
public class BasketballMiniGameData : ArenaTurnRecord, IVerifiedRecord, IRangedRecord
{
    public const int MaxTurn = 3;
    public const int MaxThrow = 3;
    public const int RechargeTime = 28_800;
    public const int WinScore = 3;

    public int playerCurrentThrow;
    public int npcCurrentThrow;
    public List<bool> playerThrowResults = new();
    public List<bool> npcThrowResults = new();

    public BasketballMiniGameData()
        : base(MaxTurn, WinScore, RechargeTime)
    {
    }

    /// <summary>Throws, and points, are never below 0.</summary>
    public override void HoldToValidRanges()
    {
        base.HoldToValidRanges();
        playerCurrentThrow = Math.Max(0, playerCurrentThrow);
        npcCurrentThrow = Math.Max(0, npcCurrentThrow);
    }

    /// <summary>A new turn starts the throws over as well as the score.</summary>
    public override bool TryStartNewTurn()
    {
        if (!base.TryStartNewTurn()) return false;
        playerCurrentThrow = 0;
        npcCurrentThrow = 0;
        playerThrowResults.Clear();
        npcThrowResults.Clear();
        return true;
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
