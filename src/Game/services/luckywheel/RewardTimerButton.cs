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

    /// <summary>Seconds until the reward is ready; below 0 once it is.</summary>
    protected abstract int RemainTime { get; }

    protected abstract string ReadyText { get; }

    public abstract void OpenPopup();

    public void UpdateTimer()
    {
        var remain = RemainTime;
        var ready = remain < 0;
        notif?.SetActive(ready);
        if (timer is not null) timer.Value = ready ? ReadyText : Utils.ToTimeFormatCompact(remain);
    }

    protected override void OnEnable()
    {
        Evm.OnEverySecondTick.Add(_updateTimer ??= UpdateTimer);
        UpdateTimer();
    }

    protected override void OnDisable()
    {
        if (_updateTimer is not null && EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnEverySecondTick.Remove(_updateTimer);
    }
}
