namespace MischiefFloor.Game.Minigames;

/// <summary>
/// The snake's tuning: which way each input value steers (x right, y up; 1 to 4 clockwise from up) and the time
/// per step, the same for the whole run.
/// </summary>
public sealed class SnakeConfig
{
    public const int InputUp = 1;
    public const int InputRight = 2;
    public const int InputDown = 3;
    public const int InputLeft = 4;

    public Dictionary<int, (int x, int y)> inputMapping = new()
    {
        [InputUp] = (0, 1),
        [InputRight] = (1, 0),
        [InputDown] = (0, -1),
        [InputLeft] = (-1, 0),
    };

    public float moveInterval = 0.25f;

    public static int GetMinInputValue() => InputUp;

    public static int GetMaxInputValue() => InputLeft;
}
