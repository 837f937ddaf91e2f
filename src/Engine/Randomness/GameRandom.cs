using System.Numerics;

namespace MischiefFloor.Engine.Randomness;

/// <summary>
/// The one random source of the game. Seed it (the command line's --seed, a test) and every draw
/// after that repeats exactly; unseeded it starts from the tick count.
/// </summary>
public static class GameRandom
{
    // Value is a whole number of these steps, so both 0 and 1 can come up.
    private const int UnitSteps = 1 << 24;

    private static readonly object Gate = new();
    private static Random random;
    private static int currentSeed;

    static GameRandom()
    {
        currentSeed = Environment.TickCount;
        random = new Random(currentSeed);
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

    public static void Seed(int seed)
    {
        lock (Gate)
        {
            currentSeed = seed;
            random = new Random(seed);
        }
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        lock (Gate)
        {
            return random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>A number between the two ends, both included; the ends may come in either order.</summary>
    public static float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        // In double so that a span wider than float's range does not overflow to infinity.
        var result = (float)(minInclusive + ((double)maxInclusive - minInclusive) * t);
        return Math.Clamp(result, Math.Min(minInclusive, maxInclusive), Math.Max(minInclusive, maxInclusive));
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public static float Value
    {
        get
        {
            lock (Gate)
            {
                return random.Next(0, UnitSteps + 1) / (float)UnitSteps;
            }
        }
    }

    /// <summary>True with the given probability: never at 0 or below, always at 1 or above.</summary>
    public static bool Chance(float probability)
    {
        lock (Gate)
        {
            return random.NextDouble() < probability;
        }
    }

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            lock (Gate)
            {
                while (true)
                {
                    var point = new Vector3(Signed(), Signed(), Signed());
                    if (point.LengthSquared() <= 1f)
                    {
                        return point;
                    }
                }
            }
        }
    }

    /// <summary>A point spread evenly over the sphere of radius 1.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            lock (Gate)
            {
                while (true)
                {
                    var point = new Vector3(Signed(), Signed(), Signed());
                    var lengthSquared = point.LengthSquared();
                    // Points near the centre give a poorly defined direction.
                    if (lengthSquared is <= 1f and > 1e-6f)
                    {
                        return point / MathF.Sqrt(lengthSquared);
                    }
                }
            }
        }
    }

    /// <summary>A point spread evenly through the disc of radius 1.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            lock (Gate)
            {
                while (true)
                {
                    var point = new Vector2(Signed(), Signed());
                    if (point.LengthSquared() <= 1f)
                    {
                        return point;
                    }
                }
            }
        }
    }

    private static float Signed() => (float)(random.NextDouble() * 2.0 - 1.0);
}
