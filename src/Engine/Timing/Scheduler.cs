using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// Runs sequences of timed steps on the game thread, once a frame after updates, routines and delayed calls.
/// A sequence started before this frame's tick (from an update, a routine or between frames) first runs in that
/// tick; one started during a tick (from another sequence's step) first runs in the next frame's tick, so a step
/// that starts sequences cannot keep a tick going for ever. Its waits are measured from the moment it was started.
/// A step that throws is reported like any other game hook and ends its own sequence only.
/// Use it from the game thread; a worker posts to <see cref="TaskPump.Context"/> first.
/// </summary>
public sealed class Scheduler
{
    private readonly FrameClock clock;
    private readonly HookInvoker hooks;
    private readonly List<ScheduleHandle> running = new();
    private readonly List<ScheduleHandle> starting = new();

    internal Scheduler(FrameClock clock, HookInvoker hooks)
    {
        this.clock = clock;
        this.hooks = hooks;
    }

    /// <summary>Sequences started and not yet over.</summary>
    internal int Count => running.Count + starting.Count;

    public StepSequence Sequence() => new(this);

    /// <summary>Calls <paramref name="action"/> once, after <paramref name="seconds"/> of game time (or real time).</summary>
    public ScheduleHandle After(float seconds, Action action, bool realtime = false) =>
        Timed(seconds, realtime).Then(action).Start();

    /// <summary>Calls <paramref name="action"/> every <paramref name="seconds"/>, the first time one period from now, until cancelled.</summary>
    public ScheduleHandle Every(float seconds, Action action, bool realtime = false)
    {
        if (!(seconds > 0f)) throw new ArgumentOutOfRangeException(nameof(seconds), "A repeating call needs a positive period.");
        return Timed(seconds, realtime).Then(action).Start(repeats: true);
    }

    /// <summary>Sequences started since boot.</summary>
    internal long StartedCount { get; private set; }

    internal ScheduleHandle Start(ScheduleStep[] steps, bool repeats)
    {
        StartedCount++;
        var handle = new ScheduleHandle(steps, repeats, clock);
        if (handle.IsRunning) starting.Add(handle);
        return handle;
    }

    internal void Tick()
    {
        for (var i = 0; i < starting.Count; i++) running.Add(starting[i]);
        starting.Clear();
        if (running.Count == 0) return;
        try
        {
            for (var i = 0; i < running.Count; i++) running[i].Advance(clock, hooks);
        }
        finally
        {
            running.RemoveAll(static handle => !handle.IsRunning);
        }
    }

    private StepSequence Timed(float seconds, bool realtime) => realtime ? Sequence().WaitRealtime(seconds) : Sequence().Wait(seconds);
}
