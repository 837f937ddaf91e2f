using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// The one pointer the game reads: the left mouse button on the desktop, standing in for the primary touch.
/// Pressed and released are true for the one frame in which the state changed; delta and scroll cover this frame only.
/// </summary>
public sealed class PointerState
{
    public bool IsHeld { get; private set; }

    public bool WasPressed { get; private set; }

    public bool WasReleased { get; private set; }

    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement this frame in window pixels, y down.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel notches this frame, positive when rolled away from the player.</summary>
    public float Scroll { get; set; }

    public void SetHeld(bool held)
    {
        if (IsHeld == held) return;
        IsHeld = held;
        if (held) WasPressed = true;
        else WasReleased = true;
    }

    internal void EndFrame()
    {
        WasPressed = false;
        WasReleased = false;
        Delta = Vector2.Zero;
        Scroll = 0f;
    }
}
