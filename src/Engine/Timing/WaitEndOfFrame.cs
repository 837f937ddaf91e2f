namespace MischiefFloor.Engine.Timing;

/// <summary>Yielded from a routine: resume at the end of this frame, after every late update.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}
