using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Timelines;

/// <summary>
/// Plays named clips on the <see cref="AudioSource"/> of its object as the timeline passes their times.
/// Each plays as a one-shot, so cues may overlap each other and the source's own clip.
/// </summary>
public sealed class AudioTrack : TimelineTrack
{
    private readonly List<AudioCue> cues = new();

    public AudioTrack(string name = "Audio") : base(name) { }

    public IReadOnlyList<AudioCue> Cues => cues;

    public override float EndTime => cues.Count == 0 ? 0f : cues.Max(c => c.Time);

    public AudioTrack AddCue(float time, string clipName, float volume = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(clipName);
        cues.Add(new AudioCue(time, clipName, volume));
        return this;
    }

    internal override void Fire(TimelinePlayer player, SceneObject? target, float from, float to, bool includeFrom)
    {
        foreach (var cue in cues)
        {
            if (!InWindow(cue.Time, from, to, includeFrom)) continue;
            var source = target is null || target.IsDestroyed ? null : target.GetComponent<AudioSource>();
            if (source is null)
            {
                EngineLog.Warning($"Timeline track {Name} has no audio source for {cue.ClipName}.");
                continue;
            }
            var clip = EngineRuntime.Require().Audio.Clips.Get(cue.ClipName);
            if (clip is null)
            {
                EngineLog.Warning($"Timeline track {Name} asks for unknown clip {cue.ClipName}.");
                continue;
            }
            source.PlayOneShot(clip, cue.Volume);
        }
    }
}
