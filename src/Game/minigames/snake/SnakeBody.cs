using System.Numerics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>
/// One segment of the snake. Each steps one cell in its own direction, leaving its old cell free and taking the
/// new one; the segments behind the head take up a turn when they reach its cell.
/// </summary>
public class SnakeBody : BDBehaviour
{
    public float moveOffset = 0.0675f;
    public SnakeCell currentGridPos;
    public int oldInputValue = SnakeConfig.InputRight;
    public (int x, int y) currentDirection = (1, 0);
    public Snake? snake;

    /// <summary>Set on a part that has just grown: its first step leaves the cell of the part it grew from taken.</summary>
    public bool isSpawnGrown;

    /// <summary>Where the segment starts on the snake, in board units.</summary>
    public Vector2 initPosition;

    public virtual void Init(Snake owner)
    {
        snake = owner;
        oldInputValue = SnakeConfig.InputRight;
        currentDirection = (1, 0);
        isSpawnGrown = false;
        Transform.LocalPosition = new Vector3(initPosition, 0f);
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    public virtual void SetDirection(int inputValue)
    {
        if (snake is not null && snake.config.inputMapping.TryGetValue(inputValue, out var direction)) currentDirection = direction;
    }

    public virtual void Move()
    {
        Transform.LocalPosition += new Vector3(moveOffset * currentDirection.x, moveOffset * currentDirection.y, 0f);
        SetGridPos(new SnakeCell(currentGridPos.x + currentDirection.y, currentGridPos.y + currentDirection.x));
        SetRotation();
        if (snake is not null) oldInputValue = snake.currentInputValue;
    }

    public virtual void SetRotation() { }

    /// <summary>Turns the segment by <paramref name="rotateAngle"/> degrees when <paramref name="bonus"/> is set, else sets its angle to it.</summary>
    public virtual void Rotate(int rotateAngle, bool bonus)
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = angles with { Z = bonus ? angles.Z + rotateAngle : rotateAngle };
    }

    public virtual void SetGridPos(SnakeCell cell)
    {
        var board = SnakeGameManager.Instance;
        if (isSpawnGrown) isSpawnGrown = false;
        else board.MarkGrid(currentGridPos, MarkType.Empty);
        currentGridPos = cell;
        board.MarkGrid(cell, MarkType.Unavailable);
    }

    public virtual void SetInitGridPos(SnakeCell cell)
    {
        currentGridPos = cell;
        SnakeGameManager.Instance.MarkGrid(cell, MarkType.Unavailable);
    }

    /// <summary>The angle that faces <paramref name="direction"/>: right 0, up 90, down -90, left 180.</summary>
    protected static int AngleOf((int x, int y) direction) => direction switch
    {
        (0, 1) => 90,
        (0, -1) => -90,
        (-1, 0) => 180,
        _ => 0,
    };
}
