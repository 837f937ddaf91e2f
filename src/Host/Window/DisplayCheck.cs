namespace MischiefFloor.Host;

/// <summary>
/// Asks whether a window can open at all. Raylib crashes the process when its window layer finds no
/// display, so the host looks first and fails with a message instead.
/// </summary>
public static class DisplayCheck
{
    /// <summary>
    /// Connects to the display, waiting briefly for one that is still starting. Keep the connection until the
    /// window is open; a problem means no window can open.
    /// </summary>
    public static DisplayAttempt Open()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        var probe = new DisplayProbe(() => XDisplayConnection.Connect(display ?? ""), Thread.Sleep);
        return Open(OperatingSystem.IsLinux(), display, Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"), probe);
    }

    public static DisplayAttempt Open(bool linux, string? display, string? wayland, DisplayProbe x11)
    {
        if (!linux) return DisplayAttempt.Ready(null);
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(wayland)
                ? DisplayAttempt.Impossible("there is no display (DISPLAY is not set)")
                : DisplayAttempt.Ready(null);
        }
        return x11.Open();
    }
}
