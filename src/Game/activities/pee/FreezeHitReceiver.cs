using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Activities;

/// <summary>Marks a character or prop that answers being hit by the freeze spray: the designer's reactions, then the listeners.</summary>
public class FreezeHitReceiver : BDBehaviour
{
    public readonly WiredEvent onBeeHit = new();
    public readonly Relay onHitEvent = new();

    public virtual void ReceivePeeHit()
    {
        onBeeHit.Invoke();
        onHitEvent.Dispatch();
    }
}
