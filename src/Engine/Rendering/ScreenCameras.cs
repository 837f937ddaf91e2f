using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// Which window camera's picture the player sees: the highest-depth enabled one that clears the whole window
/// (a debug view from above over the first-person one). What is placed on screen through a camera beneath it,
/// such as markers and bubbles, would sit at stale spots over the other picture. Found once a frame.
/// </summary>
public static class ScreenCameras
{
    // Reused so asking every frame allocates nothing.
    private static EngineRuntime? foundFor;
    private static int foundFrame = -1;
    private static Camera? top;

    /// <summary>True when another window camera clears the screen over <paramref name="camera"/>'s picture.</summary>
    public static bool IsCovered(Camera camera)
    {
        var shown = Shown();
        return shown is not null && shown != camera && shown.Depth > camera.Depth && camera.TargetTexture is null;
    }

    /// <summary>The window camera whose picture lies on top; null when none draws.</summary>
    public static Camera? Shown()
    {
        var runtime = EngineRuntime.Current;
        if (runtime is null) return null;
        var frame = runtime.Time.FrameCount;
        if (foundFor == runtime && foundFrame == frame && (top is null || EngineObject.IsAlive(top))) return top;
        foundFor = runtime;
        foundFrame = frame;
        top = null;
        foreach (var camera in Camera.Live(runtime))
        {
            if (!camera.IsActiveAndEnabled || camera.TargetTexture is not null) continue;
            if (!camera.ClearsScreen || camera.Viewport != ViewportRect.Full) continue;
            if (top is null || camera.Depth >= top.Depth) top = camera;
        }
        return top;
    }
}
