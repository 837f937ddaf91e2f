/*
 * Builds a dimmed root, a wide card anchored to the bottom edge, and the DemoBottomPopup that its
 * close button shuts.
 */
using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>The demonstration sheet along the bottom edge of the screen.</summary>
public static class DemoBottomPopupTemplate
{
    public static readonly PanelTemplate Template = new(UiPanelType.DemoBottomPopup, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.DemoBottomPopup));
        PopupLook.Dim(root.Transform);
        var bottom = new Vector2(0.5f, 0f);
        // Offsets count from the middle of the bottom edge: placed by its centre, a 400 high card
        // raised 220 keeps a gap of 20 below.
        var card = PopupLook.Panel(root.Transform, "Card", bottom, new Vector2(0f, 220f), new Vector2(1800f, 400f), PopupLook.Card).Transform;
        // Must exist before the close button, which hooks onto this panel's Close.
        var popup = root.AddComponent<DemoBottomPopup>();
        DemoLook.Title(card, "Bottom Popup", 110f);
        PopupLook.Label(card, "Message", "A sheet that sits on the bottom edge, for quick choices.", 40f, DemoLook.Centre, new Vector2(0f, 10f), new Vector2(1600f, 80f), PopupLook.MutedText);
        DemoLook.Close(card, popup, DemoLook.Centre, new Vector2(0f, -110f));
        return root;
    }
}
