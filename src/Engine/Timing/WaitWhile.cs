namespace MischiefFloor.Engine.Timing;

/// <summary>Yielded from a routine: resume at the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
