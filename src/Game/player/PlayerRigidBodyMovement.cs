using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Game.Core;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Swimming: the body floats on a rigid body held up by the pool's water, the stick sets its horizontal speed
/// and the look works as when walking.
/// </summary>
public class PlayerRigidBodyMovement : PlayerMovementBase
{
    private const float LookDeadZoneSquared = 0.05f;
    private const float LookSmoothing = 30f;
    private const float MovingSpeedSquared = 0.1f;

    public Rigidbody? rigidBody;
    public Collider? standCollider;
    public PoolHeadBobSystem? poolHeadBobSystem;

    private float _pitch;
    private float _yaw;

    public float Pitch => _pitch;

    public float Yaw => _yaw;

    private Transform Body => rigidBody is not null ? rigidBody.Transform : Transform;

    protected override void OnEnable()
    {
        // Outside the pool the body is switched off altogether, so it never joins the walking capsule in the world.
        if (rigidBody is not null)
        {
            rigidBody.IsKinematic = false;
            rigidBody.Enabled = true;
        }
        if (standCollider is not null) standCollider.Enabled = true;
        _pitch = cameraTrans is not null ? cameraTrans.LocalEulerAngles.X : 0f;
        _yaw = Body.EulerAngles.Y;
        UpdateRotateSpeed();
        poolHeadBobSystem?.EnterPool();
    }

    protected override void OnDisable()
    {
        if (rigidBody is not null && EngineObject.IsAlive(rigidBody))
        {
            // Out of the world first: a body turned kinematic while resting on something and then removed trips over its stale contacts.
            rigidBody.Enabled = false;
            rigidBody.IsKinematic = true;
        }
        if (standCollider is not null && EngineObject.IsAlive(standCollider)) standCollider.Enabled = false;
        if (poolHeadBobSystem is not null && EngineObject.IsAlive(poolHeadBobSystem)) poolHeadBobSystem.ExitPool();
    }

    public Vector3 GetVelocity() => rigidBody?.Velocity ?? Vector3.Zero;

    protected override void UpdatePosition()
    {
        if (rigidBody is null) return;
        var input = EngineRuntime.Require().Input.GetValue(moveInput);
        var direction = Body.TransformDirection(new Vector3(input.X, 0f, input.Y));
        var velocity = rigidBody.Velocity;
        rigidBody.Velocity = new Vector3(direction.X * moveSpeed, velocity.Y + direction.Y * moveSpeed, direction.Z * moveSpeed);
    }

    protected override void UpdateRotation()
    {
        var look = EngineRuntime.Require().Input.GetValue(Engine.Input.InputActionNames.Rotate);
        var v = -(look.Y * effectiveRotateSpeed);
        var h = look.X * effectiveRotateSpeed;
        if (v * v + h * h <= LookDeadZoneSquared) return;
        var p = _pitch + v;
        if (p > 180f) p -= 360f;
        _pitch = Math.Clamp(p, minRotateAngle, maxRotateAngle);
        _yaw += h;
        var t = GameTime.DeltaTime * LookSmoothing;
        var body = Body;
        body.Rotation = Rotation.Slerp(body.Rotation, Rotation.Euler(0f, _yaw, 0f), t);
        if (cameraTrans is not null) cameraTrans.LocalRotation = Rotation.Slerp(cameraTrans.LocalRotation, Rotation.Euler(_pitch, 0f, 0f), t);
    }

    protected override void UpdateMoveAnim()
    {
        if (animator is null) return;
        var velocity = GetVelocity();
        animator.SetBool(AnimatorParam.IsMoving, velocity.X * velocity.X + velocity.Z * velocity.Z > MovingSpeedSquared);
    }
}
