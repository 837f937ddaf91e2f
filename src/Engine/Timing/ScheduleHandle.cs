using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// A started sequence of steps and the way to stop it. It runs until its last step is over (<see cref="IsDone"/>)
/// or it is stopped early (<see cref="IsCancelled"/>): by <see cref="Cancel"/>, by the object it is bound to being
/// destroyed, or by one of its steps throwing. A handle bound to nothing outlives whoever started it, scene
/// loads included.
/// </summary>
public sealed class ScheduleHandle
{
    private enum State { Running, Done, Cancelled }

    private ScheduleStep[] steps;
    private readonly bool repeats;
    private State state;
    private EngineObject? owner;
    private int index;

    // Where the current step starts on each clock. Timed steps end on their exact due time rather than on the
    // tick that noticed it, so a repeating wait does not drift by a part of a frame each round.
    private double gameCursor;
    private double realCursor;
    private int frameCursor;

    internal ScheduleHandle(ScheduleStep[] steps, bool repeats, FrameClock clock)
    {
        this.steps = steps;
        this.repeats = repeats;
        MoveCursorsToNow(clock);
        if (steps.Length == 0) Finish(State.Done);
    }

    public bool IsRunning
    {
        get
        {
            NoticeOwner();
            return state == State.Running;
        }
    }

    /// <summary>True once every step has run. A repeating handle is never done, only cancelled.</summary>
    public bool IsDone => state == State.Done;

    public bool IsCancelled
    {
        get
        {
            NoticeOwner();
            return state == State.Cancelled;
        }
    }

    /// <summary>Stops the sequence where it is; safe from inside its own steps. A finished handle stays finished.</summary>
    public void Cancel()
    {
        if (state == State.Running) Finish(State.Cancelled);
    }

    /// <summary>Cancels the sequence when <paramref name="target"/> is destroyed (noticed at the next tick).</summary>
    public ScheduleHandle BindTo(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (state == State.Running) owner = target;
        NoticeOwner();
        return this;
    }

    /// <summary>Runs steps until one has to wait; a repeating sequence goes round at most once a tick.</summary>
    internal void Advance(FrameClock clock, HookInvoker hooks)
    {
        var wrapped = false;
        while (true)
        {
            NoticeOwner();
            if (state != State.Running) return;
            if (index == steps.Length)
            {
                if (!repeats)
                {
                    Finish(State.Done);
                    return;
                }
                if (wrapped) return;
                wrapped = true;
                index = 0;
            }
            if (!TryRun(steps[index], clock, hooks)) return;
            index++;
        }
    }

    /// <summary>Runs or checks one step; true when it is over and the next one may start.</summary>
    private bool TryRun(in ScheduleStep step, FrameClock clock, HookInvoker hooks)
    {
        switch (step.Kind)
        {
            case StepKind.Then:
                try { step.Callback!(); }
                catch (Exception e) when (Fail(hooks, e)) { }
                return true;

            case StepKind.Wait:
                if (!TryEndTimed(ref gameCursor, clock.Time, step.Seconds)) return false;
                realCursor = clock.RealtimeSinceStartupDouble;
                frameCursor = clock.FrameCount;
                return true;

            case StepKind.WaitRealtime:
                if (!TryEndTimed(ref realCursor, clock.RealtimeSinceStartupDouble, step.Seconds)) return false;
                gameCursor = clock.Time;
                frameCursor = clock.FrameCount;
                return true;

            case StepKind.WaitFrames:
                if (clock.FrameCount - frameCursor < step.Frames) return false;
                MoveCursorsToNow(clock);
                return true;

            case StepKind.WaitUntil:
                bool met;
                try { met = step.Condition!(); }
                catch (Exception e) when (Fail(hooks, e)) { return false; }
                if (!met) return false;
                MoveCursorsToNow(clock);
                return true;

            case StepKind.During:
                var start = gameCursor;
                var over = TryEndTimed(ref gameCursor, clock.Time, step.Seconds);
                var progress = over ? 1f : (float)Math.Clamp((clock.Time - start) / step.Seconds, 0.0, 1.0);
                try { step.PerFrame!(progress); }
                catch (Exception e) when (Fail(hooks, e)) { }
                if (!over) return false;
                realCursor = clock.RealtimeSinceStartupDouble;
                frameCursor = clock.FrameCount;
                return true;

            default:
                return true;
        }
    }

    private static bool TryEndTimed(ref double cursor, double now, float seconds)
    {
        var due = cursor + seconds;
        if (now + FrameClock.WaitTolerance < due) return false;
        // After a hitch longer than the wait itself, start over from now instead of firing a backlog.
        cursor = now - due > seconds ? now : due;
        return true;
    }

    private void MoveCursorsToNow(FrameClock clock)
    {
        gameCursor = clock.Time;
        realCursor = clock.RealtimeSinceStartupDouble;
        frameCursor = clock.FrameCount;
    }

    /// <summary>Ends the sequence and reports the failure; false asks for the exception to go on up.</summary>
    private bool Fail(HookInvoker hooks, Exception e)
    {
        Finish(State.Cancelled);
        return hooks.Report(null, "Scheduled step", e);
    }

    private void NoticeOwner()
    {
        if (state == State.Running && owner is not null && owner.IsDestroyed) Finish(State.Cancelled);
    }

    private void Finish(State end)
    {
        state = end;
        // Let go of the callbacks, so a finished handle kept by game code does not keep what they captured.
        steps = Array.Empty<ScheduleStep>();
        owner = null;
        index = 0;
    }
}
