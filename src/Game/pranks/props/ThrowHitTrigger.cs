using MischiefFloor.Engine.Physics;
using MischiefFloor.Game.Core;
using MischiefFloor.Game.Npc;

namespace MischiefFloor.Game.Pranks;

/// <summary>Lets a throwable that is not a carried item tell the NPC body it strikes how hard it struck.</summary>
public class ThrowHitTrigger : BDBehaviour, ICollisionHandler
{
    public PhysicAgent? physicAgent;

    protected override void Awake() => physicAgent ??= GetComponent<PhysicAgent>();

    void ICollisionHandler.OnCollisionEnter(Collision collision) => HandleCollision(collision);

    public void HandleCollision(Collision collision)
    {
        if (collision.Layer != Layer.Ragdoll) return;
        var speed = physicAgent?.Velocity ?? 0f;
        var handler = collision.SceneObject.GetComponentInParent<ThrowHitHandler>();
        if (handler is null) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        handler.HandleThrowHit(SceneObject, speed, point);
    }
}
