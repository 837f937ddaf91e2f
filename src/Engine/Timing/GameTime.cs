/*
 * Forwards reads, and writes of TimeScale, to the FrameClock of the runtime that
 * EngineRuntime.Require returns, asking for it anew on each access, so no clock is cached here.
 */
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Timing;

/// <summary>The running engine's clock, for code that has no reference to the runtime.</summary>
public static class GameTime
{
    private static FrameClock Clock => EngineRuntime.Require().Time;

    public static float Time => Clock.Time;
    public static float DeltaTime => Clock.DeltaTime;
    public static float UnscaledTime => Clock.UnscaledTime;
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;
    public static float FixedDeltaTime => Clock.FixedDeltaTime;
    public static float FixedTime => Clock.FixedTime;
    public static float RealtimeSinceStartup => Clock.RealtimeSinceStartup;
    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // Writes to the shared clock, so the new scale holds for other readers of it too.
        set => Clock.TimeScale = value;
    }
}
