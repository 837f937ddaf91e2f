namespace MischiefFloor.Engine.Timing;

/// <summary>Yielded from a routine: resume at the first frame the condition holds (checked after updates).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
