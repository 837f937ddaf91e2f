namespace MischiefFloor.Engine.Input;

/// <summary>A mouse button that holds a button action while it is down.</summary>
public readonly record struct MouseButtonBinding(MouseButton Button, string Action);
