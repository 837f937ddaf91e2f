namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>The highest level the game reported.</summary>
public sealed class LevelReachController
{
    public const string LEVEL_REACH_KEY = "level_reach";
    public const int FirstLevel = 1;

    public int LevelReach => Math.Max(FirstLevel, TrackingPrefs.Count(LEVEL_REACH_KEY, FirstLevel));

    /// <summary>Raises the level to <paramref name="next"/> when that is higher; true when it did.</summary>
    public bool UpdateLevel(int next)
    {
        if (next <= LevelReach) return false;
        TrackingPrefs.SetCount(LEVEL_REACH_KEY, next);
        return true;
    }
}
