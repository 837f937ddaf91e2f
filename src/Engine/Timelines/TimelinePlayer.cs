using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// Plays a <see cref="TimelineAsset"/> on the objects bound to its tracks. Each frame it advances, sets every track's
/// state for the new time and fires the signals and cues it passed on the way, even when one long frame passes
/// several. Setting <see cref="Time"/> seeks: the state is set, nothing fires.
/// </summary>
public sealed class TimelinePlayer : Behaviour
{
    private readonly Dictionary<TimelineTrack, SceneObject> bindings = new();
    private readonly Dictionary<string, Action> reactions = new(StringComparer.Ordinal);
    private readonly Dictionary<SceneObject, bool> activeBefore = new();
    private TimelineAsset? asset;
    private float time;
    private bool playing;
    private bool paused;
    // Right after Play or a seek, a signal sitting exactly at the current time is still to come.
    private bool windowIncludesStart;
    // Bumped by every play, stop and seek, so a reaction that does one of them ends the frame that called it.
    private int generation;
    private int firingGeneration;

    /// <summary>The timeline to play. Changing it stops the one that plays and drops the bindings.</summary>
    public TimelineAsset? Asset
    {
        get => asset;
        set
        {
            if (asset == value) return;
            Stop();
            asset = value;
            bindings.Clear();
        }
    }

    public TimelineWrapMode WrapMode { get; set; } = TimelineWrapMode.None;

    /// <summary>Runs on unscaled time, so the cutscene goes on while the game is paused or slowed.</summary>
    public bool UseUnscaledTime { get; set; }

    public float Duration => asset?.Duration ?? 0f;

    /// <summary>Between <see cref="Play"/> and the end or <see cref="Stop"/>, including while paused.</summary>
    public bool IsPlaying => playing;

    public bool IsPaused => playing && paused;

    /// <summary>Seconds into the timeline. Setting it seeks there and sets the state for that time without firing anything.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, Duration);
            windowIncludesStart = true;
            generation++;
            Evaluate();
        }
    }

    /// <summary>Raised once each time playing ends: at the end of a timeline that does not wrap, or on <see cref="Stop"/>.</summary>
    public Relay Stopped { get; } = new();

    /// <summary>Raised with the name of each named signal passed, after its reaction.</summary>
    public Relay<string> Signalled { get; } = new();

    /// <summary>Starts a character clip on an object of an animation track; empty until an animation system takes it.</summary>
    public Action<SceneObject, string>? AnimationHook { get; set; }

    public void Bind(TimelineTrack track, SceneObject? target)
    {
        ArgumentNullException.ThrowIfNull(track);
        if (target is null) bindings.Remove(track);
        else bindings[track] = target;
    }

    public SceneObject? GetBinding(TimelineTrack track) => bindings.GetValueOrDefault(track);

    /// <summary>The code a named signal calls; null removes it.</summary>
    public void SetReaction(string name, Action? reaction)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (reaction is null) reactions.Remove(name);
        else reactions[name] = reaction;
    }

    /// <summary>Plays from the current time, or from the start when the last play ran to the end. Resumes when paused.</summary>
    public void Play()
    {
        if (asset is null) return;
        if (playing)
        {
            paused = false;
            return;
        }
        if (time + TimelineTrack.Tolerance >= Duration) time = 0f;
        generation++;
        playing = true;
        paused = false;
        windowIncludesStart = true;
        Evaluate();
    }

    /// <summary>Holds the current time; the state stays as it is.</summary>
    public void Pause()
    {
        if (playing) paused = true;
    }

    public void Resume() => paused = false;

    /// <summary>Ends playing: time goes back to 0, activated objects get their earlier active state back, <see cref="Stopped"/> is raised.</summary>
    public void Stop()
    {
        var wasPlaying = playing;
        generation++;
        playing = false;
        paused = false;
        time = 0f;
        RestoreActiveStates(skipOwnHierarchy: false);
        if (wasPlaying) Stopped.Dispatch();
    }

    /// <summary>Sets every track's state for the current time without advancing it.</summary>
    public void Evaluate()
    {
        if (asset is null) return;
        foreach (var track in asset.Tracks) track.Apply(this, GetBinding(track), time);
    }

    protected internal override void Update()
    {
        if (!playing || paused || asset is null) return;
        var clock = EngineRuntime.Require().Time;
        Advance(UseUnscaledTime ? clock.UnscaledDeltaTime : clock.FrameDeltaTime);
    }

    protected internal override void OnDestroy()
    {
        // Objects this player switched on or off outlive it; give them back as they were.
        playing = false;
        RestoreActiveStates(skipOwnHierarchy: true);
    }

    private void Advance(float delta)
    {
        if (delta <= 0f) return;
        var duration = Duration;
        var from = time;
        var to = time + delta;
        var includeFrom = windowIncludesStart;
        windowIncludesStart = false;
        firingGeneration = generation;

        if (WrapMode == TimelineWrapMode.Loop && duration > TimelineTrack.Tolerance)
        {
            while (to + TimelineTrack.Tolerance >= duration)
            {
                if (!Fire(from, duration, includeFrom)) return;
                to = MathF.Max(0f, to - duration);
                from = 0f;
                includeFrom = true;
            }
            if (!Fire(from, to, includeFrom)) return;
            time = to;
            Evaluate();
            return;
        }

        var end = MathF.Min(to, duration);
        if (!Fire(from, end, includeFrom)) return;
        time = end;
        Evaluate();
        if (to + TimelineTrack.Tolerance >= duration && WrapMode == TimelineWrapMode.None) Stop();
    }

    /// <summary>False when a reaction played, stopped or moved the timeline, which then owns the time.</summary>
    private bool Fire(float from, float to, bool includeFrom)
    {
        if (asset is null) return false;
        foreach (var track in asset.Tracks)
        {
            track.Fire(this, GetBinding(track), from, to, includeFrom);
            if (Interrupted) return false;
        }
        return true;
    }

    internal bool Interrupted => generation != firingGeneration;

    internal void RememberActiveState(SceneObject target) => activeBefore.TryAdd(target, target.ActiveSelf);

    internal void RaiseSignal(string name)
    {
        if (reactions.TryGetValue(name, out var reaction)) reaction();
        Signalled.Dispatch(name);
    }

    private void RestoreActiveStates(bool skipOwnHierarchy)
    {
        foreach (var (target, wasActive) in activeBefore)
        {
            // While this object is destroyed, its own children go with it and need nothing back.
            if (target.IsDestroyed || (skipOwnHierarchy && target.Transform.IsChildOf(Transform))) continue;
            target.SetActive(wasActive);
        }
        activeBefore.Clear();
    }
}
