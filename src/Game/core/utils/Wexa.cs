using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Core;

/// <summary>In-place shuffles from one generator shared by every caller.</summary>
public static class Wexa
{
    private static readonly RandomStream Dice = GameRandom.Stream("core");

    private static readonly RunScoped<Random> rng = new();

    // Seeded from the game's source on first use in a run, so a seeded run shuffles the same way every time.
    private static Random Rng => rng.Value ??= new Random(Dice.Range(int.MinValue, int.MaxValue));

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, Rng);

    /// <summary>Fisher-Yates drawing from a feature's own stream, so its shuffles leave every other draw alone.</summary>
    public static void Shuffle<T>(IList<T> list, RandomStream from)
    {
        ArgumentNullException.ThrowIfNull(from);
        for (var n = list.Count; n > 1; n--)
        {
            var k = from.Range(0, n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>Fisher-Yates with <paramref name="generator"/>; a list of fewer than two elements is left as it is.</summary>
    public static void Shuffle<T>(IList<T> list, Random generator)
    {
        for (var n = list.Count; n > 1; n--)
        {
            var k = generator.Next(n);
            (list[k], list[n - 1]) = (list[n - 1], list[k]);
        }
    }

    /// <summary>Starts the shared generator again from <paramref name="seed"/> (a replay, a test).</summary>
    public static void ResetRandomGenerator(int seed) => rng.Value = new Random(seed);
}
