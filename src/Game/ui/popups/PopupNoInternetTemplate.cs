/*
 * Builds a card with a fixed title and message. PopupCard puts the PopupNoInternet component on
 * the root, and that component times its own closing, so nothing here has to be wired to it.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The no-network card; it has no button, since it goes by itself.</summary>
public static class PopupNoInternetTemplate
{
    public const string MessageName = "Message";

    public static readonly PanelTemplate Template = new(UiPanelType.PopupNoInternet, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var frame = PopupCard<PopupNoInternet>.Build(nameof(UiPanelType.PopupNoInternet), new Vector2(820f, 360f));
        var (root, card) = (frame.Root, frame.Body);
        var centre = new Vector2(0.5f, 0.5f);
        // The title box spans 45 to 135 above the centre and the message box -110 to 30, so they
        // stay 15 apart.
        var title = PopupLook.Label(card, "Title", "No Internet", 60f, centre, new Vector2(0f, 90f), new Vector2(740f, 90f), PopupLook.Warning);
        title.Bold = true;
        PopupLook.Label(card, MessageName, "Please check your connection and try again.", 42f, centre, new Vector2(0f, -40f), new Vector2(740f, 140f), PopupLook.TextColor);
        return root;
    }
}
