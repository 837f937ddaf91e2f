/*
 * Holds one step as read-only data that ScheduleHandle interprets: Kind decides which other values
 * matter, and the factories leave the rest at their defaults. StepSequence rejects NaN and null
 * delegates and raises negative lengths to zero before calling them.
 */
namespace MischiefFloor.Engine.Timing;

/// <summary>One step of a scheduled sequence, as the builder recorded it.</summary>
internal readonly struct ScheduleStep
{
    private ScheduleStep(StepKind kind, float seconds = 0f, int frames = 0, Func<bool>? condition = null, Action? callback = null, Action<float>? perFrame = null)
    {
        Kind = kind;
        Seconds = seconds;
        Frames = frames;
        Condition = condition;
        Callback = callback;
        PerFrame = perFrame;
    }

    public StepKind Kind { get; }

    public float Seconds { get; }

    public int Frames { get; }

    public Func<bool>? Condition { get; }

    public Action? Callback { get; }

    public Action<float>? PerFrame { get; }

    public static ScheduleStep Wait(float seconds, bool realtime) => new(realtime ? StepKind.WaitRealtime : StepKind.Wait, seconds);

    public static ScheduleStep WaitUntil(Func<bool> condition) => new(StepKind.WaitUntil, condition: condition);

    public static ScheduleStep WaitFrames(int frames) => new(StepKind.WaitFrames, frames: frames);

    public static ScheduleStep Then(Action callback) => new(StepKind.Then, callback: callback);

    /// <summary>
    /// The handle turns elapsed game time into the callback's argument: 0.5 seconds into a 2-second
    /// step it passes 0.25, and 1 once the step is over.
    /// </summary>
    public static ScheduleStep During(float seconds, Action<float> perFrame) => new(StepKind.During, seconds, perFrame: perFrame);
}
