/*
 * Hands the turn limit, winning score and recharge time to the shared turn record, and judges the
 * match from its two current scores.
 */
namespace MischiefFloor.Game.Minigames;

/// <summary>The soccer mini-game's saved turns and score.</summary>
[VerifyOrder(70)]
public class SoccerMinigameData : ArenaTurnRecord, IVerifiedRecord, IRangedRecord
{
    public const int MaxTurn = 3;
    public const int RechargeTime = 28_800;
    /// <summary>
    /// Also sets how many point marks the popup builds for each side.
    /// </summary>
    public const int WinScore = 3;

    public SoccerMinigameData()
        : base(MaxTurn, WinScore, RechargeTime)
    {
    }

    public bool IsPlayerWin => playerCurrentScore >= WinScore;

    public bool IsNpcWin => npcCurrentScore >= WinScore;
}
