namespace MischiefFloor.Engine.Timing;

/// <summary>
/// Builds a sequence of timed steps: <c>Sequence().Wait(0.5f).Then(ShowPanel).WaitUntil(() => landed).Start()</c>.
/// Steps run in order. Callbacks and waits of no time take no frame: they run in the same tick as the step
/// before them. Waits of zero or less seconds or frames take no time. The builder can be started more than
/// once; each start runs its own copy of the steps.
/// </summary>
public sealed class StepSequence
{
    private readonly Scheduler scheduler;
    private readonly List<ScheduleStep> steps = new();

    internal StepSequence(Scheduler scheduler) => this.scheduler = scheduler;

    /// <summary>Waits this many seconds of game time (frozen at time scale 0).</summary>
    public StepSequence Wait(float seconds) => Add(ScheduleStep.Wait(Checked(seconds), realtime: false));

    /// <summary>Waits this many seconds of real time, whatever the time scale.</summary>
    public StepSequence WaitRealtime(float seconds) => Add(ScheduleStep.Wait(Checked(seconds), realtime: true));

    /// <summary>Waits until the condition is true, checked once a tick (a condition already true takes no time).</summary>
    public StepSequence WaitUntil(Func<bool> condition)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(ScheduleStep.WaitUntil(condition));
    }

    public StepSequence WaitFrames(int frames) => Add(ScheduleStep.WaitFrames(Math.Max(0, frames)));

    public StepSequence Then(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return Add(ScheduleStep.Then(callback));
    }

    /// <summary>
    /// Calls <paramref name="perFrame"/> every tick for <paramref name="seconds"/> of game time with the progress
    /// made, from 0 to 1; the last call gets exactly 1. A segment of no time is a single call with 1.
    /// </summary>
    public StepSequence During(float seconds, Action<float> perFrame)
    {
        ArgumentNullException.ThrowIfNull(perFrame);
        return Add(ScheduleStep.During(Checked(seconds), perFrame));
    }

    /// <summary>Hands the sequence to the scheduler; see <see cref="Scheduler"/> for when its first step runs.</summary>
    public ScheduleHandle Start() => Start(repeats: false);

    internal ScheduleHandle Start(bool repeats) => scheduler.Start(steps.ToArray(), repeats);

    private StepSequence Add(ScheduleStep step)
    {
        steps.Add(step);
        return this;
    }

    private static float Checked(float seconds) =>
        float.IsNaN(seconds) ? throw new ArgumentOutOfRangeException(nameof(seconds), "A step's length must be a number.") : MathF.Max(0f, seconds);
}
