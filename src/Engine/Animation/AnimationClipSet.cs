namespace MischiefFloor.Engine.Animation;

/// <summary>The clips of one rig kind, by name; content fills it.</summary>
public sealed class AnimationClipSet
{
    private readonly Dictionary<string, AnimationClipData> clips = new(StringComparer.Ordinal);

    public AnimationClipSet(string rigKind) => RigKind = rigKind;

    public string RigKind { get; }

    public int Count => clips.Count;

    public IEnumerable<AnimationClipData> All => clips.Values;

    /// <summary>Adds or replaces the clip of that name.</summary>
    public AnimationClipData Add(AnimationClipData clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clips[clip.Name] = clip;
        return clip;
    }

    public bool TryGet(string name, out AnimationClipData clip) => clips.TryGetValue(name, out clip!);

    public AnimationClipData? Get(string name) => clips.GetValueOrDefault(name);

    public bool Contains(string name) => clips.ContainsKey(name);
}
