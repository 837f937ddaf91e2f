/*
 * Resolves an indicator to its target and turns the player toward that position, doing nothing
 * when a manager, the player or the target is missing, or when the movement cannot rotate.
 */
using MischiefFloor.Engine.Scenes;
using PlayerController = MischiefFloor.Game.Player.Player;

namespace MischiefFloor.Game.UI;

/// <summary>Tapping a world marker turns the player to face what it marks.</summary>
public class WorldIndicatorHelper : Behaviour
{
    public void Focus(Indicator indicator)
    {
        if (!TargetIndicatorManager.HasInstance || !PlayerController.HasInstance) return;
        if (!TargetIndicatorManager.Instance.TryGetTarget(indicator, out var target) || target is null) return;
        if (PlayerController.Instance.Movement is not { CanRotate: true } movement) return;
        movement.LookAt(target.Transform.Position, null, 0f);
    }
}
