using System.Numerics;

namespace MischiefFloor.Engine.Randomness;

/// <summary>
/// One sequence of draws of its own, started from the run's seed and a name (see <see cref="GameRandom.Stream"/>),
/// so what one part of the game draws never shifts what another part gets. Draws allocate nothing.
/// </summary>
public sealed class RandomStream
{
    // Value is a whole number of these steps, so both 0 and 1 can come up.
    private const int UnitSteps = 1 << 24;

    private readonly object gate = new();
    private Random random;

    internal RandomStream(string name, int seed)
    {
        Name = name;
        random = new Random(seed);
    }

    /// <summary>The name the stream was asked for by; its draws depend on nothing else but the run's seed.</summary>
    public string Name { get; }

    internal void Restart(int seed)
    {
        lock (gate)
        {
            random = new Random(seed);
        }
    }

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>; <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            return minInclusive;
        }

        lock (gate)
        {
            return random.Next(minInclusive, maxExclusive);
        }
    }

    /// <summary>A number between the two ends, both included; the ends may come in either order.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        var t = Value;
        // In double so that a span wider than float's range does not overflow to infinity.
        var result = (float)(minInclusive + ((double)maxInclusive - minInclusive) * t);
        return Math.Clamp(result, Math.Min(minInclusive, maxInclusive), Math.Max(minInclusive, maxInclusive));
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value
    {
        get
        {
            lock (gate)
            {
                return random.Next(0, UnitSteps + 1) / (float)UnitSteps;
            }
        }
    }

    /// <summary>True with the given probability: never at 0 or below, always at 1 or above.</summary>
    public bool Chance(float probability)
    {
        lock (gate)
        {
            return random.NextDouble() < probability;
        }
    }

    /// <summary>A point spread evenly through the ball of radius 1.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            lock (gate)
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
    public Vector3 OnUnitSphere
    {
        get
        {
            lock (gate)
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
    public Vector2 InsideUnitCircle
    {
        get
        {
            lock (gate)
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

    private float Signed() => (float)(random.NextDouble() * 2.0 - 1.0);
}
