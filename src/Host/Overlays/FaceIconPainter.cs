using System.Numerics;
using MischiefFloor.Engine.UI;
using Raylib_cs;
using EngineColor = MischiefFloor.Engine.Mathematics.Color;

namespace MischiefFloor.Host;

/// <summary>
/// Draws the face icons: a round face in the icon's colour with a darker rim and a glint, and features big and dark
/// enough to read over a head across a room. Works in the icon's own frame (centred, y down, in units of its radius),
/// as the other built-in icons do.
/// </summary>
internal static class FaceIconPainter
{
    private const int Segments = 28;
    private const int ArcSegments = 14;
    // Above a head an icon is only tens of pixels wide, so the strokes are bold.
    private const float Line = 0.13f;

    private static readonly Color Ink = new(70, 40, 25, 255);
    private static readonly Color Glint = new(255, 255, 255, 110);
    private static readonly Color White = new(255, 255, 255, 255);
    private static readonly Color Tongue = new(235, 90, 100, 255);
    private static readonly Color Tear = new(110, 190, 255, 255);
    private static readonly Color Steam = new(255, 255, 255, 220);

    /// <summary>Draws <paramref name="icon"/> if it is a face; any other icon draws nothing.</summary>
    public static void Draw(UiIcon icon, float r, EngineColor tint)
    {
        if (!IsFace(icon)) return;
        var face = RaylibSpace.Color(tint);
        var rim = RaylibSpace.Color(tint with { R = tint.R * 0.72f, G = tint.G * 0.72f, B = tint.B * 0.72f });
        var s = r * 0.86f;
        if (icon == UiIcon.FaceHot) Flames(s, face, rim);
        Raylib.DrawCircleV(Vector2.Zero, s, rim);
        Raylib.DrawCircleV(Vector2.Zero, s * 0.9f, face);
        Ellipse(P(-0.38f, -0.5f, s), s * 0.2f, s * 0.12f, Glint);
        switch (icon)
        {
            case UiIcon.FaceHappy: Happy(s); break;
            case UiIcon.FaceSad: Sad(s); break;
            case UiIcon.FaceAngry: Angry(s); break;
            case UiIcon.FaceSleepy: Sleepy(s, r); break;
            case UiIcon.FaceScared: Scared(s); break;
            case UiIcon.FaceHot: Hot(s); break;
            case UiIcon.FaceSick: Sick(s); break;
        }
    }

    public static bool IsFace(UiIcon icon) => icon is >= UiIcon.FaceHappy and <= UiIcon.FaceSick;

    private static void Happy(float s)
    {
        Eyes(s, 0.11f, 0.17f);
        // A wide open grin with a tongue at its bottom.
        Raylib.DrawCircleSector(P(0f, 0.12f, s), s * 0.48f, 0f, 180f, Segments, Ink);
        Raylib.DrawCircleSector(P(0f, 0.42f, s), s * 0.2f, 200f, 340f, ArcSegments, Tongue);
    }

    private static void Sad(float s)
    {
        Eyes(s, 0.1f, 0.15f);
        Arc(P(0f, 0.68f, s), s * 0.34f, 215f, 325f, s * Line, Ink);
        Raylib.DrawCircleV(P(0.4f, 0.22f, s), s * 0.12f, Tear);
        Triangle(P(0.29f, 0.18f, s), P(0.51f, 0.18f, s), P(0.4f, -0.04f, s), Tear);
    }

    private static void Angry(float s)
    {
        Eyes(s, 0.09f, 0.1f, y: -0.08f);
        // Brows slanting down to the nose.
        Stroke(P(-0.6f, -0.42f, s), P(-0.14f, -0.22f, s), s * Line * 1.2f, Ink);
        Stroke(P(0.6f, -0.42f, s), P(0.14f, -0.22f, s), s * Line * 1.2f, Ink);
        Arc(P(0f, 0.72f, s), s * 0.36f, 230f, 310f, s * Line, Ink);
    }

    private static void Sleepy(float s, float r)
    {
        // Closed lids, a small open mouth, and the z's drifting up and away.
        Arc(P(-0.34f, -0.16f, s), s * 0.16f, 20f, 160f, s * Line, Ink);
        Arc(P(0.34f, -0.16f, s), s * 0.16f, 20f, 160f, s * Line, Ink);
        Ellipse(P(0f, 0.4f, s), s * 0.12f, s * 0.15f, Ink);
        Zed(new Vector2(r * 0.72f, -r * 0.72f), r * 0.22f);
        Zed(new Vector2(r * 0.98f, -r * 1.02f), r * 0.14f);
    }

    private static void Scared(float s)
    {
        // Wide eyes under raised brows, and a mouth open in an O.
        foreach (var side in Sides)
        {
            Raylib.DrawCircleV(P(side * 0.34f, -0.14f, s), s * 0.2f, White);
            Raylib.DrawCircleV(P(side * 0.34f, -0.1f, s), s * 0.09f, Ink);
            Arc(P(side * 0.36f, -0.3f, s), s * 0.26f, 215f, 325f, s * Line * 0.8f, Ink);
        }
        Ellipse(P(0f, 0.42f, s), s * 0.17f, s * 0.24f, Ink);
    }

    private static void Hot(float s)
    {
        // Eyes squeezed shut against the heat, a gasping mouth, and a bead of sweat.
        Stroke(P(-0.5f, -0.3f, s), P(-0.22f, -0.16f, s), s * Line, Ink);
        Stroke(P(-0.22f, -0.16f, s), P(-0.5f, -0.02f, s), s * Line, Ink);
        Stroke(P(0.5f, -0.3f, s), P(0.22f, -0.16f, s), s * Line, Ink);
        Stroke(P(0.22f, -0.16f, s), P(0.5f, -0.02f, s), s * Line, Ink);
        Ellipse(P(0f, 0.36f, s), s * 0.3f, s * 0.24f, Ink);
        Raylib.DrawCircleSector(P(0f, 0.52f, s), s * 0.16f, 200f, 340f, ArcSegments, Tongue);
        Raylib.DrawCircleV(P(-0.66f, -0.42f, s), s * 0.1f, Tear);
        Raylib.DrawCircleV(P(-0.9f, -0.08f, s), s * 0.1f, Steam);
        Raylib.DrawCircleV(P(0.9f, -0.08f, s), s * 0.1f, Steam);
    }

    private static void Sick(float s)
    {
        // Crossed-out eyes and a queasy zig-zag mouth.
        foreach (var side in Sides)
        {
            var eye = P(side * 0.34f, -0.16f, s);
            var arm = s * 0.13f;
            Stroke(eye + new Vector2(-arm, -arm), eye + new Vector2(arm, arm), s * Line, Ink);
            Stroke(eye + new Vector2(arm, -arm), eye + new Vector2(-arm, arm), s * Line, Ink);
        }
        Stroke(P(-0.4f, 0.42f, s), P(-0.2f, 0.3f, s), s * Line, Ink);
        Stroke(P(-0.2f, 0.3f, s), P(0f, 0.42f, s), s * Line, Ink);
        Stroke(P(0f, 0.42f, s), P(0.2f, 0.3f, s), s * Line, Ink);
        Stroke(P(0.2f, 0.3f, s), P(0.4f, 0.42f, s), s * Line, Ink);
    }

    private static void Flames(float s, Color face, Color rim)
    {
        Triangle(P(-0.7f, -0.3f, s), P(-0.2f, -0.6f, s), P(-0.55f, -1.2f, s), rim);
        Triangle(P(-0.3f, -0.6f, s), P(0.3f, -0.6f, s), P(0f, -1.35f, s), face);
        Triangle(P(0.7f, -0.3f, s), P(0.2f, -0.6f, s), P(0.55f, -1.2f, s), rim);
    }

    private static ReadOnlySpan<float> Sides => [-1f, 1f];

    private static void Eyes(float s, float width, float height, float y = -0.16f)
    {
        Ellipse(P(-0.32f, y, s), s * width, s * height, Ink);
        Ellipse(P(0.32f, y, s), s * width, s * height, Ink);
    }

    private static void Zed(Vector2 centre, float half)
    {
        var thick = half * 0.45f;
        Stroke(centre + new Vector2(-half, -half), centre + new Vector2(half, -half), thick, Ink);
        Stroke(centre + new Vector2(half, -half), centre + new Vector2(-half, half), thick, Ink);
        Stroke(centre + new Vector2(-half, half), centre + new Vector2(half, half), thick, Ink);
    }

    /// <summary>An arc of a ring, angles in degrees clockwise from +x (y is down).</summary>
    private static void Arc(Vector2 centre, float radius, float from, float to, float thickness, Color color)
    {
        var inner = radius - thickness * 0.5f;
        var outer = radius + thickness * 0.5f;
        Raylib.DrawRing(centre, inner, outer, from, to, ArcSegments, color);
        // Round ends, as a pen would leave them.
        Raylib.DrawCircleV(centre + Along(from) * radius, thickness * 0.5f, color);
        Raylib.DrawCircleV(centre + Along(to) * radius, thickness * 0.5f, color);
    }

    private static Vector2 Along(float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), MathF.Sin(radians));
    }

    private static void Ellipse(Vector2 centre, float radiusX, float radiusY, Color color)
    {
        if (radiusX <= 0f) return;
        Rlgl.PushMatrix();
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Scalef(1f, radiusY / radiusX, 1f);
        Raylib.DrawCircleV(Vector2.Zero, radiusX, color);
        Rlgl.PopMatrix();
    }

    private static void Stroke(Vector2 from, Vector2 to, float thickness, Color color)
    {
        Raylib.DrawLineEx(from, to, thickness, color);
        Raylib.DrawCircleV(from, thickness * 0.5f, color);
        Raylib.DrawCircleV(to, thickness * 0.5f, color);
    }

    /// <summary>Raylib fills only triangles wound one way on screen, so the winding is fixed here.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, color);
    }

    private static Vector2 P(float u, float v, float s) => new(u * s, v * s);
}
