namespace MischiefFloor.Engine.Audio;

/// <summary>
/// Clips by name. The built-in ones are synthesized the first time they are asked for and then shared by every
/// run in the process (clips never change); the game adds or replaces clips of its own with <see cref="Register"/>.
/// </summary>
public sealed class ClipLibrary
{
    private static readonly Dictionary<string, Func<AudioClip>> recipes = new(StringComparer.Ordinal)
    {
        ["click"] = static () => ClipSynth.Click("click"),
        ["tick"] = static () => ClipSynth.Click("tick", 3200f, 0.025f, seed: 13),
        ["pop"] = static () => ClipSynth.Pop("pop"),
        ["whoosh"] = static () => ClipSynth.Whoosh("whoosh"),
        ["hit"] = static () => ClipSynth.Hit("hit"),
        ["punch"] = static () => ClipSynth.Hit("punch", 190f, 60f, 0.22f, noise: 0.7f, seed: 29),
        ["thud"] = static () => ClipSynth.Hit("thud", 90f, 35f, 0.4f, noise: 0.15f, seed: 31),
        ["coin"] = static () => ClipSynth.Chime("coin", ClipSynth.Note(83), ClipSynth.Note(88)),
        ["ding"] = static () => ClipSynth.Chime("ding", ClipSynth.Note(84), ClipSynth.Note(84), gap: 0.01f, ring: 0.7f),
        ["star"] = static () => ClipSynth.Arpeggio("star", [ClipSynth.Note(84), ClipSynth.Note(88), ClipSynth.Note(91), ClipSynth.Note(96)], 0.06f, ring: 0.45f),
        ["error"] = static () => ClipSynth.Buzz("error"),
        ["success"] = static () => ClipSynth.Arpeggio("success", [ClipSynth.Note(72), ClipSynth.Note(76), ClipSynth.Note(79), ClipSynth.Note(84)], 0.1f, Waveform.Triangle, 0.6f),
        ["fail"] = static () => ClipSynth.Arpeggio("fail", [ClipSynth.Note(67), ClipSynth.Note(66), ClipSynth.Note(65), ClipSynth.Note(64)], 0.22f, Waveform.Square, 0.7f),
        ["music_1"] = static () => ClipSynth.MusicLoop("music_1", 120f, [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]], repeats: 2, [0, 1, 2, 3, 2, 1, 0, 1], seed: 41),
        ["music_2"] = static () => ClipSynth.MusicLoop("music_2", 96f, [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]], repeats: 1, [0, 2, 1, 2, 0, 2, 1, 3], seed: 43),
        ["music_3"] = static () => ClipSynth.MusicLoop("music_3", 132f, [[50, 53, 57], [46, 50, 53], [53, 57, 60], [48, 52, 55]], repeats: 2, [0, 1, 2, 1, 3, 2, 1, 2], seed: 47),
    };

    private static readonly Dictionary<string, AudioClip> synthesized = new(StringComparer.Ordinal);
    private static readonly Lock synthesisLock = new();

    private readonly Dictionary<string, AudioClip> registered = new(StringComparer.Ordinal);

    /// <summary>The names the engine can synthesize.</summary>
    public static IReadOnlyCollection<string> BuiltInNames => recipes.Keys;

    /// <summary>The clip registered under <paramref name="name"/>, else the built-in one, else null.</summary>
    public AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (registered.TryGetValue(name, out var clip)) return clip;
        if (!recipes.TryGetValue(name, out var recipe)) return null;
        lock (synthesisLock)
        {
            if (!synthesized.TryGetValue(name, out clip))
            {
                clip = recipe();
                synthesized.Add(name, clip);
            }
        }
        return clip;
    }

    public bool Contains(string? name) => !string.IsNullOrEmpty(name) && (registered.ContainsKey(name) || recipes.ContainsKey(name));

    /// <summary>Makes <paramref name="clip"/> the one found under <paramref name="name"/>, over any built-in of that name.</summary>
    public void Register(string name, AudioClip clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(clip);
        registered[name] = clip;
    }

    /// <summary>Synthesizes every built-in clip now, so none is made in the middle of play.</summary>
    public void WarmUp()
    {
        foreach (var name in recipes.Keys) Get(name);
    }

    /// <summary>
    /// Synthesizes the built-in clips every library shares, from any thread: the music loops alone take a tenth of
    /// a second, better spent while the start has nothing else to do than while the building is being built.
    /// </summary>
    public static void SynthesizeBuiltIns()
    {
        foreach (var (name, recipe) in recipes)
        {
            lock (synthesisLock)
            {
                if (synthesized.ContainsKey(name)) continue;
            }
            // Made outside the lock, so a clip the game asks for meanwhile is not held up behind a whole music loop.
            var clip = recipe();
            lock (synthesisLock) synthesized.TryAdd(name, clip);
        }
    }

    /// <summary>A fresh synthesis of a built-in clip, not the shared one; null for a name that is not built in.</summary>
    public static AudioClip? Synthesize(string name) => recipes.TryGetValue(name, out var recipe) ? recipe() : null;
}
