using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Activities;

/// <summary>Tells whatever a stink bomb's cloud reaches that it was hit, when it answers such hits.</summary>
public class StinkyCollision : BDBehaviour, IParticleCollisionHandler
{
    public void OnParticleCollision(in ParticleCollision collision) =>
        collision.Collider.SceneObject.GetComponent<StinkyHitReceiver>()?.ReceivePeeHit();
}
