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

    // A countdown of a minute or two has its texts written once as it starts, so its ticks write none; a longer one
    // writes each second's text as it comes.
    private const int MostPreparedSeconds = 120;
    private readonly List<string> _preparedTexts = new();
    private bool _preparedCompact;

    public bool IsTimeout => _remainingTime <= 0;

    public int RemainingTime => _remainingTime;

    public void InitTimer(int remainingTime, Action? onTimeOut)
    {
        PrepareTexts(remainingTime);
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
        timerText.Value = _preparedCompact == isCompact && _remainingTime >= 0 && _remainingTime < _preparedTexts.Count
            ? _preparedTexts[_remainingTime]
            : Format(_remainingTime);
    }

    private string Format(int seconds) => isCompact ? Utils.ToTimeFormatCompact(seconds) : Utils.ToTimeFormat(seconds);

    private void PrepareTexts(int seconds)
    {
        // Kept when the same countdown starts again, as a machine's next turn does.
        if (_preparedCompact == isCompact && seconds < _preparedTexts.Count) return;
        _preparedTexts.Clear();
        _preparedCompact = isCompact;
        if (seconds < 0 || seconds > MostPreparedSeconds) return;
        for (var i = 0; i <= seconds; i++) _preparedTexts.Add(Format(i));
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
