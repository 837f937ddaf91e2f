namespace MischiefFloor.App;

/// <summary>
/// Checks before the run that the screenshot can be written where asked, so a long run does not end with no
/// picture. The folder is created as the screenshot itself would create it; a trial file is removed again.
/// </summary>
public static class ScreenshotTarget
{
    /// <summary>Null when <paramref name="path"/> can be written, else one line saying why not.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) return $"--screenshot {path} is a folder; give a file name.";
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite)) { }
            if (!existed) File.Delete(full);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"--screenshot cannot write {path}: {e.Message}";
        }
    }
}
