using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Activities;

/// <summary>The microwave's cooking hum. Its length is how long a thing cooks, so the cooking time is set here.</summary>
public static class MicrowaveHum
{
    public const string ClipName = "microwave_hum";
    public const float Seconds = 5f;
    private const float Frequency = 118f;

    private static readonly Lazy<AudioClip> Clip = new(() => ClipSynth.Tone(ClipName, Frequency, Seconds, Waveform.Triangle, attack: 0.2f, release: 0.3f));

    /// <summary>The hum, known to this run's clips from its first use.</summary>
    public static AudioClip Get()
    {
        var clips = EngineRuntime.Require().Audio.Clips;
        if (!clips.Contains(ClipName)) clips.Register(ClipName, Clip.Value);
        return Clip.Value;
    }
}
