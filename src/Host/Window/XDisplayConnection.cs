using System.Runtime.InteropServices;

namespace MischiefFloor.Host;

/// <summary>A client connection to the X display named by DISPLAY, closed on dispose.</summary>
public sealed partial class XDisplayConnection : IDisposable
{
    private IntPtr handle;

    private XDisplayConnection(IntPtr handle) => this.handle = handle;

    public static DisplayAttempt Connect(string display)
    {
        try
        {
            var handle = XOpenDisplay(IntPtr.Zero);
            return handle == IntPtr.Zero
                ? DisplayAttempt.NotAnswering($"the display {display} does not answer")
                : DisplayAttempt.Ready(new XDisplayConnection(handle));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window layer needs the same library, so without it no window can open at all.
            return DisplayAttempt.Impossible($"the X11 library is missing ({e.Message})");
        }
    }

    public void Dispose()
    {
        if (handle == IntPtr.Zero) return;
        _ = XCloseDisplay(handle);
        handle = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
