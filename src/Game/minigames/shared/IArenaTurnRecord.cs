namespace MischiefFloor.Game.Minigames;

/// <summary>What a lawn match's saved record answers for its turns: each record keeps its own saved fields.</summary>
public interface IArenaTurnRecord
{
    /// <summary>Seconds until the next turn comes back.</summary>
    int GetRechargeTime { get; }

    void VerifyData();

    bool TryStartNewTurn();

    void RechargeOneTurn();

    void RechargeFull();
}
