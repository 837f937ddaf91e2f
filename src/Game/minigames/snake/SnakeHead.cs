namespace MischiefFloor.Game.Minigames;

/// <summary>The head: it reads the cell it steps into before any other segment moves, eating food and dying on anything taken.</summary>
public class SnakeHead : SnakeBody
{
    /// <summary>The head's face: what it is doing now.</summary>
    public SnakeAnimationType Animation { get; private set; } = SnakeAnimationType.Blink;

    public override void Init(Snake owner)
    {
        base.Init(owner);
        PlayAnimation(SnakeAnimationType.Blink, true);
    }

    public override void SetRotation()
    {
        if (snake is null) return;
        var now = snake.currentInputValue;
        if (now == oldInputValue) return;
        // The values run clockwise 1 to 4, so the next one is a right turn.
        var clockwise = now == oldInputValue % SnakeConfig.GetMaxInputValue() + 1;
        Rotate(clockwise ? -90 : 90, true);
    }

    public override void SetGridPos(SnakeCell cell)
    {
        var board = SnakeGameManager.Instance;
        board.MarkGrid(currentGridPos, MarkType.Empty);
        currentGridPos = cell;
        CheckMarkPoint(board.GetGridMark(cell));
        board.MarkGrid(cell, MarkType.Unavailable);
    }

    public void PlayAnimation(SnakeAnimationType type, bool isLoop) => Animation = type;

    private void CheckMarkPoint(MarkType mark)
    {
        switch (mark)
        {
            case MarkType.HasFood:
                PlayAnimation(SnakeAnimationType.Eat, false);
                snake?.EatFood();
                break;
            case MarkType.Unavailable:
                PlayAnimation(SnakeAnimationType.DieLoop, true);
                snake?.Die();
                break;
        }
    }
}
