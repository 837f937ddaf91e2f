namespace MischiefFloor.Engine.Timelines;

/// <summary>What a playing timeline does when its time reaches the end.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stops: time goes back to 0 and the bound objects get their earlier active state back.</summary>
    None = 0,

    /// <summary>Stays on the last frame, still playing, until <see cref="TimelinePlayer.Stop"/>.</summary>
    Hold = 1,

    /// <summary>Starts over from 0; signals and cues fire again on each pass.</summary>
    Loop = 2,
}
