using System.Collections.Concurrent;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Timing;

/// <summary>
/// The game thread's synchronization context: continuations of awaits started on the game thread, and work
/// other threads post (service callbacks from the thread pool), wait here until the frame's pump runs them.
/// <see cref="Post"/> may be called from any thread. <see cref="Send"/> runs at once on the game thread and
/// throws on any other, since blocking a worker on the game loop is a deadlock waiting to happen.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly ConcurrentQueue<(SendOrPostCallback Callback, object? State)> queue = new();
    private int gameThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Work posted and not yet run.</summary>
    public int Pending => queue.Count;

    public override void Post(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        ArgumentNullException.ThrowIfNull(d);
        if (Environment.CurrentManagedThreadId != gameThreadId)
            throw new NotSupportedException("Send to the game thread from another thread would block on the frame loop; Post instead.");
        d(state);
    }

    public override SynchronizationContext CreateCopy() => this;

    internal void BindToCurrentThread() => gameThreadId = Environment.CurrentManagedThreadId;

    /// <summary>
    /// Runs what was posted before this call. What that work posts in turn waits for the next call, so a
    /// continuation that keeps posting cannot hold the frame. A callback that throws is reported like a hook.
    /// </summary>
    internal void RunPosted(HookInvoker hooks)
    {
        for (var left = queue.Count; left > 0 && queue.TryDequeue(out var work); left--)
        {
            try { work.Callback(work.State); }
            catch (Exception e) when (hooks.Report(null, "Task continuation", e)) { }
        }
    }
}
