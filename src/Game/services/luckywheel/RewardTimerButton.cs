using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// A HUD button over a reward that comes back with the clock: while shown it reads the time left each second, or
/// its ready word with the attention mark once the reward waits.
/// </summary>
public abstract class RewardTimerButton : BDBehaviour
{
    public Text? timer;
    public SceneObject? notif;

    private Action? _updateTimer;
    private readonly List<string> _preparedTexts = new();

    /// <summary>Seconds until the reward is ready; below 0 once it is.</summary>
    protected abstract int RemainTime { get; }

    protected abstract string ReadyText { get; }

    /// <summary>
    /// A countdown this short has its texts written once, so its ticks write none over the game; a longer one
    /// writes each second's text as it comes.
    /// </summary>
    protected virtual int PreparedSeconds => 0;

    public abstract void OpenPopup();

    public void UpdateTimer()
    {
        var remain = RemainTime;
        var ready = remain < 0;
        notif?.SetActive(ready);
        if (timer is not null) timer.Value = ready ? ReadyText : remain < _preparedTexts.Count ? _preparedTexts[remain] : Utils.ToTimeFormatCompact(remain);
    }

    protected override void OnEnable()
    {
        for (var i = _preparedTexts.Count; i <= PreparedSeconds; i++) _preparedTexts.Add(Utils.ToTimeFormatCompact(i));
        Evm.OnEverySecondTick.Add(_updateTimer ??= UpdateTimer);
        UpdateTimer();
    }

    protected override void OnDisable()
    {
        if (_updateTimer is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnEverySecondTick.Remove(_updateTimer);
    }
}
