using MischiefFloor.Engine.Input;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The keys of the snake game: the arrows steer it and P pauses it. They are bound only while the machine is
/// in use, since the arrows walk the player everywhere else.
/// </summary>
public static class SnakeInput
{
    public const string Up = "SnakeUp";
    public const string Down = "SnakeDown";
    public const string Left = "SnakeLeft";
    public const string Right = "SnakeRight";
    public const string Pause = "SnakePause";

    private static readonly (Key Key, string Action)[] Keys =
    [
        (Key.Up, Up), (Key.Down, Down), (Key.Left, Left), (Key.Right, Right), (Key.P, Pause),
    ];

    public static void Bind(InputBindings bindings)
    {
        foreach (var (key, action) in Keys) bindings.Bind(key, action);
    }

    public static void Unbind(InputBindings bindings)
    {
        foreach (var (key, action) in Keys) bindings.Keys.RemoveAll(b => b.Key == key && b.Action == action);
    }
}
