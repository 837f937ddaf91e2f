namespace MischiefFloor.Engine.Randomness;

/// <summary>
/// Where a named stream starts for a run's seed. The name is hashed by its characters (string.GetHashCode
/// changes from one process to the next, which would make a seeded run unrepeatable).
/// </summary>
internal static class StreamSeed
{
    private const uint FnvOffset = 2166136261;
    private const uint FnvPrime = 16777619;

    public static uint HashOf(string name)
    {
        var hash = FnvOffset;
        foreach (var c in name)
        {
            hash = (hash ^ (byte)c) * FnvPrime;
            hash = (hash ^ (byte)(c >> 8)) * FnvPrime;
        }

        return hash;
    }

    /// <summary>Mixes both halves through every bit, so neighbouring seeds or names still give unrelated streams.</summary>
    public static int For(int runSeed, uint nameHash)
    {
        var x = ((ulong)(uint)runSeed << 32) | nameHash;
        x += 0x9E3779B97F4A7C15UL;
        x = (x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL;
        x = (x ^ (x >> 27)) * 0x94D049BB133111EBUL;
        x ^= x >> 31;
        return (int)(x ^ (x >> 32));
    }
}
