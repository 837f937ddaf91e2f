using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Content;

/// <summary>
/// The rounded, hidden panel of a HUD picker with its clipped, vertically scrolling recycled list, opening to the
/// left of the button column on the right edge. The weapon and prank pickers share it.
/// </summary>
public static class HudPickerGrid
{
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
}
