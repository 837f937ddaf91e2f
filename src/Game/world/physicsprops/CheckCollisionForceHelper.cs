using System.Numerics;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Game.World;

/// <summary>
/// Passes on only the knocks that matter: a contact with a chosen layer while the body was moving fast enough.
/// The speed is the one the body had going into the step, since the contact has already slowed it by the time it is heard.
/// </summary>
public class CheckCollisionForceHelper : Behaviour, ICollisionHandler
{
    public Rigidbody? rb;
    public float minVelocity = 1f;
    public readonly WiredEvent<Collision> onCollide = new();
    public readonly WiredEvent<Vector3> onCollideClosest = new();
    public int collisionLayerMask = PhysicsQuery.AllLayers;

    private float _speedBeforeStep;

    public float SpeedBeforeStep => _speedBeforeStep;

    protected override void Awake() => rb ??= GetComponent<Rigidbody>();

    protected override void FixedUpdate()
    {
        if (rb is not null) _speedBeforeStep = rb.Velocity.Length();
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if ((collisionLayerMask & (1 << collision.Layer)) == 0 || rb is null) return;
        var speed = MathF.Max(_speedBeforeStep, rb.Velocity.Length());
        if (speed < minVelocity) return;
        onCollide.Invoke(collision);
        onCollideClosest.Invoke(collision.Collider.ClosestPoint(Transform.Position));
    }
}
