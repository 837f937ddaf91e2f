using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.UI;

/// <summary>A toast that shows only a mark; like the text toast, a newer one replaces it and restarts the delay.</summary>
public class PopupNotificationIcon : UIPopup<PopupNotificationIcon>
{
    public SerializedDictionary<IconType, SceneObject> icons = new();
    public IconType currentIcon;
    private ScheduleHandle? _pendingClose;

    public override UiPanelType GetId() => UiPanelType.PopupNotificationIcon;

    /// <summary>A toast only passes by at the top of the screen: the player keeps walking under it.</summary>
    public override bool CoversWorld => false;

    public static void Show(IconType type, float duration) => Open(UiPanelType.PopupNotificationIcon)?.OnAppear(type, duration);

    public void OnAppear(IconType type, float duration)
    {
        base.OnAppear();
        currentIcon = type;
        foreach (var icon in icons.Values)
            if (EngineObject.IsAlive(icon)) icon.SetActive(false);
        if (icons.TryGetValue(type, out var shown) && EngineObject.IsAlive(shown)) shown.SetActive(true);
        _pendingClose?.Cancel();
        _pendingClose = EngineRuntime.Require().Scheduler.After(duration, Close, realtime: true).BindTo(this);
    }
}
