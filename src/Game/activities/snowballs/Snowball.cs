using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Activities;

/// <summary>
/// A snowball, picked up and thrown by hand or fired from the snowball gun. Once flying it bursts on the first
/// thing it hits, and one that hits nothing is gone after a few seconds.
/// </summary>
public class Snowball : BasePickableItem
{
    public const float LifeTime = 5f;
    public const float HandThrowForce = 15f;
    public const float HandThrowLift = 2f;
    public const float HitFxSeconds = 1f;

    public Template? hitFxTemplate;

    private float _lifeTime = LifeTime;

    public float RemainingLife => _lifeTime;

    public override bool IsCanThrow => true;

    /// <summary>Readies a pooled snowball: held still with no collider; a gun's snowball flies without gravity.</summary>
    public void Init(bool isBullet)
    {
        _lifeTime = LifeTime;
        PhysicAgent?.SetKinematic(true);
        PhysicAgent?.SetColliderEnable(false);
        PhysicAgent?.SetGravity(!isBullet);
        canHit = false;
    }

    public override void Pick(Transform? parent)
    {
        base.Pick(parent);
        _lifeTime = LifeTime;
    }

    public override void UpdatePhysicDuringThrow(Transform forward)
    {
        PhysicAgent?.SetGravity(true);
        PhysicAgent?.Throw(forward, HandThrowForce, HandThrowLift);
    }

    public void Shoot(float shootPower)
    {
        PhysicAgent?.SetColliderEnable(true);
        PhysicAgent?.SetKinematic(false);
        PhysicAgent?.AddForce(Transform.Forward * shootPower, ForceMode.VelocityChange);
        canHit = true;
    }

    protected override void Update()
    {
        base.Update();
        if (!canHit) return;
        _lifeTime -= GameTime.DeltaTime;
        if (_lifeTime <= 0f) Remove();
    }

    public override void HandleCollision(Collision collision)
    {
        if (!canHit) return;
        base.HandleCollision(collision);
        var point = collision.ContactCount > 0 ? collision.GetContact(0).Point : Transform.Position;
        if (hitFxTemplate is not null)
        {
            var facing = collision.Normal.LengthSquared() > 0f ? Rotation.LookRotation(collision.Normal, System.Numerics.Vector3.UnitY) : Transform.Rotation;
            var fx = SimplePool.Spawn(hitFxTemplate, point, facing);
            fx.Transform.SetParent(collision.Transform, keepWorldPose: true);
            fx.GetComponentInChildren<ParticleSystem>()?.Play();
            Engine.Runtime.EngineRuntime.Require().Scheduler.After(HitFxSeconds, () => SimplePool.Despawn(fx)).BindTo(fx);
        }
        Remove();
    }

    private void Remove()
    {
        canHit = false;
        SimplePool.Despawn(SceneObject);
    }
}
