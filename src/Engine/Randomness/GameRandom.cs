using System.Numerics;

namespace MischiefFloor.Engine.Randomness;

/// <summary>
/// The game's seedable random source. Seed it (the command line's --seed, a test) and every draw after that
/// repeats exactly; unseeded it starts from the tick count. Each feature draws from a <see cref="Stream"/> of
/// its own, so adding draws to one never changes another's; the static draws here are the shared stream,
/// for engine code that belongs to no feature.
/// </summary>
public static class GameRandom
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, RandomStream> Streams = new(StringComparer.Ordinal);
    private static int currentSeed;

    /// <summary>The stream the static draws below come from.</summary>
    internal static RandomStream Shared { get; }

    static GameRandom()
    {
        currentSeed = Environment.TickCount;
        Shared = new RandomStream("", currentSeed);
    }

    /// <summary>The seed the current sequence started from, to log a run so it can be replayed.</summary>
    public static int CurrentSeed
    {
        get
        {
            lock (Gate)
            {
                return currentSeed;
            }
        }
    }

    /// <summary>Starts the shared stream and every named stream again from <paramref name="seed"/>.</summary>
    public static void Seed(int seed)
    {
        lock (Gate)
        {
            currentSeed = seed;
            Shared.Restart(seed);
            foreach (var stream in Streams.Values)
            {
                stream.Restart(StreamSeed.For(seed, StreamSeed.HashOf(stream.Name)));
            }
        }
    }

    /// <summary>
    /// The stream of the feature called <paramref name="name"/>: the same object for the same name, starting
    /// from the run's seed and the name alone. Ask once and keep it (a static field); asking looks it up.
    /// </summary>
    public static RandomStream Stream(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        lock (Gate)
        {
            if (!Streams.TryGetValue(name, out var stream))
            {
                stream = new RandomStream(name, StreamSeed.For(currentSeed, StreamSeed.HashOf(name)));
                Streams.Add(name, stream);
            }

            return stream;
        }
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) => Shared.Range(minInclusive, maxExclusive);

    /// <summary>A number between the two ends, both included; the ends may come in either order.</summary>
    public static float Range(float minInclusive, float maxInclusive) => Shared.Range(minInclusive, maxInclusive);

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value => Shared.Value;

    /// <summary>True with the given probability: never at 0 or below, always at 1 or above.</summary>
    public static bool Chance(float probability) => Shared.Chance(probability);

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere => Shared.InsideUnitSphere;

    /// <summary>A point spread evenly over the sphere of radius 1.</summary>
    public static Vector3 OnUnitSphere => Shared.OnUnitSphere;

    /// <summary>A point spread evenly through the disc of radius 1.</summary>
    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;
}
