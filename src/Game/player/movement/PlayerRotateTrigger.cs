using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>A zone that turns the player to face a point of interest when walked into.</summary>
public class PlayerRotateTrigger : BDBehaviour, ITriggerHandler
{
    public Transform? focusPoint;

    public void OnTriggerEnter(Collider other)
    {
        if (focusPoint is null || other.GetComponentInParent<Player>() is not { } player) return;
        player.Movement?.LookAt(focusPoint.Position, null, 0f);
    }

    public void PlayerFocus(float delay)
    {
        if (focusPoint is null || !Player.HasInstance) return;
        Player.Instance.Movement?.LookAt(focusPoint.Position, null, delay);
    }
}
