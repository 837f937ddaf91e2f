using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.Player;

/// <summary>
/// Walking: the character mover with gravity and jump, look with the "Rotate" pad (yaw on the body, pitch on
/// the camera), the named camera spots features stage the view with, and scripted moves and turns.
/// </summary>
public class PlayerMovement : PlayerMovementBase
{
    private const float InputDeadZone = 0.1f;
    private const float ResetCamTime = 0.35f;
    private const float LookAtTurnTime = 0.3f;
    private const float LookAtPitchLimit = 60f;

    public CharacterMover? controller;
    public Transform? ForwardPoint;
    public Transform? CenterPoint;
    public SerializedDictionary<VCamLocation, Transform> camLocationMap = new();
    public Transform? vCamsContainer;
    public bool resetCamWhenMove = true;

    private VCamLocation _currentCamLocation = VCamLocation.Default;
    private Tween? _camPositionTween;
    private Tween? _camRotationTween;
    private float _verticalSpeed;
    private float _rideSpeed;

    public VCamLocation CurrentCamLocation => _currentCamLocation;

    public float VerticalSpeed => _verticalSpeed;

    public Vector3 Position => controller is not null ? controller.Transform.Position : Transform.Position;

    public Transform? CameraTrans => cameraTrans;

    protected override Transform Body => controller is not null ? controller.Transform : Transform;

    protected override void OnEnable()
    {
        canMove = true;
        canRotate = true;
        if (controller is not null) controller.Enabled = true;
        CalculateCurrentPitchYaw();
        resetCamWhenMove = true;
        UpdateRotateSpeed();
        if (EventGlobalManager.HasInstance) Evm.OnUpdateSetting.Add(UpdateRotateSpeed);
        // The body's kick reads how fast the player runs into a ball.
        if (controller?.GetComponent<KickTrigger>() is { } kick) kick.getTriggerVelocityDelegate = _getVelocity ??= GetVelocity;
    }

    private Func<Vector3>? _getVelocity;

    protected override void OnDisable()
    {
        if (EventGlobalManager.HasInstance) EventGlobalManager.Instance.OnUpdateSetting.Remove(UpdateRotateSpeed);
        if (controller is not null) controller.Enabled = false;
        canMove = false;
        canRotate = false;
    }

    protected override void OnUpdate()
    {
        if (EngineRuntime.Require().Input.WasPressed(jumpInput)) Jump();
        base.OnUpdate();
    }

    public override void SetMoveCapability(bool value)
    {
        base.SetMoveCapability(value);
        if (!value) animator?.SetBool(AnimatorParam.IsMoving, false);
    }

    public override void SetRotateCapability(bool value)
    {
        base.SetRotateCapability(value);
        if (value) CalculateCurrentPitchYaw();
    }

    public void CalculateCurrentPitchYaw() => ReadLook();

    /// <summary>Places the body and re-reads the look, as the spawn and teleports need.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Body.SetPositionAndRotation(position, rotation);
        CalculateCurrentPitchYaw();
    }

    public void Jump()
    {
        if (controller is null || !controller.IsGrounded || !canJump) return;
        _verticalSpeed += MathF.Sqrt(jumpForce);
        AudioAssistant.Shot(TypeSound.Jump);
    }

    /// <summary>
    /// The scooter adds its speed at the start of a ride and takes it back at the end; it is kept apart from the
    /// buffed speed so a buff running out mid-ride does not drop it.
    /// </summary>
    public void ChangeSpeed(float speed) => _rideSpeed = MathF.Max(0f, _rideSpeed + speed);

    public float RideSpeed => _rideSpeed;

    public Vector3 GetVelocity() => controller?.Velocity ?? Vector3.Zero;

    public void ToggleResetCamWhenMove(bool value) => resetCamWhenMove = value;

    public void ChangeCamLocation(VCamLocation location, float changeTime, bool changeRotation)
    {
        if (location == _currentCamLocation || cameraTrans is null) return;
        if (!camLocationMap.TryGetValue(location, out var spot) || !EngineObject.IsAlive(spot)) return;
        _currentCamLocation = location;
        _camPositionTween?.Kill();
        var target = vCamsContainer is not null ? vCamsContainer.InverseTransformPoint(spot.Position) : spot.LocalPosition;
        _camPositionTween = cameraTrans.DoLocalMove(target, changeTime).OnComplete(CalculateCurrentPitchYaw);
        if (!changeRotation) return;
        _camRotationTween?.Kill();
        _camRotationTween = cameraTrans.DoRotateQuaternion(spot.Rotation, changeTime);
    }

    public void GetToLocation(Transform point, Action? onComplete, float moveTime) =>
        GetToLocation(point.Position, point.Rotation, onComplete, moveTime);

    /// <summary>Walks the player onto a stand point, taking every capability for the move and giving them back after.</summary>
    public void GetToLocation(Vector3 position, Quaternion rotation, Action? onComplete, float moveTime)
    {
        if (controller is not null) controller.Enabled = false;
        SetMoveCapability(false);
        SetRotateCapability(false);
        SetJumpCapability(false);
        var body = Body;
        // The turns are started first so they have landed when the move's completion re-reads the look.
        cameraTrans?.DoRotateQuaternion(rotation, moveTime);
        body.DoRotate(new Vector3(0f, Rotation.ToEuler(rotation).Y, 0f), moveTime);
        body.DoMove(position, moveTime).OnComplete(() =>
        {
            if (controller is not null) controller.Enabled = true;
            SetMoveCapability(true);
            SetRotateCapability(true);
            SetJumpCapability(true);
            onComplete?.Invoke();
        });
    }

    public void RotateLookDirection(Vector3 direction, float moveTime)
    {
        if (direction.LengthSquared() < 1e-10f) return;
        Body.DoRotateQuaternion(Rotation.LookRotation(direction), moveTime);
    }

    /// <summary>Turns the body and pitches the camera towards a point, with the look input off for the turn.</summary>
    public void LookAt(Vector3 target, Action? onComplete, float delay)
    {
        SetRotateCapability(false);
        var body = Body;
        var flat = target - body.Position;
        flat.Y = 0f;
        flat = flat.Length() <= MathEx.Epsilon ? Vector3.Zero : Vector3.Normalize(flat);
        var forward = ForwardPoint is not null ? ForwardPoint.Forward : body.Forward;
        var yawChange = VectorMath.SignedAngle(forward, flat, Vector3.UnitY);
        var currentYaw = body.EulerAngles.Y;

        var newPitch = 0f;
        if (cameraTrans is not null)
        {
            var toTarget = VectorMath.NormalizedOrZero(target - cameraTrans.Position);
            var turned = VectorMath.NormalizedOrZero(Vector3.Transform(toTarget, Rotation.AngleAxis(-yawChange, Vector3.UnitY)));
            var pitchChange = VectorMath.SignedAngle(cameraTrans.Forward, turned, cameraTrans.Right);
            newPitch = (cameraTrans.LocalEulerAngles.X + pitchChange) % 360f;
            if (newPitch > 180f) newPitch = -(360f - newPitch);
            newPitch = Math.Clamp(newPitch, -LookAtPitchLimit, LookAtPitchLimit);
        }

        var sequence = Tweener.Sequence();
        sequence.Append(body.DoRotate(new Vector3(0f, yawChange + currentYaw, 0f), LookAtTurnTime));
        if (cameraTrans is not null) sequence.Join(cameraTrans.DoLocalRotate(new Vector3(newPitch, 0f, 0f), LookAtTurnTime));
        sequence.SetDelay(delay).OnComplete(() =>
        {
            SetRotateCapability(true);
            onComplete?.Invoke();
        });
    }

    protected override void UpdatePosition()
    {
        if (controller is null) return;
        var dt = GameTime.DeltaTime;
        if (_verticalSpeed < 0f && controller.IsGrounded) _verticalSpeed = 0f;
        var input = EngineRuntime.Require().Input.GetValue(moveInput);
        var direction = Body.TransformDirection(new Vector3(input.X, 0f, input.Y));
        _verticalSpeed += PhysicsSettingsGravityY * dt;
        // The ride's speed is added across the floor only, so the fall is the same on the scooter as on foot.
        var boost = moveSpeed > 0f ? (moveSpeed + _rideSpeed) / moveSpeed : 1f;
        var motion = new Vector3(direction.X * boost, _verticalSpeed, direction.Z * boost);
        if (motion.Length() > InputDeadZone) controller.Move(motion * dt * moveSpeed);
        if (input.Length() <= InputDeadZone) return;
        onMove.Dispatch();
        if (resetCamWhenMove) ChangeCamLocation(VCamLocation.Default, ResetCamTime, false);
    }

    protected override void UpdateRotation()
    {
        if (Look()) onRotateCam.Dispatch();
    }

    protected override void UpdateMoveAnim() => ShowMoving(GetVelocity());

    private static float PhysicsSettingsGravityY => PhysicsSettings.Gravity.Y;
}
