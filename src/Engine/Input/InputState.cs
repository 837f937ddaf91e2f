using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// Named input actions as the host (or a test) sets them each frame: buttons held or not, and 2D values.
/// "Pressed" and "released" are true for the one frame in which the state changed.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, ButtonState> buttons = new();
    private readonly Dictionary<string, Vector2> values = new();
    private readonly List<string> changed = new();

    private struct ButtonState
    {
        public bool Held;
        public bool Pressed;
        public bool Released;
    }

    /// <summary>The pointer's position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    public void SetButton(string action, bool held)
    {
        buttons.TryGetValue(action, out var state);
        if (state.Held == held) return;
        state.Held = held;
        if (held) state.Pressed = true;
        else state.Released = true;
        buttons[action] = state;
        changed.Add(action);
    }

    public void Press(string action) => SetButton(action, true);

    public void Release(string action) => SetButton(action, false);

    public bool IsHeld(string action) => buttons.TryGetValue(action, out var s) && s.Held;

    public bool WasPressed(string action) => buttons.TryGetValue(action, out var s) && s.Pressed;

    public bool WasReleased(string action) => buttons.TryGetValue(action, out var s) && s.Released;

    public void SetValue(string action, Vector2 value) => values[action] = value;

    public Vector2 GetValue(string action) => values.GetValueOrDefault(action);

    /// <summary>Clears this frame's pressed and released edges; called by the engine at the end of each frame.</summary>
    internal void EndFrame()
    {
        if (changed.Count == 0) return;
        foreach (var action in changed)
        {
            var state = buttons[action];
            state.Pressed = false;
            state.Released = false;
            buttons[action] = state;
        }
        changed.Clear();
    }
}
