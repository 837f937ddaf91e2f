using System.Numerics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>
/// The one way carryable and throwable objects switch their physics on and off and get thrown, dropped or
/// pushed. Left unset, its parts are taken from its own object when it wakes.
/// </summary>
public class PhysicAgent : Behaviour
{
    private const float AlignedAngularDamping = 10f;

    public Collider? col;
    public Rigidbody? rgBody;
    public Transform? context;

    /// <summary>Speed of the body in metres per second; 0 without a body.</summary>
    public float Velocity => rgBody is { } body && EngineObject.IsAlive(body) ? body.Velocity.Length() : 0f;

    protected override void Awake()
    {
        col ??= GetComponent<Collider>();
        rgBody ??= GetComponent<Rigidbody>();
        context ??= Transform;
    }

    public void SetColliderEnable(bool isEnable)
    {
        if (col is not null) col.Enabled = isEnable;
    }

    public void SetTrigger(bool isTrigger)
    {
        if (col is not null) col.IsTrigger = isTrigger;
    }

    public void SetKinematic(bool isKinematic)
    {
        if (rgBody is not null) rgBody.IsKinematic = isKinematic;
    }

    public void EnableKinematic() => SetKinematic(true);

    public void DisableKinematic() => SetKinematic(false);

    public void SetGravity(bool useGravity)
    {
        if (rgBody is not null) rgBody.UseGravity = useGravity;
    }

    public void TogglePhysic(bool isEnable)
    {
        SetColliderEnable(isEnable);
        SetKinematic(!isEnable);
    }

    public void AddForce(Vector3 force, ForceMode forceMode) => rgBody?.AddForce(force, forceMode);

    public void AddTorque(Vector3 torque, ForceMode forceMode) => rgBody?.AddTorque(torque, forceMode);

    public void ResetSpeed()
    {
        if (rgBody is not null) rgBody.Velocity = Vector3.Zero;
    }

    /// <summary>Sends the object along the thrower's forward, lifted by its up; the same speed whatever the mass.</summary>
    public void Throw(Transform throwTrans, float forceIntensity, float extraYForceMultiply)
    {
        TogglePhysic(true);
        Settle();
        AddForce(throwTrans.Forward * forceIntensity + throwTrans.Up * extraYForceMultiply, ForceMode.VelocityChange);
    }

    /// <summary>Lets the object fall from where it is, whatever way the hands were moving it.</summary>
    public void Drop()
    {
        TogglePhysic(true);
        Settle();
    }

    // A body carried by the hands was driven there by velocity; turned dynamic it would fly off with the hands' swing.
    private void Settle()
    {
        if (rgBody is null) return;
        rgBody.Velocity = Vector3.Zero;
        rgBody.AngularVelocity = Vector3.Zero;
    }

    /// <summary>Turns the body a step towards <paramref name="targetRot"/>; meant to be called once per physics step.</summary>
    public void MoveRotation(Quaternion targetRot, float alignSpeed)
    {
        if (rgBody is null) return;
        var factor = Math.Clamp(GameTime.FixedDeltaTime * alignSpeed, 0f, 1f);
        rgBody.MoveRotation(Quaternion.Slerp(rgBody.Transform.Rotation, targetRot, factor));
        rgBody.AngularDrag = AlignedAngularDamping;
    }
}
