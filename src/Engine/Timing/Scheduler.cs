namespace MischiefFloor.Engine.Timing;

/// <summary>Placeholder until the scheduler lands.</summary>
public sealed class Scheduler
{
    internal Scheduler(FrameClock clock) { _ = clock; }

    internal void Tick() { }
}
