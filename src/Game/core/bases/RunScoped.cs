using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>
/// A static value that belongs to the engine run it was set in. Tests boot many engines in one process;
/// without this, a singleton registered or a quitting flag raised in one run would leak into the next.
/// Read under any other run (or with no engine running) it gives the default, and the value is let go of when its
/// run ends, so an ended run's scene is not kept alive through a static.
/// </summary>
internal sealed class RunScoped<TValue>
{
    private TValue? value;
    private EngineRuntime? run;

    public TValue? Value
    {
        get => run is not null && ReferenceEquals(run, EngineRuntime.Current) ? value : default;
        set
        {
            var current = EngineRuntime.Current;
            if (current is null)
            {
                Release();
                return;
            }
            if (!ReferenceEquals(run, current)) current.Ended += Release;
            this.value = value;
            run = current;
        }
    }

    private void Release()
    {
        value = default;
        run = null;
    }
}
