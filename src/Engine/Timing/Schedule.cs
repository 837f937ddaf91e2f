using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Timing;

/// <summary>The running engine's <see cref="Scheduler"/>, for code that has no reference to the runtime.</summary>
public static class Schedule
{
    private static Scheduler Scheduler => EngineRuntime.Require().Scheduler;

    public static StepSequence Sequence() => Scheduler.Sequence();

    public static ScheduleHandle After(float seconds, Action action, bool realtime = false) => Scheduler.After(seconds, action, realtime);

    public static ScheduleHandle Every(float seconds, Action action, bool realtime = false) => Scheduler.Every(seconds, action, realtime);
}
