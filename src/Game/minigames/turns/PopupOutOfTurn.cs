/*
 * Runs the popup shown when a game has no turns left. Show opens the panel, lets OnAppear hook up
 * the buttons and has SetUp fill in the texts and start the countdown. It then ends through
 * OnRecharged when the countdown runs out, or through OnFullRecharged when the advert pays; both
 * take their callback, clear the pair, close, and only then call it. OnDisappear stops the
 * countdown, so a closed popup does not go on counting.
 */
using System.Collections;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// Out of turns: counts down to the next turn, which then comes by itself, or gives them all for a rewarded advert.
/// </summary>
public class PopupOutOfTurn : UIPopup<PopupOutOfTurn>
{
    public const string TimeFormat = "{0:D2}:{1:D2}:{2:D2}";

    public BDButton? btnClose;
    public BDButton? btnAds;
    public Text? txtTitle;
    public Text? txtDes;
    public Text? txtTime;
    public Text? txtDesTime;
    public Dictionary<RefreshTurn, Image> refreshTurnIcons = new();

    private OutOfTurnData? _data;
    private string _adPlacement = "";
    private Action? _onOneRecharged;
    private Action? _onFullRecharged;
    private Action? _onFullRechargedHandler;
    private bool _isFinishInit;
    private Routine? _countdown;

    public OutOfTurnData? Data => _data;

    public override UiPanelType GetId() => UiPanelType.PopupOutOfTurn;

    /// <summary>
    /// Throws on null data, and returns null without starting anything when the panel cannot be
    /// opened.
    /// </summary>
    public static PopupOutOfTurn? Show(OutOfTurnData outOfTurnData)
    {
        ArgumentNullException.ThrowIfNull(outOfTurnData);
        if (Open(UiPanelType.PopupOutOfTurn) is not { } panel) return null;
        panel.OnAppear();
        panel.SetUp(outOfTurnData);
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        // The buttons are hooked up once; a panel shown again would otherwise run Close and OnAds
        // twice per tap.
        if (_isFinishInit) return;
        _isFinishInit = true;
        btnClose?.OnClick.Add(Close);
        btnAds?.OnClick.Add(OnAds);
    }

    public void SetUp(OutOfTurnData outOfTurnData)
    {
        _data = outOfTurnData;
        _adPlacement = outOfTurnData.adPlacement ?? "";
        _onOneRecharged = outOfTurnData.onOneRecharged;
        _onFullRecharged = outOfTurnData.onFullRecharged;
        // The panel may still show the icon of an earlier call, so all are hidden first; a type
        // with no icon leaves the spot empty.
        foreach (var icon in refreshTurnIcons.Values) icon.SceneObject.SetActive(false);
        if (refreshTurnIcons.TryGetValue(outOfTurnData.typeRefresh, out var shown)) shown.SceneObject.SetActive(true);
        if (txtTitle is not null) txtTitle.Value = outOfTurnData.title ?? "";
        if (txtDes is not null)
        {
            var hasDes = !string.IsNullOrEmpty(outOfTurnData.sDes);
            txtDes.SceneObject.SetActive(hasDes);
            if (hasDes) txtDes.Value = outOfTurnData.sDes!;
        }

        if (txtDesTime is not null) txtDesTime.Value = outOfTurnData.sDesTime ?? "";
        // A second SetUp must end the earlier countdown, or both would write the time and hand out
        // a turn.
        StopRoutine(_countdown);
        _countdown = StartRoutine(CountDown(outOfTurnData.timeRefresh));
    }

    /// <summary>
    /// The wait as the screen writes it: hours in total, since a turn can be more than a day away and a clock that
    /// wrapped at midnight would promise it far too soon.
    /// </summary>
    public static string FormatTime(int seconds)
    {
        // Negative waits read as zero. 93,599 seconds gives "25:59:59", because the hours come
        // from the total and not from the part left after whole days.
        var time = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, TimeFormat, (int)time.TotalHours, time.Minutes, time.Seconds);
    }

    public void OnAds() => AdManager.Instance.ShowRewardedAds(_adPlacement, _onFullRechargedHandler ??= OnFullRecharged);

    public void OnFullRecharged()
    {
        // Copied before the fields are cleared, and called after Close, so a callback that shows
        // this popup again does not have it closed straight away.
        var onFullRecharged = _onFullRecharged;
        ClearCallbacks();
        Close();
        onFullRecharged?.Invoke();
    }

    public void OnRecharged()
    {
        var onOneRecharged = _onOneRecharged;
        ClearCallbacks();
        Close();
        onOneRecharged?.Invoke();
    }

    public override void OnDisappear()
    {
        StopRoutine(_countdown);
        _countdown = null;
        base.OnDisappear();
    }

    private void ClearCallbacks()
    {
        _onOneRecharged = null;
        _onFullRecharged = null;
    }

    private IEnumerator CountDown(int timeRefresh)
    {
        // Counts down before writing: a wait of 3 shows 2, 1 and 0 for a second each, then pays.
        // Zero or less skips the loop and pays without waiting.
        var n = timeRefresh;
        while (n > 0)
        {
            n--;
            if (txtTime is not null) txtTime.Value = FormatTime(n);
            yield return Yielders.Get(1f);
        }

        // Forgotten before closing, so that an OnDisappear run by Close does not stop the routine
        // it is being called from.
        _countdown = null;
        OnRecharged();
    }
}
