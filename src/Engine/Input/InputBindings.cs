namespace MischiefFloor.Engine.Input;

/// <summary>
/// Which keys and mouse controls feed which actions. Rebinding is replacing entries: the lists are the table,
/// and the helpers below cover the common case of moving a button action to another key.
/// </summary>
public sealed class InputBindings
{
    public List<KeyBinding> Keys { get; } = new();

    public List<MouseButtonBinding> MouseButtons { get; } = new();

    public List<KeyAxisBinding> Axes { get; } = new();

    public List<MouseLookBinding> Looks { get; } = new();

    /// <summary>The 2D action the mouse wheel feeds (y), or null for none.</summary>
    public string? WheelAction { get; set; } = InputActionNames.Scroll;

    /// <summary>Look units per pixel of mouse movement; the game's own turn speed multiplies on top.</summary>
    public float LookSensitivity { get; set; } = 1f;

    /// <summary>The desktop layout: WASD or arrows move, the mouse looks, left click taps, E uses, Space jumps, Esc opens the settings, A taps in a duel.</summary>
    public static InputBindings CreateDefault()
    {
        var bindings = new InputBindings();
        bindings.Keys.AddRange(
        [
            new(Key.E, InputActionNames.Use),
            new(Key.Q, InputActionNames.Throw),
            new(Key.G, InputActionNames.Drop),
            new(Key.F, InputActionNames.SecondaryUse),
            new(Key.Space, InputActionNames.Jump),
            new(Key.Escape, InputActionNames.Settings),
            // A also walks left, but a duel holds the player still, so the key is free for tapping then.
            new(Key.A, InputActionNames.DuelTap),
        ]);
        bindings.MouseButtons.Add(new(MouseButton.Left, InputActionNames.Tap));
        bindings.Axes.Add(new(InputActionNames.Move, Key.W, Key.S, Key.A, Key.D));
        bindings.Axes.Add(new(InputActionNames.Move, Key.Up, Key.Down, Key.Left, Key.Right));
        // With the cursor free for the UI, looking needs the right button held, so a left click stays a tap.
        bindings.Looks.Add(new(InputActionNames.Rotate, MouseButton.Right, WhileLocked: true));
        bindings.Looks.Add(new(InputActionNames.PreviewRotate, MouseButton.Right, WhileLocked: false));
        return bindings;
    }

    /// <summary>Makes <paramref name="key"/> hold <paramref name="action"/>, dropping whatever button action it held before.</summary>
    public void Bind(Key key, string action)
    {
        Unbind(key);
        Keys.Add(new KeyBinding(key, action));
    }

    /// <summary>Stops <paramref name="key"/> holding any button action; its part in a 2D action stays.</summary>
    public void Unbind(Key key) => Keys.RemoveAll(b => b.Key == key);

    /// <summary>Makes <paramref name="key"/> the only key of <paramref name="action"/>; mouse buttons bound to it stay.</summary>
    public void Rebind(string action, Key key)
    {
        Keys.RemoveAll(b => b.Action == action);
        Bind(key, action);
    }

    public IEnumerable<Key> KeysFor(string action) => Keys.Where(b => b.Action == action).Select(b => b.Key);
}
