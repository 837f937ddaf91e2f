using MischiefFloor.Engine.Effects;

namespace MischiefFloor.Game.Activities;

/// <summary>Tells whatever the freeze spray reaches that it was hit, when it answers such hits.</summary>
public class FreezeCollision : BDBehaviour, IParticleCollisionHandler
{
    public void OnParticleCollision(in ParticleCollision collision) =>
        collision.Collider.SceneObject.GetComponent<FreezeHitReceiver>()?.ReceivePeeHit();
}
