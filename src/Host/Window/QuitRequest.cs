using System.Runtime.InteropServices;

namespace MischiefFloor.Host;

/// <summary>
/// A request to end the run as closing the window does, so the game saves on the way out. Ctrl+C and a
/// polite kill raise it from the signal's own thread; the frame loop reads it on the main thread, where the
/// quitting happens. A second signal is not held back, so a run that no longer answers can still be stopped.
/// </summary>
public sealed class QuitRequest : IDisposable
{
    private static readonly PosixSignal[] QuitSignals = [PosixSignal.SIGINT, PosixSignal.SIGTERM];

    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile bool requested;

    public bool IsRequested => requested;

    public void Request() => requested = true;

    /// <summary>A request raised by SIGINT and SIGTERM; where signals cannot be caught it is raised only by <see cref="Request"/>.</summary>
    public static QuitRequest FromSignals()
    {
        var quit = new QuitRequest();
        foreach (var signal in QuitSignals)
        {
            try
            {
                quit.registrations.Add(PosixSignalRegistration.Create(signal, quit.OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                // The signal keeps its default meaning; closing the window still saves.
            }
        }
        return quit;
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (requested) return;
        context.Cancel = true;
        requested = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
