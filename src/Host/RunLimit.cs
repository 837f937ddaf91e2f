namespace MischiefFloor.Host;

/// <summary>Counts frames and real seconds until the run's limit, if it has one.</summary>
public sealed class RunLimit
{
    private readonly int? frames;
    private readonly double? seconds;
    private int framesRun;
    private double secondsRun;

    public RunLimit(int? frames, double? seconds)
    {
        this.frames = frames;
        this.seconds = seconds;
    }

    public bool IsReached => framesRun >= frames || secondsRun >= seconds;

    public void Count(float frameSeconds)
    {
        framesRun++;
        secondsRun += frameSeconds;
    }
}
