using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Minigames;

/// <summary>A body part between the head and the tail: it bends where the head turned.</summary>
public class SnakeBodyPart : SnakeBody
{
    public MeshRenderer? bodySprite;

    /// <summary>True while the part lies on a bend.</summary>
    public bool IsCurve { get; private set; }

    public override void SetRotation()
    {
        if (snake?.CheckRotate(currentGridPos) is { } turn)
        {
            IsCurve = true;
            if (bodySprite is not null) bodySprite.Color = snake.config.bodyCurve;
            Rotate(CurveAngle(currentDirection, turn.turnDirection), false);
            currentDirection = turn.turnDirection;
            return;
        }

        IsCurve = false;
        if (bodySprite is not null && snake is not null) bodySprite.Color = snake.config.bodyNormal;
        Rotate(currentDirection.x == 0 ? 90 : 0, false);
    }

    /// <summary>Grows out of <paramref name="prevBody"/>: same place, cell and heading, and its first step keeps that cell taken.</summary>
    public void SpawnGrow(SnakeBody prevBody, Transform? parent)
    {
        isSpawnGrown = true;
        if (parent is not null) Transform.SetParent(parent, false);
        Transform.LocalPosition = prevBody.Transform.LocalPosition;
        currentGridPos = prevBody.currentGridPos;
        oldInputValue = prevBody.oldInputValue;
        currentDirection = prevBody.currentDirection;
    }

    private static int CurveAngle((int x, int y) moving, (int x, int y) turning) => (moving, turning.x) switch
    {
        ((0, 1), > 0) => 180,
        ((0, 1), _) => 90,
        ((0, -1), > 0) => -90,
        ((0, -1), _) => 0,
        ((1, 0), _) => turning.y > 0 ? 0 : 90,
        _ => turning.y > 0 ? -90 : 180,
    };
}
