namespace MischiefFloor.Engine.Animation;

/// <summary>
/// A layer of directly played clips over the animator: one current state fading in while the ones
/// before it fade out, and a layer weight of its own.
/// </summary>
public sealed class ClipLayer
{
    private readonly Dictionary<object, PlayedState> states = new();
    private readonly List<PlayedState> order = new();
    private readonly List<PlayedState> stepping = new();
    private readonly List<PoseSample> pose = new();
    private float weightFadeSpeed;
    private float weight = 1f;

    internal ClipLayer(AnimationLayers? owner, int index)
    {
        Owner = owner;
        Index = index;
    }

    internal AnimationLayers? Owner { get; }

    public int Index { get; }

    public PlayedState? CurrentState { get; private set; }

    public IReadOnlyList<PlayedState> States => order;

    /// <summary>Setting it applies at once and cancels a running weight fade.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = Math.Clamp(value, 0f, 1f);
            TargetWeight = weight;
            weightFadeSpeed = 0f;
        }
    }

    public float TargetWeight { get; private set; } = 1f;

    /// <summary>Plays a bare clip, fading it in over <paramref name="fadeDuration"/> seconds while the others fade out.</summary>
    public PlayedState Play(AnimationClipData clip, float fadeDuration = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var state = GetOrCreateState(clip, clip);
        Begin(state, fadeDuration, restartAt: null);
        return state;
    }

    /// <summary>Plays a designer transition with its own fade, speed and start and end times.</summary>
    public PlayedState Play(ClipTransition transition) => Play(transition, transition.FadeDuration);

    public PlayedState Play(ClipTransition transition, float fadeDuration)
    {
        ArgumentNullException.ThrowIfNull(transition);
        var state = GetOrCreateState(transition, transition.Clip);
        Begin(state, fadeDuration, transition.NormalizedStartTime);
        state.Speed = transition.Speed;
        state.Events.NormalizedEndTime = transition.NormalizedEndTime;
        return state;
    }

    /// <summary>The state kept for a clip or a transition, made on first use.</summary>
    public PlayedState GetOrCreateState(object key, AnimationClipData clip)
    {
        if (states.TryGetValue(key, out var state)) return state;
        state = new PlayedState(this, key, clip);
        states[key] = state;
        order.Add(state);
        return state;
    }

    public bool TryGetState(object key, out PlayedState state) => states.TryGetValue(key, out state!);

    /// <summary>Fades the layer's weight to <paramref name="target"/>, arriving after <paramref name="duration"/> seconds.</summary>
    public void FadeWeight(float target, float duration)
    {
        target = Math.Clamp(target, 0f, 1f);
        if (duration <= 0f || target == weight)
        {
            Weight = target;
            return;
        }
        TargetWeight = target;
        weightFadeSpeed = MathF.Abs(target - weight) / duration;
    }

    /// <summary>Stops every state at once; the layer keeps its weight so the next play shows.</summary>
    public void Stop()
    {
        foreach (var state in order)
        {
            state.IsPlaying = false;
            state.SetWeightNow(0f);
            state.Restart(0f);
        }
        CurrentState = null;
    }

    /// <summary>The clips to pose from on this layer, each weighted by its share and the layer weight.</summary>
    public IReadOnlyList<PoseSample> CurrentPose
    {
        get
        {
            pose.Clear();
            if (Weight <= 0f) return pose;
            foreach (var state in order)
                if (state.Weight > 0f)
                    pose.Add(new PoseSample(state.Clip.Name, PassTime(state), state.Weight * Weight, state.Clip.Pose));
            return pose;
        }
    }

    internal void Remove(PlayedState state)
    {
        states.Remove(state.Key);
        order.Remove(state);
        if (CurrentState == state) CurrentState = null;
        state.MarkDestroyed();
    }

    internal void Advance(float delta)
    {
        if (weightFadeSpeed > 0f)
        {
            var step = weightFadeSpeed * delta;
            weight = MathF.Abs(TargetWeight - weight) <= step ? TargetWeight : weight + MathF.Sign(TargetWeight - weight) * step;
            if (weight == TargetWeight) weightFadeSpeed = 0f;
        }

        // Callbacks may play or destroy states, so walk a copy and run the end callback last.
        stepping.Clear();
        stepping.AddRange(order);
        PlayedState? ended = null;
        foreach (var state in stepping)
        {
            if (state.IsDestroyed) continue;
            var from = state.Advance(delta);
            if (state != CurrentState)
            {
                if (state.Weight <= 0f) state.IsPlaying = false;
                continue;
            }
            if (state.IsPlaying && state.Time > from) Owner?.ClipEvents.FirePassed(state.Clip, from, state.Time);
            if (state.TakeEnd()) ended = state;
        }
        if (ended is not null && !ended.IsDestroyed) ended.Events.OnEnd?.Invoke();
    }

    private void Begin(PlayedState state, float fadeDuration, float? restartAt)
    {
        var wasCurrent = CurrentState == state && state.IsPlaying && !state.HasPassedEnd;
        if (restartAt is { } start) state.Restart(start);
        else if (!wasCurrent) state.Restart(0f);
        state.Events.Clear();
        state.IsPlaying = true;
        CurrentState = state;

        // A faded-out layer comes back by fading the layer itself, so the new clip is not blended with stale ones.
        var layerHidden = TargetWeight <= 0f || Weight <= 0f;
        if (fadeDuration <= 0f || layerHidden)
        {
            foreach (var other in order)
                if (other != state) { other.SetWeightNow(0f); other.IsPlaying = false; }
            state.SetWeightNow(1f);
            if (layerHidden) FadeWeight(1f, fadeDuration);
            return;
        }
        foreach (var other in order)
            if (other != state) other.FadeAtFixedSpeed(0f, fadeDuration);
        state.FadeAtFixedSpeed(1f, fadeDuration);
    }

    private static float PassTime(PlayedState state)
    {
        var normalized = state.NormalizedTime;
        if (state.Clip.Loop) return normalized - MathF.Floor(normalized);
        return Math.Clamp(normalized, 0f, 1f);
    }
}
