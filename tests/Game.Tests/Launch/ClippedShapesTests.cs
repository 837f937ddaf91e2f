using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.UI;
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

public class ClippedShapesTests
{
    private const int Segments = 6;

    // A bar 200 wide and 20 high at (100, 50)-(300, 70), its ends rounded to half its height.
    private static readonly UiDrawCommand Bar = new()
    {
        Kind = UiDrawKind.RoundedRect, Center = new Vector2(200f, 60f), Size = new Vector2(200f, 20f), CornerRadius = 10f, Color = Color.White,
    };

    public static TheoryData<string, UiRect, float, float, float> Cuts() => new()
    {
        // The full bar: a 180 x 20 middle and two half discs of radius 10, less what six segments cut off each corner.
        { "a clip around the whole bar keeps it whole", new UiRect(0f, 0f, 400f, 200f), 100f, 300f, 180f * 20f + MathF.PI * 100f },
        { "a fill of the bar's left half keeps its round left end and a straight cut", new UiRect(100f, 50f, 100f, 20f), 100f, 200f, 90f * 20f + MathF.PI * 50f },
        { "a fill inside the round end keeps only the cap's part", new UiRect(100f, 50f, 5f, 20f), 100f, 105f, -1f },
    };

    [Theory]
    [MemberData(nameof(Cuts))]
    public void A_rounded_bar_cut_to_its_filled_part_keeps_the_part_inside_the_clip(string cut, UiRect clip, float left, float right, float area)
    {
        Span<Vector2> outline = stackalloc Vector2[ClippedShapes.MaxOutline];
        var count = ClippedShapes.CutOutline(Bar, clip, Segments, outline);

        Assert.True(count >= 3, cut);
        var points = outline[..count].ToArray();
        Assert.Equal(left, points.Min(p => p.X), 2);
        Assert.Equal(right, points.Max(p => p.X), 2);
        Assert.All(points, p => Assert.InRange(p.Y, 50f - 0.01f, 70f + 0.01f));
        // Six straight segments a corner fall a little inside the true arc: within 2 % of the round shape's area.
        if (area > 0f) Assert.InRange(Area(points), area * 0.98f, area * 1.001f);
    }

    [Fact]
    public void A_clip_beside_the_bar_leaves_nothing_to_draw()
    {
        Span<Vector2> outline = stackalloc Vector2[ClippedShapes.MaxOutline];
        Assert.True(ClippedShapes.CutOutline(Bar, new UiRect(400f, 50f, 50f, 20f), Segments, outline) < 3);
    }

    // The shoelace formula; clockwise on a y-down screen is counter-clockwise in y-up terms, so the sum is positive.
    private static float Area(Vector2[] points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(sum) * 0.5f;
    }
}
