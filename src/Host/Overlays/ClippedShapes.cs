using System.Numerics;
using MischiefFloor.Engine.UI;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Clips the UI without a scissor where it can: plain and rounded boxes cut to a clip box on the CPU, for a clip that
/// holds nothing else (a bar's filled part), and no clip at all where nothing inside reaches past it. A scissor would cost two extra draw calls each time, which a software driver pays for dearly, and the
/// HUD's level bar has one every frame. A rounded box and a clip box are both convex, so what is left of the
/// box's outline is one convex polygon, drawn as a fan.
/// </summary>
public static class ClippedShapes
{
    // An outline's corners: four rounded corners of so many segments each, and up to one more for each clip edge.
    public const int MaxOutline = 64;

    /// <summary>
    /// Whether the commands between a clip's push at <paramref name="push"/> and its pop can be drawn cut on the
    /// CPU: unturned, untextured plain or rounded boxes and nothing else. <paramref name="pop"/> is the pop's index.
    /// </summary>
    public static bool CanCut(ReadOnlySpan<UiDrawCommand> commands, int push, out int pop)
    {
        pop = -1;
        for (var i = push + 1; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == UiDrawKind.ClipPop)
            {
                pop = i;
                return true;
            }
            var plain = c.Kind is UiDrawKind.Rect or UiDrawKind.RoundedRect && c.Texture is null && MathF.Abs(c.Rotation) <= 0.01f;
            if (!plain) return false;
        }
        return false;
    }

    /// <summary>
    /// Whether everything between a clip's push at <paramref name="push"/> and its pop at <paramref name="pop"/> lies
    /// inside the clip, so the clip cuts nothing: a quest list that is not scrolled. Text is measured as the UI lays
    /// it out (with the window's font once it is open), from the top left of its box where it is drawn; a turned
    /// shape counts by its circle.
    /// </summary>
    public static bool AllInside(ReadOnlySpan<UiDrawCommand> commands, int push, out int pop)
    {
        pop = -1;
        var clip = commands[push].Bounds;
        for (var i = push + 1; i < commands.Length; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind == UiDrawKind.ClipPop)
            {
                pop = i;
                return true;
            }
            if (c.Kind == UiDrawKind.ClipPush || !Inside(c, clip)) return false;
        }
        return false;
    }

    private static bool Inside(in UiDrawCommand c, UiRect clip)
    {
        if (MathF.Abs(c.Rotation) > 0.01f)
        {
            var reach = c.Size.Length() * 0.5f;
            return Within(clip, c.Center.X - reach, c.Center.Y - reach, c.Center.X + reach, c.Center.Y + reach);
        }
        var left = c.Center.X - c.Size.X * 0.5f;
        var top = c.Center.Y - c.Size.Y * 0.5f;
        if (c.Kind != UiDrawKind.Text) return Within(clip, left, top, left + c.Size.X, top + c.Size.Y);
        var text = c.Text.AsSpan();
        if (text.Contains('\n')) return false;
        var measurer = TextMetrics.Measurer;
        return Within(clip, left, top, left + measurer.MeasureWidth(text, c.FontSize, c.Bold), top + measurer.LineHeight(c.FontSize));
    }

    private static bool Within(UiRect clip, float left, float top, float right, float bottom) =>
        left >= clip.X && top >= clip.Y && right <= clip.XMax && bottom <= clip.YMax;

    /// <summary>Draws <paramref name="c"/>, a plain or rounded box, cut to <paramref name="clip"/>.</summary>
    public static void Draw(in UiDrawCommand c, UiRect clip, int cornerSegments)
    {
        Span<Vector2> outline = stackalloc Vector2[MaxOutline];
        var count = CutOutline(c, clip, cornerSegments, outline);
        if (count < 3) return;

        var color = RaylibSpace.Color(c.Color);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        // Screen y runs down, so the outline's clockwise order on screen is counter-clockwise for Raylib's culling.
        for (var i = 1; i < count - 1; i++)
        {
            Rlgl.Vertex2f(outline[0].X, outline[0].Y);
            Rlgl.Vertex2f(outline[i + 1].X, outline[i + 1].Y);
            Rlgl.Vertex2f(outline[i].X, outline[i].Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// What is left of the box's outline inside <paramref name="clip"/>, clockwise on screen, into
    /// <paramref name="outline"/> (room for <see cref="MaxOutline"/> points); its number of points, under three when nothing is left.
    /// </summary>
    public static int CutOutline(in UiDrawCommand c, UiRect clip, int cornerSegments, Span<Vector2> outline)
    {
        Span<Vector2> scratch = stackalloc Vector2[MaxOutline];
        var count = Outline(c, cornerSegments, outline);
        count = Cut(outline, count, scratch, alongX: true, clip.X, keepAbove: true);
        count = Cut(scratch, count, outline, alongX: true, clip.XMax, keepAbove: false);
        count = Cut(outline, count, scratch, alongX: false, clip.Y, keepAbove: true);
        return Cut(scratch, count, outline, alongX: false, clip.YMax, keepAbove: false);
    }

    // The box's outline clockwise on screen (y down), with its corners rounded as Raylib rounds them.
    private static int Outline(in UiDrawCommand c, int segments, Span<Vector2> points)
    {
        var half = c.Size * 0.5f;
        var radius = c.Kind == UiDrawKind.RoundedRect ? Math.Clamp(c.CornerRadius, 0f, MathF.Min(half.X, half.Y)) : 0f;
        if (radius <= 0f)
        {
            points[0] = c.Center + new Vector2(-half.X, -half.Y);
            points[1] = c.Center + new Vector2(half.X, -half.Y);
            points[2] = c.Center + new Vector2(half.X, half.Y);
            points[3] = c.Center + new Vector2(-half.X, half.Y);
            return 4;
        }
        // Corner centres from the top left, clockwise, and the angle each corner's arc starts at.
        Span<Vector2> centres =
        [
            c.Center + new Vector2(-half.X + radius, -half.Y + radius),
            c.Center + new Vector2(half.X - radius, -half.Y + radius),
            c.Center + new Vector2(half.X - radius, half.Y - radius),
            c.Center + new Vector2(-half.X + radius, half.Y - radius),
        ];
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var start = MathF.PI * (1f + corner * 0.5f);
            for (var s = 0; s <= segments; s++)
            {
                var angle = start + MathF.PI * 0.5f * s / segments;
                points[n++] = centres[corner] + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            }
        }
        return n;
    }

    // One step of clipping a convex polygon by a line: keeps the side at or above (or below) the edge.
    private static int Cut(Span<Vector2> from, int count, Span<Vector2> to, bool alongX, float edge, bool keepAbove)
    {
        float axis(Vector2 p) => alongX ? p.X : p.Y;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var a = from[i];
            var b = from[(i + 1) % count];
            var da = keepAbove ? axis(a) - edge : edge - axis(a);
            var db = keepAbove ? axis(b) - edge : edge - axis(b);
            if (da >= 0f) to[n++] = a;
            if ((da >= 0f) != (db >= 0f) && n < to.Length) to[n++] = a + (b - a) * (da / (da - db));
        }
        return n;
    }
}
