namespace MischiefFloor.Game.Minigames;

/// <summary>
/// No darts game left today: a countdown to midnight, when the three games come back, or a rewarded advert for
/// them now, as every other refill of the game asks.
/// </summary>
public class PopupOutOfDartTurns : UIPopup<PopupOutOfDartTurns>
{
    public const string RechargePlacement = "RechargeDartGame";

    public UITimer? rechargeTimer;

    private Action? _onTimeOut;
    private Action? _onReward;

    public override UiPanelType GetId() => UiPanelType.PopupOutOfDartTurns;

    public static PopupOutOfDartTurns? Show()
    {
        if (Open(UiPanelType.PopupOutOfDartTurns) is not { } panel) return null;
        if (panel.isInited) return panel;
        panel.OnAppear();
        panel.isInited = true;
        panel.rechargeTimer?.InitTimer(DartBoard.Data?.GetRechargeTime() ?? 0, panel._onTimeOut ??= panel.OnTimeOut);
        return panel;
    }

    /// <summary>The refill button: the games come back once the advert has paid out.</summary>
    public void Recharge() => AdManager.Instance.ShowRewardedAds(RechargePlacement, _onReward ??= OnReward);

    public void Quit()
    {
        Close();
        DartBoard.Instance?.QuitPlay();
    }

    private void OnReward()
    {
        Close();
        DartBoard.Data?.Recharge();
        Database.SaveData();
        DartBoard.Instance?.TryStartGame();
    }

    private void OnTimeOut()
    {
        DartBoard.Data?.Recharge();
        Database.SaveData();
        Close();
    }
}
