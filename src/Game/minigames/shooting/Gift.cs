using System.Numerics;

namespace MischiefFloor.Game.Minigames;

/// <summary>The flying gift box, the plain target: on a curve it turns upside down on the right of the panel rather than fly on its back.</summary>
public class Gift : Enemy
{
    public override void Die()
    {
        if (IsDead()) return;
        base.Die();
    }

    public override void MoveRotate(Vector2 direction)
    {
        if (rect is null) return;
        dot = -rect.AnchoredPosition.X;
        var scale = rect.LocalScale;
        if (moveType == EnemyMoveType.Curve && dot < 0f) rect.LocalScale = scale with { Y = -MathF.Abs(scale.Y) };
        else rect.LocalScale = scale with { Y = MathF.Abs(scale.Y) };
    }
}
