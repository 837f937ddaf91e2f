/*
 * Translates between the engine's key and button enums and Raylib's, with the ToRaylib switches as
 * the one source. Type initialisation runs them over the engine's enum to fill a forward table,
 * then inverts that into an array indexed by Raylib code. InputReader polls the forward table for
 * held keys and looks up queued presses in the inverse.
 */
using MischiefFloor.Engine.Input;
using Raylib_cs;
using EngineMouseButton = MischiefFloor.Engine.Input.MouseButton;
using RaylibMouseButton = Raylib_cs.MouseButton;

namespace MischiefFloor.Host;

/// <summary>The engine's keys and mouse buttons in Raylib's terms.</summary>
public static class KeyMap
{
    /// <summary>Every bindable key with its Raylib key, in the engine's order, so a frame polls each once.</summary>
    public static ReadOnlySpan<(Key Key, KeyboardKey Raylib)> Keys => AllKeys;

    private static readonly (Key Key, KeyboardKey Raylib)[] AllKeys = Enum.GetValues<Key>()
        .Where(k => k != Key.None)
        .Select(k => (k, ToRaylib(k)))
        .ToArray();

    /// <summary>
    /// Must stay below AllKeys: static initialisers run in textual order, and building this reads
    /// that table.
    /// </summary>
    private static readonly Key[] ByRaylib = BuildByRaylib();

    /// <summary>The engine's key for a Raylib key; <see cref="Key.None"/> for one the engine does not bind.</summary>
    public static Key FromRaylib(KeyboardKey key) => (uint)key < (uint)ByRaylib.Length ? ByRaylib[(int)key] : Key.None;

    private static Key[] BuildByRaylib()
    {
        // One slot past the highest mapped code: RightAlt is 346, so 347 slots. Unclaimed slots
        // hold default(Key), so Key.None has to be the enum's zero value.
        var map = new Key[AllKeys.Max(k => (int)k.Raylib) + 1];
        foreach (var (key, raylib) in AllKeys)
            if (raylib != KeyboardKey.Null) map[(int)raylib] = key;
        return map;
    }

    /// <summary>
    /// The ranges work by offset, so both enums must keep these runs contiguous and in the same
    /// order: Key.C is A + 2, giving 65 + 2 = 67.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Space => KeyboardKey.Space,
        Key.Escape => KeyboardKey.Escape,
        Key.Enter => KeyboardKey.Enter,
        Key.Tab => KeyboardKey.Tab,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Delete => KeyboardKey.Delete,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        _ => KeyboardKey.Null,
    };

    /// <summary>
    /// Any other button falls through to Left, so a new engine button needs its own arm.
    /// </summary>
    public static RaylibMouseButton ToRaylib(EngineMouseButton button) => button switch
    {
        EngineMouseButton.Right => RaylibMouseButton.Right,
        EngineMouseButton.Middle => RaylibMouseButton.Middle,
        _ => RaylibMouseButton.Left,
    };
}
