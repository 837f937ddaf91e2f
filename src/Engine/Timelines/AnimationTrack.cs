using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// Names the character clips its object should play and when. The timeline does not animate anything itself:
/// it hands each clip to <see cref="TimelinePlayer.AnimationHook"/> as it starts, which an animation system fills in.
/// </summary>
public sealed class AnimationTrack : TimelineTrack
{
    private readonly List<AnimationCue> cues = new();

    public AnimationTrack(string name = "Animation") : base(name) { }

    public IReadOnlyList<AnimationCue> Cues => cues;

    public override float EndTime => cues.Count == 0 ? 0f : cues.Max(c => c.Time);

    public AnimationTrack AddClip(float start, string clipName)
    {
        ArgumentException.ThrowIfNullOrEmpty(clipName);
        cues.Add(new AnimationCue(start, clipName));
        return this;
    }

    internal override void Fire(TimelinePlayer player, SceneObject? target, float from, float to, bool includeFrom)
    {
        if (target is null || target.IsDestroyed || player.AnimationHook is not { } hook) return;
        foreach (var cue in cues)
            if (InWindow(cue.Time, from, to, includeFrom)) hook(target, cue.ClipName);
    }
}
