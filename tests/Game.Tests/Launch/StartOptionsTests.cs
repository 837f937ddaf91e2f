/*
 * Covers the data folder and start spot options from parsing to a finished run. The parser tests
 * use real paths in a temporary folder, and one also calls Program.Main for the exit code. The
 * placement test calls StartPlacement on a loaded game in this process and listens to the engine
 * log. The last two run the game as a child process through HeadlessGame and search what it said.
 */
using System.Numerics;
using MischiefFloor.App;
using MischiefFloor.Engine.Navigation;
using MischiefFloor.Game.Tests.World;
using GamePlayer = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.Tests.Launch;

/// <summary>The data folder and start spot options: what cannot work is refused or mended, never silently dropped.</summary>
public sealed class StartOptionsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mf-start-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_data_folder_that_cannot_hold_the_save_is_refused_with_exit_code_2()
    {
        // A file where the folder should be, tried both as the data folder itself and as its
        // parent.
        var file = Path.Combine(folder, "a-file");
        File.WriteAllText(file, "kept");

        foreach (var path in new[] { file, Path.Combine(file, "saves") })
        {
            Assert.False(CommandLine.TryParse(["--data-dir", path, "--headless"], out _, out var error), path);
            Assert.StartsWith("--data-dir", error);
            Assert.DoesNotContain('\n', error);
            // Main has to turn the parser's refusal into exit code 2, apart from the 1 used when
            // no window opens.
            Assert.Equal(2, Program.Main(["--headless", "--frames", "1", "--data-dir", path]));
        }
        Assert.Equal("kept", File.ReadAllText(file));

        // A folder that is not there yet is made, and left empty.
        var fresh = Path.Combine(folder, "new", "saves");
        Assert.True(CommandLine.TryParse([$"--data-dir={fresh}"], out var options, out _));
        Assert.Equal(fresh, options.DataFolder);
        // Listing a folder that does not exist throws, so this one line shows both that the folder
        // was made and that nothing was left in it.
        Assert.Empty(Directory.EnumerateFileSystemEntries(fresh));
    }

    [Fact]
    public void A_start_spot_off_the_floor_puts_the_player_on_the_nearest_floor_and_one_on_it_is_kept()
    {
        using var play = GameplayBoot.StartLoaded();
        var player = GamePlayer.Instance;
        var warnings = new List<string>();
        void Collect(Engine.Diagnostics.LogLevel level, string text)
        {
            if (level == Engine.Diagnostics.LogLevel.Warning) warnings.Add(text);
        }

        // The log event is static and outlives the test, so the handler is taken off in the
        // finally block even when an assert fails.
        Engine.Diagnostics.EngineLog.Written += Collect;
        try
        {
            StartPlacement.Start(play.Runtime, new Vector3(500f, 0f, -400f), 90f);
            play.Step(2);
            var at = player.Transform.Position;
            Assert.True(NavQuery.SamplePosition(at, 0.5f, out _), $"the player stands off the floor at {at}");
            // The offset from the spot asked for, (500, -400), is written out as x - 500 and z +
            // 400. More than 100 proves that the player was moved to the building and not left
            // near the spot.
            Assert.True(new Vector2(at.X - 500f, at.Z + 400f).Length() > 100f);
            Assert.Contains(warnings, line => line.StartsWith("The start spot 500,-400 is off the building's floor", StringComparison.Ordinal));

            // The first placement's warning is cleared so that the empty check below speaks for
            // the second one alone.
            warnings.Clear();
            StartPlacement.Start(play.Runtime, new Vector3(10f, 0f, 11f), 0f);
            play.Step(2);
            // Compared exactly, with no tolerance: a spot already on the floor must not be shifted
            // at all. Height is left out.
            Assert.Equal(new Vector2(10f, 11f), new Vector2(player.Transform.Position.X, player.Transform.Position.Z));
            Assert.Empty(warnings);
        }
        finally
        {
            Engine.Diagnostics.EngineLog.Written -= Collect;
        }
    }

    [Fact]
    public async Task A_headless_run_applies_the_start_spot()
    {
        var (exitCode, said) = await RunHeadless("--start-at", "500,-400,0");

        Assert.Equal(0, exitCode);
        // Exactly one line may carry the warning, so a placement reported twice fails as well as
        // one that is skipped.
        Assert.Single(said.Split('\n'), line => line.Contains("The start spot 500,-400 is off the building's floor"));
    }

    [Fact]
    public async Task An_ordinary_start_leaves_no_warning_in_the_log()
    {
        var (exitCode, said) = await RunHeadless();

        Assert.Equal(0, exitCode);
        Assert.DoesNotContain("[Warning]", said);
        var log = Path.Combine(folder, "mischief-floor.log");
        // A missing log file and an empty one both count as a quiet start.
        Assert.Equal("", File.Exists(log) ? File.ReadAllText(log) : "");
    }

    private Task<(int ExitCode, string Said)> RunHeadless(params string[] options) => HeadlessGame.Run(folder, options);
}
