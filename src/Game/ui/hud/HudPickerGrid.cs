using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.UI;

/// <summary>
/// What the HUD's weapon and prank pickers share: their colours, the notification dot of their buttons, and the
/// rounded, hidden panel with its clipped, vertically scrolling recycled list, opening to the left of the button
/// column on the right edge.
/// </summary>
public static class HudPickerGrid
{
    public static readonly Color ButtonColor = new(0.12f, 0.13f, 0.17f, 0.82f);
    public static readonly Color CellColor = new(0.2f, 0.22f, 0.28f, 0.92f);
    public static readonly Color DotColor = new(0.95f, 0.3f, 0.3f);
    public static readonly Color AdsColor = new(0.98f, 0.83f, 0.25f);

    public static (Image Back, RecyclingList List) Build(string name, Transform area, Vector2 size, float top, float leftOfEdge, float cornerRadius, float padding)
    {
        var back = UiObject.Create<Image>(name, area);
        back.Shape = ImageShape.Rounded;
        back.CornerRadius = cornerRadius;
        back.Color = HudLook.Pill;
        HudLook.Place(back.RectTransform, Vector2.One, new Vector2(-leftOfEdge, -top), size);
        back.SceneObject.SetActive(false);

        var view = UiObject.Create<Image>("View", back.Transform);
        view.Color = Color.Clear;
        view.RectTransform.StretchToParent();
        view.RectTransform.OffsetMin = new Vector2(padding, padding);
        view.RectTransform.OffsetMax = new Vector2(-padding, -padding);
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Clamped;
        scroll.Content = UiObject.Create("Content", view.Transform).GetComponent<RectTransform>();
        return (back, view.SceneObject.AddComponent<RecyclingList>());
    }

    /// <summary>A picker button's notification dot on its top right corner, hidden until something new arrives.</summary>
    public static SceneObject Dot(string name, Transform parent)
    {
        var dot = UiObject.Create<Image>(name, parent);
        dot.Icon = UiIcons.NameOf(UiIcon.Circle);
        dot.Color = DotColor;
        dot.RaycastTarget = false;
        dot.RectTransform.AnchorMin = dot.RectTransform.AnchorMax = Vector2.One;
        dot.RectTransform.SizeDelta = new Vector2(26f);
        dot.RectTransform.AnchoredPosition = new Vector2(-12f, -12f);
        dot.SceneObject.SetActive(false);
        return dot.SceneObject;
    }
}
