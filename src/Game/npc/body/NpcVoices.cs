using MischiefFloor.Engine.Audio;
using static MischiefFloor.Engine.Audio.ClipSynth;

namespace MischiefFloor.Game.Npc;

/// <summary>
/// The office staff's voice lines, synthesized as short sung blips: a thank-you rises, a hurt yelp falls, anger
/// rasps, a cough is a burst of breath. Two takes a line, so a line said twice does not sound canned. The clips never
/// change, so every NPC shares one set, made the first time an NPC is built.
/// </summary>
public static class NpcVoices
{
    private static readonly Lazy<Dictionary<NpcSound, AudioClip[]>> Takes = new(Make);

    public static IReadOnlyDictionary<NpcSound, AudioClip[]> All => Takes.Value;

    /// <summary>Gives <paramref name="voice"/> every line.</summary>
    public static void Fill(NpcSoundController voice)
    {
        foreach (var (line, clips) in Takes.Value) voice.npcSoundMap[line] = new NpcSoundData { sounds = clips };
    }

    private static Dictionary<NpcSound, AudioClip[]> Make() => new()
    {
        [NpcSound.Thank] =
        [
            Arpeggio("npc_thank_1", [Note(72), Note(77)], 0.1f, Waveform.Triangle, 0.22f),
            Arpeggio("npc_thank_2", [Note(74), Note(79)], 0.09f, Waveform.Triangle, 0.2f),
        ],
        [NpcSound.Hurt] =
        [
            Pop("npc_hurt_1", 720f, 260f, 0.2f),
            Pop("npc_hurt_2", 640f, 220f, 0.24f),
        ],
        [NpcSound.Angry] =
        [
            Buzz("npc_angry_1", 190f, pulses: 3, pulseSeconds: 0.08f, gapSeconds: 0.03f),
            Buzz("npc_angry_2", 165f, pulses: 2, pulseSeconds: 0.12f, gapSeconds: 0.04f),
        ],
        [NpcSound.Hey] =
        [
            Arpeggio("npc_hey_1", [Note(67), Note(74)], 0.07f, Waveform.Square, 0.16f),
            Pop("npc_hey_2", 330f, 680f, 0.17f),
        ],
        [NpcSound.Spicy] =
        [
            Arpeggio("npc_spicy_1", [Note(79), Note(83), Note(88), Note(91)], 0.045f, Waveform.Saw, 0.25f),
            Arpeggio("npc_spicy_2", [Note(81), Note(86), Note(90)], 0.05f, Waveform.Saw, 0.3f),
        ],
        [NpcSound.Vomit] =
        [
            Buzz("npc_vomit_1", 92f, pulses: 2, pulseSeconds: 0.22f, gapSeconds: 0.05f),
            Buzz("npc_vomit_2", 78f, pulses: 3, pulseSeconds: 0.15f, gapSeconds: 0.03f),
        ],
        [NpcSound.Dead] =
        [
            Arpeggio("npc_dead_1", [Note(67), Note(63), Note(60), Note(55)], 0.12f, Waveform.Triangle, 0.45f),
            Arpeggio("npc_dead_2", [Note(65), Note(60), Note(57), Note(52)], 0.13f, Waveform.Triangle, 0.5f),
        ],
        [NpcSound.Scream] =
        [
            Tone("npc_scream_1", 920f, 0.45f, Waveform.Saw, attack: 0.02f, release: 0.15f),
            Arpeggio("npc_scream_2", [Note(84), Note(86), Note(84), Note(86)], 0.07f, Waveform.Saw, 0.2f),
        ],
        [NpcSound.Cough] =
        [
            Hit("npc_cough_1", 320f, 160f, 0.14f, noise: 0.9f, seed: 61),
            Hit("npc_cough_2", 280f, 140f, 0.18f, noise: 0.95f, seed: 67),
        ],
    };
}
