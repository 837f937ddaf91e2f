using MischiefFloor.Engine.Randomness;

namespace MischiefFloor.Game.Core;

/// <summary>In-place shuffles from one generator shared by every caller.</summary>
public static class Wexa
{
    private static readonly RunScoped<Random> rng = new();

    // Seeded from the game's source on first use in a run, so a seeded run shuffles the same way every time.
    private static Random Rng => rng.Value ??= new Random(GameRandom.Range(int.MinValue, int.MaxValue));

    public static void Shuffle<T>(IList<T> list) => Shuffle(list, Rng);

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
