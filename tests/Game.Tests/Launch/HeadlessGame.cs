/*
 * Starts the game as a child process on a given data folder, waits for it to end and returns its
 * exit code with what it wrote to both output streams.
 */
using System.Diagnostics;
using MischiefFloor.App;

namespace MischiefFloor.Game.Tests.Launch;

/// <summary>The game in its own process (the engine is one per process), 400 frames without a window.</summary>
internal static class HeadlessGame
{
    public static async Task<(int ExitCode, string Said)> Run(string folder, params string[] options)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { typeof(Program).Assembly.Location, "--headless", "--frames", "400", "--data-dir", folder }.Concat(options))
            start.ArgumentList.Add(arg);

        using var game = Process.Start(start)!;
        // Both reads begin before the wait. A child that fills a pipe nobody reads would block and
        // never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(90));
        // After 90 seconds the token cancels the wait, and the exception fails the calling test
        // instead of hanging it.
        await game.WaitForExitAsync(limit.Token);
        return (game.ExitCode, (await output) + (await errors));
    }
}
