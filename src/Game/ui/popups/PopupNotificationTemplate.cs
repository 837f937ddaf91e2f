/*
 * Builds the toast's bar and gives its text to PopupNotification, which writes the message at each
 * showing.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>A slim bar in the upper middle of the screen; touches pass through it to the game.</summary>
public static class PopupNotificationTemplate
{
    public const string MessageName = "Message";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupNotification, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.PopupNotification));
        var anchor = new Vector2(0.5f, 0.72f);
        // The radius of 60 is half the height of 120, so the ends are half circles.
        var bar = PopupLook.Panel(root.Transform, "Bar", anchor, Vector2.Zero, new Vector2(1000f, 120f), PopupLook.Toast, 60f);
        bar.RaycastTarget = false;
        // The box is 60 narrower than the bar, keeping the text 30 from either end.
        var message = PopupLook.Label(bar.Transform, MessageName, "", 46f, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(940f, 110f), PopupLook.TextColor);
        root.AddComponent<PopupNotification>().txtMessage = message;
        return root;
    }
}
