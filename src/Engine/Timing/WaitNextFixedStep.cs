namespace MischiefFloor.Engine.Timing;

/// <summary>Yielded from a routine: resume after the next fixed step's updates.</summary>
public sealed class WaitNextFixedStep
{
    public static readonly WaitNextFixedStep Instance = new();
}
