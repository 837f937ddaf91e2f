using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Engine.Effects;

/// <summary>
/// A named 2D effect animation: curves over normalized time (0 at the start, 1 at <see cref="Duration"/>) that
/// scale, turn and fade whatever plays it. A curve left null leaves that channel as the object had it.
/// </summary>
public sealed class SpriteEffect
{
    public SpriteEffect(string name, float duration, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(duration);
        Name = name;
        Duration = duration;
        Loop = loop;
    }

    public string Name { get; }

    public float Duration { get; }

    public bool Loop { get; }

    /// <summary>Multiplies the object's own scale.</summary>
    public AnimationCurve? Scale { get; init; }

    /// <summary>Degrees about the facing axis, added to the object's own rotation.</summary>
    public AnimationCurve? Rotation { get; init; }

    /// <summary>Multiplies the graphic's own alpha.</summary>
    public AnimationCurve? Alpha { get; init; }
}
