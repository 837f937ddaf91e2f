using MischiefFloor.Engine.Storage;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The start time a persisted UI countdown keeps under its own preferences key, so the countdown carries on
/// after a restart. Written in the saved game's invariant date form; starts stored by older versions in the
/// device's own date form still read.
/// </summary>
public static class CountDownStartTime
{
    /// <summary>Stamps the current local time as the start under <paramref name="saveKey"/>.</summary>
    public static void Store(string saveKey) => Preferences.SetString(saveKey, SavedDateText.Write(WallClock.Now));

    /// <summary>
    /// The stored start, or the earliest date for an empty or unreadable text: a countdown whose start is lost
    /// counts as long finished rather than running for ever.
    /// </summary>
    public static DateTime Read(string saveKey) =>
        SavedDateText.TryRead(Preferences.GetString(saveKey), out var start) ? start : DateTime.MinValue;

    /// <summary>Seconds left of a countdown of <paramref name="duration"/> seconds started at the stored time.</summary>
    public static float RemainingSeconds(string saveKey, float duration) =>
        (float)(duration - (WallClock.Now - Read(saveKey)).TotalSeconds);
}
