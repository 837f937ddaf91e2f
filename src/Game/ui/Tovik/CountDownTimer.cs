using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.UI.Tovik;

/// <summary>
/// A countdown that keeps running while the game is closed: its start time lives in the preferences under
/// <see cref="saveKey"/>, so on the next start it knows how much is left. One that ran out while the game was
/// closed reports <see cref="onBackComplete"/> on load, not <see cref="onComplete"/>.
/// </summary>
public class CountDownTimer : Behaviour
{
    public string saveKey = "";
    public float duration;
    public bool isLoop;
    public TextTimeUI? textTimeUI;
    public readonly WiredEvent onInProgress = new();
    public readonly WiredEvent onBackComplete = new();
    public readonly WiredEvent onComplete = new();
    private bool _isRunning;
    private float _remainingTime;
    private bool _loaded;

    public bool IsRunning => _isRunning;

    public float RemainingTime => _remainingTime;

    protected override void Start()
    {
        Load();
        _loaded = true;
    }

    // Frames stop while the timer is switched off (its popup closed), but the clock does not: take up the
    // stored start again rather than carry on from a stale count.
    protected override void OnEnable()
    {
        if (_loaded && _isRunning && Preferences.HasKey(saveKey))
            _remainingTime = CountDownStartTime.RemainingSeconds(saveKey, duration);
    }

    public void Load()
    {
        if (!Preferences.HasKey(saveKey))
        {
            onBackComplete.Invoke();
            StartCountDown();
            return;
        }

        _remainingTime = CountDownStartTime.RemainingSeconds(saveKey, duration);
        if (_remainingTime <= 0f)
        {
            _remainingTime = 0f;
            onBackComplete.Invoke();
            if (isLoop) StartCountDown();
            else Preferences.DeleteKey(saveKey);
            return;
        }

        onInProgress.Invoke();
        _isRunning = true;
        UpdateTimeUI();
    }

    public void StartCountDown()
    {
        CountDownStartTime.Store(saveKey);
        _isRunning = true;
        // One second more than the duration, so the label first shows the full time before it ticks down.
        _remainingTime = duration + 1f;
        UpdateTimeUI();
    }

    public void CountComplete()
    {
        _remainingTime = 0f;
        _isRunning = false;
        onComplete.Invoke();
        if (isLoop) StartCountDown();
        else Preferences.DeleteKey(saveKey);
    }

    /// <summary>The time left as "mm:ss", or "hh:mm:ss" once it is an hour or more.</summary>
    public string GetFormattedTime() => FormatTime(_remainingTime);

    public static string FormatTime(float seconds)
    {
        var left = TimeSpan.FromSeconds(float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f);
        return left.TotalHours >= 1
            ? $"{(int)left.TotalHours:00}:{left.Minutes:00}:{left.Seconds:00}"
            : $"{left.Minutes:00}:{left.Seconds:00}";
    }

    public void UpdateTimeUI()
    {
        if (IsAlive(textTimeUI)) textTimeUI!.SetTimeText(GetFormattedTime());
    }

    protected override void Update()
    {
        if (!_isRunning) return;
        _remainingTime -= GameTime.DeltaTime;
        UpdateTimeUI();
        if (_remainingTime <= 0f) CountComplete();
    }
}
