using MischiefFloor.Engine.Runtime;
using Raylib_cs;

namespace MischiefFloor.Host;

/// <summary>Tells the engine when the window gains or loses focus and when it is minimised or restored.</summary>
public sealed class WindowEvents
{
    private bool focused = true;
    private bool minimised;

    public void Poll(EngineRuntime runtime)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            runtime.SetFocused(focused);
        }
        var nowMinimised = Raylib.IsWindowMinimized();
        if (nowMinimised != minimised)
        {
            minimised = nowMinimised;
            runtime.SetPaused(minimised);
        }
    }
}
