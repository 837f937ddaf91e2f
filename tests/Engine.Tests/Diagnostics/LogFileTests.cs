/*
 * Checks the log file that EngineLog writes beside its console output: what is let through, how
 * size is limited, and what happens when something other than a regular file is in its place. Each
 * test gets its own temporary folder and attaches a LogFile to the static EngineLog. Because that
 * state is shared by the whole process, Dispose has to put it back.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Tests.Storage;
using MischiefFloor.Engine.Tests.Support;

namespace MischiefFloor.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly EngineLogCapture console = new();
    /// <summary>
    /// Read when the test object is built, before a test can change the level, so Dispose restores
    /// the value from before the test.
    /// </summary>
    private readonly LogLevel minimum = EngineLog.MinimumLevel;

    public void Dispose()
    {
        // Detached first, so that nothing logs into the folder once it is deleted.
        EngineLog.LogFile = null;
        EngineLog.MinimumLevel = minimum;
        console.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void Warnings_and_errors_reach_the_file_even_while_the_console_is_quieted()
    {
        var file = new LogFile(folder.Path);
        EngineLog.LogFile = file;
        // The level quiets the console, not the file: the warning is still written there although
        // the console capture sees none. Info does not reach the file.
        EngineLog.MinimumLevel = LogLevel.Error;

        EngineLog.Info("chatter");
        EngineLog.Warning("the save was repaired");
        EngineLog.Error("the disk is full");

        var lines = File.ReadAllLines(file.FilePath);
        Assert.Collection(lines,
            line => Assert.EndsWith("[Warning] the save was repaired", line),
            line => Assert.EndsWith("[Error] the disk is full", line));
        Assert.Empty(console.Warnings);
    }

    [Fact]
    public void The_file_stays_under_its_limit_by_starting_afresh_and_keeping_one_older_file()
    {
        var file = new LogFile(folder.Path, sizeLimit: 400);
        EngineLog.LogFile = file;

        for (var i = 0; i < 100; i++) EngineLog.Warning($"warning number {i}");
        // This message alone exceeds the 400-byte limit, so it cannot be stored whole. It also
        // forces a fresh file, which moves the one ending in warning 99 to the rotated path.
        EngineLog.Warning(new string('x', 1000));

        Assert.InRange(new FileInfo(file.FilePath).Length, 1, 400);
        Assert.InRange(new FileInfo(file.RotatedPath).Length, 1, 400);
        Assert.Contains("warning number 99", File.ReadAllText(file.RotatedPath));
    }

    [Theory]
    [InlineData(HostileFiles.Pipe)]
    [InlineData(HostileFiles.ZeroDevice)]
    public void Something_else_in_the_log_file_place_is_replaced_by_a_fresh_log(string kind)
    {
        var file = new LogFile(folder.Path);
        // The obstacle is made after the LogFile is constructed, because the path comes from it.
        // The replacement therefore cannot be left to the constructor.
        HostileFiles.Make(kind, file.FilePath);
        EngineLog.LogFile = file;

        EngineLog.Warning("still written");

        Assert.EndsWith("[Warning] still written", File.ReadAllText(file.FilePath).TrimEnd());
    }
}
