using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// What walking and swimming share: speed with its buff multiplier, look speed from the settings, and the
/// move, look and jump capabilities features take away while they stage the player.
/// </summary>
public abstract class PlayerMovementBase : BDBehaviour
{
    public Animator? animator;
    public Transform? cameraTrans;
    public float moveSpeedBase = 4f;
    public float rotateSpeed = 6f;
    public float jumpForce = 1.5f;
    public float minRotateAngle = -80f;
    public float maxRotateAngle = 80f;
    public string jumpInput = InputActionNames.Jump;
    public string moveInput = InputActionNames.Move;
    public BoolEvent? toggleJumpEvent;

    public readonly Relay onMove = new();
    public readonly Relay onRotateCam = new();

    private const float LookDeadZoneSquared = 0.05f;
    private const float LookSmoothing = 30f;
    private const float MovingSpeedSquared = 0.1f;

    protected float moveSpeed;
    protected float effectiveRotateSpeed;
    protected bool canMove = true;
    protected bool canRotate = true;
    protected bool canJump = true;
    protected float pitch;
    protected float yaw;

    public float Pitch => pitch;

    public float Yaw => yaw;

    /// <summary>The object that walks or swims: its yaw is the look's heading.</summary>
    protected abstract Transform Body { get; }

    public float MoveSpeed => moveSpeed;

    public float EffectiveRotateSpeed => effectiveRotateSpeed;

    public bool CanMove => canMove;

    public bool CanRotate => canRotate;

    public bool CanJump => canJump;

    protected override void Start() => OnStart();

    protected override void Update() => OnUpdate();

    protected virtual void OnStart()
    {
        moveSpeed = moveSpeedBase;
        BuffManager.Instance.onChangeSpeedBuff.Add(SetSpeed);
    }

    protected override void OnDestroy()
    {
        if (BuffManager.HasInstance) BuffManager.Instance.onChangeSpeedBuff.Remove(SetSpeed);
    }

    protected virtual void OnUpdate()
    {
        if (canMove) UpdatePosition();
        if (canRotate) UpdateRotation();
        UpdateMoveAnim();
    }

    protected abstract void UpdatePosition();

    protected abstract void UpdateRotation();

    protected abstract void UpdateMoveAnim();

    public void SetSpeed(float multiplier) => moveSpeed = moveSpeedBase * multiplier;

    public void UpdateRotateSpeed()
    {
        var cameraSpeed = GameManager.HasInstance ? Gm.data.setting.cameraSpeed : new SettingData().cameraSpeed;
        effectiveRotateSpeed = rotateSpeed * cameraSpeed;
    }

    public virtual void SetMoveCapability(bool value) => canMove = value;

    public virtual void SetRotateCapability(bool value) => canRotate = value;

    public virtual void SetJumpCapability(bool value)
    {
        canJump = value;
        toggleJumpEvent?.RaiseEvent(value);
    }

    /// <summary>Freezes or frees the player; a feature that freezes it must free it itself.</summary>
    public void SetAllMovementCapability(bool value)
    {
        SetMoveCapability(value);
        SetRotateCapability(value);
        SetJumpCapability(value);
    }

    /// <summary>Reads the look back from the camera's pitch and the body's heading, after something else turned them.</summary>
    protected void ReadLook()
    {
        pitch = cameraTrans is not null ? cameraTrans.LocalEulerAngles.X : 0f;
        yaw = Body.EulerAngles.Y;
    }

    /// <summary>Turns the view with the look pad, the pitch kept within its limits; false when the pad is inside its dead zone.</summary>
    protected bool Look()
    {
        var look = EngineRuntime.Require().Input.GetValue(InputActionNames.Rotate);
        var v = -(look.Y * effectiveRotateSpeed);
        var h = look.X * effectiveRotateSpeed;
        if (v * v + h * h <= LookDeadZoneSquared) return false;
        var p = pitch + v;
        if (p > 180f) p -= 360f;
        pitch = Math.Clamp(p, minRotateAngle, maxRotateAngle);
        yaw += h;
        var t = GameTime.DeltaTime * LookSmoothing;
        var body = Body;
        body.Rotation = Rotation.Slerp(body.Rotation, Rotation.Euler(0f, yaw, 0f), t);
        if (cameraTrans is not null) cameraTrans.LocalRotation = Rotation.Slerp(cameraTrans.LocalRotation, Rotation.Euler(pitch, 0f, 0f), t);
        return true;
    }

    /// <summary>The animator's moving flag, from the body's speed across the floor.</summary>
    protected void ShowMoving(System.Numerics.Vector3 velocity) =>
        animator?.SetBool(AnimatorParam.IsMoving, velocity.X * velocity.X + velocity.Z * velocity.Z > MovingSpeedSquared);
}
