using System.Diagnostics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Platform.Ads;
using MischiefFloor.Engine.Platform.Browser;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.UI;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>Opens the window and runs the frame loop: input, update, draw the scene, draw the UI, present.</summary>
public sealed class WindowHost
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Mischief Floor";

    private const int DefaultFrameRate = 60;

    private readonly EngineRuntime runtime;
    private readonly HostOptions options;
    private int appliedFrameRate;

    public WindowHost(EngineRuntime runtime, HostOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    /// <summary>False when a screenshot was asked for and could not be written.</summary>
    public bool ScreenshotSaved { get; private set; } = true;

    /// <summary>Runs until the window is closed, the run's limit is reached or the game quits; then quits the engine.</summary>
    public void Run()
    {
        // The display's connection is held until the window has its own: an X server resets when its last
        // client leaves, and a window opened during the reset finds no display.
        var display = DisplayCheck.Open();
        if (display.Problem is { } problem) throw new WindowUnavailableException(NoWindow(problem));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        // No multisampling at either quality: under software GL it doubles the cost of every lit pixel, and high
        // quality spends that time on per-pixel light, shadows and more lamps instead.
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Width, Height, Title);
        display.Connection?.Dispose();
        if (!Raylib.IsWindowReady())
            throw new WindowUnavailableException(NoWindow("the window could not be created on this display"));
        // Esc belongs to the game (it opens the settings), not to Raylib.
        Raylib.SetExitKey(KeyboardKey.Null);

        using var input = new InputReader();
        var windowEvents = new WindowEvents();
        var limit = new RunLimit(options.Frames, options.Seconds);
        var font = HostFont.Load();
        var scene = new SceneRenderer(font.Font, options.HighQuality);
        var overlay = new UiOverlay(font);
        var ui = new UiRenderer();
        var adverts = new AdOverlayRenderer();
        var platform = new PlatformOverlayRenderer();
        runtime.Input.AddPointerOverlay(platform);
        var uiCommands = new UiDrawList();
        var uiBuilder = new UiDrawListBuilder();
        TextMetrics.Measurer = new RaylibTextMeasurer(font.Font);
        WebBrowser.SystemBrowser = new DesktopBrowser();
        using var frameLog = FrameLog.Open(options.FrameLogPath);
        var stats = FrameStats.Current;
        using var audio = new AudioOutput();
        audio.Start();
        try
        {
            var last = false;
            while (!last)
            {
                ApplyFrameRate();
                var started = Stopwatch.GetTimestamp();
                var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                var closing = Raylib.WindowShouldClose() || options.Quit?.IsRequested == true;
                windowEvents.Poll(runtime);
                if (!closing)
                {
                    var delta = Raylib.GetFrameTime();
                    input.Read(runtime.Input);
                    runtime.Ui.Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    runtime.Step(delta);
                    audio.Sync(runtime.Audio);
                    limit.Count(delta);
                }
                last = closing || limit.IsReached || runtime.HasQuit;
                var updated = Stopwatch.GetTimestamp();

                Raylib.BeginDrawing();
                scene.Draw(runtime);
                var drawn = Stopwatch.GetTimestamp();
                overlay.Draw(runtime);
                uiBuilder.Build(uiCommands);
                ui.Draw(uiCommands, font.Font);
                platform.Draw(font.Font);
                adverts.Draw(AdNetwork.Current, font.Font);
                if (last && options.ScreenshotPath is { } path) ScreenshotSaved = Screenshot.Save(path);
                var uiDone = Stopwatch.GetTimestamp();
                Raylib.EndDrawing();
                var presented = Stopwatch.GetTimestamp();

                stats.Frame++;
                stats.UpdateMs = Milliseconds(started, updated);
                stats.SceneMs = Milliseconds(updated, drawn);
                stats.UiMs = Milliseconds(drawn, uiDone);
                stats.PresentMs = Milliseconds(uiDone, presented);
                stats.DrawCalls = scene.Counts.DrawCalls;
                stats.Triangles = scene.Counts.Triangles;
                stats.Culled = scene.Counts.Culled;
                stats.AllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                frameLog.Record(stats, options.MeasuredView?.Invoke());
            }
            if (options.MeasuredView is not null) Console.WriteLine(frameLog.Summary());
        }
        finally
        {
            runtime.Quit();
            TextMetrics.Measurer = ApproximateTextMeasurer.Instance;
            WebBrowser.SystemBrowser = null;
            scene.Dispose();
            font.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static string NoWindow(string why) => $"No window could be opened: {why}. Use --headless, or run under xvfb-run.";

    private static float Milliseconds(long from, long to) => (float)Stopwatch.GetElapsedTime(from, to).TotalMilliseconds;

    private void ApplyFrameRate()
    {
        var target = options.Uncapped ? 0 : AppInfo.TargetFrameRate > 0 ? AppInfo.TargetFrameRate : DefaultFrameRate;
        if (target == appliedFrameRate) return;
        appliedFrameRate = target;
        Raylib.SetTargetFPS(target);
    }
}
