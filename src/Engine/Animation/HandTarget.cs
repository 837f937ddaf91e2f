using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Animation;

/// <summary>
/// Where a hand should reach, and how much: the Host bends the arm toward <see cref="Target"/> by
/// <see cref="Weight"/>, standing in for a two-bone constraint when a character carries something.
/// </summary>
public sealed class HandTarget : Component
{
    private float weight;

    public Transform? Target { get; set; }

    /// <summary>0 leaves the arm to the clip; 1 puts the hand on the target.</summary>
    public float Weight
    {
        get => weight;
        set => weight = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A target that was destroyed counts as none.</summary>
    public bool IsReaching => weight > 0f && Target is { IsDestroyed: false };
}
