namespace MischiefFloor.Engine.Input;

/// <summary>A key that holds a button action while it is down.</summary>
public readonly record struct KeyBinding(Key Key, string Action);
