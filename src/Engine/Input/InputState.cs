using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// Named input actions as this frame sees them: buttons held or not, and 2D values, plus the pointer and the cursor.
/// Several sources can feed one action (the keyboard through the bindings, an on-screen button, a test): a button
/// is held while any source holds it, and a value is the sum of what the sources set. "Pressed" and "released" are
/// true for the one frame in which the held state changed. The world actions (moving, looking, using and the
/// like) read as idle while <see cref="WorldInputBlocked"/> says the world is covered, whichever source feeds them.
/// </summary>
public sealed class InputState
{
    /// <summary>The source of the calls that name none: the play-through harness and other direct callers.</summary>
    private readonly object directSource = new();
    private readonly Dictionary<string, ButtonState> buttons = new();
    private readonly Dictionary<string, ValueState> values = new();
    private readonly List<ButtonState> changed = new();
    private readonly List<IPointerOverlay> overlays = new();
    private readonly HashSet<string> worldActions =
    [
        InputActionNames.Move, InputActionNames.Rotate, InputActionNames.Use, InputActionNames.Throw,
        InputActionNames.Drop, InputActionNames.SecondaryUse, InputActionNames.Jump,
    ];

    private sealed class ButtonState
    {
        public readonly List<object> Holders = new(2);
        public bool World;
        /// <summary>An overlay took this press: until it is let go the button reads as idle.</summary>
        public bool Captured;
        public bool Pressed;
        public bool Released;
        public bool Changed;

        public bool Held => Holders.Count > 0;
    }

    private sealed class ValueState
    {
        public readonly List<KeyValuePair<object, Vector2>> Sources = new(2);
        public bool World;
        public Vector2 Sum;
    }

    /// <summary>
    /// Asked whenever a world action is read: true while a panel covers the world, so the world reads no input,
    /// as a finger could not reach the on-screen controls beneath it. Unset, nothing is ever covered.
    /// </summary>
    public Func<bool>? WorldInputBlocked { get; set; }

    /// <summary>Makes <paramref name="action"/> one of the world actions, which a covered world does not hear.</summary>
    public void AddWorldAction(string action)
    {
        if (!worldActions.Add(action)) return;
        if (buttons.TryGetValue(action, out var button)) button.World = true;
        if (values.TryGetValue(action, out var value)) value.World = true;
    }

    public bool IsWorldAction(string action) => worldActions.Contains(action);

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
            state = new ButtonState { World = worldActions.Contains(action) };
            buttons[action] = state;
        }
        var wasHeld = state.Held;
        if (held)
        {
            if (!state.Holders.Contains(source)) state.Holders.Add(source);
        }
        else state.Holders.Remove(source);
        if (state.Held == wasHeld) return;
        if (held)
        {
            // A fresh press belongs to whoever it lands on, even if an overlay took the one before it.
            state.Captured = false;
            state.Pressed = true;
        }
        else state.Released = true;
        if (state.Changed) return;
        state.Changed = true;
        changed.Add(state);
    }

    public void Press(string action) => SetButton(action, true);

    public void Release(string action) => SetButton(action, false);

    public bool IsHeld(string action) => buttons.TryGetValue(action, out var s) && s.Held && Hears(s);

    public bool WasPressed(string action) => buttons.TryGetValue(action, out var s) && s.Pressed && Hears(s);

    public bool WasReleased(string action) => buttons.TryGetValue(action, out var s) && s.Released && Hears(s);

    public void SetValue(string action, Vector2 value) => SetValue(action, value, directSource);

    /// <summary>Sets what <paramref name="source"/> contributes to <paramref name="action"/>; zero adds nothing.</summary>
    public void SetValue(string action, Vector2 value, object source)
    {
        if (!values.TryGetValue(action, out var state))
        {
            if (value == Vector2.Zero) return;
            state = new ValueState { World = worldActions.Contains(action) };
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

    public Vector2 GetValue(string action) =>
        values.TryGetValue(action, out var s) && Hears(s.World) && KeyHolder() is null ? s.Sum : Vector2.Zero;

    private bool Hears(ButtonState state) => !state.Captured && Hears(state.World) && KeyHolder() is null;

    private bool Hears(bool world) => !world || WorldInputBlocked is not { } blocked || !blocked();

    /// <summary>The topmost overlay that holds the keys, or null.</summary>
    private IPointerOverlay? KeyHolder()
    {
        for (var i = overlays.Count - 1; i >= 0; i--)
            if (overlays[i].HoldsKeys) return overlays[i];
        return null;
    }

    /// <summary>Puts <paramref name="overlay"/> over the UI; one added later lies over those added before.</summary>
    public void AddPointerOverlay(IPointerOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        if (!overlays.Contains(overlay)) overlays.Add(overlay);
    }

    public void RemovePointerOverlay(IPointerOverlay overlay) => overlays.Remove(overlay);

    /// <summary>
    /// Hands this frame's press to the topmost overlay under the pointer; run before the UI reads the pointer. The
    /// press is then the overlay's until it is let go, so nothing beneath clicks, drags or taps the world with it.
    /// </summary>
    internal void RoutePressToOverlays()
    {
        if (overlays.Count == 0) return;
        // Esc is the back button of the overlay on top; the settings beneath must not open with the same press.
        if (buttons.GetValueOrDefault(InputActionNames.Settings) is { Pressed: true, Captured: false } back && KeyHolder() is { } holder)
        {
            back.Captured = true;
            holder.Back();
        }
        var tap = buttons.GetValueOrDefault(InputActionNames.Tap);
        var pressed = Pointer.WasPressed || tap is { Pressed: true, Captured: false };
        if (!pressed) return;
        var at = Pointer.Position;
        for (var i = overlays.Count - 1; i >= 0; i--)
        {
            var overlay = overlays[i];
            if (!overlay.Covers(at)) continue;
            if (tap is { Held: true }) tap.Captured = true;
            Pointer.Capture();
            overlay.Press(at);
            return;
        }
    }

    /// <summary>Clears this frame's pressed and released edges; called by the engine at the end of each frame.</summary>
    internal void EndFrame()
    {
        Pointer.EndFrame();
        if (changed.Count == 0) return;
        foreach (var state in changed)
        {
            if (!state.Held) state.Captured = false;
            state.Pressed = false;
            state.Released = false;
            state.Changed = false;
        }
        changed.Clear();
    }
}
