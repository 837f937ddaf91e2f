using MischiefFloor.Engine.Diagnostics;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>Saves what is on screen as a PNG.</summary>
public static class Screenshot
{
    /// <summary>
    /// Call once the frame is drawn and before it is presented: after the swap the back buffer may hold
    /// anything (often black under a virtual screen).
    /// </summary>
    /// <returns>Whether the picture was written.</returns>
    public static bool Save(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            try
            {
                if (Raylib.ExportImage(image, path)) return true;
                EngineLog.Error($"Could not write the screenshot to {path}.");
                return false;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"Could not write the screenshot to {path}: {e.Message}");
            return false;
        }
    }
}
