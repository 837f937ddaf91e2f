namespace MischiefFloor.Engine.Timing;

/// <summary>
/// One pending awaitable: the pump completes it when it is due. Its continuations never run inline, so an
/// awaiting game method resumes through the game thread's queue rather than in the middle of the pump's checks.
/// </summary>
internal sealed class GameTaskWait : TaskCompletionSource
{
    private readonly GameTaskWaitKind kind;
    private readonly double due;
    private readonly int frame;
    private readonly Func<bool>? condition;
    private CancellationTokenRegistration registration;

    private GameTaskWait(GameTaskWaitKind kind, double due = 0, int frame = 0, Func<bool>? condition = null)
        : base(TaskCreationOptions.RunContinuationsAsynchronously)
    {
        this.kind = kind;
        this.due = due;
        this.frame = frame;
        this.condition = condition;
    }

    public static GameTaskWait UntilGameTime(double due) => new(GameTaskWaitKind.GameTime, due: due);

    public static GameTaskWait UntilRealtime(double due) => new(GameTaskWaitKind.Realtime, due: due);

    public static GameTaskWait UntilFrame(int frame) => new(GameTaskWaitKind.Frame, frame: frame);

    public static GameTaskWait Until(Func<bool> condition) => new(GameTaskWaitKind.Condition, condition: condition);

    /// <summary>Cancels the task as soon as <paramref name="ct"/> is cancelled, on whatever thread cancels it.</summary>
    public void CancelWith(CancellationToken ct)
    {
        if (!ct.CanBeCanceled) return;
        registration = ct.UnsafeRegister(static (state, token) => ((GameTaskWait)state!).TrySetCanceled(token), this);
    }

    /// <summary>Completes the task if it is due; true when it is over (also when it was cancelled meanwhile).</summary>
    public bool TryComplete(FrameClock clock)
    {
        if (Task.IsCompleted) return true;
        bool isDue;
        try
        {
            isDue = IsDue(clock);
        }
        catch (Exception e)
        {
            // The awaiting code gets the condition's exception, as if it had called the condition itself.
            registration.Unregister();
            TrySetException(e);
            return true;
        }
        if (!isDue) return false;
        registration.Unregister();
        TrySetResult();
        return true;
    }

    private bool IsDue(FrameClock clock) => kind switch
    {
        GameTaskWaitKind.GameTime => clock.Time + FrameClock.WaitTolerance >= due,
        GameTaskWaitKind.Realtime => clock.RealtimeSinceStartupDouble + FrameClock.WaitTolerance >= due,
        GameTaskWaitKind.Frame => clock.FrameCount >= frame,
        _ => condition!(),
    };
}
