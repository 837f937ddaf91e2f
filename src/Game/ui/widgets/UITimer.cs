using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// A countdown label that steps on the global one-second tick. Time spent in the background is taken off when the
/// game comes back, but never all of it: one second is left so the time-out still fires on a tick, where the
/// screen that owns the timer expects it.
/// </summary>
public class UITimer : BDBehaviour
{
    public const int Stopped = -1;

    public Text? timerText;
    public bool isCompact;
    protected int _remainingTime = Stopped;
    protected Action? _onTimeOut;
    protected bool _isLoseFocus;
    protected DateTime _lastTimeLoseFocus;
    protected bool _isPause;

    public bool IsTimeout => _remainingTime <= 0;

    public int RemainingTime => _remainingTime;

    public void InitTimer(int remainingTime, Action? onTimeOut)
    {
        _remainingTime = remainingTime;
        _onTimeOut = onTimeOut;
        _isLoseFocus = false;
        timerText?.SceneObject.SetActive(remainingTime >= 0);
        UpdateText();
        DoInit();
    }

    public virtual void DoInit() { }

    public void StopTimer() => _remainingTime = Stopped;

    public void SetState(bool isPause) => _isPause = isPause;

    public virtual void UpdateText()
    {
        if (timerText is null) return;
        timerText.Value = isCompact ? Utils.ToTimeFormatCompact(_remainingTime) : Utils.ToTimeFormat(_remainingTime);
    }

    protected override void OnEnable() => Evm.OnEverySecondTick.Add(Tick);

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnEverySecondTick.Remove(Tick);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused) Return();
        else Leave();
    }

    // Mobile sends a pause instead of, or as well as, a focus loss; the flag keeps the two from counting twice.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Leave();
        else Return();
    }

    private void Tick()
    {
        if (_remainingTime <= 0 || _isPause) return;
        _remainingTime--;
        if (_remainingTime == 0) _onTimeOut?.Invoke();
        UpdateText();
    }

    private void Leave()
    {
        if (_isLoseFocus) return;
        _isLoseFocus = true;
        _lastTimeLoseFocus = WallClock.Now;
    }

    private void Return()
    {
        if (!_isLoseFocus) return;
        _isLoseFocus = false;
        if (_remainingTime <= 0) return;
        var away = (long)Math.Floor((WallClock.Now - _lastTimeLoseFocus).TotalSeconds);
        if (away <= 0) return;
        _remainingTime -= (int)Math.Min(away, _remainingTime - 1);
    }
}
