using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.UI;

/// <summary>The demonstration panel down the right-hand side of the screen.</summary>
public static class DemoSidePopupTemplate
{
    public static readonly PanelTemplate Template = new(UiPanelType.DemoSidePopup, PanelType.Popup, Build);

    private static SceneObject Build()
    {
        var root = PopupLook.Root(nameof(UiPanelType.DemoSidePopup));
        PopupLook.Dim(root.Transform);
        var side = new Vector2(1f, 0.5f);
        // The side card runs the screen's height and stands under the banner's corner: it is short enough to come down below it.
        var card = PopupLook.Panel(PopupLook.BannerRoom(root.Transform), "Card", side, new Vector2(-330f, 0f), new Vector2(600f, 1000f), PopupLook.Card).Transform;
        var popup = root.AddComponent<DemoSidePopup>();
        DemoLook.Title(card, "Side Popup", 400f).RectTransform.SizeDelta = new Vector2(540f, 90f);
        PopupLook.Label(card, "Message", "A panel down the side, for lists and details that keep the game in view.", 38f, DemoLook.Centre, new Vector2(0f, 120f), new Vector2(520f, 300f), PopupLook.MutedText);
        DemoLook.Close(card, popup, DemoLook.Centre, new Vector2(0f, -400f));
        return root;
    }
}
