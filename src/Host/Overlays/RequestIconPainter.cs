/*
 * Icons are painted back to front from a few flat shapes: the entry point checks that the icon is
 * in its range, stores the opacity, then switches to one routine per icon. Those routines give
 * positions as fractions of the radius, which the small helpers at the end scale up and hand to
 * Raylib. The opacity lives in a static field that every shape helper reads, so it must be set
 * before any routine runs, and it stays in force until the next icon is drawn. Nothing is moved to
 * a character here; the caller's transform has to place the icon's centre at the origin.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>
/// Draws the want and warning icons that hang over a character's head. Each is a thing the player knows at a
/// glance (a coffee cup, a phone, a bomb), so it keeps the thing's own colours instead of the image's tint; only
/// the tint's opacity carries over, so a fading bubble fades its icon too. Works in the icon's own frame (centred,
/// y down, in units of its radius), as the other built-in icons do.
/// </summary>
internal static class RequestIconPainter
{
    /// <summary>
    /// Used by filled sectors; rings take the lower count below.
    /// </summary>
    private const int Segments = 28;
    private const int ArcSegments = 14;

    /// <summary>
    /// These colours are all opaque, so the alpha that reaches the screen is just the bubble's
    /// opacity: at 0.5, 255 becomes 127 after the cast drops the fraction.
    /// </summary>
    private static readonly Color Ink = new(60, 45, 40, 255);
    private static readonly Color White = new(250, 250, 250, 255);
    private static readonly Color Paper = new(240, 240, 232, 255);
    private static readonly Color Orange = new(235, 125, 40, 255);
    private static readonly Color Brown = new(120, 75, 45, 255);
    private static readonly Color Red = new(215, 50, 45, 255);
    private static readonly Color Green = new(70, 160, 70, 255);
    private static readonly Color Yellow = new(250, 210, 50, 255);
    private static readonly Color Blue = new(70, 140, 220, 255);
    private static readonly Color Pink = new(235, 100, 150, 255);
    private static readonly Color Grey = new(120, 125, 135, 255);
    private static readonly Color Dark = new(45, 48, 58, 255);
    private static readonly Color Screen = new(110, 190, 235, 255);

    // Faded with the bubble: every colour is drawn at the tint's opacity.
    private static float alpha = 1f;

    /// <summary>
    /// A range test, so it relies on the enum's order: a new icon declared between the two ends
    /// passes it, but still draws nothing until the switch gets a case for it.
    /// </summary>
    public static bool IsRequest(UiIcon icon) => icon is >= UiIcon.Basketball and <= UiIcon.Warning;

    /// <summary>Draws <paramref name="icon"/> if it is a want or a warning; any other icon draws nothing.</summary>
    public static void Draw(UiIcon icon, float r, float opacity)
    {
        if (!IsRequest(icon)) return;
        // Clamped because it multiplies a byte: a value over 1 would push the alpha past 255
        // before the cast. It is set before the switch, as the shapes do not receive the opacity
        // as an argument.
        alpha = Math.Clamp(opacity, 0f, 1f);
        switch (icon)
        {
            case UiIcon.Basketball: Basketball(r); break;
            case UiIcon.Coffee: Coffee(r); break;
            case UiIcon.Document: Document(r); break;
            case UiIcon.Chili: Chili(r); break;
            case UiIcon.Magazine: Magazine(r); break;
            case UiIcon.Speech: Speech(r); break;
            case UiIcon.Phone: Phone(r); break;
            case UiIcon.Toilet: Toilet(r); break;
            case UiIcon.FileIn: FileIn(r); break;
            case UiIcon.Television: Television(r); break;
            case UiIcon.Crab: Crab(r); break;
            case UiIcon.Headphones: Headphones(r); break;
            case UiIcon.Meal: Meal(r); break;
            case UiIcon.Bolt: Bolt(r, Yellow); break;
            case UiIcon.Flame: Flame(r, Vector2.Zero, 1f); break;
            case UiIcon.Jetpack: Jetpack(r); break;
            case UiIcon.Bomb: Bomb(r); break;
            case UiIcon.Warning: Warning(r); break;
        }
    }

    private static void Basketball(float r)
    {
        // The side seams are arcs of circles centred outside the ball. The left one, centred at
        // -1.15 with radius 0.75, bulges in to x = -0.4, and its ends at 48 degrees land at about
        // (-0.65, 0.56), 0.85 from the middle, just on the rim. The right one mirrors it, 180 plus
        // and minus 48.
        Circle(P(0f, 0f, r), r * 0.85f, Orange);
        var line = r * 0.08f;
        Stroke(P(-0.85f, 0f, r), P(0.85f, 0f, r), line, Ink);
        Stroke(P(0f, -0.85f, r), P(0f, 0.85f, r), line, Ink);
        Arc(P(-1.15f, 0f, r), r * 0.75f, -48f, 48f, line, Ink);
        Arc(P(1.15f, 0f, r), r * 0.75f, 132f, 228f, line, Ink);
    }

    private static void Coffee(float r)
    {
        // Steam over a mug with its handle to the right.
        Arc(P(-0.15f, -0.62f, r), r * 0.14f, 90f, 270f, r * 0.07f, Grey);
        Arc(P(0.15f, -0.62f, r), r * 0.14f, -90f, 90f, r * 0.07f, Grey);
        Arc(P(0.48f, 0.2f, r), r * 0.22f, -90f, 90f, r * 0.12f, White);
        Rect(-0.6f, -0.3f, 0.45f, 0.72f, r, White);
        // Painted over the mug and inset 0.08 from its sides, so white remains around the coffee.
        Rect(-0.52f, -0.24f, 0.37f, -0.08f, r, Brown);
        Rect(-0.75f, 0.72f, 0.7f, 0.84f, r, Grey);
    }

    private static void Document(float r)
    {
        Rect(-0.55f, -0.8f, 0.55f, 0.8f, r, Paper);
        Triangle(P(0.2f, -0.8f, r), P(0.55f, -0.8f, r), P(0.55f, -0.45f, r), Grey);
        for (var i = 0; i < 4; i++)
        {
            // Tops fall at -0.35, -0.07, 0.21 and 0.49; the last bar ends at 0.58, inside the
            // page's 0.8. The fourth stops at x = 0.05, like the end of a paragraph.
            var y = -0.35f + i * 0.28f;
            Rect(-0.38f, y, i == 3 ? 0.05f : 0.38f, y + 0.09f, r, Grey);
        }
    }

    private static void Chili(float r)
    {
        // A curved red pod with a green stalk, leaning like a grin.
        for (var i = 0; i < 6; i++)
        {
            // Divided by 5 so that six circles run from 0 to 1 inclusive. The squared term bends
            // the row downwards: it goes from (-0.5, -0.35) with radius 0.3 to (0.45, 0.45) with
            // radius 0.1.
            var t = i / 5f;
            var centre = P(-0.5f + t * 0.95f, -0.35f + 0.8f * t * t, r);
            Circle(centre, r * (0.3f - 0.2f * t), Red);
        }
        Stroke(P(-0.55f, -0.55f, r), P(-0.75f, -0.85f, r), r * 0.12f, Green);
        Ellipse(P(-0.48f, -0.5f, r), r * 0.22f, r * 0.1f, Green);
    }

    private static void Magazine(float r)
    {
        // A glossy cover with a pair of lips on it and the corner of a page turned.
        Rect(-0.6f, -0.82f, 0.6f, 0.82f, r, Pink);
        Rect(-0.5f, -0.72f, 0.5f, -0.5f, r, White);
        Ellipse(P(-0.16f, 0.1f, r), r * 0.26f, r * 0.16f, Red);
        Ellipse(P(0.16f, 0.1f, r), r * 0.26f, r * 0.16f, Red);
        Ellipse(P(0f, 0.24f, r), r * 0.32f, r * 0.14f, Red);
        // The mouth line has to follow the three red ellipses, which would otherwise cover it.
        Stroke(P(-0.34f, 0.16f, r), P(0.34f, 0.16f, r), r * 0.04f, Ink);
        Triangle(P(0.3f, 0.82f, r), P(0.6f, 0.82f, r), P(0.6f, 0.52f, r), White);
    }

    private static void Speech(float r)
    {
        Ellipse(P(0f, -0.12f, r), r * 0.88f, r * 0.62f, White);
        // Both upper corners lie inside the balloon's ellipse, so the tail joins it without a gap.
        Triangle(P(-0.45f, 0.3f, r), P(-0.05f, 0.42f, r), P(-0.6f, 0.85f, r), White);
        for (var i = -1; i <= 1; i++) Circle(P(i * 0.36f, -0.12f, r), r * 0.11f, Ink);
    }

    private static void Phone(float r)
    {
        Rounded(-0.42f, -0.85f, 0.42f, 0.85f, r, 0.3f, Dark);
        Rect(-0.32f, -0.68f, 0.32f, 0.6f, r, Screen);
        Circle(P(0f, 0.73f, r), r * 0.07f, Grey);
        // Rings either side, so it reads as a call and not just a screen.
        Arc(P(0f, -0.1f, r), r * 0.62f, -35f, 35f, r * 0.07f, Yellow);
        // The left ring is the right one mirrored: 180 plus and minus 35 degrees.
        Arc(P(0f, -0.1f, r), r * 0.62f, 145f, 215f, r * 0.07f, Yellow);
    }

    private static void Toilet(float r)
    {
        Rounded(-0.2f, -0.85f, 0.62f, -0.1f, r, 0.2f, White);
        Ellipse(P(-0.05f, 0.05f, r), r * 0.72f, r * 0.22f, White);
        Ellipse(P(-0.05f, 0.05f, r), r * 0.5f, r * 0.12f, Screen);
        // Starts at the bowl's centre line and is painted after the water, so it covers most of
        // the water's lower half.
        Rect(-0.45f, 0.05f, 0.35f, 0.55f, r, White);
        Rect(-0.55f, 0.55f, 0.45f, 0.75f, r, Grey);
    }

    private static void FileIn(float r)
    {
        // A folder with an arrow dropping into it.
        Rect(-0.8f, -0.35f, -0.2f, -0.2f, r, Orange);
        Rounded(-0.8f, -0.25f, 0.8f, 0.75f, r, 0.12f, Yellow);
        Rect(-0.08f, -0.9f, 0.08f, -0.2f, r, Blue);
        // The arrow comes after the folder so that its tip, at y = 0.15, shows on the front. The
        // head starts 0.05 above the shaft's end, which leaves no seam.
        Triangle(P(-0.3f, -0.25f, r), P(0.3f, -0.25f, r), P(0f, 0.15f, r), Blue);
    }

    private static void Television(float r)
    {
        Stroke(P(-0.3f, -0.85f, r), P(0f, -0.55f, r), r * 0.06f, Grey);
        Stroke(P(0.3f, -0.85f, r), P(0f, -0.55f, r), r * 0.06f, Grey);
        Rounded(-0.85f, -0.55f, 0.85f, 0.6f, r, 0.15f, Dark);
        Rect(-0.72f, -0.43f, 0.72f, 0.48f, r, Screen);
        Rect(-0.45f, 0.6f, -0.3f, 0.78f, r, Dark);
        Rect(0.3f, 0.6f, 0.45f, 0.78f, r, Dark);
    }

    private static void Crab(float r)
    {
        // A red crab holding up a lemon wedge in one claw.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var leg = 0; leg < 3; leg++)
                Stroke(P(side * 0.3f, 0.25f + leg * 0.12f, r), P(side * 0.85f, 0.45f + leg * 0.17f, r), r * 0.07f, Red);
            Stroke(P(side * 0.4f, -0.05f, r), P(side * 0.6f, -0.45f, r), r * 0.1f, Red);
            Circle(P(side * 0.62f, -0.58f, r), r * 0.18f, Red);
        }
        // The limbs start inside this ellipse, so it hides their inner ends; the eyes must come
        // after it.
        Ellipse(P(0f, 0.2f, r), r * 0.55f, r * 0.38f, Red);
        Circle(P(-0.17f, -0.12f, r), r * 0.08f, White);
        Circle(P(0.17f, -0.12f, r), r * 0.08f, White);
        Circle(P(-0.17f, -0.12f, r), r * 0.04f, Ink);
        Circle(P(0.17f, -0.12f, r), r * 0.04f, Ink);
        // With y down, 180 to 360 degrees is the upper half, so the wedge sits flat side down in
        // the right claw.
        Sector(P(0.62f, -0.62f, r), r * 0.3f, 180f, 360f, Yellow);
    }

    private static void Headphones(float r)
    {
        Arc(P(0f, 0.05f, r), r * 0.62f, 180f, 360f, r * 0.14f, Dark);
        // The cups come after the band to cover its cut ends at x = -0.62 and 0.62.
        Rounded(-0.82f, -0.05f, -0.45f, 0.65f, r, 0.4f, Red);
        Rounded(0.45f, -0.05f, 0.82f, 0.65f, r, 0.4f, Red);
    }

    private static void Meal(float r)
    {
        // A plate between a fork and a knife.
        Circle(Vector2.Zero, r * 0.58f, White);
        Circle(Vector2.Zero, r * 0.4f, Paper);
        Rect(-0.86f, -0.1f, -0.76f, 0.8f, r, Grey);
        // Tines start at -0.92, -0.84 and -0.76, each 0.04 wide, and run down into the crossbar
        // drawn next.
        for (var i = 0; i < 3; i++) Rect(-0.92f + i * 0.08f, -0.75f, -0.88f + i * 0.08f, -0.1f, r, Grey);
        Rect(-0.92f, -0.2f, -0.7f, -0.08f, r, Grey);
        Rect(0.76f, -0.1f, 0.86f, 0.8f, r, Grey);
        Rounded(0.72f, -0.78f, 0.9f, -0.05f, r, 0.6f, Grey);
    }

    private static void Bolt(float r, Color color)
    {
        Triangle(P(0.25f, -0.9f, r), P(-0.5f, 0.12f, r), P(0.1f, 0.08f, r), color);
        Triangle(P(0.25f, -0.9f, r), P(0.1f, 0.08f, r), P(0.0f, -0.08f, r), color);
        // Its top edge lies above the upper half's lower edge, so the two halves overlap at the
        // waist.
        Triangle(P(-0.1f, -0.08f, r), P(0.5f, -0.12f, r), P(-0.25f, 0.9f, r), color);
    }

    private static void Flame(float r, Vector2 at, float scale)
    {
        // Only the flame's own offsets are scaled; the position passed in is added as it is,
        // already multiplied by the radius.
        var s = r * scale;
        Circle(at + P(0f, 0.3f, s), s * 0.55f, Orange);
        Triangle(at + P(-0.55f, 0.25f, s), at + P(0.55f, 0.25f, s), at + P(0.05f, -0.95f, s), Orange);
        Circle(at + P(0f, 0.42f, s), s * 0.32f, Yellow);
        Triangle(at + P(-0.3f, 0.4f, s), at + P(0.3f, 0.4f, s), at + P(0.05f, -0.3f, s), Yellow);
    }

    private static void Jetpack(float r)
    {
        Rounded(-0.7f, -0.8f, -0.1f, 0.3f, r, 0.5f, Grey);
        Rounded(0.1f, -0.8f, 0.7f, 0.3f, r, 0.5f, Grey);
        Rect(-0.2f, -0.5f, 0.2f, -0.1f, r, Dark);
        Rect(-0.6f, 0.3f, -0.2f, 0.42f, r, Dark);
        Rect(0.2f, 0.3f, 0.6f, 0.42f, r, Dark);
        // Upside-down flames out of the nozzles.
        Triangle(P(-0.6f, 0.42f, r), P(-0.2f, 0.42f, r), P(-0.4f, 0.95f, r), Orange);
        Triangle(P(0.2f, 0.42f, r), P(0.6f, 0.42f, r), P(0.4f, 0.95f, r), Orange);
        Triangle(P(-0.5f, 0.42f, r), P(-0.3f, 0.42f, r), P(-0.4f, 0.72f, r), Yellow);
        Triangle(P(0.3f, 0.42f, r), P(0.5f, 0.42f, r), P(0.4f, 0.72f, r), Yellow);
    }

    private static void Bomb(float r)
    {
        Circle(P(-0.1f, 0.18f, r), r * 0.66f, Dark);
        Circle(P(-0.34f, -0.06f, r), r * 0.14f, Grey);
        Rect(0.12f, -0.6f, 0.42f, -0.38f, r, Grey);
        // The fuse starts inside the cap at (0.33, -0.55), passes over the top and ends near
        // (0.66, -0.74), under the spark.
        Arc(P(0.55f, -0.55f, r), r * 0.22f, 180f, 300f, r * 0.07f, Brown);
        Circle(P(0.68f, -0.76f, r), r * 0.13f, Yellow);
        Circle(P(0.68f, -0.76f, r), r * 0.07f, Orange);
    }

    private static void Warning(float r)
    {
        Triangle(P(0f, -0.9f, r), P(-0.95f, 0.78f, r), P(0.95f, 0.78f, r), Ink);
        // A smaller triangle over the dark one leaves the border.
        Triangle(P(0f, -0.68f, r), P(-0.75f, 0.66f, r), P(0.75f, 0.66f, r), Yellow);
        Rounded(-0.09f, -0.32f, 0.09f, 0.22f, r, 0.8f, Ink);
        Circle(P(0f, 0.42f, r), r * 0.1f, Ink);
    }

    // ---- shapes, each at the current opacity ----------------------------------------------------------

    private static Color Faded(Color color) => color with { A = (byte)(color.A * alpha) };

    private static void Circle(Vector2 centre, float radius, Color color) => Raylib.DrawCircleV(centre, radius, Faded(color));

    private static void Sector(Vector2 centre, float radius, float from, float to, Color color) =>
        Raylib.DrawCircleSector(centre, radius, from, to, Segments, Faded(color));

    private static void Rect(float left, float top, float right, float bottom, float r, Color color) =>
        Raylib.DrawRectangleRec(Box(left, top, right, bottom, r), Faded(color));

    /// <summary>
    /// Roundness is Raylib's share from 0 to 1, not a radius: 1 rounds by half the shorter side.
    /// </summary>
    private static void Rounded(float left, float top, float right, float bottom, float r, float roundness, Color color) =>
        Raylib.DrawRectangleRounded(Box(left, top, right, bottom, r), roundness, 6, Faded(color));

    /// <summary>An arc of a ring, angles in degrees clockwise from +x (y is down).</summary>
    private static void Arc(Vector2 centre, float radius, float from, float to, float thickness, Color color) =>
        Raylib.DrawRing(centre, radius - thickness * 0.5f, radius + thickness * 0.5f, from, to, ArcSegments, Faded(color));

    private static void Ellipse(Vector2 centre, float radiusX, float radiusY, Color color)
    {
        // Guards the division below.
        if (radiusX <= 0f) return;
        Rlgl.PushMatrix();
        // Translate comes before scale so that the squash acts about the ellipse's own centre;
        // swapped, it would shift the centre's y too.
        Rlgl.Translatef(centre.X, centre.Y, 0f);
        Rlgl.Scalef(1f, radiusY / radiusX, 1f);
        Raylib.DrawCircleV(Vector2.Zero, radiusX, Faded(color));
        Rlgl.PopMatrix();
    }

    private static void Stroke(Vector2 from, Vector2 to, float thickness, Color color)
    {
        var faded = Faded(color);
        Raylib.DrawLineEx(from, to, thickness, faded);
        // Discs round the ends, so a stroke reaches half its thickness past each point.
        Raylib.DrawCircleV(from, thickness * 0.5f, faded);
        Raylib.DrawCircleV(to, thickness * 0.5f, faded);
    }

    /// <summary>Raylib fills only triangles wound one way on screen, so the winding is fixed here.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // With y down, a positive cross product means clockwise on screen, and swapping two
        // corners reverses it. The document's folded corner gives 0.35 * 0.35, which is positive,
        // so it is swapped.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, Faded(color));
    }

    private static Vector2 P(float u, float v, float s) => new(u * s, v * s);

    /// <summary>
    /// Turns edges into position and size, so left must be below right and top below bottom: -0.6
    /// to 0.45 gives a width of 1.05 radii.
    /// </summary>
    private static Rectangle Box(float left, float top, float right, float bottom, float r) =>
        new(left * r, top * r, (right - left) * r, (bottom - top) * r);
}
