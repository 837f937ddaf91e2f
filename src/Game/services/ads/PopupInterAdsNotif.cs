using System.Globalization;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>
/// The notice that counts down to an interstitial: its bar empties over the delay, its text steps down a second
/// at a time in game time, and after the 0 step the interstitial is let through and the notice closes.
/// </summary>
public class PopupInterAdsNotif : UIPopup<PopupInterAdsNotif>
{
    public const string TimerFormat = "Ads in {0}s";

    public Image? fill;
    public Text? timer;
    private Action? onClose;
    private float _delay;
    private float _elapsed;
    private int _shownStep = -1;

    public override UiPanelType GetId() => UiPanelType.PopupInterAdsNotif;

    public static void Show(Action? onClose, float delay) => Open(UiPanelType.PopupInterAdsNotif)?.OnAppear(onClose, delay);

    /// <summary>Starts the countdown again with these arguments, also when the notice is already up.</summary>
    public void OnAppear(Action? onClose, float delay)
    {
        base.OnAppear();
        this.onClose = onClose;
        _delay = Math.Max(0f, delay);
        _elapsed = 0f;
        _shownStep = -1;
        if (fill is not null) fill.FillAmount = 1f;
        ShowStep((int)MathF.Ceiling(_delay));
    }

    protected override void Update()
    {
        if (_shownStep < 0) return;
        _elapsed += GameTime.DeltaTime;
        if (fill is not null) fill.FillAmount = _delay <= 0f ? 0f : Math.Clamp(1f - _elapsed / _delay, 0f, 1f);
        // The text shows delay, delay − 1, … 0, one step per whole second; the advert comes once 0 has been shown a second.
        var step = (int)MathF.Ceiling(_delay) - (int)MathF.Floor(_elapsed);
        if (step >= 0)
        {
            if (step != _shownStep) ShowStep(step);
            return;
        }

        var close = onClose;
        onClose = null;
        _shownStep = -1;
        close?.Invoke();
        Close();
    }

    private void ShowStep(int step)
    {
        _shownStep = step;
        if (timer is not null) timer.Value = string.Format(CultureInfo.InvariantCulture, TimerFormat, step);
    }
}
