using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Activities;

/// <summary>Tells whatever a bee swarm reaches that it was hit, when it answers such hits.</summary>
public class BeeCollision : BDBehaviour, IParticleCollisionHandler
{
    public void OnParticleCollision(in ParticleCollision collision) =>
        collision.Collider.SceneObject.GetComponent<BeeHitReceiver>()?.ReceivePeeHit();
}
