using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MischiefFloor.Host;

/// <summary>
/// Keeps ALSA from printing its own error lines while the sound device is opened: on a machine without a sound
/// card it writes some forty of them straight to the terminal, where the game's single line says it all.
/// Where ALSA is not installed there is nothing to silence.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    private const string Library = "libasound.so.2";

    private static bool unavailable = !OperatingSystem.IsLinux();

    /// <summary>Sends ALSA's errors nowhere until <see cref="Restore"/>.</summary>
    public static void Silence() => SetHandler(&Ignore);

    /// <summary>Gives ALSA back its own error printer.</summary>
    public static void Restore() => SetHandler(null);

    private static void SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (unavailable) return;
        try
        {
            SndLibErrorSetHandler(handler);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    // ALSA's handler also takes printf-style arguments after these; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport(Library, EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SndLibErrorSetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
