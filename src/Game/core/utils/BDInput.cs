using System.Numerics;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Game.Core;

/// <summary>The single reader of the pointer (the left mouse button standing in for the primary touch).</summary>
public static class BDInput
{
    public static bool IsMouseDown() => Pointer() is { WasPressed: true };

    public static bool IsMouseUp() => Pointer() is { WasReleased: true };

    public static bool IsMouseHeld() => Pointer() is { IsHeld: true };

    /// <summary>Window pixels, origin top-left; (0, 0) before the engine runs.</summary>
    public static Vector2 GetMousePosition() => Pointer()?.Position ?? Vector2.Zero;

    // Without a running engine there is no pointer, which reads as nothing pressed.
    private static PointerState? Pointer() => EngineRuntime.Current?.Input.Pointer;
}
