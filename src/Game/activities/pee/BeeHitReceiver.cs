using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Activities;

/// <summary>Marks a character or prop that answers being hit by a bee swarm: the designer's reactions, then the listeners.</summary>
public class BeeHitReceiver : BDBehaviour
{
    public readonly WiredEvent onBeeHit = new();
    public readonly Relay onHitEvent = new();

    public virtual void ReceivePeeHit()
    {
        onBeeHit.Invoke();
        onHitEvent.Dispatch();
    }
}
