using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Pranks;

/// <summary>Sits on the fart cloud's particles and tells whatever they touch that it was reached.</summary>
public class FartCollision : BDBehaviour, IParticleCollisionHandler
{
    private ParticleSystem? _system;

    protected override void Awake() => _system = GetComponent<ParticleSystem>();

    public void OnParticleCollision(in ParticleCollision collision)
    {
        if (_system is not null && collision.System != _system) return;
        collision.Collider.SceneObject.GetComponent<FartHitReceiver>()?.ReceiveFartHit();
    }
}
