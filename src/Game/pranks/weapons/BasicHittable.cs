using MischiefFloor.Engine.Events;

namespace MischiefFloor.Game.Pranks;

/// <summary>A prop that only wants to know it was struck; what follows is wired on it.</summary>
public class BasicHittable : BDBehaviour, IHittable
{
    public readonly WiredEvent onHit = new();

    public bool CanHit => true;

    public void OnHit() => onHit.Invoke();
}
