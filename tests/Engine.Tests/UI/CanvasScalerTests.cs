/*
 * Checks how a canvas turns window pixels into its own units. Each test sets the fixture's window
 * size, makes a canvas with or without a scaler, and reads the resulting factor straight away,
 * with no frame stepped in between. The expected factors are based on a reference size of 1920 by
 * 1080, which the scaler uses without being told.
 */
using System.Numerics;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Tests.UI;

public class CanvasScalerTests : UiFixture
{
    [Theory]
    [InlineData(1920, 1080, 0.0f, 1.0f)]
    [InlineData(1280, 720, 0.5f, 0.6666667f)]
    [InlineData(3840, 2160, 1.0f, 2.0f)]
    // A portrait window: half the reference width, the reference height; the factor blends the two logs.
    [InlineData(960, 1080, 0.0f, 0.5f)]
    [InlineData(960, 1080, 1.0f, 1.0f)]
    [InlineData(960, 1080, 0.5f, 0.70710677f)]
    // An ultra-wide window matched halfway: 2^((log2 2 + log2 1) / 2).
    [InlineData(3840, 1080, 0.5f, 1.4142135f)]
    public void The_factor_is_the_log_average_of_width_and_height(int width, int height, float match, float expected)
    {
        // The factor is 2 to the power of a blend of log2(width / 1920) and log2(height / 1080),
        // where match is the weight of the height. For 960 by 1080 the logs are -1 and 0, so a
        // match of 0.5 gives 2^-0.5, about 0.7071.
        Ui.Screen.SetSize(width, height);
        var canvas = MakeCanvas();
        var scaler = canvas.SceneObject.AddComponent<CanvasScaler>();
        scaler.MatchWidthOrHeight = match;

        Assert.Equal(expected, scaler.ScaleFactor, 4);
        Assert.Equal(expected, canvas.ScaleFactor, 4);
        // The canvas is always the whole window, however many units that takes.
        var pixels = canvas.PixelRect;
        Assert.Equal(0f, pixels.X, 2);
        Assert.Equal(0f, pixels.Y, 2);
        Assert.Equal(width, pixels.Width, 2);
        Assert.Equal(height, pixels.Height, 2);
        // Units are pixels divided by the factor, so a 960 pixel window at 0.7071 is about 1358
        // units wide.
        Assert.Equal(width / expected, canvas.RectTransform.Rect.Width, 2);
    }

    [Fact]
    public void A_canvas_without_a_scaler_is_one_unit_per_pixel_and_nested_canvases_take_the_root_s_factor()
    {
        Ui.Screen.SetSize(1920, 1080);
        var plain = MakeCanvas();
        Assert.Equal(1f, plain.ScaleFactor);

        // Half the reference on both axes gives 0.5 for any match, so the default weight plays no
        // part.
        Ui.Screen.SetSize(960, 540);
        var root = MakeCanvas("Root");
        root.SceneObject.AddComponent<CanvasScaler>();
        // Has no scaler of its own, so 0.5 rather than 1 shows that the factor comes from the
        // root.
        var layer = UiObject.Create<Canvas>("Popups", root.Transform);
        Assert.False(layer.IsRootCanvas);
        Assert.Same(root, layer.RootCanvas);
        Assert.Equal(0.5f, layer.ScaleFactor, 4);
    }

    [Fact]
    public void The_screen_ignores_an_empty_window_and_the_reference_must_be_positive()
    {
        // One zero side rejects the whole size: the valid height of 300 is not taken either, and
        // the earlier 1280 by 720 stays.
        Ui.Screen.SetSize(0, 300);
        Assert.Equal(new Vector2(1280, 720), Ui.Screen.Size);
        var scaler = MakeCanvas().SceneObject.AddComponent<CanvasScaler>();
        Assert.Throws<ArgumentOutOfRangeException>(() => scaler.ReferenceResolution = new Vector2(0, 1080));
        // An out-of-range match is clamped to 1, unlike a bad reference size, which throws.
        scaler.MatchWidthOrHeight = 3f;
        Assert.Equal(1f, scaler.MatchWidthOrHeight);
    }
}
