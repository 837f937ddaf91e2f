namespace MischiefFloor.Game.UI;

/// <summary>
/// How a reward is cut into the pieces its flying icons carry. Whatever the amount, the pieces add up to it
/// exactly, so a counter that credits each piece on arrival always ends on the true total.
/// </summary>
public static class RewardShares
{
    /// <summary>Stars never come in more than this many pieces.</summary>
    public const int MaxStarPieces = 10;

    /// <summary>Hearts carry about this much health each.</summary>
    public const int HealthPerHeart = 10;

    /// <summary>
    /// Always <paramref name="loops"/> pieces of an even share, the remainder riding on the last: a small reward
    /// still shows the full shower of coins, most of them empty.
    /// </summary>
    public static int[] Coins(int value, int loops)
    {
        if (loops < 1) return [];
        var share = value / loops;
        var pieces = new int[loops];
        Array.Fill(pieces, share);
        pieces[^1] += value % loops;
        return pieces;
    }

    /// <summary>
    /// Up to <see cref="MaxStarPieces"/> pieces of a share chosen so the value runs out one piece early, the last
    /// carrying what is left; nothing for a value below 1.
    /// </summary>
    public static int[] Stars(int value)
    {
        if (value < 1) return [];
        var limit = value == 1 ? 2 : Math.Min(value, MaxStarPieces);
        var chunk = value / (limit - 1) + 1;
        var pieces = new List<int>(limit);
        var remaining = value;
        while (pieces.Count < limit && remaining >= 1)
        {
            var share = Math.Min(chunk, remaining);
            remaining -= share;
            pieces.Add(share);
        }
        return [.. pieces];
    }

    /// <summary>One heart per started <see cref="HealthPerHeart"/> of health, cut as the coins are; nothing below 1.</summary>
    public static int[] Hearts(int value) =>
        value < 1 ? [] : Coins(value, (int)Math.Ceiling(value / (double)HealthPerHeart));
}
