using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Pranks;

/// <summary>Sits on things the player's fart cloud can reach, which answer through the wired reactions.</summary>
public class FartHitReceiver : BDBehaviour
{
    public readonly WiredEvent onFartHit = new();
    public readonly Relay onHitEvent = new();

    public virtual void ReceiveFartHit()
    {
        onFartHit.Invoke();
        onHitEvent.Dispatch();
    }
}
