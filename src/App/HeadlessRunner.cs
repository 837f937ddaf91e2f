using MischiefFloor.Engine.Runtime;
using MischiefFloor.Host;

namespace MischiefFloor.App;

/// <summary>Runs the engine with no window at a steady 60 frames a second of game time.</summary>
public static class HeadlessRunner
{
    public const int DefaultFrames = 600;

    private const float FrameSeconds = 1f / 60f;

    /// <summary>Steps until the frame or time limit (600 frames when neither is set, so a run always ends), then quits.</summary>
    public static void Run(EngineRuntime runtime, int? frames, double? seconds)
    {
        var limit = new RunLimit(frames ?? (seconds is null ? DefaultFrames : null), seconds);
        while (!limit.IsReached && !runtime.HasQuit)
        {
            runtime.Step(FrameSeconds);
            limit.Count(FrameSeconds);
        }
        runtime.Quit();
    }
}
