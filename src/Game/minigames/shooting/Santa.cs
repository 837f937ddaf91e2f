using System.Numerics;

namespace MischiefFloor.Game.Minigames;

/// <summary>The flying Santa: quicker in the air, he looks the way he flies on a patrol or a straight pass.</summary>
public class Santa : Enemy
{
    public override void MoveRotate(Vector2 direction) => FaceAlong(this, direction);

    /// <summary>The x scale points the figure left or right; curves and waves leave it as it was.</summary>
    internal static void FaceAlong(Enemy enemy, Vector2 direction)
    {
        if (enemy.rect is not { } rect) return;
        enemy.dot = -direction.X;
        var scale = rect.LocalScale;
        var size = MathF.Abs(scale.X);
        if (enemy.moveType == EnemyMoveType.SpecialMove)
            rect.LocalScale = scale with { X = enemy.dot > 0f ? -size : size };
        else if (enemy.moveType == EnemyMoveType.Straight)
            rect.LocalScale = scale with { X = enemy.dot > 0f ? -size : size };
    }
}
