using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// One row of a timeline: timed clips acting on the scene object the player binds to it.
/// A track has two sides: a state it sets for any time (applied when seeking too), and moments it fires
/// only while the timeline plays across them.
/// </summary>
public abstract class TimelineTrack
{
    private protected TimelineTrack(string name) => Name = name ?? "";

    public string Name { get; set; }

    /// <summary>Where the last clip of the track ends; the asset's length when it sets none.</summary>
    public abstract float EndTime { get; }

    /// <summary>Sets the target's state for <paramref name="time"/>; a track that only fires leaves it alone.</summary>
    internal virtual void Apply(TimelinePlayer player, SceneObject? target, float time) { }

    /// <summary>Fires what lies in the played window: after <paramref name="from"/> (or at it) up to <paramref name="to"/>.</summary>
    internal virtual void Fire(TimelinePlayer player, SceneObject? target, float from, float to, bool includeFrom) { }

    /// <summary>
    /// Frame deltas summed in floats fall a hair short (ten 0.02 s frames make 0.19999 s), so a moment counts as
    /// reached this much early. Windows shift by the same amount, so back-to-back windows still share their edge.
    /// </summary>
    internal const float Tolerance = 1e-5f;

    internal static bool InWindow(float time, float from, float to, bool includeFrom) =>
        (includeFrom ? time >= from - Tolerance : time > from + Tolerance) && time <= to + Tolerance;
}
