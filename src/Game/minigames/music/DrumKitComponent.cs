using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Minigames;

/// <summary>One drum or cymbal of the kit: a tap on it sounds it.</summary>
public class DrumKitComponent : BDBehaviour
{
    public Sfx3D? sfx;
    public AudioClip? sound;
    public WiredEvent onPlay = new();

    public void Play()
    {
        sfx?.Play(sound);
        onPlay.Invoke();
    }
}
