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

    /// <summary>Where to write a CSV line per frame with its cost; null writes none.</summary>
    public string? FrameLogPath { get; init; }

    /// <summary>Names the view a measuring tour is holding this frame (null between views); set only for a tour.</summary>
    public Func<string?>? MeasuredView { get; init; }

    /// <summary>Draws as fast as the machine can, for measuring, instead of at the game's frame rate.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// The high quality setting, chosen once as the window opens: round shapes kept finer into the distance, and
    /// the scene lit and drawn as <see cref="SceneQuality.High"/> says (neither level multisamples).
    /// </summary>
    public bool HighQuality { get; init; }
}
