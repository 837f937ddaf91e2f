using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The heart of the revive and starve popups: a dim empty heart with a red one over it that drains from the top, in
/// a group that fades in, and a bobbing arrow pointing down at it.
/// </summary>
public static class HeartDrainLook
{
    public const float HeartSize = 260f;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color EmptyHeart = new(0.3f, 0.3f, 0.36f);

    public readonly record struct Parts(Image Fill, RectTransform Heart, Image Arrow, RectTransform ArrowRect, CanvasGroup Group);

    public static Parts Build(Transform card, Vector2 heartAt)
    {
        var holder = UiObject.Create("Heart Group", card);
        holder.GetComponent<RectTransform>()!.StretchToParent();
        var group = holder.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;

        var heart = PopupLook.Icon(holder.Transform, "Heart", UiIcon.Heart, Centre, heartAt, HeartSize, EmptyHeart);
        var fill = PopupLook.Icon(heart.Transform, "Heart Fill", UiIcon.Heart, Centre, Vector2.Zero, HeartSize, PopupLook.Warning);
        fill.FillMethod = ImageFillMethod.Vertical;
        fill.FillAmount = 1f;

        var arrow = PopupLook.Icon(holder.Transform, "Arrow", UiIcon.Arrow, Centre, heartAt + new Vector2(HeartSize * 0.75f, 0f), 90f, PopupLook.Accent);
        arrow.RectTransform.LocalRotation = 90f;
        return new Parts(fill, heart.RectTransform, arrow, arrow.RectTransform, group);
    }
}
