namespace MischiefFloor.Engine.Input;

/// <summary>
/// Mouse movement that feeds a 2D action (x right, y up), while <paramref name="HeldButton"/> is down or, when
/// <paramref name="WhileLocked"/>, whenever the cursor is locked for first-person play.
/// </summary>
public readonly record struct MouseLookBinding(string Action, MouseButton? HeldButton, bool WhileLocked);
