using MischiefFloor.Engine.Audio;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The game's own synthesized clips, for sound kinds none of the engine's built-in clips fits. Clips never change,
/// so each is made once per process and registered with every run's library the first time a clip is looked up.
/// </summary>
public static class GameClips
{
    private static readonly Lazy<AudioClip>[] Clips =
    [
        new(() => ClipSynth.Hit("door_open", 220f, 140f, 0.35f, noise: 0.5f, seed: 53)),
        new(() => ClipSynth.Hit("door_close", 120f, 45f, 0.25f, noise: 0.6f, seed: 59)),
        new(() => ClipSynth.Pop("gulp", 500f, 180f, 0.14f)),
        new(() => ClipSynth.Chime("bell", ClipSynth.Note(88), ClipSynth.Note(88), gap: 0.18f, ring: 0.9f)),
        new(() => ClipSynth.Buzz("alarm", 880f, pulses: 4, pulseSeconds: 0.09f, gapSeconds: 0.06f)),
        new(() => ClipSynth.Arpeggio("level_up", [ClipSynth.Note(67), ClipSynth.Note(72), ClipSynth.Note(76), ClipSynth.Note(79), ClipSynth.Note(84)], 0.08f, Waveform.Triangle, 0.6f)),
        new(() => ClipSynth.Buzz("buzz", 220f, pulses: 3, pulseSeconds: 0.12f, gapSeconds: 0.02f)),
        new(() => ClipSynth.Tone("animal_low", 110f, 0.45f, Waveform.Square, attack: 0.05f, release: 0.2f)),
        new(() => ClipSynth.Tone("animal_high", 620f, 0.35f, Waveform.Triangle, attack: 0.04f, release: 0.15f)),
    ];

    public static IEnumerable<string> Names => Clips.Select(clip => clip.Value.Name);

    /// <summary>Adds the game's clips to <paramref name="library"/> unless it has them already.</summary>
    public static void EnsureRegistered(ClipLibrary library)
    {
        if (library.Contains(Clips[0].Value.Name)) return;
        foreach (var clip in Clips) library.Register(clip.Value.Name, clip.Value);
    }
}
