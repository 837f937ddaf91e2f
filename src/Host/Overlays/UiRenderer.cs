/*
 * Draw walks the command list in order, so later commands cover earlier ones, and settles all
 * clipping itself before DrawOne picks a drawing method by kind. The one state carried between
 * commands is the Raylib scissor, which Draw starts, replaces and ends. Shapes whose Raylib call
 * takes a rotation pass it along; rounded rects and icons draw around (0, 0) between BeginFrame
 * and PopMatrix, which must stay paired. Icons are built from P, Box, Stroke and Triangle, and
 * kinds not drawn here go to two other painters inside the same frame.
 */
using System.Buffers;
using System.Numerics;
using System.Text;
using MischiefFloor.Engine.UI;
using Raylib_cs;
using EngineColor = MischiefFloor.Engine.Mathematics.Color;

namespace MischiefFloor.Host;

/// <summary>
/// Draws the engine's UI draw list over the scene: flat and rounded rects, radial fills as circle sectors,
/// text runs, scissor clips, and the built-in icons as simple vector shapes. A turned shape is drawn about its
/// centre in a rotated frame, so every shape can turn.
/// </summary>
public sealed unsafe class UiRenderer
{
    private const int CornerSegments = 6;
    private const int CircleSegments = 40;
    /// <summary>
    /// Compared with the worst-case UTF-8 size, not the real one: 169 characters give (169 + 1) * 3
    /// + 1 = 511 and stay on the stack, while 170 give 514 and rent an array.
    /// </summary>
    private const int StackBytes = 512;
    /// <summary>
    /// Rotations up to this many degrees either way count as upright, and BeginFrame skips the
    /// turn.
    /// </summary>
    private const float TurnedDegrees = 0.01f;

    public void Draw(UiDrawList list, Font font)
    {
        // True while a scissor set by this loop is on.
        var clipped = false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            // A clip around nothing but boxes (a bar's filled part) is cut on the CPU, without a scissor.
            if (command.Kind == UiDrawKind.ClipPush && ClippedShapes.CanCut(commands, i, out var pop))
            {
                // With the push at 3 and its pop at 6, this draws 4 and 5, then the loop goes on
                // at 7. Neither clip command reaches the switch, so a scissor from an enclosing
                // clip stays as it was.
                for (var j = i + 1; j < pop; j++) ClippedShapes.Draw(commands[j], command.Bounds, CornerSegments);
                i = pop;
                continue;
            }
            // A clip that cuts nothing is left out: its scissor costs two draw calls.
            if (command.Kind == UiDrawKind.ClipPush && ClippedShapes.AllInside(commands, i, out pop))
            {
                // DrawOne has no case for clip commands, so one inside this range would draw
                // nothing and leave the scissor alone.
                for (var j = i + 1; j < pop; j++) DrawOne(commands[j], font);
                i = pop;
                continue;
            }
            switch (command.Kind)
            {
                case UiDrawKind.ClipPush:
                    // Raylib keeps one scissor box, not a stack: a nested push replaces the outer
                    // box, so its Bounds alone decide what shows.
                    BeginClip(command.Bounds);
                    clipped = true;
                    break;
                case UiDrawKind.ClipPop:
                    Raylib.EndScissorMode();
                    // A pop carries the clip to return to, if there is one: HasClip says whether
                    // an enclosing clip goes on, and Bounds is then its box, which has to be set
                    // again because the scissor was just ended.
                    clipped = command.HasClip;
                    if (clipped) BeginClip(command.Bounds);
                    break;
                default:
                    DrawOne(command, font);
                    break;
            }
        }
        // A list that ends inside a clip would otherwise leave the scissor cutting whatever is
        // drawn next.
        if (clipped) Raylib.EndScissorMode();
    }

    private static void DrawOne(in UiDrawCommand command, Font font)
    {
        switch (command.Kind)
        {
            // Must come before the plain Rect case; the guard is also what lets DrawPicture treat
            // Texture as not null.
            case UiDrawKind.Rect when command.Texture is not null:
                DrawPicture(command);
                break;
            case UiDrawKind.Rect:
                DrawRect(command);
                break;
            case UiDrawKind.RoundedRect:
                DrawRounded(command);
                break;
            case UiDrawKind.Icon:
                DrawIcon(command);
                break;
            case UiDrawKind.RadialFill:
                // The shorter side is the diameter, so the sector stays round and inside a box
                // that is not square.
                Raylib.DrawCircleSector(command.Center, MathF.Min(command.Size.X, command.Size.Y) * 0.5f,
                    command.StartAngle, command.EndAngle, CircleSegments, RaylibSpace.Color(command.Color));
                break;
            case UiDrawKind.Text:
                DrawText(command, font);
                break;
        }
    }

    private static void BeginClip(UiRect box)
    {
        // Rounds outwards so partly covered edge pixels stay visible. A box from 10.4 to 20.2
        // starts at 10 and is 21 - 10 = 11 wide; rounding its width of 9.8 to 10 would stop at 20
        // and lose the last pixel. An inside-out box becomes zero wide or high.
        var x = (int)MathF.Floor(box.X);
        var y = (int)MathF.Floor(box.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(box.XMax) - x), Math.Max(0, (int)MathF.Ceiling(box.YMax) - y));
    }

    private static void DrawRect(in UiDrawCommand c)
    {
        var half = c.Size * 0.5f;
        // Raylib puts the origin point at the rectangle's X and Y and turns about it, so half the
        // size as origin centres the box on Center.
        Raylib.DrawRectanglePro(new Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y), half, c.Rotation, RaylibSpace.Color(c.Color));
    }

    /// <summary>
    /// A camera's picture. Raylib's render textures lie bottom row first, which is how the UV rect counts too
    /// (y up), so a negative source height shows it upright. Before its camera has drawn it shows as its tint.
    /// </summary>
    private static void DrawPicture(in UiDrawCommand c)
    {
        // A successful TryGet also marks the texture as used this frame, so a picture on show is
        // not unloaded even when no camera draws into it.
        if (RenderTargetPool.Active is not { } pool || !pool.TryGet(c.Texture!, out var picture))
        {
            DrawRect(c);
            return;
        }
        var uv = c.Uv;
        // UV fractions become pixels of the actual picture: at 200 high, a Y of 0.5 and a Height
        // of 0.25 give a source Y of 100 and a height of -50.
        var source = new Rectangle(uv.X * picture.Width, uv.Y * picture.Height, uv.Width * picture.Width, -uv.Height * picture.Height);
        var half = c.Size * 0.5f;
        Raylib.DrawTexturePro(picture, source, new Rectangle(c.Center.X, c.Center.Y, c.Size.X, c.Size.Y), half, c.Rotation, RaylibSpace.Color(c.Color));
    }

    private static void DrawRounded(in UiDrawCommand c)
    {
        var shortSide = MathF.Min(c.Size.X, c.Size.Y);
        // Leaves before BeginFrame, so no matrix is pushed without its pop, and keeps the division
        // below from meeting zero.
        if (shortSide <= 0f) return;
        // Raylib wants the radius as a share of half the short side: radius 12 on an 80 by 40 box
        // gives 24 / 40 = 0.6, and radius 30 gives 1.5, held to 1 for fully round ends.
        var roundness = Math.Clamp(2f * c.CornerRadius / shortSide, 0f, 1f);
        var color = RaylibSpace.Color(c.Color);
        BeginFrame(c);
        Raylib.DrawRectangleRounded(new Rectangle(-c.Size.X * 0.5f, -c.Size.Y * 0.5f, c.Size.X, c.Size.Y), roundness, CornerSegments, color);
        Rlgl.PopMatrix();
    }

    private static void DrawText(in UiDrawCommand c, Font font)
    {
        var text = c.Text.AsSpan();
        if (text.IsEmpty || c.FontSize <= 0f) return;
        // The extra byte is for the closing zero Raylib needs to find the end of the text.
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        byte[]? rented = null;
        var buffer = needed <= StackBytes ? stackalloc byte[StackBytes] : (rented = ArrayPool<byte>.Shared.Rent(needed));
        try
        {
            var length = Encoding.UTF8.GetBytes(text, buffer);
            // A rented array can be longer than asked for and hold old bytes, so the zero goes
            // right after the text.
            buffer[length] = 0;
            var origin = c.Size * 0.5f;
            var color = RaylibSpace.Color(c.Color);
            fixed (byte* utf8 = buffer)
            {
                Raylib.DrawTextPro(font, (sbyte*)utf8, c.Center, origin, c.Rotation, c.FontSize, RaylibTextMeasurer.LetterSpacing, color);
                if (c.Bold)
                {
                    // Bold is the same text drawn twice. The origin is applied before the
                    // rotation, so the second copy shifts along the line of text even when it is
                    // turned.
                    var shifted = origin - new Vector2(RaylibTextMeasurer.BoldOffset(c.FontSize), 0f);
                    Raylib.DrawTextPro(font, (sbyte*)utf8, c.Center, shifted, c.Rotation, c.FontSize, RaylibTextMeasurer.LetterSpacing, color);
                }
            }
        }
        finally
        {
            if (rented is not null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>Moves the origin to the command's centre and turns with it; pair with <see cref="Rlgl.PopMatrix"/>.</summary>
    private static void BeginFrame(in UiDrawCommand c)
    {
        Rlgl.PushMatrix();
        // Translate has to come before rotate: the other way round, the centre itself would swing
        // about the screen's corner.
        Rlgl.Translatef(c.Center.X, c.Center.Y, 0f);
        if (MathF.Abs(c.Rotation) > TurnedDegrees) Rlgl.Rotatef(c.Rotation, 0f, 0f, 1f);
    }

    // ---- icons: drawn in a frame centred on the icon, in fractions of its half size (y down) ----------

    internal static void DrawIcon(in UiDrawCommand c)
    {
        var half = c.Size * 0.5f;
        // Most icons scale by the shorter half side to keep their proportions; Arrow, Play and
        // Pause use both halves and stretch with the box.
        var r = MathF.Min(half.X, half.Y);
        if (r <= 0f) return;
        var color = RaylibSpace.Color(c.Color);
        var shade = RaylibSpace.Color(Darker(c.Color));
        BeginFrame(c);
        switch (c.Icon)
        {
            case UiIcon.Circle:
                Raylib.DrawCircleV(Vector2.Zero, r, color);
                break;
            case UiIcon.Coin:
                Raylib.DrawCircleV(Vector2.Zero, r, color);
                Raylib.DrawRing(Vector2.Zero, r * 0.6f, r * 0.75f, 0f, 360f, CircleSegments, shade);
                Raylib.DrawRectangleRec(Box(-0.1f, -0.35f, 0.1f, 0.35f, r, r), shade);
                break;
            case UiIcon.Star:
                Star(r, color);
                break;
            case UiIcon.Heart:
                // The lobes sit 0.46 from the middle with radius 0.52, so they overlap there and
                // leave no gap.
                Raylib.DrawCircleV(P(-0.46f, -0.3f, r, r), r * 0.52f, color);
                Raylib.DrawCircleV(P(0.46f, -0.3f, r, r), r * 0.52f, color);
                Triangle(P(-0.95f, -0.12f, r, r), P(0.95f, -0.12f, r, r), P(0f, 0.92f, r, r), color);
                break;
            case UiIcon.Cup:
                Raylib.DrawRectangleRec(Box(-0.6f, -0.8f, 0.6f, -0.35f, r, r), color);
                // With y down, angles run clockwise from the right, so 0 to 180 is the lower half.
                // The bowl ends at -0.35 + 0.6 = 0.25, and the stem starts at 0.2 to overlap it.
                Raylib.DrawCircleSector(P(0f, -0.35f, r, r), r * 0.6f, 0f, 180f, CircleSegments, color);
                Raylib.DrawRing(P(-0.6f, -0.5f, r, r), r * 0.16f, r * 0.27f, 90f, 270f, CircleSegments / 2, color);
                Raylib.DrawRing(P(0.6f, -0.5f, r, r), r * 0.16f, r * 0.27f, -90f, 90f, CircleSegments / 2, color);
                Raylib.DrawRectangleRec(Box(-0.1f, 0.2f, 0.1f, 0.58f, r, r), color);
                Raylib.DrawRectangleRec(Box(-0.45f, 0.58f, 0.45f, 0.8f, r, r), color);
                break;
            case UiIcon.Check:
                Stroke(P(-0.7f, 0.05f, r, r), P(-0.22f, 0.55f, r, r), r * 0.24f, color);
                Stroke(P(-0.22f, 0.55f, r, r), P(0.75f, -0.55f, r, r), r * 0.24f, color);
                break;
            case UiIcon.Cross:
                Stroke(P(-0.6f, -0.6f, r, r), P(0.6f, 0.6f, r, r), r * 0.26f, color);
                Stroke(P(0.6f, -0.6f, r, r), P(-0.6f, 0.6f, r, r), r * 0.26f, color);
                break;
            case UiIcon.Arrow:
                Raylib.DrawRectangleRec(Box(-0.85f, -0.18f, 0.1f, 0.18f, half.X, half.Y), color);
                Triangle(P(0f, -0.75f, half.X, half.Y), P(0.9f, 0f, half.X, half.Y), P(0f, 0.75f, half.X, half.Y), color);
                break;
            case UiIcon.Lock:
                Raylib.DrawRing(P(0f, -0.15f, r, r), r * 0.3f, r * 0.48f, 180f, 360f, CircleSegments / 2, color);
                // The legs are as wide as the ring, 0.3 to 0.48, and run below the body's top edge
                // at -0.05, so the body drawn next hides their ends.
                Raylib.DrawRectangleRec(Box(-0.48f, -0.16f, -0.3f, 0.05f, r, r), color);
                Raylib.DrawRectangleRec(Box(0.3f, -0.16f, 0.48f, 0.05f, r, r), color);
                Raylib.DrawRectangleRounded(Box(-0.7f, -0.05f, 0.7f, 0.88f, r, r), 0.25f, CornerSegments, color);
                Raylib.DrawCircleV(P(0f, 0.35f, r, r), r * 0.14f, shade);
                break;
            case UiIcon.Play:
                Triangle(P(-0.55f, -0.8f, half.X, half.Y), P(0.8f, 0f, half.X, half.Y), P(-0.55f, 0.8f, half.X, half.Y), color);
                break;
            case UiIcon.Pause:
                Raylib.DrawRectangleRec(Box(-0.6f, -0.75f, -0.15f, 0.75f, half.X, half.Y), color);
                Raylib.DrawRectangleRec(Box(0.15f, -0.75f, 0.6f, 0.75f, half.X, half.Y), color);
                break;
            case UiIcon.Gear:
                Gear(r, color, shade);
                break;
            default:
                // Both painters draw in the frame begun above. The request painter receives only
                // the colour's alpha, the other one the whole colour.
                if (RequestIconPainter.IsRequest(c.Icon)) RequestIconPainter.Draw(c.Icon, r, c.Color.A);
                else FaceIconPainter.Draw(c.Icon, r, c.Color);
                break;
        }
        // Every case has to reach this pop; a return inside the switch would leave later drawing
        // shifted.
        Rlgl.PopMatrix();
    }

    private static void Star(float r, Color color)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Even points are tips and odd ones notches, 36 degrees apart from straight up: point
            // 0 is (0, -r) and point 1 about (0.26r, -0.36r).
            var radius = i % 2 == 0 ? r : r * 0.45f;
            var angle = (-90f + i * 36f) * MathF.PI / 180f;
            points[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        // The outline is not convex, so it is filled as a fan from the centre; the modulo joins
        // point 9 back to point 0.
        for (var i = 0; i < points.Length; i++)
            Triangle(Vector2.Zero, points[i], points[(i + 1) % points.Length], color);
    }

    private static void Gear(float r, Color color, Color shade)
    {
        const int teeth = 8;
        for (var i = 0; i < teeth; i++)
        {
            // Each tooth has its own push and pop, so the 45 degree turns start from the icon's
            // frame and do not add up. The disc of 0.72 covers the teeth's inner ends at 0.55.
            Rlgl.PushMatrix();
            Rlgl.Rotatef(i * 360f / teeth, 0f, 0f, 1f);
            Raylib.DrawRectangleRec(Box(-0.16f, -1f, 0.16f, -0.55f, r, r), color);
            Rlgl.PopMatrix();
        }
        Raylib.DrawCircleV(Vector2.Zero, r * 0.72f, color);
        Raylib.DrawCircleV(Vector2.Zero, r * 0.3f, shade);
    }

    private static void Stroke(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Raylib.DrawLineEx(from, to, thickness, color);
        // Round the ends so two strokes meet without a notch.
        Raylib.DrawCircleV(from, thickness * 0.5f, color);
        Raylib.DrawCircleV(to, thickness * 0.5f, color);
    }

    /// <summary>Raylib fills only triangles wound one way on screen, so the winding is fixed here.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise, which Raylib would not fill: (0,
        // 0), (1, 0), (0, 1) gives 1, so the last two points are swapped.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private static Vector2 P(float u, float v, float halfWidth, float halfHeight) => new(u * halfWidth, v * halfHeight);

    /// <summary>
    /// Takes edges, not a size: the coin's bar at r = 20 becomes X -2, Y -7, 4 wide and 14 high.
    /// </summary>
    private static Rectangle Box(float left, float top, float right, float bottom, float halfWidth, float halfHeight) =>
        new(left * halfWidth, top * halfHeight, (right - left) * halfWidth, (bottom - top) * halfHeight);

    /// <summary>
    /// Alpha is kept, so the shaded parts fade together with the icon.
    /// </summary>
    private static EngineColor Darker(EngineColor color) => color with { R = color.R * 0.7f, G = color.G * 0.7f, B = color.B * 0.7f };
}
