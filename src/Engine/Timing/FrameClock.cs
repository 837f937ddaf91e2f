namespace MischiefFloor.Engine.Timing;

/// <summary>
/// The engine's time for this run. Game time follows <see cref="TimeScale"/>; unscaled and real time do not.
/// Real time is the sum of the frame deltas the host reports, so a headless run is as exact as its steps.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Waits end this much early, so a 0.1 s wait is not pushed a frame late by float sums of frame deltas.</summary>
    internal const double WaitTolerance = 1e-5;

    private float timeScale = 1f;

    public float Time { get; private set; }

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled delta of the frame, also while fixed steps run.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float RealtimeSinceStartup => (float)RealtimeSinceStartupDouble;

    public double RealtimeSinceStartupDouble { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time at the current or last fixed step.</summary>
    public float FixedTime { get; private set; }

    /// <summary>A long hitch counts as at most this much game time, so physics does not spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public int FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    /// <summary>0 freezes game time (and fixed steps); unscaled and real time still run.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale must be a finite number of 0 or more.");
    }

    private float fixedAccumulator;

    internal void BeginFrame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        FrameCount++;
        RealtimeSinceStartupDouble += realDelta;
        UnscaledDeltaTime = MathF.Min(realDelta, MaximumDeltaTime);
        UnscaledTime += UnscaledDeltaTime;
        FrameDeltaTime = UnscaledDeltaTime * timeScale;
        Time += FrameDeltaTime;
        fixedAccumulator += FrameDeltaTime;
    }

    /// <summary>True while another fixed step is due this frame; each true result consumes one step.</summary>
    internal bool TryConsumeFixedStep()
    {
        // A small tolerance keeps 0.02 s frames from skipping a step to float rounding.
        if (fixedAccumulator + 1e-6f < FixedDeltaTime) return false;
        fixedAccumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
