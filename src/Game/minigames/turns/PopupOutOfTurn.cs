using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Out of turns: counts down to the next turn, which then comes by itself, or gives them all for a rewarded advert.
/// </summary>
public class PopupOutOfTurn : UIPopup<PopupOutOfTurn>
{
    public Text? txtTitle;
    public Text? txtDes;
    public Text? txtDesTime;
    public UITimer? timer;

    private OutOfTurnData? _data;
    private Action? _onTimeOut;
    private Action? _onAdsReward;

    public OutOfTurnData? Data => _data;

    public override UiPanelType GetId() => UiPanelType.PopupOutOfTurn;

    public static PopupOutOfTurn? Show(OutOfTurnData outOfTurnData)
    {
        ArgumentNullException.ThrowIfNull(outOfTurnData);
        if (Open(UiPanelType.PopupOutOfTurn) is not { } panel) return null;
        panel._data = outOfTurnData;
        panel.isInited = false;
        panel.OnAppear();
        if (panel.txtTitle is not null) panel.txtTitle.Value = outOfTurnData.title;
        if (panel.txtDes is not null) panel.txtDes.Value = outOfTurnData.sDes;
        if (panel.txtDesTime is not null) panel.txtDesTime.Value = outOfTurnData.sDesTime;
        panel.timer?.InitTimer(Math.Max(1, outOfTurnData.timeRefresh), panel._onTimeOut ??= panel.OnTimeOut);
        return panel;
    }

    public void WatchAdvert()
    {
        if (_data is { } data) AdManager.Instance.ShowRewardedAds(data.adPlacement, _onAdsReward ??= OnAdsReward);
    }

    private void OnTimeOut()
    {
        var data = _data;
        Close();
        data?.onOneRecharged?.Invoke();
    }

    private void OnAdsReward()
    {
        var data = _data;
        Close();
        data?.onFullRecharged?.Invoke();
    }
}
