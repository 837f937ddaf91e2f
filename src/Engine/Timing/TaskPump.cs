using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// Awaitable waits on the game's clock, completed on the game thread once a frame after the scheduler; then the
/// continuations posted to <see cref="Context"/> run. An await started inside a frame (any lifecycle hook) resumes
/// on the game thread; one started outside a frame has no game context to come back to.
/// Continuations queued before the pump starts running them (those of the waits it has just completed included)
/// run in that pump; whatever they queue or start waiting for is handled in the next frame's pump.
/// A cancelled token cancels its task at once; the awaiting code resumes (with <see cref="TaskCanceledException"/>)
/// at the next pump.
/// Waits may be created from any thread.
/// </summary>
public sealed class TaskPump
{
    private readonly FrameClock clock;
    private readonly HookInvoker hooks;
    private readonly Lock gate = new();
    private readonly List<GameTaskWait> incoming = new();
    private readonly List<GameTaskWait> waiting = new();

    internal TaskPump(FrameClock clock, HookInvoker hooks)
    {
        this.clock = clock;
        this.hooks = hooks;
    }

    public MainThreadContext Context { get; } = new();

    /// <summary>Completes after <paramref name="seconds"/> of game time; zero or less completes at once.</summary>
    public Task Delay(float seconds, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        return CheckedSeconds(seconds) <= 0f ? Task.CompletedTask : Add(GameTaskWait.UntilGameTime(clock.Time + (double)seconds), ct);
    }

    /// <summary>Completes after <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public Task DelayRealtime(float seconds, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        return CheckedSeconds(seconds) <= 0f ? Task.CompletedTask : Add(GameTaskWait.UntilRealtime(clock.RealtimeSinceStartupDouble + seconds), ct);
    }

    public Task NextFrame(CancellationToken ct = default) => Frames(1, ct);

    /// <summary>Completes in the frame <paramref name="count"/> frames after this one; zero or less completes at once.</summary>
    public Task Frames(int count, CancellationToken ct = default)
    {
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        return count <= 0 ? Task.CompletedTask : Add(GameTaskWait.UntilFrame(clock.FrameCount + count), ct);
    }

    /// <summary>Completes in the first pump that finds <paramref name="condition"/> true, or at once if it already is.</summary>
    public Task WaitUntil(Func<bool> condition, CancellationToken ct = default)
    {
        ArgumentNullException.ThrowIfNull(condition);
        if (ct.IsCancellationRequested) return Task.FromCanceled(ct);
        return condition() ? Task.CompletedTask : Add(GameTaskWait.Until(condition), ct);
    }

    /// <summary>Installs the game thread's context for the frame about to run.</summary>
    internal void Enter()
    {
        Context.BindToCurrentThread();
        SynchronizationContext.SetSynchronizationContext(Context);
    }

    internal void Pump()
    {
        lock (gate)
        {
            for (var i = 0; i < incoming.Count; i++) waiting.Add(incoming[i]);
            incoming.Clear();
        }
        var kept = 0;
        for (var i = 0; i < waiting.Count; i++)
        {
            var wait = waiting[i];
            if (!wait.TryComplete(clock)) waiting[kept++] = wait;
        }
        waiting.RemoveRange(kept, waiting.Count - kept);
        Context.RunPosted(hooks);
    }

    private Task Add(GameTaskWait wait, CancellationToken ct)
    {
        wait.CancelWith(ct);
        lock (gate) incoming.Add(wait);
        return wait.Task;
    }

    private static float CheckedSeconds(float seconds) =>
        float.IsNaN(seconds) ? throw new ArgumentOutOfRangeException(nameof(seconds), "A delay must be a number.") : seconds;
}
