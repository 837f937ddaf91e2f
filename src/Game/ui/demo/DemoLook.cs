using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The pieces the UI kit demonstration panels share: kit buttons with a caption, and a card's title and close button.</summary>
public static class DemoLook
{
    public const string CloseButtonName = "Close Button";

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color LinkColor = new(0.42f, 0.7f, 1f);
    public static readonly Color ShopBackdrop = new(0.1f, 0.11f, 0.16f);

    /// <summary>A kit button with a bold caption, popping in and out through its animator.</summary>
    public static BDButton Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontSize = 40f)
    {
        var face = PopupLook.Panel(parent, name, anchor, position, size, color, PopupLook.ButtonRadius);
        var button = face.SceneObject.AddComponent<BDButton>();
        button.TargetGraphic = face;
        var label = PopupLook.Label(face.Transform, "Label", caption, fontSize, Centre, Vector2.Zero, size, PopupLook.TextColor);
        label.Bold = true;
        return button;
    }

    public static Text Title(Transform card, string text, float y)
    {
        var title = PopupLook.Label(card, "Title", text, 60f, Centre, new Vector2(0f, y), new Vector2(900f, 90f), PopupLook.TextColor);
        title.Bold = true;
        return title;
    }

    public static BDButton Close(Transform parent, UIPanel panel, Vector2 anchor, Vector2 position)
    {
        var close = Button(parent, CloseButtonName, "Close", anchor, position, new Vector2(260f, 100f), PopupLook.NoColor);
        close.OnClick.Add(panel.Close);
        return close;
    }
}
