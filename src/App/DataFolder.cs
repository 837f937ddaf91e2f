using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform;

namespace MischiefFloor.App;

/// <summary>Finds and creates the folder that holds saves and logs.</summary>
public static class DataFolder
{
    private const string TrialFileName = ".write-check";

    /// <summary>
    /// The chosen folder, else the default one, created if missing. When the default folder cannot be created the
    /// game still runs, keeping its preferences in memory (null); a chosen one was checked on the command line.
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

    /// <summary>
    /// Null when saves can be kept in <paramref name="path"/>, else one line saying why not: a folder asked for by
    /// name that cannot hold the save would lose the whole run's progress without a word. The folder is created as
    /// the run would create it; a trial file is removed again.
    /// </summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (File.Exists(full)) return $"--data-dir {path} is a file; give a folder.";
            Directory.CreateDirectory(full);
            var trial = Path.Combine(full, TrialFileName);
            using (new FileStream(trial, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--data-dir cannot keep saves in {path}: {e.Message}";
        }
    }
}
