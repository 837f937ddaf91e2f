using System.Runtime.InteropServices;
using MischiefFloor.Engine.Diagnostics;

namespace MischiefFloor.Host;

/// <summary>
/// Clears depth alone, so a camera that keeps the picture below it (the hands over the world) still draws on top.
/// Raylib only clears colour and depth together, so this asks OpenGL directly.
/// </summary>
public static partial class DepthBuffer
{
    private const uint DepthBufferBit = 0x00000100;

    private static bool unavailable;

    public static void Clear()
    {
        if (unavailable) return;
        try
        {
            GlClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            EngineLog.Warning($"Cannot clear the depth buffer between cameras: {e.Message}");
        }
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glClear")]
    private static partial void GlClear(uint mask);
}
