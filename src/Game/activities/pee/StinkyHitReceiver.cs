using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Activities;

/// <summary>Marks a character or prop that answers being hit by a stink bomb's cloud: the designer's reactions, then the listeners.</summary>
public class StinkyHitReceiver : BDBehaviour
{
    public readonly WiredEvent onStinkyHit = new();
    public readonly Relay onHitEvent = new();

    public virtual void ReceivePeeHit()
    {
        onStinkyHit.Invoke();
        onHitEvent.Dispatch();
    }
}
