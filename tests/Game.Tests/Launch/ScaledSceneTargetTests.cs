/*
 * Checks the picture size that ScaledSceneTarget.SizeFor works out from a window's size and a
 * share, running each row of Windows as a case whose text is the failure message.
 */
using MischiefFloor.Host;

namespace MischiefFloor.Game.Tests.Launch;

public class ScaledSceneTargetTests
{
    /// <summary>
    /// Each side is scaled and rounded alone: 1001 x 563 at 0.75 is 750.75 x 422.25, so 751 x 422.
    /// The 0.01 row expects 320 x 180, a quarter of each side, and no side goes below one pixel.
    /// </summary>
    public static TheoryData<string, int, int, float, int, int> Windows() => new()
    {
        { "the game's window at high quality's share", 1280, 720, 0.8f, 1024, 576 },
        { "a window resized to odd sides rounds each side", 1001, 563, 0.75f, 751, 422 },
        { "full size is the window itself", 1280, 720, 1f, 1280, 720 },
        { "a share above one is held to the window", 1280, 720, 2f, 1280, 720 },
        { "a share below the smallest is held to it", 1280, 720, 0.01f, 320, 180 },
        { "a share that is not a number draws at full size", 800, 600, float.NaN, 800, 600 },
        { "a window one pixel high keeps its pixel", 640, 1, 0.5f, 320, 1 },
        { "a window shrunk to nothing still gets a picture", 0, 0, 0.8f, 1, 1 },
        { "a size the window system reports below zero", -5, 300, 0.5f, 1, 150 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_3D_picture_is_the_windows_size_times_the_share_within_one_pixel_and_the_window(
        string window, int width, int height, float scale, int expectedWidth, int expectedHeight) =>
        Assert.True((expectedWidth, expectedHeight) == ScaledSceneTarget.SizeFor(width, height, scale), window);
}
