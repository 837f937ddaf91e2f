namespace MischiefFloor.Engine.Timing;

/// <summary>Yielded from a routine: resume after this much real time, whatever the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
