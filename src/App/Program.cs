/*
 * Turns the command line into one run of the game, with or without a window, and reports the
 * outcome as the exit code. The data folder, logging and graphics choice are settled first, then
 * the runtime boots and the first scene loads before either loop takes over. HeadlessRunner steps
 * a headless run; otherwise WindowHost drives the same runtime. An exception from scene loading or
 * from either loop is logged, the runtime is quit and the run ends with 1.
 */
using System.Numerics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Host;

namespace MischiefFloor.App;

public static class Program
{
    private const int BadCommandLine = 2;
    private const int Failed = 1;

    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"{error} Try --help.");
            return BadCommandLine;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Headless runs skip the chatter, never a warning: those are about the saved game and the data files.
        if (options.Headless) EngineLog.MinimumLevel = LogLevel.Warning;
        var dataFolder = DataFolder.Prepare(options.DataFolder);
        // A null folder leaves the run without a log file or a startup profile.
        if (dataFolder is not null) EngineLog.LogFile = new LogFile(dataFolder);
        // Begun before the runtime boots, so methods first compiled during boot fall within the
        // record.
        if (dataFolder is not null && !options.Headless) StartupJitProfile.Start(dataFolder);

        SavedGraphicsQuality.Chosen = options.HighQuality;
        using var quit = QuitRequest.FromSignals();
        var runtime = EngineRuntime.Boot(new EngineOptions
        {
            DataFolder = dataFolder,
            Seed = options.Seed,
            Headless = options.Headless,
        });
        try
        {
            runtime.Scenes.LoadScene(SceneChoice.RegisterAndChoose(runtime.Scenes, options));
            // Needs the scene loaded above; the option gives only X and Z, so the height passed is
            // 0.
            if (options.StartAt is { } at) StartPlacement.Start(runtime, new Vector3(at.X, 0f, at.Z), at.Yaw, at.Pitch);
            if (options.Headless)
            {
                // With neither limit set this stops after 600 steps, 10 seconds of game time. Run
                // quits the runtime itself, so no Quit follows here.
                HeadlessRunner.Run(runtime, options.Frames, options.Seconds, quit);
            }
            else
            {
                var highQuality = SavedGraphicsQuality.IsHigh(runtime.Preferences);
                // The textures' pixels are made while the window opens.
                SurfaceTextures.MakeAhead(SceneQuality.For(highQuality));
                // Stays null without the option; a tour also uncaps the window and supplies its
                // measured view.
                var tour = options.Tour ? CameraTour.Start(runtime) : null;
                var window = new WindowHost(runtime, new HostOptions
                {
                    Frames = options.Frames,
                    Seconds = options.Seconds,
                    ScreenshotPath = options.ScreenshotPath,
                    Quit = quit,
                    FrameLogPath = options.FrameLogPath,
                    MeasuredView = tour is null ? null : () => tour.MeasuredView,
                    Uncapped = tour is not null,
                    HighQuality = highQuality,
                });
                window.Run();
                if (!window.ScreenshotSaved) return Failed;
            }
            return 0;
        }
        catch (WindowUnavailableException e)
        {
            EngineLog.Error(e.Message);
            runtime.Quit();
            return Failed;
        }
        catch (Exception e)
        {
            // Last line of defence: say what broke and still save on the way out.
            EngineLog.Error($"The game stopped: {e}");
            runtime.Quit();
            return Failed;
        }
    }
}
