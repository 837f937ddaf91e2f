using MischiefFloor.Engine.Animation.Posing;

namespace MischiefFloor.Engine.Animation;

/// <summary>
/// A clip as data: the Host poses characters from the pose it names and its time, so nothing here holds keyframes.
/// Shared by every character of a rig kind, so it carries no per-character state.
/// </summary>
public sealed class AnimationClipData
{
    private readonly List<AnimationClipEvent> events;

    public AnimationClipData(string name, float length, bool loop = false, IEnumerable<AnimationClipEvent>? events = null, PoseId pose = default)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Length = MathF.Max(0f, length);
        Loop = loop;
        Pose = pose;
        this.events = events is null ? new List<AnimationClipEvent>() : events.OrderBy(e => e.Time).ToList();
    }

    public string Name { get; }

    /// <summary>Seconds.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>What a character playing the clip looks like; a clip that names none is drawn standing idle.</summary>
    public PoseId Pose { get; }

    /// <summary>Sorted by time.</summary>
    public IReadOnlyList<AnimationClipEvent> Events => events;

    public override string ToString() => Name;
}
