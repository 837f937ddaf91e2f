namespace MischiefFloor.Engine.Timing;

/// <summary>Placeholder until awaitable tasks land.</summary>
public sealed class TaskPump
{
    internal TaskPump(FrameClock clock) { _ = clock; }

    internal void Pump() { }

    /// <summary>Installs the game thread's context for the frame about to run.</summary>
    internal void Enter() { }
}
