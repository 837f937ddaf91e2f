using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// The shared look of the popups: a dimmed backdrop, a rounded card, large readable type and clear buttons. Cards
/// and toasts are solid, so neither the world nor a popup opened earlier shows through what a popup says.
/// </summary>
public static class PopupLook
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    public static readonly Color Card = new(0.12f, 0.13f, 0.18f);
    public static readonly Color Toast = new(0.08f, 0.09f, 0.12f);
    public static readonly Color TextColor = new(0.97f, 0.97f, 0.98f);
    public static readonly Color MutedText = new(0.76f, 0.78f, 0.84f);
    public static readonly Color YesColor = new(0.27f, 0.72f, 0.42f);
    public static readonly Color NoColor = new(0.42f, 0.44f, 0.52f);
    public static readonly Color Accent = new(0.98f, 0.76f, 0.2f);
    public static readonly Color Warning = new(0.95f, 0.42f, 0.35f);

    public const float CardRadius = 36f;
    public const float ButtonRadius = 28f;

    /// <summary>How far what a card holds keeps from the card's edges: clear of its rounded corners, with room to breathe.</summary>
    public const float Padding = 24f;

    /// <summary>The root of a popup: covers the window, so whatever it holds is placed against the whole screen.</summary>
    public static SceneObject Root(string name)
    {
        var root = UiObject.Create(name, null);
        root.GetComponent<RectTransform>()!.StretchToParent();
        return root;
    }

    /// <summary>
    /// A layer over the whole screen whose top comes down below the advert banner while it shows, for what a screen
    /// places along its top edge: the banner stands in the top right corner, over whatever is there.
    /// </summary>
    public static Transform BannerRoom(Transform parent, string name = "Banner Room")
    {
        var room = UiObject.Create(name, parent).GetComponent<RectTransform>()!;
        room.StretchToParent();
        room.SceneObject.AddComponent<Services.BannerPaddingAdapter>();
        return room.Transform;
    }

    /// <summary>A dimmed full-screen layer that keeps touches from reaching what is behind the popup.</summary>
    public static Image Dim(Transform parent)
    {
        var dim = UiObject.Create<Image>("Backdrop", parent);
        dim.Color = Backdrop;
        dim.RectTransform.StretchToParent();
        return dim;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, float radius = CardRadius)
    {
        var panel = UiObject.Create<Image>(name, parent);
        panel.Color = color;
        panel.Shape = ImageShape.Rounded;
        panel.CornerRadius = radius;
        Place(panel.RectTransform, anchor, position, size);
        return panel;
    }

    public static Text Label(Transform parent, string name, string value, float size, Vector2 anchor, Vector2 position, Vector2 box, Color color)
    {
        var label = UiObject.Create<Text>(name, parent);
        label.Value = value;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.MiddleCenter;
        label.Wrap = true;
        label.RaycastTarget = false;
        Place(label.RectTransform, anchor, position, box);
        return label;
    }

    public static Button TextButton(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var face = Panel(parent, name, anchor, position, size, color, ButtonRadius);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var text = Label(face.Transform, "Label", caption, 46f, new Vector2(0.5f, 0.5f), Vector2.Zero, size, TextColor);
        text.Bold = true;
        return button;
    }

    public static Image Icon(Transform parent, string name, UiIcon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.Icon = UiIcons.NameOf(icon);
        image.Color = color;
        image.RaycastTarget = false;
        Place(image.RectTransform, anchor, position, new Vector2(size, size));
        return image;
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
