using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Core;

/// <summary>Lets a scene or an animation event fire a sound kind without code of its own.</summary>
public class PlaySoundHelper : Behaviour
{
    private static readonly RandomStream Dice = GameRandom.Stream("core");

    public TypeSound sound = TypeSound.None;
    public bool isRandomSound;
    public List<TypeSound> sounds = new();

    public void Play() => AudioAssistant.Shot(sound);

    /// <summary>One of <see cref="sounds"/>, each as likely; nothing when the list is empty.</summary>
    public void PlayRandom()
    {
        if (sounds.Count == 0) return;
        AudioAssistant.Shot(sounds[Dice.Range(0, sounds.Count)]);
    }
}
