using MischiefFloor.Engine.Randomness;
using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Player;

/// <summary>The bursts one emoji can show: one of them at random, or all of them in turn.</summary>
public class EmojiData
{
    private static readonly RandomStream Dice = GameRandom.Stream("faces");

    public ParticleSystem[] emojiFxs = [];

    public ParticleSystem? GetFx() => emojiFxs.Length == 0 ? null : Utils.GetRandom((IReadOnlyCollection<ParticleSystem>)emojiFxs, Dice);

    public ParticleSystem[] GetFXs() => emojiFxs;
}
