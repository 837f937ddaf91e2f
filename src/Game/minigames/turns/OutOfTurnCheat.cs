namespace MischiefFloor.Game.Minigames;

/// <summary>The cheat that opens the out-of-turns screen with a wait of more than a day, to see how it counts.</summary>
public static class OutOfTurnCheat
{
    public const string Name = "Test Out Of Turns";
    public const int WaitSeconds = 26 * 3600;

    public static readonly CheatRow Row = new(Name, "Out Of Turns", 150, _ => PopupOutOfTurn.Show(new OutOfTurnData
    {
        typeRefresh = RefreshTurn.RefreshBasketball,
        adPlacement = "RechargeBasketball",
        timeRefresh = WaitSeconds,
        title = "Out of turn",
        sDes = "0/3",
        sDesTime = "Basketball recharge after:",
    }));
}
