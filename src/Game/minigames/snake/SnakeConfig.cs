using MischiefFloor.Engine.Mathematics;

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

    /// <summary>The body part's look on a bend and on a straight, so the turns show along the body.</summary>
    public Color bodyCurve = new(0.35f, 0.6f, 0.95f);
    public Color bodyNormal = new(0.2f, 0.45f, 0.85f);

    public static int GetMinInputValue() => InputUp;

    public static int GetMaxInputValue() => InputLeft;
}
