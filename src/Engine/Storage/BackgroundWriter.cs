using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Engine.Storage;

/// <summary>
/// Runs writes one at a time, in the order they were asked for, on a worker thread. A request that arrives
/// while another is waiting to start takes its place: only the newest state is worth writing.
/// </summary>
internal sealed class BackgroundWriter<T> where T : class
{
    private readonly object gate = new();
    private readonly Action<T> write;
    private T? pending;
    private Task running = Task.CompletedTask;
    private bool working;

    public BackgroundWriter(Action<T> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        this.write = write;
    }

    public void Request(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        lock (gate)
        {
            pending = item;
            if (working) return;
            working = true;
            running = Task.Run(Drain);
        }
    }

    /// <summary>Waits until every write asked for so far is done; false when <paramref name="timeout"/> ran out first.</summary>
    public bool WaitUntilIdle(TimeSpan timeout)
    {
        Task current;
        lock (gate)
        {
            current = running;
        }

        return current.Wait(timeout);
    }

    private void Drain()
    {
        while (true)
        {
            T next;
            lock (gate)
            {
                if (pending is null)
                {
                    working = false;
                    return;
                }

                next = pending;
                pending = null;
            }

            try
            {
                write(next);
            }
            catch (Exception error)
            {
                // A fault in one write must not stop the ones after it.
                EngineLog.Error($"A background write failed: {error}");
            }
        }
    }
}
