using System.Runtime.CompilerServices;
using MischiefFloor.Engine.Runtime;

namespace Zephyr.Analytics.Runtime;

/// <summary>
/// Awaited to go on in the game thread's pump, wherever the code before it ran: a sink's task may end outside a frame,
/// and the service's steps touch the scene and the preferences. Without an engine running it goes on at once.
/// </summary>
internal readonly struct GameThread : INotifyCompletion
{
    private readonly SynchronizationContext? context;

    private GameThread(SynchronizationContext? context) => this.context = context;

    public static GameThread Resume() => new(EngineRuntime.Current?.Tasks.Context);

    public GameThread GetAwaiter() => this;

    public bool IsCompleted => context is null || SynchronizationContext.Current == context;

    public void OnCompleted(Action continuation) => context!.Post(static state => ((Action)state!)(), continuation);

    public void GetResult()
    {
    }
}
