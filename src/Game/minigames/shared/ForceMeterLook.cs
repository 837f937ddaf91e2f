using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The throw screens' force meter as laid out: a rounded bar anchored low in the middle, its fill, the target mark
/// and the needle, and the swing's two curves (even, and slow at both ends).
/// </summary>
public static class ForceMeterLook
{
    public const float BarHeight = 50f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Color BarBack = new(0.2f, 0.22f, 0.28f);
    private static readonly Color BarFill = new(0.98f, 0.62f, 0.18f);
    private static readonly Color TargetColor = new(0.3f, 0.85f, 0.45f);

    /// <summary>Builds the meter <paramref name="height"/> above the screen's foot and hands its parts to <paramref name="popup"/>.</summary>
    public static Image Build<T>(ForceMeterPopup<T> popup, Transform parent, string name, float height, float width)
        where T : ForceMeterPopup<T>
    {
        ArgumentNullException.ThrowIfNull(popup);
        var bar = PopupLook.Panel(parent, name, Bottom, new Vector2(0f, height), new Vector2(width, BarHeight), BarBack, BarHeight / 2f);
        popup.accuracyBarRect = bar.RectTransform;
        var fill = UiObject.Create<Image>("Fill", bar.Transform);
        fill.Color = BarFill;
        fill.Shape = ImageShape.Rounded;
        fill.CornerRadius = BarHeight / 2f;
        fill.FillMethod = ImageFillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.RectTransform.StretchToParent();
        popup.fill = fill;
        popup.exactRect = PopupLook.Panel(bar.Transform, "Target", Left, Vector2.Zero, new Vector2(16f, BarHeight + 24f), TargetColor, 4f).RectTransform;
        popup.marker = PopupLook.Panel(bar.Transform, "Needle", Left, Vector2.Zero, new Vector2(8f, BarHeight + 40f), PopupLook.TextColor, 3f).RectTransform;
        popup.curves.Add(AnimationCurve.Linear(0f, 0f, 1f, 1f));
        popup.curves.Add(AnimationCurve.EaseInOut(0f, 0f, 1f, 1f));
        return bar;
    }
}
