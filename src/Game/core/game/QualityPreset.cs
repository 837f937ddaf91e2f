namespace MischiefFloor.Game.Core;

/// <summary>What one quality setting changes in the engine and the physics.</summary>
public readonly record struct QualityPreset(
    int QualityLevel,
    int TargetFrameRate,
    float BounceThreshold,
    float SleepThreshold,
    int SolverIterations,
    float FixedDeltaTime)
{
    public static readonly QualityPreset High = new(1, 60, 3f, 0.005f, 4, 0.02f);

    // A slower physics step and frame rate keep weak phones cool in long sessions.
    public static readonly QualityPreset Low = new(0, 50, 2f, 0.02f, 3, 0.0333f);
}
