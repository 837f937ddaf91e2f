namespace MischiefFloor.Game.Minigames;

/// <summary>The tail: the last to pass a turn, so it is the one that clears it.</summary>
public class SnakeTail : SnakeBody
{
    public override void SetRotation()
    {
        if (snake?.CheckRotate(currentGridPos) is { } turn)
        {
            currentDirection = turn.turnDirection;
            snake.RemoveTurnPoint(currentGridPos);
        }
        Rotate(AngleOf(currentDirection), false);
    }
}
