using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>The music tracks by name, as names of the engine's clips, and the two base volumes.</summary>
public class SoundConfig
{
    public Dictionary<string, string> musicMap = new();
    public float volumeBgm = 0.5f;
    public float volumeSfx = 1f;

    public AudioClip? GetMusic(string? musicName) =>
        musicName is not null && musicMap.TryGetValue(musicName, out var clip) ? Clip(clip) : null;

    /// <summary>One track picked uniformly at random; null when there are none.</summary>
    public AudioClip? GetRandomMusic()
    {
        if (musicMap.Count == 0) return null;
        var pick = GameRandom.Range(0, musicMap.Count);
        return Clip(musicMap.Values.ElementAt(pick));
    }

    private static AudioClip? Clip(string? name) => EngineRuntime.Require().Audio.Clips.Get(name);
}
