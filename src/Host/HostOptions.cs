namespace MischiefFloor.Host;

/// <summary>How long the window runs and what it leaves behind.</summary>
public sealed record HostOptions
{
    /// <summary>Quit after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Quit after this much real time; null runs until the window is closed.</summary>
    public double? Seconds { get; init; }

    /// <summary>Where to save the last frame as a PNG; null saves nothing.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Ends the run as closing the window does, when raised; null leaves only the window to close it.</summary>
    public QuitRequest? Quit { get; init; }
}
