namespace MischiefFloor.Engine.Input;

/// <summary>Four keys that make a 2D action: x from left to right, y from down to up (forward).</summary>
public readonly record struct KeyAxisBinding(string Action, Key Up, Key Down, Key Left, Key Right);
