namespace MischiefFloor.Game.UI;

/// <summary>Tells the player that what they asked for needs a network; it goes by itself after a few seconds.</summary>
public class PopupNoInternet : UIPopup<PopupNoInternet>
{
    public const float ShowSeconds = 3f;

    public override UiPanelType GetId() => UiPanelType.PopupNoInternet;

    public static void Show() => Open(UiPanelType.PopupNoInternet)?.OnAppear();

    public override void OnAppear()
    {
        base.OnAppear();
        // Each showing gets its full time on screen, even right after an earlier one.
        CancelInvoke(nameof(Close));
        Invoke(nameof(Close), ShowSeconds);
    }
}
