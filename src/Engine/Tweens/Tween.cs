using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Tweens;

/// <summary>
/// Something animated over time: an optional delay, then one or more rounds (loops) of <see cref="Duration"/>
/// seconds, each eased (OutQuad unless set; a sequence is linear). Made by <see cref="Tweener"/>, the transform
/// shortcuts or a <see cref="Sequence"/>, and set up with the chainable methods of <see cref="TweenSettings"/>
/// before its first frame. It plays on its own unless it is put in a sequence, which then drives it. A killed
/// tween is done for good; tweens are not pooled, so a kept reference never turns into someone else's tween.
/// Callbacks: OnStart (first frame after the delay), OnUpdate (every frame it moves), OnStepComplete (end of each
/// round), OnComplete (end of the last round), OnKill (once, however it ends). A callback that throws is logged
/// and kills its tween only.
/// </summary>
public abstract class Tween
{
    // The same slack the clock gives waits, so a 0.5 s tween stepped at 0.02 s ends on frame 25, not 26.
    private const double Tolerance = FrameClock.WaitTolerance;

    // A tiny looping tween given a huge frame fires at most this many round ends for it.
    private const int MaxRoundsPerMove = 1000;

    private double position;
    private double delayElapsed;
    private bool initialized;
    private bool startFired;
    private bool paused;
    private float duration;

    private protected Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        this.duration = ValidSeconds(duration);
        runner.Register(this);
    }

    internal TweenRunner Runner { get; }

    /// <summary>Index in the runner's list; -1 while waiting for its first frame or when not run by the runner.</summary>
    internal int Slot { get; set; } = -1;

    internal Sequence? Parent { get; set; }

    /// <summary>Set by a sequence completing without its inner callbacks.</summary>
    internal bool Muted { get; set; }

    private protected bool InnerCallbacksMuted { get; private set; }

    internal float DelaySeconds;
    internal int LoopCount = 1;
    internal LoopType Looping;
    internal EasingType EaseType = EasingType.OutQuad;
    internal float Overshoot = Easing.DefaultOvershoot;
    internal float Period;
    internal AnimationCurve? Curve;
    internal bool Unscaled;
    internal bool SpeedBased;
    internal bool Relative;
    internal bool AutoKill = true;
    internal SceneObject? Link;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? StepCompleteCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;

    public object? Id { get; internal set; }

    public object? Target { get; internal set; }

    /// <summary>False once killed (also when it completed and killed itself).</summary>
    public bool IsActive => !IsKilled;

    /// <summary>Active, not paused and not yet complete; also while waiting out its delay.</summary>
    public bool IsPlaying => !IsKilled && !paused && !IsComplete;

    public bool IsComplete { get; private set; }

    /// <summary>One round's length in seconds; for a speed-based tween, its speed until its first frame.</summary>
    public float Duration => duration;

    /// <summary>All rounds together; infinite when it loops for ever.</summary>
    public float FullDuration => (float)FullLength;

    /// <summary>Seconds played since the delay, over all rounds.</summary>
    public float Elapsed => (float)position;

    public float Delay => DelaySeconds;

    /// <summary>-1 when it loops for ever.</summary>
    public int Loops => LoopCount;

    public LoopType LoopType => Looping;

    public EasingType Ease => EaseType;

    public int CompletedLoops
    {
        get
        {
            if (duration <= 0f) return IsComplete ? Math.Max(1, LoopCount) : 0;
            var rounds = (int)Math.Min(Math.Floor((position + Tolerance) / duration), int.MaxValue);
            return LoopCount < 0 ? rounds : Math.Min(rounds, LoopCount);
        }
    }

    internal bool IsKilled { get; private set; }

    internal bool HasStarted => initialized;

    private double FullLength => duration <= 0f ? 0 : LoopCount < 0 ? double.PositiveInfinity : (double)duration * LoopCount;

    /// <summary>How far it has played: over all rounds, or (when it loops for ever or <paramref name="includeLoops"/> is false) within the current one.</summary>
    public float ElapsedPercentage(bool includeLoops = true)
    {
        if (IsComplete) return 1f;
        var full = FullLength;
        if (includeLoops && !double.IsInfinity(full)) return full <= 0 ? 0f : (float)(position / full);
        if (duration <= 0f) return 0f;
        var round = LoopAt(position);
        return (float)Math.Clamp((position - round * (double)duration) / duration, 0, 1);
    }

    public void Play()
    {
        if (Parent is null) paused = false;
    }

    public void Pause()
    {
        if (Parent is null) paused = true;
    }

    /// <summary>Stops it for good; with <paramref name="complete"/> it first jumps to its end, as <see cref="Complete"/> does.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled) return;
        if (complete)
        {
            Complete();
            if (IsKilled) return;
        }
        IsKilled = true;
        paused = true;
        if (Parent is null) Runner.Detach(this);
        OnKilled();
        Fire(KillCallback, "OnKill");
    }

    /// <summary>
    /// Jumps to the end of the last round, firing OnComplete. A tween that loops for ever has no end and is left
    /// alone. A sequence skips the callbacks inside it unless <paramref name="withCallbacks"/> is set.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        if (IsKilled || IsComplete || Parent is not null || LoopCount < 0) return;
        delayElapsed = DelaySeconds;
        InnerCallbacksMuted = !withCallbacks;
        try
        {
            MoveTo(FullLength);
        }
        finally
        {
            InnerCallbacksMuted = false;
        }
    }

    /// <summary>Back to the start values and playing again, the delay included unless told otherwise; OnStart fires again.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (IsKilled || Parent is not null) return;
        IsComplete = false;
        paused = false;
        position = 0;
        if (includeDelay) delayElapsed = 0;
        startFired = false;
        if (initialized) Prepare(rewind: true);
    }

    /// <summary>Jumps to <paramref name="time"/> seconds after the delay (over all rounds), then pauses unless <paramref name="andPlay"/>.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        if (IsKilled || Parent is not null) return;
        delayElapsed = DelaySeconds;
        paused = !andPlay;
        MoveTo(float.IsNaN(time) ? 0 : time);
    }

    /// <summary>Reads the start values; runs once, on the first frame after the delay.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="fraction"/> (0..1, already turned round for yoyo) of round <paramref name="loop"/>.</summary>
    private protected abstract void Apply(float fraction, int loop);

    /// <summary>Puts the start values back for a restart.</summary>
    private protected virtual void Rewind() => Render(0, 0);

    private protected virtual void OnKilled() { }

    private protected void SetDuration(float seconds) => duration = ValidSeconds(seconds);

    private protected float EaseAt(float fraction)
    {
        if (Curve is null) return Easing.Evaluate(EaseType, fraction, Overshoot, Period);
        var end = Curve.EndTime;
        return Curve.Evaluate(end > 0f ? fraction * end : fraction);
    }

    /// <summary>Calls a callback; false when the tween is dead afterwards, so the caller stops.</summary>
    private protected bool Fire(Action? callback, string name)
    {
        if (callback is not null && !Muted)
        {
            try
            {
                callback();
            }
            catch (Exception e) when (!Runner.IsReported(e))
            {
                if (!Fault(name, e)) throw;
                return false;
            }
        }
        return !IsKilled;
    }

    /// <summary>Seconds the runner passes on; waits out the delay first.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (paused || IsComplete || IsKilled) return;
        if (delayElapsed < DelaySeconds)
        {
            delayElapsed += deltaSeconds;
            if (delayElapsed + Tolerance < DelaySeconds) return;
            deltaSeconds = (float)(delayElapsed - DelaySeconds);
            delayElapsed = DelaySeconds;
        }
        MoveTo(position + deltaSeconds);
    }

    /// <summary>Its parent sequence shows it at <paramref name="localTime"/> seconds after its place there, delay included.</summary>
    internal void DriveFromParent(double localTime)
    {
        if (IsKilled) return;
        var to = localTime - DelaySeconds;
        if (!initialized && to + Tolerance < 0) return;
        to = Math.Clamp(to, 0, FullLength);
        if (startFired && to == position) return;
        MoveTo(to);
    }

    /// <summary>Its parent sequence starts another round (or restarts) and sets it back to its start.</summary>
    internal void RewindFromParent(bool replayStart)
    {
        if (IsKilled || !initialized) return;
        IsComplete = false;
        position = 0;
        if (replayStart) startFired = false;
        Prepare(rewind: true);
    }

    internal static float ValidSeconds(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0f : seconds;

    private void MoveTo(double to)
    {
        if (!initialized)
        {
            initialized = true;
            if (!Prepare(rewind: false)) return;
        }
        if (!startFired)
        {
            startFired = true;
            if (!Fire(StartCallback, "OnStart")) return;
        }

        var full = FullLength;
        to = Math.Max(0, to);
        if (to + Tolerance >= full) to = full;

        var fromRound = LoopAt(position);
        var toRound = LoopAt(to);
        if (toRound - fromRound > MaxRoundsPerMove) fromRound = toRound - MaxRoundsPerMove;
        for (var round = fromRound; round < toRound; round++)
        {
            position = (round + 1) * (double)duration;
            if (!Render(round, duration)) return;
            if (!Fire(StepCompleteCallback, "OnStepComplete")) return;
        }

        position = to;
        if (!Render(toRound, to - toRound * (double)duration)) return;
        if (!Fire(UpdateCallback, "OnUpdate")) return;

        if (to < full)
        {
            IsComplete = false;
            return;
        }
        IsComplete = true;
        if (!Fire(StepCompleteCallback, "OnStepComplete")) return;
        if (!Fire(CompleteCallback, "OnComplete")) return;
        if (AutoKill && Parent is null) Kill();
    }

    private int LoopAt(double time)
    {
        if (duration <= 0f) return LoopCount > 0 ? LoopCount - 1 : 0;
        var round = (int)Math.Min(Math.Floor((time + Tolerance) / duration), int.MaxValue - 1);
        return LoopCount < 0 ? round : Math.Min(round, LoopCount - 1);
    }

    /// <summary>False when the tween died on the way.</summary>
    private bool Render(int round, double timeInRound)
    {
        // The object went away under a tween that is not run by the runner (or not yet checked by it).
        if (Target is EngineObject { IsDestroyed: true }) return !IsKilled;
        var fraction = duration > 0f ? (float)Math.Clamp(timeInRound / duration, 0, 1) : 1f;
        if (Looping == LoopType.Yoyo && (round & 1) == 1) fraction = 1f - fraction;
        try
        {
            Apply(fraction, round);
        }
        catch (Exception e) when (!Runner.IsReported(e))
        {
            if (!Fault("its update", e)) throw;
            return false;
        }
        return !IsKilled;
    }

    /// <summary>Runs <see cref="Startup"/> or <see cref="Rewind"/> with failures handled like a callback's; false when the tween died.</summary>
    private bool Prepare(bool rewind)
    {
        try
        {
            if (rewind) Rewind();
            else Startup();
        }
        catch (Exception e) when (!Runner.IsReported(e))
        {
            if (!Fault(rewind ? "its restart" : "reading its start value", e)) throw;
            return false;
        }
        return !IsKilled;
    }

    /// <summary>Logs the failure and kills this tween; true when the failure is swallowed, false to rethrow it.</summary>
    private bool Fault(string what, Exception e)
    {
        var swallow = Runner.Report(this, what, e);
        Kill();
        return swallow;
    }
}
