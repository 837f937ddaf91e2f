using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Npc;

/// <summary>An NPC's voice: its lines, each with a few takes, said from where the NPC stands.</summary>
public class NpcSoundController : BDBehaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("interaction");

    public Sfx3D? npcSound;
    public readonly Dictionary<NpcSound, NpcSoundData> npcSoundMap = new();

    /// <summary>One take of the line, picked at random; a line with no takes is silent.</summary>
    public void PlaySound(NpcSound sound)
    {
        if (!npcSoundMap.TryGetValue(sound, out var data) || data.sounds.Length == 0) return;
        PlaySound(data.sounds[Dice.Range(0, data.sounds.Length)]);
    }

    public void PlaySound(AudioClip? clip) => npcSound?.Play(clip, false);

    public void PlaySound(TypeSound typeSound) => npcSound?.Play(typeSound, false);

    public void StopSound() => npcSound?.Stop();

    public void Thank() => PlaySound(NpcSound.Thank);

    public void Hurt() => PlaySound(NpcSound.Hurt);

    public void Angry() => PlaySound(NpcSound.Angry);

    public void Hey() => PlaySound(NpcSound.Hey);

    public void Spicy() => PlaySound(NpcSound.Spicy);

    public void Vomit() => PlaySound(NpcSound.Vomit);

    public void Dead() => PlaySound(NpcSound.Dead);

    public void Scream() => PlaySound(NpcSound.Scream);

    public void Cough() => PlaySound(NpcSound.Cough);
}
