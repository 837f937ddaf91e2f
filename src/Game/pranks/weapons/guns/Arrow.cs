/*
 * Carries one arrow from the pool to a target and back. OnEnable resets the state left by the
 * previous flight, and Shoot then hands the body to physics, so Shoot must come after the spawn.
 * While the arrow flies, Update runs down its life and FixedUpdate turns it along its velocity.
 * Solid contacts and trigger contacts both end in Touch, where ProjectileFlight.TryStrike decides
 * whether the flight is over.
 */
using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A pooled arrow. It waits kinematic until shot, then flies under physics nosing into its flight; it strikes the
/// first thing weapons strike and goes back to the pool at once, or goes back when its flight time runs out.
/// </summary>
public class Arrow : BDBehaviour, ICollisionHandler, ITriggerHandler
{
    public const float DefaultLifeTime = 4f;
    public const float DefaultDespawnTime = 2f;

    public Rigidbody? rb;
    public Collider? col;
    public Transform? model;
    public float lifeTime = DefaultLifeTime;
    public float despawnTime = DefaultDespawnTime;

    private bool _isFlying;
    private bool _isHit;
    private float _lifeTime;
    private float _despawnTime;

    public bool IsFlying => _isFlying;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        col ??= GetComponent<Collider>();
    }

    // Taken from the pool.
    protected override void OnEnable()
    {
        if (rb is not null)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
        }

        // The countdowns are copies, so each reuse starts from the full configured times.
        _lifeTime = lifeTime;
        _despawnTime = despawnTime;
        _isFlying = false;
        _isHit = false;
        if (model is not null)
        {
            model.LocalRotation = Quaternion.Identity;
            model.LocalScale = Vector3.One;
        }

        if (col is not null) col.Enabled = true;
    }

    public void Shoot(float shootSpeed)
    {
        // Leaving the parent with the world pose kept preserves the aimed rotation, from which
        // Transform.Forward gives the launch direction below.
        Transform.SetParent(null, keepWorldPose: true);
        _isFlying = true;
        if (rb is null) return;
        rb.IsKinematic = false;
        rb.UseGravity = true;
        rb.Velocity = Transform.Forward * shootSpeed;
    }

    protected override void Update()
    {
        var dt = GameTime.DeltaTime;
        if (_isFlying)
        {
            // Life runs only after Shoot: at the default 4 seconds and 0.02 seconds a frame, about
            // 200 updates.
            _lifeTime -= dt;
            if (_lifeTime <= 0f)
            {
                SimplePool.Despawn(SceneObject);
                // Returning here keeps the countdown below from despawning the same arrow again in
                // this update.
                return;
            }
        }

        if (!_isHit) return;
        _despawnTime -= dt;
        if (_despawnTime <= 0f) SimplePool.Despawn(SceneObject);
    }

    protected override void FixedUpdate()
    {
        if (rb is { IsKinematic: false }) ProjectileFlight.TurnAlongVelocity(Transform, rb);
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Touch(collision.SceneObject);

    void ITriggerHandler.OnTriggerEnter(Collider other) => Touch(other.SceneObject);

    private void Touch(SceneObject touched)
    {
        // A touch that strikes nothing leaves _isHit false, so the arrow flies on and may strike
        // something later; after a strike, further contacts are ignored.
        if (_isHit || !ProjectileFlight.TryStrike(touched)) return;
        _isHit = true;
        SimplePool.Despawn(SceneObject);
    }
}
