namespace MischiefFloor.Engine.Animation;

/// <summary>
/// One clip (or designer transition) as a layer plays it: its time, speed, blend weight and end callback.
/// The layer keeps the state between plays so replays reuse it until it is destroyed.
/// </summary>
public sealed class PlayedState
{
    private float time;
    private float fadeSpeed;
    private bool endReached;

    internal PlayedState(ClipLayer layer, object key, AnimationClipData clip)
    {
        Layer = layer;
        Key = key;
        Clip = clip;
    }

    public ClipLayer Layer { get; }

    /// <summary>The clip or the transition this state was made for.</summary>
    public object Key { get; }

    public AnimationClipData Clip { get; }

    public PlayedStateEvents Events { get; } = new();

    public float Length => Clip.Length;

    /// <summary>Seconds; grows past the length as the clip loops or holds its last pose.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            if (NormalizedTime < EndTime) endReached = false;
        }
    }

    public float NormalizedTime
    {
        get => Length > 0f ? time / Length : (endReached ? 1f : 0f);
        set => Time = value * Length;
    }

    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; set; }

    /// <summary>This state's share of its layer, 0..1, moving toward <see cref="TargetWeight"/> during a fade.</summary>
    public float Weight { get; private set; }

    public float TargetWeight { get; private set; }

    public bool IsCurrent => Layer.CurrentState == this;

    public bool IsDestroyed { get; private set; }

    public void Pause() => IsPlaying = false;

    public void Resume() => IsPlaying = true;

    /// <summary>Asks for the pose at the state's current time now rather than on the next frame, as after a seek.</summary>
    public void Evaluate() => Layer.Owner?.RaiseEvaluated();

    /// <summary>Drops the state from its layer; the next play of the same clip or transition starts a fresh one.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        Layer.Remove(this);
    }

    internal float EndTime => Events.NormalizedEndTime ?? 1f;

    internal bool CanEnd => !Clip.Loop || Events.NormalizedEndTime.HasValue;

    internal void MarkDestroyed() => IsDestroyed = true;

    internal void Restart(float normalizedStart)
    {
        time = normalizedStart * Length;
        endReached = false;
    }

    internal bool HasPassedEnd => endReached;

    internal void SetWeightNow(float weight)
    {
        Weight = TargetWeight = weight;
        fadeSpeed = 0f;
    }

    /// <summary>Fades this state's share of its layer to <paramref name="target"/>, arriving after <paramref name="duration"/> seconds.</summary>
    public void FadeWeight(float target, float duration)
    {
        target = Math.Clamp(target, 0f, 1f);
        StartFade(target, duration <= 0f ? 0f : MathF.Abs(target - Weight) / duration);
    }

    /// <summary>A play's cross-fade moves every weight at one rate, so a half-shown clip needs half the time.</summary>
    internal void FadeAtFixedSpeed(float target, float fullFadeDuration) =>
        StartFade(target, fullFadeDuration <= 0f ? 0f : 1f / fullFadeDuration);

    private void StartFade(float target, float speed)
    {
        if (speed <= 0f || target == Weight)
        {
            SetWeightNow(target);
            return;
        }
        TargetWeight = target;
        fadeSpeed = speed;
    }

    /// <summary>Moves weight and time on; returns the unwrapped time before the step for the event window.</summary>
    internal float Advance(float delta)
    {
        if (fadeSpeed > 0f)
        {
            Weight = MoveTowards(Weight, TargetWeight, fadeSpeed * delta);
            if (Weight == TargetWeight) fadeSpeed = 0f;
        }
        var from = time;
        if (IsPlaying) time += delta * Speed;
        return from;
    }

    /// <summary>True once, on the step the state first reaches its end.</summary>
    internal bool TakeEnd()
    {
        if (endReached || !CanEnd || !IsPlaying) return false;
        var reached = Length > 0f ? time / Length >= EndTime : true;
        if (!reached) return false;
        endReached = true;
        return true;
    }

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + MathF.Sign(target - value) * step;
}
