using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Platform.Analytics;

/// <summary>
/// How the platform stand-ins answer: always later, on the game thread, inside a frame, the way a real
/// service's callback arrives after a round trip. Call from the game thread.
/// </summary>
internal static class ServiceCallbacks
{
    /// <summary>Runs <paramref name="answer"/> after <paramref name="seconds"/> of real time (zero: in the next scheduler tick).</summary>
    public static void After(float seconds, Action answer)
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null)
        {
            EngineLog.Warning("A platform service answered with no engine running; the answer is dropped.");
            return;
        }

        // Real time, so a paused game (time scale 0) still hears back from its services.
        runtime.Scheduler.After(float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f, answer, realtime: true);
    }
}
