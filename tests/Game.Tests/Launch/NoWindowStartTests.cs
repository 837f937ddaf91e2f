/*
 * Starts the real game with a window wanted but no display to answer, and checks that it ends in
 * an orderly way. The test sets the child's display variables, collects its output while waiting
 * for the exit, then checks the exit code, the message and the saved preferences.
 */
using System.Diagnostics;
using MischiefFloor.App;

namespace MischiefFloor.Game.Tests.Launch;

public sealed class NoWindowStartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mf-nowindow-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_display_that_does_not_answer_ends_the_start_with_one_line_and_exit_code_1()
    {
        // A display number nothing serves here; the game runs in its own process, since a crash would take the tests with it.
        const string display = ":1999";
        // A socket here means something does serve display 1999, so the test returns early and
        // counts as passed.
        if (File.Exists("/tmp/.X11-unix/X1999")) return;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { typeof(Program).Assembly.Location, "--seconds", "1", "--data-dir", folder })
            start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        // A Wayland display inherited from the tester's session would be used in place of the X
        // one, so it is blanked.
        start.Environment["WAYLAND_DISPLAY"] = "";

        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            await game.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            // Disposing a Process does not end it, so a game that hangs has to be killed before
            // the test fails.
            game.Kill();
            Assert.Fail("the game did not give up on the display");
        }

        Assert.Equal(1, game.ExitCode);
        var said = ((await output) + (await errors)).Trim();
        var line = Assert.Single(said.Split('\n'), l => l.Contains("No window could be opened"));
        // The display's name is expected on Linux alone; elsewhere the general wording is enough.
        Assert.Contains(OperatingSystem.IsLinux() ? "the display :1999 does not answer" : "No window", line);
        Assert.True(File.Exists(Path.Combine(folder, "preferences.json")), "the quit did not save");
    }
}
