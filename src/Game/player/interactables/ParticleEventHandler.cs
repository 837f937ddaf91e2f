using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.Player;

/// <summary>Turns its particle system's stop, and its particles' hits, into wired reactions.</summary>
public class ParticleEventHandler : Behaviour, IParticleCollisionHandler
{
    public readonly WiredEvent onStop = new();
    public readonly WiredEvent<SceneObject> onCollide = new();

    private ParticleSystem? _system;

    protected override void Awake()
    {
        _system = GetComponent<ParticleSystem>();
        _system?.Stopped.Add(HandleStopped);
    }

    protected override void OnDestroy()
    {
        if (IsAlive(_system)) _system!.Stopped.Remove(HandleStopped);
    }

    private void HandleStopped() => onStop.Invoke();

    // Hits of other systems on a collider of this object are theirs to report, not this system's.
    public void OnParticleCollision(in ParticleCollision collision)
    {
        if (collision.System != _system) return;
        onCollide.Invoke(collision.Collider.SceneObject);
    }
}
