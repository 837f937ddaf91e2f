/*
 * Drives IEnumerator routines from the frame loop. Start runs a body at once up to its first wait,
 * and only a routine still unfinished enters the active list. Each Run method makes a pass over
 * that list for its phase: IsDue tests the wait that Suspend recorded, and Advance resumes the
 * routine if it is due. The pass turns finished or stopped entries into holes, which Pack removes
 * once the outermost pass ends.
 */
using System.Collections;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// Resumes routines at the frame phase their yield asked for. Finished and stopped routines leave holes that
/// are packed after a pass, so resuming allocates nothing.
/// </summary>
internal sealed class RoutineRunner
{
    private readonly FrameClock clock;
    private readonly HookInvoker hooks;
    private readonly List<Routine?> active = new();
    private int holes;
    /// <summary>
    /// Passes under way, one inside another if a routine's body triggers a pass. Packing moves
    /// entries, so it has to wait until no loop is still using their indices.
    /// </summary>
    private int passDepth;

    public RoutineRunner(FrameClock clock, HookInvoker hooks)
    {
        this.clock = clock;
        this.hooks = hooks;
    }

    /// <summary>
    /// A routine stopped between passes still counts until the next pass clears its entry.
    /// </summary>
    public int Count => active.Count - holes;

    /// <summary>Routines started since boot.</summary>
    public long StartedCount { get; private set; }

    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        StartedCount++;
        var routine = new Routine(owner, body);
        // Runs before the routine is listed, so a body that ends without waiting never takes a
        // slot and comes back already done.
        Advance(routine);
        if (!routine.IsDone)
        {
            routine.Slot = active.Count;
            active.Add(routine);
        }
        return routine;
    }

    public void RunFixedStep() => Pass(Phase.FixedStep);

    public void RunAfterUpdate() => Pass(Phase.AfterUpdate);

    public void RunEndOfFrame() => Pass(Phase.EndOfFrame);

    private enum Phase { FixedStep, AfterUpdate, EndOfFrame }

    private void Pass(Phase phase)
    {
        passDepth++;
        try
        {
            // Fixed up front: with three entries, a routine started during the pass lands at index
            // 3 and is first looked at by the next pass.
            var count = active.Count;
            for (var i = 0; i < count; i++)
            {
                var routine = active[i];
                if (routine is null) continue;
                if (!routine.IsDone && IsDue(routine, phase)) Advance(routine);
                if (routine.IsDone)
                {
                    active[i] = null;
                    routine.Slot = -1;
                    holes++;
                }
            }
        }
        finally
        {
            passDepth--;
            if (passDepth == 0 && holes > 0) Pack();
        }
    }

    /// <summary>
    /// The arms are ordered: below the phase test, waits are checked only after update. A null
    /// yielded in frame 10 needs a frame count of 11, so the same frame's pass cannot resume it.
    /// </summary>
    private bool IsDue(Routine routine, Phase phase) => routine.Kind switch
    {
        Routine.WaitKind.FixedStep => phase == Phase.FixedStep,
        Routine.WaitKind.EndOfFrame => phase == Phase.EndOfFrame,
        _ when phase != Phase.AfterUpdate => false,
        Routine.WaitKind.NextFrame => clock.FrameCount > routine.YieldFrame,
        Routine.WaitKind.Seconds => clock.Time + FrameClock.WaitTolerance >= routine.ResumeAt,
        Routine.WaitKind.RealSeconds => clock.RealtimeSinceStartupDouble + FrameClock.WaitTolerance >= routine.ResumeAt,
        Routine.WaitKind.Until => Check(routine, expected: true),
        Routine.WaitKind.While => Check(routine, expected: false),
        Routine.WaitKind.Routine => routine.Awaited!.IsDone,
        Routine.WaitKind.Task => routine.AwaitedTask!.IsCompleted,
        _ => true,
    };

    /// <summary>
    /// A condition that throws ends its routine, and false keeps Pass from advancing it. If Report
    /// declines the exception, it leaves through Pass, whose finally block still restores the
    /// depth.
    /// </summary>
    private bool Check(Routine routine, bool expected)
    {
        try
        {
            return routine.Condition!() == expected;
        }
        catch (Exception e) when (hooks.Report(routine.Owner, "a routine's wait condition", e))
        {
            routine.Stop();
            return false;
        }
    }

    /// <summary>Runs the routine up to its next yield, nested routines included.</summary>
    private void Advance(Routine routine)
    {
        // Loops so that nested work costs no frame: a yielded enumerator is pushed and run at
        // once, and when it ends it is popped and its parent continues in the same call.
        while (true)
        {
            var top = routine.Top;
            if (top is null)
            {
                routine.Stop();
                return;
            }
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (hooks.Report(routine.Owner, "a routine", e))
            {
                routine.Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext. That emptied the stack,
            // so popping would throw and suspending would record a wait for a dead routine.
            if (routine.IsDone) return;
            if (!moved)
            {
                routine.Pop();
                continue;
            }
            if (Suspend(routine, top.Current)) return;
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once.</summary>
    private bool Suspend(Routine routine, object? yielded)
    {
        // Drops what the previous wait referred to, so it is not kept alive through the next one.
        routine.Condition = null;
        routine.Awaited = null;
        routine.AwaitedTask = null;
        switch (yielded)
        {
            case null:
                routine.Kind = Routine.WaitKind.NextFrame;
                routine.YieldFrame = clock.FrameCount;
                return true;
            case WaitSeconds wait:
                routine.Kind = Routine.WaitKind.Seconds;
                routine.ResumeAt = clock.Time + wait.Seconds;
                return true;
            case WaitRealSeconds wait:
                routine.Kind = Routine.WaitKind.RealSeconds;
                routine.ResumeAt = clock.RealtimeSinceStartupDouble + wait.Seconds;
                return true;
            case WaitNextFixedStep:
                routine.Kind = Routine.WaitKind.FixedStep;
                return true;
            case WaitEndOfFrame:
                routine.Kind = Routine.WaitKind.EndOfFrame;
                return true;
            case WaitUntil until:
                routine.Kind = Routine.WaitKind.Until;
                routine.Condition = until.Condition;
                return true;
            case WaitWhile whileHolds:
                routine.Kind = Routine.WaitKind.While;
                routine.Condition = whileHolds.Condition;
                return true;
            case Routine other:
                if (other.IsDone) return false;
                routine.Kind = Routine.WaitKind.Routine;
                routine.Awaited = other;
                return true;
            case Task task:
                // Faulted and cancelled tasks count as completed too; the routine goes on without
                // their exception being rethrown here.
                if (task.IsCompleted) return false;
                routine.Kind = Routine.WaitKind.Task;
                routine.AwaitedTask = task;
                return true;
            case IEnumerator nested:
                routine.Push(nested);
                return false;
            default:
                routine.Kind = Routine.WaitKind.NextFrame;
                routine.YieldFrame = clock.FrameCount;
                return true;
        }
    }

    /// <summary>
    /// Slides the remaining routines down in order, within the same list: A, hole, B becomes A, B,
    /// and B's Slot goes from 2 to 1.
    /// </summary>
    private void Pack()
    {
        var write = 0;
        for (var read = 0; read < active.Count; read++)
        {
            var routine = active[read];
            if (routine is null) continue;
            routine.Slot = write;
            active[write++] = routine;
        }
        active.RemoveRange(write, active.Count - write);
        holes = 0;
    }
}
