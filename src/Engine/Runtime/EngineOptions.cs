namespace MischiefFloor.Engine.Runtime;

/// <summary>How to boot the engine.</summary>
public sealed record EngineOptions
{
    /// <summary>Where the preferences file lives; null keeps preferences in memory only.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Seed of the shared random source; null leaves it unseeded.</summary>
    public int? Seed { get; init; }

    public float FixedDeltaTime { get; init; } = 0.02f;

    /// <summary>Let exceptions from behaviour hooks escape the frame instead of logging them (for tests).</summary>
    public bool RethrowHookExceptions { get; init; }

    /// <summary>True when no window is drawn.</summary>
    public bool Headless { get; init; } = true;
}
