using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The one-line toast. A newer toast takes over the same panel: its text replaces the old one and its delay
/// starts again. It closes on real time, so it also goes while the game is paused.
/// </summary>
public class PopupNotification : UIPopup<PopupNotification>
{
    public Text? txtMessage;
    private ScheduleHandle? _pendingClose;

    public override UiPanelType GetId() => UiPanelType.PopupNotification;

    /// <summary>A toast only passes by at the top of the screen: the player keeps walking under it.</summary>
    public override bool CoversWorld => false;

    public static void Show(string message, float duration) => Open(UiPanelType.PopupNotification)?.OnAppear(message, duration);

    public void OnAppear(string message, float duration)
    {
        base.OnAppear();
        if (txtMessage is not null) txtMessage.Value = message;
        _pendingClose?.Cancel();
        _pendingClose = EngineRuntime.Require().Scheduler.After(duration, Close, realtime: true).BindTo(this);
    }
}
