using System.Numerics;

namespace MischiefFloor.Engine.Input;

/// <summary>
/// Turns one frame of raw keyboard and mouse input into actions on an <see cref="InputState"/>, through the
/// state's bindings, and updates the pointer. It feeds the actions as one source of its own, so on-screen
/// controls and direct callers of the same actions are added to it rather than overwritten.
/// </summary>
public sealed class InputMapper
{
    // Every action this mapper has ever fed keeps its slot, so an action whose binding was removed is let go.
    private readonly Dictionary<string, ButtonSlot> buttons = new();
    private readonly Dictionary<string, ValueSlot> values = new();

    private sealed class ButtonSlot
    {
        public bool Held;
    }

    private sealed class ValueSlot
    {
        public bool Up, Down, Left, Right;
        public Vector2 Mouse;
    }

    public void Apply(RawInput raw, InputState input)
    {
        var bindings = input.Bindings;
        foreach (var slot in buttons.Values) slot.Held = false;
        foreach (var slot in values.Values)
        {
            slot.Up = slot.Down = slot.Left = slot.Right = false;
            slot.Mouse = Vector2.Zero;
        }

        foreach (var binding in bindings.Keys)
            ButtonFor(binding.Action).Held |= raw.IsKeyDown(binding.Key);
        foreach (var binding in bindings.MouseButtons)
            ButtonFor(binding.Action).Held |= raw.IsButtonDown(binding.Button);
        foreach (var binding in bindings.Axes)
        {
            var slot = ValueFor(binding.Action);
            slot.Up |= raw.IsKeyDown(binding.Up);
            slot.Down |= raw.IsKeyDown(binding.Down);
            slot.Left |= raw.IsKeyDown(binding.Left);
            slot.Right |= raw.IsKeyDown(binding.Right);
        }
        // The look pads count up as positive, the screen counts down.
        var look = new Vector2(raw.MouseDelta.X, -raw.MouseDelta.Y) * bindings.LookSensitivity;
        foreach (var binding in bindings.Looks)
        {
            var slot = ValueFor(binding.Action);
            var active = (binding.WhileLocked && input.Cursor.Locked)
                || (binding.HeldButton is { } button && raw.IsButtonDown(button));
            if (active) slot.Mouse = look;
        }

        if (bindings.WheelAction is { } wheelAction) ValueFor(wheelAction).Mouse += new Vector2(0f, raw.Wheel);

        foreach (var (action, slot) in buttons) input.SetButton(action, slot.Held, this);
        foreach (var (action, slot) in values) input.SetValue(action, Compose(slot), this);

        var pointer = input.Pointer;
        pointer.SetHeld(raw.IsButtonDown(MouseButton.Left));
        pointer.Position = raw.MousePosition;
        pointer.Delta = raw.MouseDelta;
        pointer.Scroll = raw.Wheel;
    }

    /// <summary>Opposite keys cancel, and a diagonal is no longer than a straight line.</summary>
    private static Vector2 Compose(ValueSlot slot)
    {
        var keys = new Vector2(Axis(slot.Right, slot.Left), Axis(slot.Up, slot.Down));
        if (keys.LengthSquared() > 1f) keys = Vector2.Normalize(keys);
        return keys + slot.Mouse;
    }

    private static float Axis(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    private ButtonSlot ButtonFor(string action)
    {
        if (!buttons.TryGetValue(action, out var slot)) buttons[action] = slot = new ButtonSlot();
        return slot;
    }

    private ValueSlot ValueFor(string action)
    {
        if (!values.TryGetValue(action, out var slot)) values[action] = slot = new ValueSlot();
        return slot;
    }
}
