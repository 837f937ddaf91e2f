using MischiefFloor.Engine.Physics;

namespace MischiefFloor.Game.Pranks;

/// <summary>Lets a throwable that is not a carried item tell the NPC body it strikes how hard it struck.</summary>
public class ThrowHitTrigger : BDBehaviour, ICollisionHandler
{
    public PhysicAgent? physicAgent;

    private float _speedBeforeStep;

    protected override void Awake() => physicAgent ??= GetComponent<PhysicAgent>();

    // Contacts are reported after the step resolved them, when a head-on hit has already eaten the speed.
    protected override void FixedUpdate() => _speedBeforeStep = physicAgent?.Velocity ?? 0f;

    void ICollisionHandler.OnCollisionEnter(Collision collision) => HandleCollision(collision);

    public void HandleCollision(Collision collision)
    {
        if (collision.Layer != Layer.Ragdoll) return;
        var speed = MathF.Max(physicAgent?.Velocity ?? 0f, _speedBeforeStep);
        var handler = collision.SceneObject.GetComponentInParent<ThrowHitHandler>();
        if (handler is null) return;
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : collision.Transform.Position;
        handler.HandleThrowHit(SceneObject, speed, point);
    }
}
