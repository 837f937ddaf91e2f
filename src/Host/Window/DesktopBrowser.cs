using System.Diagnostics;
using MischiefFloor.Engine.Diagnostics;
using MischiefFloor.Engine.Platform.Browser;

namespace MischiefFloor.Host;

/// <summary>
/// Opens web addresses in the desktop's own browser. The address always travels as one argument of its own (or,
/// on Windows, as the thing to open), never inside a command line, so nothing in it is read by a shell.
/// </summary>
public sealed class DesktopBrowser : IWebBrowser
{
    public bool OpenUrl(string url)
    {
        try
        {
            using var process = Process.Start(StartInfo(url));
            return process is not null || OperatingSystem.IsWindows();
        }
        catch (Exception e)
        {
            EngineLog.Warning($"The browser did not open '{url}': {e.Message}");
            return false;
        }
    }

    /// <summary>How the address is handed to the system on this platform.</summary>
    public static ProcessStartInfo StartInfo(string url)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(url) { UseShellExecute = true };

        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(url);
        return info;
    }
}
