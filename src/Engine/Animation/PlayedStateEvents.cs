namespace MischiefFloor.Engine.Animation;

/// <summary>What a played state calls back. Cleared by every play, so each caller states its own ending.</summary>
public sealed class PlayedStateEvents
{
    /// <summary>Called once when the state passes its end time; a looping clip without an end time never ends.</summary>
    public Action? OnEnd { get; set; }

    /// <summary>Overrides the end time; none means the clip's end.</summary>
    public float? NormalizedEndTime { get; set; }

    internal void Clear()
    {
        OnEnd = null;
        NormalizedEndTime = null;
    }
}
