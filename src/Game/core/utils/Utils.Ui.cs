using System.Globalization;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Core;

public static partial class Utils
{
    /// <summary>Counts the label from <paramref name="start"/> to <paramref name="end"/> as plain whole numbers.</summary>
    public static Tween ChangeText(Text text, int start, int end, float duration) =>
        CountText(text, start, end, duration, value => ((int)value).ToString(CultureInfo.InvariantCulture));

    /// <summary>Counts the label, writing <paramref name="format"/> with the whole number as {0}.</summary>
    public static Tween ChangeText(Text text, long start, long end, float duration, string format) =>
        CountText(text, start, end, duration, value => string.Format(CultureInfo.CurrentCulture, format, (int)value));

    /// <summary>Counts the label, writing <paramref name="format"/> with the number's own text as {0}.</summary>
    public static Tween ChangeText(Text text, float start, float end, float duration, string format) =>
        CountText(text, start, end, duration, value => string.Format(CultureInfo.CurrentCulture, format, ((float)value).ToString(CultureInfo.CurrentCulture)));

    public static Tween ChangeImageFill(Image image, float start, float end, float duration)
    {
        image.FillAmount = start;
        return image.DoFillAmount(end, duration);
    }

    public static Tween ChangeImageWidth(RectTransform rect, float end, float duration) =>
        rect.DoSizeDelta(rect.SizeDelta with { X = end }, duration);

    public static void KillTween(Tween? tween)
    {
        if (tween is not null && tween.IsActive && !tween.IsComplete) tween.Kill();
    }

    /// <summary>Whether the pointer is over some UI element that takes the pointer (not one on the "Ignore Raycast" layer).</summary>
    public static bool HasElementAtMousePos()
    {
        var runtime = EngineRuntime.Require();
        var hit = runtime.Ui.RaycastAt(runtime.Input.PointerPosition);
        return hit is not null && hit.SceneObject.Layer != Layers.IgnoreRaycast;
    }

    /// <summary>
    /// Scrolls so <paramref name="child"/> sits at the view's origin on the axes it scrolls; tweened after
    /// <paramref name="delay"/> when <paramref name="duration"/> is above 0, else at once.
    /// </summary>
    public static void SnapTo(ScrollRect scroller, RectTransform child, float duration, float delay, Action? onComplete)
    {
        var content = scroller.Content;
        if (!EngineObject.IsAlive(content)) return;
        var target = scroller.ViewportPointOf(content!, content!.Pivot) - scroller.ViewportPointOf(child, child.Pivot);
        if (!scroller.Horizontal) target.X = content.AnchoredPosition.X;
        if (!scroller.Vertical) target.Y = content.AnchoredPosition.Y;

        if (duration > 0f)
        {
            content.DoAnchorPos(target, duration).SetDelay(delay).SetUpdate(true).OnComplete(onComplete);
            return;
        }
        content.AnchoredPosition = target;
        onComplete?.Invoke();
    }

    /// <summary>Scrolls a vertical list to its item <paramref name="index"/>, never past the end of the content.</summary>
    public static void SnapToItemAtIndex(RectTransform content, int index, float itemHeight, float paddingTop, float spacing,
        float viewportHeight, float time, float delay, bool instant)
    {
        var contentHeight = content.Rect.Height;
        if (viewportHeight > contentHeight) return;
        var itemTop = (itemHeight + spacing) * index + paddingTop - (index > 0 ? spacing : 0f);
        var target = MathF.Min(itemTop, contentHeight - viewportHeight);
        content.DoAnchorPosY(target, instant ? 0f : time).SetDelay(delay).SetUpdate(true);
    }

    /// <summary>
    /// Canvas units per window pixel for <paramref name="scaler"/>'s reference size, blending the width and
    /// height ratios by its match value.
    /// </summary>
    public static float GetCanvasScaleFactor(CanvasScaler scaler)
    {
        var screen = EngineRuntime.Require().Ui.Screen.Size;
        var reference = scaler.ReferenceResolution;
        var a = reference.X / screen.X;
        var b = reference.Y / screen.Y;
        return a + (b - a) * Math.Clamp(scaler.MatchWidthOrHeight, 0f, 1f);
    }

    public static void SetLeft(RectTransform rect, float v) => rect.OffsetMin = rect.OffsetMin with { X = v };

    public static void SetBottom(RectTransform rect, float v) => rect.OffsetMin = rect.OffsetMin with { Y = v };

    public static void SetRight(RectTransform rect, float v) => rect.OffsetMax = rect.OffsetMax with { X = -v };

    public static void SetTop(RectTransform rect, float v) => rect.OffsetMax = rect.OffsetMax with { Y = -v };

    public static void DestroyChildren(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(parent.GetChild(i).SceneObject);
    }

    public static void DestroyChildrenImmediate(Transform parent)
    {
        for (var i = parent.ChildCount - 1; i >= 0; i--) EngineObject.DestroyImmediate(parent.GetChild(i).SceneObject);
    }

    // Counters run on real time, tween by tween: they count up under paused menus, and no other tween of the
    // game has its time changed behind its back.
    private static Tween CountText(Text text, double start, double end, float duration, Func<double, string> write)
    {
        text.Value = write(start);
        var progress = 0f;
        return Tweener.To(() => progress, t =>
            {
                progress = t;
                if (EngineObject.IsAlive(text)) text.Value = write(start + (end - start) * t);
            }, 1f, duration)
            .SetTarget(text)
            .SetUpdate(true);
    }
}
