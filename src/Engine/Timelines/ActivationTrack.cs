using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// Keeps its object active inside its clips and inactive outside them. The player remembers the object's
/// active state before the first frame and gives it back when the timeline stops.
/// </summary>
public sealed class ActivationTrack : TimelineTrack
{
    private readonly List<ActivationClip> clips = new();

    public ActivationTrack(string name = "Activation") : base(name) { }

    public IReadOnlyList<ActivationClip> Clips => clips;

    public override float EndTime => clips.Count == 0 ? 0f : clips.Max(c => c.End);

    public ActivationTrack AddClip(float start, float end)
    {
        if (!(end >= start)) throw new ArgumentException("An activation clip ends at or after its start.", nameof(end));
        clips.Add(new ActivationClip(start, end));
        return this;
    }

    public bool IsActiveAt(float time)
    {
        foreach (var clip in clips)
            if (time + Tolerance >= clip.Start && time + Tolerance < clip.End) return true;
        return false;
    }

    internal override void Apply(TimelinePlayer player, SceneObject? target, float time)
    {
        if (target is null || target.IsDestroyed) return;
        player.RememberActiveState(target);
        target.SetActive(IsActiveAt(time));
    }
}
