namespace MischiefFloor.Game.Minigames;

/// <summary>The names one lawn match gives its out-of-turn screen, its adverts and its result.</summary>
/// <param name="Refresh">The turn kind the out-of-turn screen and the sport area know the match by.</param>
/// <param name="RechargePlacement">The rewarded advert's placement that buys turns back.</param>
/// <param name="RechargeLabel">The line before the countdown to the next turn.</param>
/// <param name="MaxTurn">The most turns the clock gives, shown as the out-of-turn screen's stock.</param>
/// <param name="WinLocation">The result's advert placement after a win.</param>
/// <param name="LoseLocation">The result's advert placement after a loss.</param>
public sealed record ArenaMatchNames(
    RefreshTurn Refresh,
    string RechargePlacement,
    string RechargeLabel,
    int MaxTurn,
    string WinLocation,
    string LoseLocation);
