using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>The putting green's hole: it celebrates a ball that drops in.</summary>
public class GolfHole : Behaviour
{
    public ParticleSystem? scoreFx;
    public Sfx3D? sfx;
    public AudioClip? scoreSound;

    public void Score()
    {
        scoreFx?.Play();
        sfx?.Play(scoreSound);
    }
}
