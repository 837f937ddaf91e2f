/*
 * Builds the countdown notice's objects in code and hands its fill image and text to
 * PopupInterAdsNotif, which updates them as the delay runs down.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Services;

/// <summary>A slim bar in the upper middle with the countdown's text over a bar that empties.</summary>
public static class PopupInterAdsNotifTemplate
{
    public const string TimerName = "Timer";
    public const string FillName = "Fill";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupInterAdsNotif, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupInterAdsNotif));
        var anchor = new Vector2(0.5f, 0.72f);
        var bar = PopupLook.Panel(root.Transform, "Bar", anchor, Vector2.Zero, new Vector2(520f, 120f), PopupLook.Toast, 60f);
        // Kept out of raycasts, like the fill below, so these images do not catch taps meant for
        // what lies under them.
        bar.RaycastTarget = false;
        var fill = PopupLook.Panel(bar.Transform, FillName, new Vector2(0.5f, 0.12f), Vector2.Zero, new Vector2(440f, 14f), PopupLook.Accent, 7f);
        fill.RaycastTarget = false;
        // Makes the popup's FillAmount shrink the width: at 0.5, 220 of the 440 units show.
        fill.FillMethod = ImageFillMethod.Horizontal;
        var timer = PopupLook.Label(bar.Transform, TimerName, "", 46f, new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(480f, 80f), PopupLook.TextColor);
        var popup = root.AddComponent<PopupInterAdsNotif>();
        // The popup skips a null fill or timer silently, so a missed assignment would only show as
        // a part that never changes.
        popup.fill = fill;
        popup.timer = timer;
        return root;
    }
}
