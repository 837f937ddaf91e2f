using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Pranks;

/// <summary>
/// A pooled foam dart. It flies under physics nosing into its flight, and on touching something weapons strike it
/// strikes it once and goes back to the pool. A dart that strikes nothing bounces about and goes back once its life
/// is over, so a miss never keeps a dart out of the pool for good.
/// </summary>
public class NerfGunBullet : BDBehaviour, ICollisionHandler, ITriggerHandler
{
    public const float DefaultLifeTime = 4f;

    public Rigidbody? rb;
    public Collider? col;
    public float lifeTime = DefaultLifeTime;

    private bool _isHit;
    private float _lifeTime;

    public bool IsHit => _isHit;

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        col ??= GetComponent<Collider>();
    }

    // Taken from the pool.
    protected override void OnEnable()
    {
        _isHit = false;
        _lifeTime = lifeTime;
        if (rb is not null)
        {
            rb.IsKinematic = false;
            rb.UseGravity = true;
        }

        if (col is not null) col.Enabled = true;
    }

    // Back in the pool.
    protected override void OnDisable()
    {
        _isHit = false;
        if (rb is null) return;
        rb.Velocity = System.Numerics.Vector3.Zero;
        rb.IsKinematic = true;
        rb.UseGravity = false;
    }

    public void Shoot(float shootSpeed)
    {
        if (rb is not null) rb.Velocity = Transform.Forward * shootSpeed;
    }

    protected override void Update()
    {
        _lifeTime -= GameTime.DeltaTime;
        if (_lifeTime <= 0f) SimplePool.Despawn(SceneObject);
    }

    protected override void FixedUpdate()
    {
        if (rb is { IsKinematic: false }) ProjectileFlight.TurnAlongVelocity(Transform, rb);
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision) => Touch(collision.SceneObject);

    void ITriggerHandler.OnTriggerEnter(Collider other) => Touch(other.SceneObject);

    private void Touch(Engine.Scenes.SceneObject touched)
    {
        if (_isHit || !ProjectileFlight.TryStrike(touched)) return;
        _isHit = true;
        SimplePool.Despawn(SceneObject);
    }
}
