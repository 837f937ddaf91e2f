/*
 * Plays a random bark through barkSfx each time Bark is called, picking evenly by index from
 * barkSounds, and stays silent without a source or any sounds.
 */
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Npc;

/// <summary>Barks when a pet clip's "Bark" event fires.</summary>
public class PetAnimationEventListener : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("pets");

    public Sfx3D? barkSfx;
    public AudioClip[] barkSounds = [];

    public void Bark()
    {
        if (barkSfx is null || barkSounds.Length == 0) return;
        barkSfx.Play(barkSounds[Dice.Range(0, barkSounds.Length)]);
    }
}
