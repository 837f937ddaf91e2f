/*
 * Pins where a marker is drawn and which way its arrow points for targets ahead of, beside and
 * behind the camera, at several window sizes. Each row of Positions gets a fresh
 * IndicatorTestScene, sets the right padding, moves the target and compares pixel, arrow and
 * opacity. A null angle in a row means that the target is in view and no arrow may show.
 */
using System.Numerics;

namespace MischiefFloor.Game.Tests.UI;

public class IndicatorGeometryTests
{
    // Camera at the origin looking along +z with a 60° vertical view. Expected pixels are window pixels from the
    // top-left; the angle is the arrow's, counter-clockwise from pointing right. A right padding is in canvas units.
    public static readonly TheoryData<string, int, int, Vector3, float, float, float, float?> Positions = new()
    {
        { "ahead, centre", 1280, 720, new(0f, 0f, 10f), 0f, 640f, 360f, null },
        { "ahead, a little up and right", 1280, 720, new(2f, 1f, 10f), 0f, 764.71f, 297.65f, null },
        { "right", 1280, 720, new(10f, 0f, 1f), 0f, 1280f, 360f, 0f },
        { "left", 1280, 720, new(-10f, 0f, 1f), 0f, 0f, 360f, 180f },
        { "straight above", 1280, 720, new(0f, 10f, 1f), 0f, 640f, 0f, 90f },
        { "top-right corner, clamped to the top", 1280, 720, new(10f, 10f, 1f), 0f, 1000f, 0f, 45f },
        { "bottom-left corner, clamped to the bottom", 1280, 720, new(-10f, -10f, 1f), 0f, 280f, 720f, -135f },
        { "behind on the right: turn right", 1280, 720, new(3f, 0f, -10f), 0f, 1280f, 360f, 0f },
        { "behind on the left: turn left", 1280, 720, new(-3f, 0f, -10f), 0f, 0f, 360f, 180f },
        { "behind, up and right", 1280, 720, new(3f, 2f, -10f), 0f, 1180f, 0f, 33.69f },
        { "right on a larger window", 1920, 1080, new(10f, 0f, 1f), 0f, 1920f, 540f, 0f },
        { "corner of a square window", 800, 800, new(10f, 10f, 1f), 0f, 800f, 0f, 45f },
        { "right padding at the reference size", 1920, 1080, new(10f, 0f, 1f), 100f, 1820f, 540f, 0f },
        { "right padding scaled to a smaller window", 1280, 720, new(10f, 0f, 1f), 150f, 1180f, 360f, 0f },
    };

    [Theory]
    [MemberData(nameof(Positions))]
    public void A_marker_sits_over_its_target_or_on_the_screen_edge_pointing_at_it(
        string where, int width, int height, Vector3 target, float rightPadding, float pixelX, float pixelY, float? arrowAngle)
    {
        using var scene = IndicatorTestScene.Boot(width, height);
        // Padding is scaled with the canvas: 150 units at 1280 wide, against 1920 for the
        // reference, are 100 pixels, so the edge moves from 1280 to 1180.
        scene.Manager.SetRightPadding(rightPadding);
        scene.MoveTarget(target);

        // With a 60° view 720 pixels high, one unit at depth 1 is 360 / tan 30° = 623.5 pixels.
        // The target (2, 1, 10) thus lies 124.71 right of and 62.35 above the centre, at 764.71,
        // 297.65.
        var pixel = scene.MarkerPixel();
        Assert.True(MathF.Abs(pixel.X - pixelX) < 0.5f && MathF.Abs(pixel.Y - pixelY) < 0.5f, $"{where}: marker at {pixel}");
        Assert.Equal(arrowAngle is not null, scene.ShowsArrow);
        Assert.Equal(1f, scene.Alpha);
        if (arrowAngle is not { } angle) return;
        var turned = scene.Marker.offScreenRotate!.LocalRotation;
        // Wraps the difference into 0 to 180, so that an arrow at -180 counts as equal to one
        // expected at 180.
        var difference = MathF.Abs(((turned - angle) % 360f + 540f) % 360f - 180f);
        Assert.True(difference < 0.05f, $"{where}: arrow turned {turned}°");
        Assert.Equal(0f, scene.Marker.offScreenIcon!.Transform.EulerAngles.Z, 3);
    }
}
