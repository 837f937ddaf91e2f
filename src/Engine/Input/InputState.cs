using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// Named input actions as this frame sees them: buttons held or not, and 2D values, plus the pointer and the cursor.
/// Several sources can feed one action (the keyboard through the bindings, an on-screen button, a test): a button
/// is held while any source holds it, and a value is the sum of what the sources set. "Pressed" and "released" are
/// true for the one frame in which the held state changed.
/// </summary>
public sealed class InputState
{
    /// <summary>The source of the calls that name none: the play-through harness and other direct callers.</summary>
    private readonly object directSource = new();
    private readonly Dictionary<string, ButtonState> buttons = new();
    private readonly Dictionary<string, ValueState> values = new();
    private readonly List<ButtonState> changed = new();

    private sealed class ButtonState
    {
        public readonly List<object> Holders = new(2);
        public bool Pressed;
        public bool Released;
        public bool Changed;

        public bool Held => Holders.Count > 0;
    }

    private sealed class ValueState
    {
        public readonly List<KeyValuePair<object, Vector2>> Sources = new(2);
        public Vector2 Sum;
    }

    public InputBindings Bindings { get; set; } = InputBindings.CreateDefault();

    public PointerState Pointer { get; } = new();

    public InputCursor Cursor { get; } = new();

    /// <summary>The pointer's position in window pixels, origin top-left.</summary>
    public Vector2 PointerPosition
    {
        get => Pointer.Position;
        set => Pointer.Position = value;
    }

    public void SetButton(string action, bool held) => SetButton(action, held, directSource);

    /// <summary>Holds or lets go of <paramref name="action"/> on behalf of <paramref name="source"/>.</summary>
    public void SetButton(string action, bool held, object source)
    {
        if (!buttons.TryGetValue(action, out var state))
        {
            if (!held) return;
            state = new ButtonState();
            buttons[action] = state;
        }
        var wasHeld = state.Held;
        if (held)
        {
            if (!state.Holders.Contains(source)) state.Holders.Add(source);
        }
        else state.Holders.Remove(source);
        if (state.Held == wasHeld) return;
        if (held) state.Pressed = true;
        else state.Released = true;
        if (state.Changed) return;
        state.Changed = true;
        changed.Add(state);
    }

    public void Press(string action) => SetButton(action, true);

    public void Release(string action) => SetButton(action, false);

    public bool IsHeld(string action) => buttons.TryGetValue(action, out var s) && s.Held;

    public bool WasPressed(string action) => buttons.TryGetValue(action, out var s) && s.Pressed;

    public bool WasReleased(string action) => buttons.TryGetValue(action, out var s) && s.Released;

    public void SetValue(string action, Vector2 value) => SetValue(action, value, directSource);

    /// <summary>Sets what <paramref name="source"/> contributes to <paramref name="action"/>; zero adds nothing.</summary>
    public void SetValue(string action, Vector2 value, object source)
    {
        if (!values.TryGetValue(action, out var state))
        {
            if (value == Vector2.Zero) return;
            state = new ValueState();
            values[action] = state;
        }
        var sources = state.Sources;
        var found = false;
        var sum = Vector2.Zero;
        for (var i = 0; i < sources.Count; i++)
        {
            if (ReferenceEquals(sources[i].Key, source))
            {
                sources[i] = new(source, value);
                found = true;
            }
            sum += sources[i].Value;
        }
        if (!found)
        {
            sources.Add(new(source, value));
            sum += value;
        }
        state.Sum = sum;
    }

    public Vector2 GetValue(string action) => values.TryGetValue(action, out var s) ? s.Sum : Vector2.Zero;

    /// <summary>Clears this frame's pressed and released edges; called by the engine at the end of each frame.</summary>
    internal void EndFrame()
    {
        Pointer.EndFrame();
        if (changed.Count == 0) return;
        foreach (var state in changed)
        {
            state.Pressed = false;
            state.Released = false;
            state.Changed = false;
        }
        changed.Clear();
    }
}
