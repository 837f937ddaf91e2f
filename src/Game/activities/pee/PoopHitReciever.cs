using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Activities;

/// <summary>Marks a character or prop that answers being hit by a thrown poop: the designer's reactions, then the listeners.</summary>
public class PoopHitReciever : BDBehaviour
{
    public readonly WiredEvent onPoopHit = new();
    public readonly Relay onHitEvent = new();

    public virtual void ReceivePoopHit()
    {
        onPoopHit.Invoke();
        onHitEvent.Dispatch();
    }
}
