using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.World;

/// <summary>A pocket of the billiard table: its trigger catches the balls, and it cheers a scored ball or groans at the cue ball.</summary>
public class BilliardHole : BDBehaviour
{
    public const string HoleTag = "BilliardHole";

    public ParticleSystem? scoreFx;
    public Sfx3D? sfx;
    public AudioClip? scoreSound;
    public AudioClip? failSound;

    public void Score()
    {
        PlayFx();
        sfx?.Play(scoreSound);
    }

    public void Fail() => sfx?.Play(failSound);

    public void PlayFx() => scoreFx?.Play();
}
