/*
 * Offers two ways to get turns back, and both end in SnakeRecord.Recharge: the countdown running
 * out, or the advert's reward. Show stores where the popup was opened from and then runs OnAppear,
 * which starts the countdown from the record's recharge time.
 */
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>No turn left today: a countdown to midnight, when the turns come back, or a rewarded advert for them now.</summary>
public class PopupSnakeOutOfTurn : UIPopup<PopupSnakeOutOfTurn>
{
    public const string RechargePlacement = "Recharge Snake Game Turn";

    public UITimer? rechargeTimer;
    public bool _fromResult;

    private Action? _onTimeOut;
    private Action? _onReward;

    public override UiPanelType GetId() => UiPanelType.PopupSnakeOutOfTurn;

    public static PopupSnakeOutOfTurn? Show() => Show(false);

    public static PopupSnakeOutOfTurn? Show(bool fromResult)
    {
        if (Open(UiPanelType.PopupSnakeOutOfTurn) is not { } panel) return null;
        panel._fromResult = fromResult;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        rechargeTimer?.InitTimer(SnakeRecord.Current?.GetRechargeTime() ?? 0, _onTimeOut ??= OnTimeOut);
    }

    public void Recharge() => AdManager.Instance.ShowRewardedAds(RechargePlacement, _onReward ??= OnReward);

    public void OnClose()
    {
        // Also the close cross's handler. The flag is cleared after use so that it does not carry
        // over to the next showing.
        Close();
        if (_fromResult) PopupSnakeGameResult.Instance?.SetTurnText();
        _fromResult = false;
    }

    /// <summary>
    /// Recharges before OnClose, because that may reread the turns left for the result card.
    /// </summary>
    private void OnReward()
    {
        SnakeRecord.Current?.Recharge();
        OnClose();
    }

    private void OnTimeOut()
    {
        SnakeRecord.Current?.Recharge();
        _fromResult = false;
        Close();
    }
}
