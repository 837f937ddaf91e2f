using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Swimming: the body floats on a rigid body held up by the pool's water, the stick sets its horizontal speed
/// and the look works as when walking.
/// </summary>
public class PlayerRigidBodyMovement : PlayerMovementBase
{
    public Rigidbody? rigidBody;
    public Collider? standCollider;
    public PoolHeadBobSystem? poolHeadBobSystem;

    protected override Transform Body => rigidBody is not null ? rigidBody.Transform : Transform;

    protected override void OnEnable()
    {
        // Outside the pool the body is switched off altogether, so it never joins the walking capsule in the world.
        if (rigidBody is not null)
        {
            rigidBody.IsKinematic = false;
            rigidBody.Enabled = true;
        }
        if (standCollider is not null) standCollider.Enabled = true;
        ReadLook();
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

    protected override void UpdateRotation() => Look();

    protected override void UpdateMoveAnim() => ShowMoving(GetVelocity());
}
