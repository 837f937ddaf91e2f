using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>The shared look of the HUD counters and bars: dark pills with a bright icon, bold numbers and a rounded bar.</summary>
public static class HudLook
{
    public static readonly Color Pill = new(0.08f, 0.09f, 0.12f, 0.62f);
    public static readonly Color Track = new(0f, 0f, 0f, 0.45f);
    public static readonly Color TextColor = new(0.97f, 0.97f, 0.98f);
    public static readonly Color Coin = new(0.99f, 0.8f, 0.22f);
    public static readonly Color Star = new(1f, 0.86f, 0.3f);
    public static readonly Color StarFill = new(0.98f, 0.72f, 0.16f);
    public static readonly Color Heart = new(0.95f, 0.3f, 0.34f);
    public static readonly Color HealthFill = new(0.36f, 0.8f, 0.42f);
    public static readonly Color Drop = new(1f, 0.42f, 0.36f);

    public const float Margin = 28f;
    public const float PillHeight = 84f;

    /// <summary>Anchors and pivots the rect at the same point, then offsets it from there.</summary>
    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    public static Image PillPanel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UiObject.Create<Image>(name, parent);
        pill.Shape = ImageShape.Rounded;
        pill.CornerRadius = size.Y / 2;
        pill.Color = Pill;
        pill.RaycastTarget = false;
        Place(pill.RectTransform, anchor, position, size);
        return pill;
    }

    public static Image Icon(string name, Transform parent, UiIcon icon, Color color, Vector2 anchor, Vector2 position, float size)
    {
        var image = UiObject.Create<Image>(name, parent);
        image.Icon = UiIcons.NameOf(icon);
        image.Color = color;
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.AnchorMin = image.RectTransform.AnchorMax = anchor;
        image.RectTransform.SizeDelta = new Vector2(size);
        image.RectTransform.AnchoredPosition = position;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, float size, TextAlignment alignment)
    {
        var text = UiObject.Create<Text>(name, parent);
        text.Value = value;
        text.FontSize = size;
        text.Bold = true;
        text.Color = TextColor;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>
    /// A rounded bar the player cannot drag. Its fill lives inside a padded area, so at 0 it is gone and at 1 it
    /// sits inside the track's rim; a corner radius, when given, rounds the track and the fill inside it alike.
    /// </summary>
    public static Slider Bar(string name, Transform parent, Color fillColor, float padding = 5f, Color? trackColor = null, float? cornerRadius = null)
    {
        var bar = UiObject.Create(name, parent);
        var track = UiObject.Create<Image>("Track", bar.Transform);
        track.Shape = ImageShape.Rounded;
        track.Color = trackColor ?? Track;
        if (cornerRadius is { } radius) track.CornerRadius = radius;
        track.RaycastTarget = false;
        track.RectTransform.StretchToParent();

        var area = UiObject.Create("Fill Area", bar.Transform).GetComponent<RectTransform>()!;
        area.StretchToParent();
        area.OffsetMin = new Vector2(padding, padding);
        area.OffsetMax = new Vector2(-padding, -padding);

        var fill = UiObject.Create<Image>("Fill", area.Transform);
        fill.Shape = ImageShape.Rounded;
        fill.Color = fillColor;
        if (cornerRadius is { } inner) fill.CornerRadius = inner - padding;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();

        var slider = bar.AddComponent<Slider>();
        slider.Interactable = false;
        slider.FillRect = fill.RectTransform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A full-screen layer that never catches the pointer, for effects drawn over the HUD.</summary>
    public static SceneObject Layer(string name, Transform parent)
    {
        var layer = UiObject.Create(name, parent);
        layer.GetComponent<RectTransform>()!.StretchToParent();
        return layer;
    }
}
