using MischiefFloor.Engine.Runtime;
using MischiefFloor.Host;

namespace MischiefFloor.App;

/// <summary>Runs the engine with no window at a steady 60 frames a second of game time.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    private const float FrameSeconds = 1f / 60f;

    /// <summary>Steps until the frame or time limit (600 frames when neither is set, so a run always ends), then quits.</summary>
    /// <remarks>A raised <paramref name="quit"/> ends the run early, saving as at the limit.</remarks>
    public static void Run(EngineRuntime runtime, int? frames, double? seconds, QuitRequest? quit = null)
    {
        var limit = new RunLimit(frames ?? (seconds is null ? DefaultFrames : null), seconds);
        while (!limit.IsReached && !runtime.HasQuit && quit?.IsRequested != true)
        {
            runtime.Step(FrameSeconds);
            limit.Count(FrameSeconds);
        }
        runtime.Quit();
    }
}
