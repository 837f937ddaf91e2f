/*
 * Members index RawInput's button arrays, so values must stay contiguous from zero.
 */
namespace MischiefFloor.Engine.Input;

public enum MouseButton
{
    Left,
    Right,
    Middle,
}
