using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// The one pointer the game reads: the left mouse button on the desktop, standing in for the primary touch.
/// Pressed and released are true for the one frame in which the state changed; delta and scroll cover this frame only.
/// </summary>
public sealed class PointerState
{
    private bool held;
    private bool pressed;
    private bool released;
    // An overlay over the UI took the press: until it is let go, the UI and the world read no press at all.
    private bool captured;

    public bool IsHeld => held && !captured;

    public bool WasPressed => pressed && !captured;

    public bool WasReleased => released && !captured;

    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Movement this frame in window pixels, y down.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Wheel notches this frame, positive when rolled away from the player.</summary>
    public float Scroll { get; set; }

    public void SetHeld(bool held)
    {
        if (this.held == held) return;
        this.held = held;
        if (held)
        {
            captured = false;
            pressed = true;
        }
        else released = true;
    }

    internal void Capture()
    {
        if (held || pressed) captured = true;
    }

    internal void EndFrame()
    {
        if (!held) captured = false;
        pressed = false;
        released = false;
        Delta = Vector2.Zero;
        Scroll = 0f;
    }
}
