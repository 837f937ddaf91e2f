namespace MischiefFloor.Engine.Effects;

/// <summary>
/// Implemented by a component that wants to hear about particles hitting things: on the particle system's own
/// object it hears every hit of that system, on a collider's object every particle that hits that collider.
/// </summary>
public interface IParticleCollisionHandler
{
    void OnParticleCollision(in ParticleCollision collision);
}
