/*
 * Checks the values that rendering components compute: override fallbacks, line point positions
 * and the scale of an outline shell. Each test attaches one component to a new scene object, sets
 * its properties and reads a result back, so nothing has to be drawn. The expected numbers are
 * worked out by hand from the inputs and must be reworked if a formula changes.
 */
using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tests.Support;
using Xunit;

namespace MischiefFloor.Engine.Tests.Effects;

public sealed class RenderingComponentTests : EngineFixture
{
    /// <summary>
    /// Columns are colour override, alpha override and expected result. Alpha is applied after
    /// colour and clamped to 0..1, so 2 still gives plain red and -1 gives blue with alpha 0.
    /// </summary>
    public static TheoryData<Color?, float?, Color> OverrideCases => new()
    {
        { null, null, new Color(0.2f, 0.4f, 0.6f, 0.8f) },
        { Color.Red, null, Color.Red },
        { null, 0.25f, new Color(0.2f, 0.4f, 0.6f, 0.25f) },
        { Color.Red, 2f, Color.Red },
        { Color.Blue, -1f, Color.Blue.WithAlpha(0f) },
    };

    [Theory]
    [MemberData(nameof(OverrideCases))]
    public void Overrides_replace_colour_and_alpha_only_where_set(Color? color, float? alpha, Color expected)
    {
        var overrides = SceneObject.Create("Cup", Vector3.Zero).AddComponent<RendererOverrides>();
        overrides.Color = color;
        overrides.Alpha = alpha;

        Assert.Equal(expected, overrides.Apply(new Color(0.2f, 0.4f, 0.6f, 0.8f)));
    }

    [Fact]
    public void Override_floats_fall_back_until_set_and_clear_all_forgets_everything()
    {
        var overrides = SceneObject.Create("Face", Vector3.Zero).AddComponent<RendererOverrides>();
        Assert.Equal(0.7f, overrides.GetFloat("bruise", 0.7f));

        overrides.SetFloat("bruise", 0.3f);
        overrides.MaterialName = "Glass";
        Assert.Equal(0.3f, overrides.GetFloat("bruise", 0.7f));
        // Names are case-sensitive, so the capitalised spelling was never set.
        Assert.False(overrides.HasFloat("Bruise"));

        overrides.ClearAll();
        Assert.False(overrides.HasFloat("bruise"));
        Assert.Null(overrides.MaterialName);
    }

    [Fact]
    public void Local_line_points_follow_the_object_and_world_points_do_not()
    {
        var thrower = SceneObject.Create("Thrower", new Vector3(1f, 2f, 3f));
        var line = thrower.AddComponent<LineRenderer>();
        line.SetPositions(new[] { Vector3.Zero, Vector3.UnitZ });

        Assert.Equal(Vector3.UnitZ, line.GetWorldPosition(1));
        line.UseWorldSpace = false;
        // Local points are offset by the object's position: (0, 0, 1) + (1, 2, 3) = (1, 2, 4).
        Assert.Equal(new Vector3(1f, 2f, 4f), line.GetWorldPosition(1));

        // The new list replaces the old one, so index 1 is out of range, and one point is too few
        // to show a line.
        line.SetPositions(new[] { Vector3.One });
        Assert.Equal(1, line.PositionCount);
        Assert.False(line.IsVisible);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(1));
    }

    [Theory]
    [InlineData("Wire", true)]
    [InlineData("wire", true)]
    [InlineData("Solid", false)]
    [InlineData("Glow", false)]
    public void Outline_styles_by_name_fall_back_to_solid(string style, bool wire)
    {
        var outline = SceneObject.Create("Mug", Vector3.Zero).AddComponent<OutlineHighlight>();
        outline.Style = style;
        Assert.Equal(wire, outline.IsWire);
    }

    /// <summary>
    /// Each axis scales by 1 + 2 * width / size, because the shell grows on both sides: 1 + 0.1 /
    /// 0.2 = 1.5 and 1 + 0.1 / 2 = 1.05.
    /// </summary>
    [Theory]
    // A width stands out the same distance from a cup and from a cupboard; a flat axis keeps its size.
    [InlineData(0.05f, 0.2f, 2f, 0f, 1.5f, 1.05f, 1f)]
    // No width: the uniform scale, as before.
    [InlineData(0f, 0.2f, 2f, 0f, 1.06f, 1.06f, 1.06f)]
    public void An_outline_shell_grows_by_its_width_on_every_side(float width, float x, float y, float z, float ex, float ey, float ez)
    {
        var outline = SceneObject.Create("Mug", Vector3.Zero).AddComponent<OutlineHighlight>();
        outline.Width = width;
        var scale = outline.ShellScale(new Vector3(x, y, z));
        Assert.True(Vector3.Distance(new Vector3(ex, ey, ez), scale) < 1e-5f, $"shell scale {scale}");
    }
}
