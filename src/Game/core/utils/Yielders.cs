using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// Shared wait objects for routines, so waiting allocates nothing. Durations are rounded to hundredths
/// (halves to even) to keep the cache small: 0.304 s and 0.3 s share one wait.
/// </summary>
public static class Yielders
{
    private static readonly Dictionary<float, WaitSeconds> TimeInterval = new(32);
    private static readonly Dictionary<float, WaitRealSeconds> RealTimeInterval = new(32);

    public static WaitEndOfFrame EndOffFrame => WaitEndOfFrame.Instance;

    /// <summary>A wait of <paramref name="seconds"/> of game time: it follows the time scale and stops at 0.</summary>
    public static WaitSeconds Get(float seconds)
    {
        var key = Key(seconds);
        if (!TimeInterval.TryGetValue(key, out var wait))
        {
            wait = new WaitSeconds(key);
            TimeInterval.Add(key, wait);
        }
        return wait;
    }

    /// <summary>A wait of <paramref name="seconds"/> of real time, whatever the time scale (for paused menus).</summary>
    public static WaitRealSeconds GetRealtime(float seconds)
    {
        var key = Key(seconds);
        if (!RealTimeInterval.TryGetValue(key, out var wait))
        {
            wait = new WaitRealSeconds(key);
            RealTimeInterval.Add(key, wait);
        }
        return wait;
    }

    private static float Key(float seconds) => (float)Math.Round((double)seconds, 2, MidpointRounding.ToEven);
}
