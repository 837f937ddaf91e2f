namespace MischiefFloor.Engine.Animation;

/// <summary>A designer's way to play a clip: its own fade, speed and, optionally, where it starts and ends (normalized).</summary>
public sealed class ClipTransition
{
    public const float DefaultFadeDuration = 0.25f;

    public ClipTransition(AnimationClipData clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Clip = clip;
    }

    public AnimationClipData Clip { get; }

    public float FadeDuration { get; init; } = DefaultFadeDuration;

    public float Speed { get; init; } = 1f;

    /// <summary>When set, every play starts here; otherwise a play of the state already showing carries on.</summary>
    public float? NormalizedStartTime { get; init; }

    /// <summary>Where the end callback fires; the clip's end when not set.</summary>
    public float? NormalizedEndTime { get; init; }

    /// <summary>Seconds from start to end at the transition's speed.</summary>
    public float Length
    {
        get
        {
            var span = (NormalizedEndTime ?? 1f) - (NormalizedStartTime ?? 0f);
            return Speed == 0f ? 0f : MathF.Max(0f, span * Clip.Length / MathF.Abs(Speed));
        }
    }
}
