using MischiefFloor.Engine.Storage;

namespace Zephyr.Analytics.Runtime.Tracking;

/// <summary>
/// Reads of the counters kept in the preferences store. A counter whose entry is missing, of another type or out of
/// its range (a negative count, a real that is not a number) starts again from its default; the other entries stay.
/// </summary>
internal static class TrackingPrefs
{
    public static int Count(string key, int defaultValue = 0)
    {
        var value = Preferences.GetInt(key, defaultValue);
        return value < 0 ? defaultValue : value;
    }

    public static float Amount(string key)
    {
        var value = Preferences.GetFloat(key, 0f);
        return float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    public static void SetCount(string key, int value) => Preferences.SetInt(key, value);

    public static void SetAmount(string key, float value) => Preferences.SetFloat(key, value);

    /// <summary>Adds without wrapping past the largest int, where a wrapped count would read as damaged and restart.</summary>
    public static int Add(int count, int more)
    {
        var sum = (long)count + more;
        return (int)Math.Clamp(sum, 0, int.MaxValue);
    }
}
