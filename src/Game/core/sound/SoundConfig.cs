using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Which clip plays for each music track and each sound kind, by the names of the engine's clips, and the two
/// base volumes the player's settings scale.
/// </summary>
[ConfigFile("SoundConfig.json", Holder = typeof(ConfigManager), Member = nameof(ConfigManager.audioCfg), Order = 10)]
public class SoundConfig
{
    private static readonly RandomStream Dice = GameRandom.Stream("core");

    public SerializedDictionary<string, string> musicMap = new();
    public SerializedDictionary<TypeSound, string> sfxMap = new();
    public float volumeBgm = 0.5f;
    public float volumeSfx = 1f;

    public AudioClip? GetMusic(string? musicName) =>
        musicName is not null && musicMap.TryGetValue(musicName, out var clip) ? Clip(clip) : null;

    /// <summary>One track picked uniformly at random; null when there are none.</summary>
    public AudioClip? GetRandomMusic()
    {
        if (musicMap.Count == 0) return null;
        var pick = Dice.Range(0, musicMap.Count);
        return Clip(musicMap.Values.ElementAt(pick));
    }

    public AudioClip? GetAudio(TypeSound typeSound) => sfxMap.TryGetValue(typeSound, out var clip) ? Clip(clip) : null;

    private static AudioClip? Clip(string? name)
    {
        var clips = EngineRuntime.Require().Audio.Clips;
        GameClips.EnsureRegistered(clips);
        return clips.Get(name);
    }
}
