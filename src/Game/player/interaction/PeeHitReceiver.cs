using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Marks an object the player's pee stream can land on. It needs a solid collider on the same object, since the
/// stream stops at solid things; each frame the stream lands here the designer's reactions and the listeners hear of it.
/// </summary>
public class PeeHitReceiver : Behaviour
{
    public readonly WiredEvent onPeeHit = new();
    public readonly Relay onHitEvent = new();

    public virtual void ReceivePeeHit()
    {
        if (!IsActiveAndEnabled) return;
        Fire();
    }

    protected void Fire()
    {
        onPeeHit.Invoke();
        onHitEvent.Dispatch();
    }
}
