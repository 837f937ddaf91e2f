/*
 * Plays a controller's states with one current playback and, during a cross-fade, a second one
 * that is fading in. Each Update moves both clocks, fires the clip events they pass and ends a
 * finished fade; only when no fade is running does it look for a transition to take, which uses up
 * the triggers it tested. Parameters live in a table keyed by name hash, built when Controller is
 * set, so set the controller before writing parameters or playing states. CurrentPose turns the
 * same two playbacks into weighted clip samples.
 */
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Animation;

/// <summary>
/// Runs a character's controller: parameters drive transitions between states, each state plays one clip.
/// Advances from its own <c>Update</c> by game time × <see cref="Speed"/>, so pausing time or setting speed 0 freezes it.
/// </summary>
public sealed class Animator : Behaviour
{
    private sealed class Parameter
    {
        public required string Name;
        public required AnimatorParameterType Type;
        public float Number;
        public bool Flag;
    }

    private sealed class Playback
    {
        public AnimatorStateDefinition State = null!;
        /// <summary>
        /// Clip seconds, not wrapped when a clip loops, so it can run far past Length.
        /// </summary>
        public float Time;

        public float Length => State.Clip?.Length ?? 0f;

        /// <summary>
        /// Three seconds into a two-second clip gives 1.5. Without a clip, or with one of zero
        /// length, it is 1, which also avoids dividing by zero.
        /// </summary>
        public float NormalizedTime => Length > 0f ? Time / Length : 1f;
    }

    private readonly Dictionary<int, Parameter> parameters = new();
    /// <summary>
    /// Hashes already reported by Find, so a wrong name set every frame logs once per controller
    /// assignment.
    /// </summary>
    private readonly HashSet<int> warnedParameters = new();
    /// <summary>
    /// Cleared and refilled by each read of CurrentPose, so a caller must not keep the returned
    /// list across reads.
    /// </summary>
    private readonly List<PoseSample> pose = new();
    private AnimatorController? controller;
    private ClipEventDispatcher? clipEvents;
    private Playback? current;
    /// <summary>
    /// Set only while a cross-fade runs; current is then the state being faded out.
    /// </summary>
    private Playback? next;
    // Playbacks left behind by transitions, reused so walking and stopping all day allocates nothing.
    private readonly Stack<Playback> spare = new();
    private float fadeDuration;
    private float fadeElapsed;

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its UTF-16 units), the same in every run.</summary>
    public static int StringToHash(string name)
    {
        // The products overflow 32 bits and must wrap, even in a build that checks arithmetic. The
        // final cast keeps the bits, so a hash can be negative.
        unchecked
        {
            var hash = 2166136261u;
            foreach (var c in name)
            {
                hash = (hash ^ (byte)c) * 16777619u;
                hash = (hash ^ (byte)(c >> 8)) * 16777619u;
            }
            return (int)hash;
        }
    }

    public float Speed { get; set; } = 1f;

    /// <summary>Kept for the character code that reads it; this animator moves nothing itself.</summary>
    public bool ApplyRootMotion { get; set; }

    public ClipEventDispatcher ClipEvents => clipEvents ??= ClipEventDispatcher.For(SceneObject);

    /// <summary>Setting a controller resets the parameters to its defaults and enters its default state.</summary>
    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            parameters.Clear();
            warnedParameters.Clear();
            // Cleared before the null check, so removing the controller leaves an idle animator
            // with an empty pose.
            current = next = null;
            if (value is null) return;
            foreach (var (name, (type, defaultValue)) in value.Parameters)
                parameters[StringToHash(name)] = new Parameter { Name = name, Type = type, Number = defaultValue, Flag = defaultValue != 0f };
            // A missing default state gives no warning here; nothing plays until Play or CrossFade
            // finds a state.
            if (value.DefaultState is { } start && value.States.TryGetValue(start, out var state))
                current = new Playback { State = state };
        }
    }

    public bool IsInTransition => next is not null;

    public AnimatorStateInfo CurrentStateInfo => Info(current);

    /// <summary>The state being faded to, or an empty info when no transition runs.</summary>
    public AnimatorStateInfo NextStateInfo => Info(next);

    /// <summary>Layer 0 is the only layer of an animator.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer) => layer == 0 ? CurrentStateInfo : default;

    /// <summary>The clips to pose from this frame, blended during a cross-fade.</summary>
    public IReadOnlyList<PoseSample> CurrentPose
    {
        get
        {
            pose.Clear();
            // With no fade the current clip gets weight 1. A quarter into a fade the weights are
            // 0.75 and 0.25; a clip of weight 0 is left out.
            var blend = next is null ? 0f : Blend;
            if (current?.State.Clip is { } a && blend < 1f) pose.Add(new PoseSample(a.Name, PassTime(current), 1f - blend, a.Pose));
            if (next?.State.Clip is { } b && blend > 0f) pose.Add(new PoseSample(b.Name, PassTime(next), blend, b.Pose));
            return pose;
        }
    }

    private float Blend => fadeDuration <= 0f ? 1f : Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);

    public void SetBool(int hash, bool value) => SetBool(hash, value, null);

    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>
    /// Reads the flag whatever the parameter's type, and an unknown hash gives false without a
    /// warning, unlike the setters.
    /// </summary>
    public bool GetBool(int hash) => parameters.TryGetValue(hash, out var p) && p.Flag;

    /// <summary>
    /// The trigger stays set until a transition that tests it is taken or ResetTrigger clears it.
    /// </summary>
    public void SetTrigger(string name) => SetFlag(StringToHash(name), true, AnimatorParameterType.Trigger, name);

    public void SetTrigger(int hash) => SetFlag(hash, true, AnimatorParameterType.Trigger, null);

    public void ResetTrigger(string name) => SetFlag(StringToHash(name), false, AnimatorParameterType.Trigger, name);

    public void ResetTrigger(int hash) => SetFlag(hash, false, AnimatorParameterType.Trigger, null);

    public void SetFloat(string name, float value) => SetNumber(StringToHash(name), value, AnimatorParameterType.Float, name);

    public void SetFloat(int hash, float value) => SetNumber(hash, value, AnimatorParameterType.Float, null);

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    public float GetFloat(int hash) => parameters.TryGetValue(hash, out var p) ? p.Number : 0f;

    public void SetInteger(string name, int value) => SetNumber(StringToHash(name), value, AnimatorParameterType.Int, name);

    public void SetInteger(int hash, int value) => SetNumber(hash, value, AnimatorParameterType.Int, null);

    public int GetInteger(string name) => GetInteger(StringToHash(name));

    public int GetInteger(int hash) => parameters.TryGetValue(hash, out var p) ? (int)p.Number : 0;

    public bool HasParameter(string name) => parameters.ContainsKey(StringToHash(name));

    /// <summary>Jumps to a state at once, dropping any cross-fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        // An unknown name only logs a warning; the running state and fade carry on.
        if (!TryFindState(stateName, out var state)) return;
        Release(current);
        Release(next);
        // Starting at 0.5 of a two-second clip sets the clock to 1 second directly, so events in
        // the skipped part do not fire.
        current = Rent(state, normalizedTime * (state.Clip?.Length ?? 0f));
        next = null;
    }

    /// <summary>Fades from the current state to another over <paramref name="duration"/> seconds of animator time.</summary>
    public void CrossFade(string stateName, float duration)
    {
        if (!TryFindState(stateName, out var state)) return;
        StartTransition(state, duration);
    }

    protected internal override void Update() => Advance(GameTime.DeltaTime * Speed);

    private void Advance(float delta)
    {
        // A zero or negative delta stops everything, so a negative Speed freezes the animator
        // instead of playing backwards.
        if (current is null || delta <= 0f) return;
        AdvancePlayback(current, delta);
        if (next is not null)
        {
            AdvancePlayback(next, delta);
            fadeElapsed += delta;
            // Finishing before the check below lets the state just entered take a transition of
            // its own in the same update.
            if (fadeElapsed >= fadeDuration) FinishTransition();
        }
        if (next is null) TryTakeTransition();
    }

    private void AdvancePlayback(Playback playback, float delta)
    {
        var from = playback.Time;
        // State speed scales the clip clock but not the fade: at speed 2, a delta of 0.1 moves the
        // clip 0.2 seconds and the fade 0.1.
        playback.Time += delta * playback.State.Speed;
        if (playback.State.Clip is { } clip) ClipEvents.FirePassed(clip, from, playback.Time);
    }

    private void TryTakeTransition()
    {
        if (controller is null || current is null) return;
        // Index loops: these lists are read every frame, and foreach over a read-only list boxes its enumerator.
        var any = controller.AnyStateTransitions;
        // The current state is skipped as a destination; otherwise a bool that stays true would
        // restart it again and again. The first transition that can be taken wins, so list order
        // is priority.
        for (var i = 0; i < any.Count; i++)
            if (any[i].Destination != current.State.Name && TryTake(any[i])) return;
        var own = current.State.Transitions;
        for (var i = 0; i < own.Count; i++)
            if (TryTake(own[i])) return;
    }

    private bool TryTake(AnimatorTransition transition)
    {
        // With neither an exit time nor a condition there is nothing to wait for, and such a
        // transition is not taken.
        if (!transition.HasExitTime && transition.Conditions.Count == 0) return false;
        // Normalized time is not wrapped, so on a looping clip an exit time of 0.9 stays met after
        // the first pass reaches it.
        if (transition.HasExitTime && current!.NormalizedTime < transition.ExitTime) return false;
        var conditions = transition.Conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        if (!TryFindState(transition.Destination, out var destination)) return false;
        // Triggers are used up only now, after all conditions hold and the destination exists, so
        // a failed attempt leaves them set for a later one.
        for (var i = 0; i < conditions.Count; i++)
            if (parameters.TryGetValue(StringToHash(conditions[i].Parameter), out var p) && p.Type == AnimatorParameterType.Trigger)
                p.Flag = false;
        StartTransition(destination, transition.Duration);
        return true;
    }

    private bool Holds(AnimatorCondition condition)
    {
        // An unknown parameter fails the condition in every mode, IfNot included.
        if (!parameters.TryGetValue(StringToHash(condition.Parameter), out var p)) return false;
        // If and IfNot also work on numbers, where any non-zero value counts as true.
        var flag = p.Type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger ? p.Flag : p.Number != 0f;
        return condition.Mode switch
        {
            AnimatorConditionMode.If => flag,
            AnimatorConditionMode.IfNot => !flag,
            AnimatorConditionMode.Greater => p.Number > condition.Threshold,
            AnimatorConditionMode.Less => p.Number < condition.Threshold,
            AnimatorConditionMode.Equals => p.Number == condition.Threshold,
            AnimatorConditionMode.NotEqual => p.Number != condition.Threshold,
            _ => false,
        };
    }

    private void StartTransition(AnimatorStateDefinition destination, float duration)
    {
        var entering = Rent(destination, 0f);
        // With nothing to fade from, or no fade time, this is a cut: the new state becomes current
        // at once.
        if (current is null || duration <= 0f)
        {
            Release(current);
            Release(next);
            current = entering;
            next = null;
            return;
        }
        // A fade started during another drops the half-entered state and fades again from current,
        // not from the blended pose.
        Release(next);
        next = entering;
        fadeDuration = duration;
        fadeElapsed = 0f;
    }

    private void FinishTransition()
    {
        Release(current);
        // The playback moves over with its clock, so the entered state continues from where the
        // fade brought it.
        current = next;
        next = null;
    }

    /// <summary>
    /// Reused playbacks hold old values, so every settable field must be written here; a field
    /// added to Playback needs a reset too.
    /// </summary>
    private Playback Rent(AnimatorStateDefinition state, float time)
    {
        var playback = spare.Count > 0 ? spare.Pop() : new Playback();
        playback.State = state;
        playback.Time = time;
        return playback;
    }

    /// <summary>
    /// The caller must replace its own reference afterwards, or a later Rent would hand the same
    /// object to two users.
    /// </summary>
    private void Release(Playback? playback)
    {
        if (playback is not null) spare.Push(playback);
    }

    /// <summary>
    /// On false the out value is null despite its type, so callers must test the result first.
    /// </summary>
    private bool TryFindState(string name, out AnimatorStateDefinition state)
    {
        if (controller is not null && controller.States.TryGetValue(name, out state!)) return true;
        state = null!;
        EngineLog.Warning($"Animator on {SceneObject.Name} has no state named {name}.");
        return false;
    }

    private void SetBool(int hash, bool value, string? name) => SetFlag(hash, value, AnimatorParameterType.Bool, name);

    private void SetFlag(int hash, bool value, AnimatorParameterType type, string? name)
    {
        if (Find(hash, type, name) is { } p) p.Flag = value;
    }

    private void SetNumber(int hash, float value, AnimatorParameterType type, string? name)
    {
        if (Find(hash, type, name) is not { } p) return;
        p.Number = type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
    }

    /// <summary>
    /// The type must match as well as the name: SetFloat on an Int parameter warns and changes
    /// nothing.
    /// </summary>
    private Parameter? Find(int hash, AnimatorParameterType type, string? name)
    {
        if (parameters.TryGetValue(hash, out var p) && p.Type == type) return p;
        if (warnedParameters.Add(hash))
            EngineLog.Warning($"Animator on {SceneObject.Name} has no {type} parameter {name ?? hash.ToString()}.");
        return null;
    }

    private static AnimatorStateInfo Info(Playback? playback) => playback is null
        ? default
        : new AnimatorStateInfo(playback.State.Name, playback.State.NameHash, playback.Time, playback.NormalizedTime, playback.Length, playback.State.Clip?.Loop ?? false);

    /// <summary>
    /// Maps the growing clock to a place within the clip: 2.25 becomes 0.25 when looping, and 1
    /// otherwise, holding the last frame.
    /// </summary>
    private static float PassTime(Playback playback)
    {
        var normalized = playback.NormalizedTime;
        if (playback.State.Clip is { Loop: true }) return normalized - MathF.Floor(normalized);
        return MathF.Min(normalized, 1f);
    }
}
