using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;

namespace MischiefFloor.App;

/// <summary>Finds and creates the folder that holds saves and logs.</summary>
public static class DataFolder
{
    /// <summary>
    /// The chosen folder, else the default one, created if missing. When it cannot be created the game still
    /// runs, keeping its preferences in memory (null).
    /// </summary>
    public static string? Prepare(string? chosen)
    {
        var folder = chosen ?? AppInfo.DefaultDataFolder();
        try
        {
            return Directory.CreateDirectory(folder).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Cannot use the data folder {folder} ({e.Message}); nothing will be saved this run.");
            return null;
        }
    }
}
