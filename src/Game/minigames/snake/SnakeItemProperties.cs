namespace MischiefFloor.Game.Minigames;

/// <summary>One kind of board item: how often it comes (out of 100), what eating it scores, and how long it stays.</summary>
public sealed class SnakeItemProperties
{
    public int ratio;
    public int point;
    public bool isLimitTime;

    /// <summary>Whole seconds on the board when <see cref="isLimitTime"/> is set.</summary>
    public int limitTime;

    public bool isFood = true;
}
