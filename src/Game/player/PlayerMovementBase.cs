/*
 * Drives the player's per-frame movement and leaves the moving, turning and animating itself to
 * subclasses. Start takes the base speed and subscribes to speed buffs; each Update then runs the
 * steps that the capability flags allow. Look speed is separate: it stays zero until
 * UpdateRotateSpeed is called, which the swimming movement does in OnEnable.
 */
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Game.Core;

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

    protected float moveSpeed;
    protected float effectiveRotateSpeed;
    protected bool canMove = true;
    protected bool canRotate = true;
    protected bool canJump = true;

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
        // The buff manager holds this handler until OnDestroy removes it, so an override of either
        // method must call the base.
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
        // Not gated by a flag, so the animation still follows the body while the player is frozen.
        UpdateMoveAnim();
    }

    protected abstract void UpdatePosition();

    protected abstract void UpdateRotation();

    protected abstract void UpdateMoveAnim();

    /// <summary>
    /// Scales the base, not the current speed, so multipliers replace each other: 1.5 gives 6 from
    /// a base of 4, and 1 restores 4.
    /// </summary>
    public void SetSpeed(float multiplier) => moveSpeed = moveSpeedBase * multiplier;

    public void UpdateRotateSpeed()
    {
        // Without a game manager the default settings supply the factor. A changed setting counts
        // only after another call.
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
        // The virtual setters are used so that overrides and the jump event still run. Freezes are
        // not counted: a single true undoes several.
        SetMoveCapability(value);
        SetRotateCapability(value);
        SetJumpCapability(value);
    }
}
