/*
 * Pins how CommandLine.TryParse reads the screenshot, walkers and start-at options. A good value
 * has to come back in the parsed options, and a bad one has to give false with an error that opens
 * with the option's name. The screenshot tests work on real paths in a temporary folder, since the
 * parser judges whether the path can be written.
 */
using MischiefFloor.App;

namespace MischiefFloor.Game.Tests.Launch;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a case gets its own folder and Dispose
    /// removes it with whatever the case left there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mf-shot-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_screenshot_path_that_cannot_be_written_is_refused_before_the_run()
    {
        // An ordinary file standing where a folder would have to be, so no path below it can be
        // created.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "");
        var unwritable = new List<string>
        {
            folder,                                  // a folder, not a file
            Path.Combine(blocker, "shot.png"),       // under a file
        };
        // Not even root may make files there.
        if (OperatingSystem.IsLinux()) unwritable.Add("/proc/mf-shot.png");

        foreach (var path in unwritable)
        {
            // The path is passed as the assert message, so a failure in the loop tells which entry
            // was accepted.
            Assert.False(CommandLine.TryParse(["--screenshot", path], out _, out var error), path);
            Assert.StartsWith("--screenshot", error);
            Assert.DoesNotContain('\n', error);
        }
    }

    [Fact]
    public void A_writable_screenshot_path_is_taken_and_left_untouched()
    {
        var fresh = Path.Combine(folder, "new", "shot.png");
        var existing = Path.Combine(folder, "old.png");
        File.WriteAllText(existing, "kept");

        // The two calls also cover both spellings, the value as its own argument and the value
        // after an equals sign.
        Assert.True(CommandLine.TryParse(["--screenshot", fresh], out var first, out _));
        Assert.True(CommandLine.TryParse([$"--screenshot={existing}"], out var second, out _));

        Assert.Equal(fresh, first.ScreenshotPath);
        Assert.Equal(existing, second.ScreenshotPath);
        // Trying whether a path can be written must leave no trace: no new file at the fresh path,
        // and no emptied file at the existing one.
        Assert.False(File.Exists(fresh));
        Assert.Equal("kept", File.ReadAllText(existing));
    }

    /// <summary>
    /// Zero is a valid count and 201 is the first number past the upper end. The last row has a
    /// good count but is refused for being combined with --demo.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--walkers", "30" }, 30, null)]
    [InlineData(new[] { "--walkers=0", "--tour" }, 0, null)]
    [InlineData(new[] { "--walkers", "201" }, null, "--walkers needs a whole number from 0 to 200")]
    [InlineData(new[] { "--walkers", "-3" }, null, "--walkers needs a whole number")]
    [InlineData(new[] { "--walkers", "many" }, null, "--walkers needs a whole number")]
    [InlineData(new[] { "--walkers", "5", "--demo" }, null, "--walkers walk the building")]
    public void The_walkers_option_takes_a_count_of_stand_ins_for_the_building(string[] args, int? walkers, string? problem)
    {
        // A row with no problem must parse. For the others just the opening of the error is
        // compared, so a row may give a shortened message.
        Assert.Equal(problem is null, CommandLine.TryParse(args, out var options, out var error));
        if (problem is null) Assert.Equal(walkers, options.Walkers);
        else Assert.StartsWith(problem, error);
    }

    /// <summary>
    /// Three numbers leave the pitch at 0. The row ending in 95 does hold four numbers, yet it is
    /// refused for its pitch, while 35 is taken.
    /// </summary>
    [Theory]
    [InlineData("4.5,-2,90", 4.5f, -2f, 90f, 0f, null)]
    [InlineData("4.5,-2,90,35", 4.5f, -2f, 90f, 35f, null)]
    [InlineData("1,2", 0f, 0f, 0f, 0f, "--start-at needs three or four numbers")]
    [InlineData("1,2,3,95", 0f, 0f, 0f, 0f, "--start-at needs three or four numbers")]
    [InlineData("1,2,3,down", 0f, 0f, 0f, 0f, "--start-at needs three or four numbers")]
    public void The_start_at_option_takes_a_spot_a_yaw_and_an_optional_pitch(string value, float x, float z, float yaw, float pitch, string? problem)
    {
        Assert.Equal(problem is null, CommandLine.TryParse(new[] { "--start-at", value }, out var options, out var error));
        if (problem is null) Assert.Equal((x, z, yaw, pitch), options.StartAt);
        else Assert.StartsWith(problem, error);
    }
}
