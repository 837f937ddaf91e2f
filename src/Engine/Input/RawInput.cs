using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// What the host read from the keyboard and mouse this frame, before any binding is applied. A key or button reads
/// as down while it is held and also in the frame a press was reported for it, so a press let go again before the
/// frame looked still counts once, as a one-frame hold.
/// </summary>
public sealed class RawInput
{
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] buttons = new bool[Enum.GetValues<MouseButton>().Length];
    private readonly bool[] keyPresses = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] buttonPresses = new bool[Enum.GetValues<MouseButton>().Length];

    /// <summary>Window pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Movement since the previous frame in window pixels, y down.</summary>
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel notches this frame, positive when rolled away from the player.</summary>
    public float Wheel { get; set; }

    public void SetKey(Key key, bool down)
    {
        if ((uint)key < (uint)keys.Length) keys[(int)key] = down;
    }

    /// <summary>The window reported <paramref name="key"/> going down since the last frame, however soon it came up.</summary>
    public void PressKey(Key key)
    {
        if ((uint)key < (uint)keyPresses.Length) keyPresses[(int)key] = true;
    }

    public bool IsKeyDown(Key key) =>
        key != Key.None && (uint)key < (uint)keys.Length && (keys[(int)key] || keyPresses[(int)key]);

    public void SetButton(MouseButton button, bool down)
    {
        if ((uint)button < (uint)buttons.Length) buttons[(int)button] = down;
    }

    /// <summary>The window reported <paramref name="button"/> going down since the last frame, however soon it came up.</summary>
    public void PressButton(MouseButton button)
    {
        if ((uint)button < (uint)buttonPresses.Length) buttonPresses[(int)button] = true;
    }

    public bool IsButtonDown(MouseButton button) =>
        (uint)button < (uint)buttons.Length && (buttons[(int)button] || buttonPresses[(int)button]);

    /// <summary>Nothing down and the mouse still, so the host can fill the same instance every frame.</summary>
    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(buttons);
        Array.Clear(keyPresses);
        Array.Clear(buttonPresses);
        MouseDelta = Vector2.Zero;
        Wheel = 0f;
    }
}
