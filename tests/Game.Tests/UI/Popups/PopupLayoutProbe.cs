using System.Numerics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Game.Tests.UI;

/// <summary>
/// Reads an open popup the way a player sees it, in window pixels, and lists what is wrong with its layout: two
/// controls on top of each other, a control or a text outside the padding of the plate it sits on, something the
/// popup draws later lying over a control or a text, a control the pointer cannot reach at its centre, a plate
/// that lets what is behind it show through, and a text with no plate under it over one of the HUD's buttons.
/// </summary>
internal static class PopupLayoutProbe
{
    private const float Slack = 0.5f;

    public static List<string> Faults(UIPanel popup, UiEventSystem ui, UIPanel? hud, float scale)
    {
        var faults = new List<string>();
        var root = popup.SceneObject;
        var screen = new UiRect(0f, 0f, ui.Screen.Width, ui.Screen.Height);
        var padding = PopupLook.Padding * scale;

        var drawn = new List<Graphic>();
        CollectDrawn(root, drawn);
        var controls = root.GetComponentsInChildren<Selectable>()
            .Where(c => c.IsActiveAndEnabled && Alpha(c.SceneObject) > 0f && VisibleRect(c.SceneObject, out _))
            .ToList();
        var texts = drawn.OfType<Text>().Where(t => t.Value.Trim().Length > 0 && t.DrawColor.A > 0f).ToList();

        string Name(SceneObject obj) => $"{popup.GetId()}: {obj.Name}";

        foreach (var control in controls)
        {
            VisibleRect(control.SceneObject, out var rect);
            // A tap-anywhere catcher is the backdrop itself, not something placed on a plate.
            if (Covers(rect, screen)) continue;
            if (!Inside(rect, Inset(PlateRect(control.SceneObject, screen), padding)))
                faults.Add($"{Name(control.SceneObject)} leaves the padding of {PlateName(control.SceneObject)}");
            var hit = ui.RaycastAt(rect.Center)?.SceneObject;
            if (hit is null || !IsSelfOrBelow(hit, control.SceneObject))
                faults.Add($"{Name(control.SceneObject)} is under {hit?.Name ?? "nothing"} at its centre");
        }

        for (var i = 0; i < controls.Count; i++)
        for (var j = i + 1; j < controls.Count; j++)
        {
            var (a, b) = (controls[i].SceneObject, controls[j].SceneObject);
            if (IsSelfOrBelow(a, b) || IsSelfOrBelow(b, a)) continue;
            VisibleRect(a, out var ra);
            VisibleRect(b, out var rb);
            if (Covers(ra, screen) || Covers(rb, screen)) continue;
            if (Overlap(ra, rb)) faults.Add($"{Name(a)} overlaps {Name(b)}");
        }

        // A tinted pad on a solid card shows only the card; the plate at the bottom is what must be solid.
        var plates = controls.Select(c => c.SceneObject).Concat(texts.Select(t => t.SceneObject)).Select(BottomPlate).OfType<SceneObject>().Distinct();
        foreach (var plate in plates)
        {
            if (plate.GetComponent<Image>()!.DrawColor.A < 1f || Alpha(plate) < 1f)
                faults.Add($"{Name(plate)} lets the world or the popup beneath show through");
            if (VisibleRect(plate, out var rect) && !Inside(rect, screen))
                faults.Add($"{Name(plate)} runs off the screen");
        }

        foreach (var text in texts)
        {
            if (!InkRect(text, out var ink)) continue;
            if (!Inside(ink, Inset(PlateRect(text.SceneObject, screen), TextPadding(text, padding))))
                faults.Add($"{Name(text.SceneObject)} \"{text.Value}\" leaves the padding of {PlateName(text.SceneObject)}");
            if (PlateOf(text.SceneObject) is null && hud is not null)
                foreach (var under in hud.SceneObject.GetComponentsInChildren<Selectable>())
                    if (under.IsActiveAndEnabled && VisibleRect(under.SceneObject, out var hudRect) && Overlap(ink, hudRect))
                        faults.Add($"{Name(text.SceneObject)} \"{text.Value}\" lies over the HUD's {under.SceneObject.Name}");
        }

        // Whatever the popup draws after a control or a text must keep off it, unless it belongs to it.
        var readable = controls.Select(c => c.SceneObject).Concat(texts.Select(t => t.SceneObject)).ToList();
        foreach (var item in readable)
        {
            var rect = item.GetComponent<Text>() is { } text && !item.TryGetComponent<Selectable>(out _) && InkRect(text, out var ink)
                ? ink
                : VisibleRect(item, out var box) ? box : default;
            if (Covers(rect, screen)) continue;
            var from = drawn.FindIndex(g => g.SceneObject == item);
            for (var k = Math.Max(0, from + 1); k < drawn.Count; k++)
            {
                var graphic = drawn[k];
                var other = graphic.SceneObject;
                if (IsSelfOrBelow(other, item) || IsSelfOrBelow(item, other) || !Draws(graphic)) continue;
                if (!VisibleRect(other, out var otherRect) || Covers(otherRect, screen)) continue;
                if (graphic is Text t && InkRect(t, out var otherInk)) otherRect = otherInk;
                if (Overlap(rect, otherRect)) faults.Add($"{Name(other)} is drawn over {Name(item)}");
            }
        }
        return faults;
    }

    /// <summary>What else the popup draws, before or after them, on the spots of <paramref name="items"/>.</summary>
    public static List<string> DrawnOn(UIPanel popup, params SceneObject[] items)
    {
        var drawn = new List<Graphic>();
        CollectDrawn(popup.SceneObject, drawn);
        var found = new List<string>();
        var screen = new UiRect(0f, 0f, EngineRuntime.Require().Ui.Screen.Width, EngineRuntime.Require().Ui.Screen.Height);
        foreach (var graphic in drawn)
        {
            var other = graphic.SceneObject;
            if (items.Contains(other) || !Draws(graphic) || !VisibleRect(other, out var rect) || Covers(rect, screen)) continue;
            foreach (var item in items)
                if (!IsSelfOrBelow(other, item) && !IsSelfOrBelow(item, other) && VisibleRect(item, out var spot) && Overlap(rect, spot))
                    found.Add($"{other.Name} on {item.Name}");
        }
        return found;
    }

    // A label on a button (or on a face the button shows), or alone on a plate of its own such as a keycap, only
    // has to fit it; on a plate that holds more it keeps the padding.
    private static float TextPadding(Text text, float padding) =>
        text.SceneObject.GetComponentInParent<Selectable>() is not null
        || PlateOf(text.SceneObject) is { } plate && plate.GetComponentsInChildren<Text>().Count == 1
            ? 0f
            : padding;

    // A see-through shade over a locked piece only tints what is under it.
    private const float ShadeAlpha = 0.5f;

    private static bool Draws(Graphic graphic) =>
        graphic.Enabled && graphic.DrawColor.A > 0f && Alpha(graphic.SceneObject) > 0f
        && (graphic is not UiParticleBurst burst || burst.IsPlaying)
        && (graphic is not Text text || text.Value.Trim().Length > 0)
        && (graphic is not Image image || image.Icon.Length > 0 || image.DrawColor.A >= ShadeAlpha);

    // The tree in draw order: an element before its children, siblings in order.
    private static void CollectDrawn(SceneObject obj, List<Graphic> drawn)
    {
        if (!obj.ActiveSelf) return;
        foreach (var component in obj.Components)
            if (component is Graphic { Enabled: true } graphic) drawn.Add(graphic);
        for (var i = 0; i < obj.Transform.ChildCount; i++) CollectDrawn(obj.Transform.GetChild(i).SceneObject, drawn);
    }

    /// <summary>The nearest ancestor that draws a plate (a visible image that is not the backdrop), or null.</summary>
    private static SceneObject? PlateOf(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<UIPanel>() is not null) return null;
            if (t.SceneObject.GetComponent<Image>() is { } image && image.Enabled && image.Color.A > 0f && image.SceneObject.Name != "Backdrop")
                return t.SceneObject;
        }
        return null;
    }

    private static SceneObject? BottomPlate(SceneObject obj)
    {
        SceneObject? bottom = null;
        for (var plate = PlateOf(obj); plate is not null; plate = PlateOf(plate)) bottom = plate;
        return bottom;
    }

    private static UiRect PlateRect(SceneObject obj, UiRect screen) =>
        PlateOf(obj) is { } plate && ScreenRect(plate, out var rect) ? rect : screen;

    private static string PlateName(SceneObject obj) => PlateOf(obj)?.Name ?? "the screen";

    private static float Alpha(SceneObject obj)
    {
        var alpha = 1f;
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } group)
            {
                alpha *= group.Alpha;
                if (group.IgnoreParentGroups) break;
            }
        }
        return alpha;
    }

    /// <summary>The element's bounds on screen, cut to the masks it is inside; false when nothing of it shows.</summary>
    private static bool VisibleRect(SceneObject obj, out UiRect rect)
    {
        rect = default;
        if (!obj.ActiveInHierarchy || !ScreenRect(obj, out rect) || rect.Width < 1f || rect.Height < 1f) return false;
        for (var t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<RectMask>() is not { IsClipping: true } || !ScreenRect(t.SceneObject, out var clip)) continue;
            rect = Intersect(rect, clip);
            if (rect.Width < 1f || rect.Height < 1f) return false;
        }
        return true;
    }

    private static bool ScreenRect(SceneObject obj, out UiRect rect)
    {
        rect = default;
        if (obj.GetComponent<RectTransform>() is not { } transform) return false;
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!RectTransformUtility.GetScreenCorners(transform, corners)) return false;
        var min = Vector2.Min(Vector2.Min(corners[0], corners[1]), Vector2.Min(corners[2], corners[3]));
        var max = Vector2.Max(Vector2.Max(corners[0], corners[1]), Vector2.Max(corners[2], corners[3]));
        rect = new UiRect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        return true;
    }

    /// <summary>Where a text's letters are: its measured size, placed in its box as its alignment says.</summary>
    private static bool InkRect(Text text, out UiRect ink)
    {
        ink = default;
        if (!VisibleRect(text.SceneObject, out var box) || !ScreenRect(text.SceneObject, out var full)) return false;
        var local = text.RectTransform.Rect;
        var sx = local.Width > 0f ? full.Width / local.Width : 1f;
        var sy = local.Height > 0f ? full.Height / local.Height : 1f;
        var width = MathF.Min(text.PreferredWidth, local.Width) * sx;
        var height = MathF.Min(text.PreferredHeight, local.Height) * sy;
        var name = text.Alignment.ToString();
        var x = name.EndsWith("Left", StringComparison.Ordinal) ? full.X
            : name.EndsWith("Right", StringComparison.Ordinal) ? full.X + full.Width - width
            : full.X + (full.Width - width) / 2f;
        // Screen y grows downwards, so the upper row starts at the box's top.
        var y = name.StartsWith("Upper", StringComparison.Ordinal) ? full.Y
            : name.StartsWith("Lower", StringComparison.Ordinal) ? full.Y + full.Height - height
            : full.Y + (full.Height - height) / 2f;
        ink = Intersect(new UiRect(x, y, width, height), box);
        return ink.Width >= 1f && ink.Height >= 1f;
    }

    private static bool IsSelfOrBelow(SceneObject obj, SceneObject ancestor)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
            if (t.SceneObject == ancestor) return true;
        return false;
    }

    private static UiRect Inset(UiRect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - 2f * by, rect.Height - 2f * by);

    private static UiRect Intersect(UiRect a, UiRect b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.X + a.Width, b.X + b.Width);
        var bottom = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new UiRect(x, y, MathF.Max(0f, right - x), MathF.Max(0f, bottom - y));
    }

    private static bool Overlap(UiRect a, UiRect b)
    {
        var cut = Intersect(a, b);
        return cut.Width > Slack && cut.Height > Slack;
    }

    private static bool Inside(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack
        && inner.X + inner.Width <= outer.X + outer.Width + Slack && inner.Y + inner.Height <= outer.Y + outer.Height + Slack;

    private static bool Covers(UiRect rect, UiRect screen) =>
        rect.X <= screen.X + Slack && rect.Y <= screen.Y + Slack
        && rect.X + rect.Width >= screen.X + screen.Width - Slack && rect.Y + rect.Height >= screen.Y + screen.Height - Slack;
}
