namespace MischiefFloor.Engine.Input;

/// <summary>How the host should treat the mouse cursor; the host applies changes at the start of the next frame.</summary>
public sealed class InputCursor
{
    /// <summary>
    /// Hidden and held inside the window, for first-person play: every mouse movement looks.
    /// Off, the cursor is free for the UI and looking needs the right button held.
    /// </summary>
    public bool Locked { get; set; }

    /// <summary>Whether a free cursor is drawn; a locked cursor is never drawn.</summary>
    public bool Visible { get; set; } = true;
}
