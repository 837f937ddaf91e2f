using MischiefFloor.Engine.Platform;
using MischiefFloor.Engine.Storage;
using Newtonsoft.Json.Linq;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The quality this start will run at, read before the game itself loads: the window has to choose its
/// antialiasing before it opens, and that choice cannot change while it is open.
/// </summary>
public static class SavedGraphicsQuality
{
    /// <summary>
    /// The quality the command line chose for this start, true for high; null leaves it to the saved setting. The game
    /// takes it as the player's choice in the settings, so it is saved and later starts keep it.
    /// </summary>
    public static bool? Chosen { get; set; }

    /// <summary>The command line's choice, else the saved one when there is one, else what this machine is given on its first start.</summary>
    public static bool IsHigh(PreferencesStore store)
    {
        if (Chosen is { } chosen) return chosen;
        try
        {
            if (JObject.Parse(store.GetString(Database.dataKey, "{}"))["setting"] is JObject setting
                && setting.Value<bool?>(nameof(SettingData.isQualityLevelDetected)) == true)
                return setting.Value<bool?>(nameof(SettingData.isHighQuality)) ?? true;
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidCastException or FormatException)
        {
            // An unreadable record is the game's to repair when it loads; until then the machine decides.
        }
        return GameManager.IsHighQualityDevice(AppInfo.SystemMemoryMB, AppInfo.GraphicsMemoryMB, AppInfo.ProcessorCount);
    }
}
