using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Rendering;

/// <summary>How a camera brain moves from one virtual camera to the next: over a time, with an ease; no time is a cut.</summary>
public readonly record struct CameraBlend(float Duration, EasingType Ease = EasingType.InOutSine)
{
    public static CameraBlend Cut => new(0f);

    public static CameraBlend EaseInOut(float duration) => new(duration);

    public bool IsCut => !(Duration > 0f);

    /// <summary>The eased share of the way done after <paramref name="elapsed"/> seconds, 1 at and after the end.</summary>
    public float Evaluate(float elapsed)
    {
        if (IsCut || elapsed >= Duration) return 1f;
        if (elapsed <= 0f) return 0f;
        return Easing.Evaluate(Ease, elapsed / Duration);
    }
}
