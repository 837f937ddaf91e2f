namespace MischiefFloor.Engine.Timing;

/// <summary>Yielded from a routine: resume after this much game time. One instance can be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
