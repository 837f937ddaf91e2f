using System.Numerics;
using MischiefFloor.Engine.Input;
using Raylib_cs;
using EngineMouseButton = MischiefFloor.Engine.Input.MouseButton;

namespace MischiefFloor.Host;

/// <summary>Reads this frame's keyboard and mouse, hands them to the engine's bindings, and applies the cursor mode.</summary>
public sealed class InputReader : IDisposable
{
    /// <summary>
    /// Raylib starts the pointer at the window's centre and learns where it really is at the end of the first
    /// frame, so the first two deltas measure from a made-up point and are dropped. Locking or freeing the
    /// cursor moves it too, so the count starts again then.
    /// </summary>
    private const int UnsettledFrames = 2;

    private static readonly EngineMouseButton[] MouseButtons = Enum.GetValues<EngineMouseButton>();

    private readonly RawInput raw = new();
    private readonly InputMapper mapper = new();
    private readonly XRawButtonPresses? buttonPresses = XRawButtonPresses.TryOpen();
    private int framesRead;
    // Raylib opens the window with the cursor free and shown; applying that again would warp it to the centre.
    private bool appliedLocked;
    private bool? appliedVisible = true;

    public void Read(InputState input)
    {
        ApplyCursor(input.Cursor);

        raw.Clear();
        foreach (var (key, raylibKey) in KeyMap.Keys) raw.SetKey(key, Raylib.IsKeyDown(raylibKey));
        // A tap quicker than a frame is down and up again before we look, so the down state misses it; the
        // window's queue of presses still holds it.
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
            raw.PressKey(KeyMap.FromRaylib((KeyboardKey)pressed));
        foreach (var button in MouseButtons)
        {
            var raylibButton = KeyMap.ToRaylib(button);
            raw.SetButton(button, Raylib.IsMouseButtonDown(raylibButton) || Raylib.IsMouseButtonPressed(raylibButton));
        }
        // Raylib keeps no queue of clicks, so a quick click comes from the X server's own account of presses.
        buttonPresses?.Drain(appliedLocked || Raylib.IsCursorOnScreen(), raw);
        raw.MousePosition = Raylib.GetMousePosition();
        raw.MouseDelta = framesRead >= UnsettledFrames ? Raylib.GetMouseDelta() : Vector2.Zero;
        raw.Wheel = Raylib.GetMouseWheelMove();
        if (framesRead < UnsettledFrames) framesRead++;

        mapper.Apply(raw, input);
    }

    public void Dispose() => buttonPresses?.Dispose();

    private void ApplyCursor(InputCursor cursor)
    {
        if (cursor.Locked != appliedLocked)
        {
            if (cursor.Locked) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            appliedLocked = cursor.Locked;
            // Enabling the cursor shows it, so the visibility has to be applied again.
            appliedVisible = null;
            framesRead = 0;
        }
        if (cursor.Locked || cursor.Visible == appliedVisible) return;
        if (cursor.Visible) Raylib.ShowCursor();
        else Raylib.HideCursor();
        appliedVisible = cursor.Visible;
    }
}
