namespace MischiefFloor.Engine.Audio;

/// <summary>How a positional source fades between its minimum and maximum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Falls as minimum distance over distance, the way sound does in the open; held at its level beyond the maximum.</summary>
    Logarithmic,

    /// <summary>Falls in a straight line from full at the minimum distance to silent at the maximum.</summary>
    Linear,
}
