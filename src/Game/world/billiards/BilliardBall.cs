using System.Numerics;
using MischiefFloor.Engine.Audio;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// A ball on the billiard table. A tap pushes it straight away from the player; while it is focused a line shows
/// where that push would send it. It drops out of play when it rolls into a pocket or off the table, and comes
/// back by growing out of its rack spot.
/// </summary>
public class BilliardBall : BDBehaviour, IInteractable, ITriggerHandler, ICollisionHandler
{
    public const string BallTag = "BilliardBall";
    public const float Force = 6f;
    public const float MinHitSoundSpeed = 0.5f;

    /// <summary>How far past the ball's centre the aiming ray starts, so it clears the ball itself.</summary>
    public const float AimStartOffset = 0.06f;
    public const float AimRange = 100f;
    public const float ShrinkSeconds = 0.2f;
    public const float GrowSeconds = 0.3f;

    /// <summary>Below its rack spot by this much, the ball has left the table.</summary>
    public const float OffTableHeight = -0.5f;

    public Rigidbody? rb;
    public OutlineHighlight? highlight;
    public LineRenderer? aimingLine;
    public Sfx3D? Sfx;
    public bool IsCueBall;

    private Action? _onFall;
    private bool _isAiming;
    private bool _isPocketing;
    private InteractData? _interactData;
    private Tween? _scaleTween;
    private Action? _afterShrink;
    private Action? _afterGrow;
    private readonly Vector3[] _linePoints = new Vector3[2];

    public SceneObject Context => SceneObject;

    public bool IsFallen { get; private set; }

    public bool IsAiming => _isAiming;

    public void Init(Action? onFall)
    {
        _onFall = onFall;
        ResetPosition();
    }

    public void Interact(InteractData data)
    {
        if (rb is null || rb.IsKinematic) return;
        rb.AddForce(DirectionFrom(data) * Force, ForceMode.Impulse);
    }

    public bool CanInteract(InteractData data)
    {
        _interactData = data;
        return true;
    }

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = highlighted;
        effect = highlight;
        _isAiming = highlighted;
        if (aimingLine is not null) aimingLine.Enabled = highlighted;
    }

    public void ResetPosition()
    {
        SceneObject.SetActive(true);
        if (rb is not null)
        {
            rb.IsKinematic = true;
            rb.Velocity = Vector3.Zero;
            rb.AngularVelocity = Vector3.Zero;
        }

        IsFallen = false;
        _isPocketing = false;
        KillTween();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.Zero;
        _scaleTween = Transform.DoScale(1f, GrowSeconds).SetTarget(this).OnComplete(_afterGrow ??= AfterGrow);
    }

    public void OnFall()
    {
        if (IsFallen) return;
        IsFallen = true;
        _onFall?.Invoke();
        if (IsCueBall) ResetPosition();
    }

    protected override void Update()
    {
        if (!_isAiming || aimingLine is null || _interactData is null) return;
        var direction = DirectionFrom(_interactData);
        if (direction == Vector3.Zero) return;
        var origin = Transform.Position;
        if (!PhysicsQuery.Raycast(origin + direction * AimStartOffset, direction, out var hit, AimRange, PhysicsQuery.DefaultRaycastLayers, QueryTriggers.Ignore))
            return;
        _linePoints[0] = origin;
        _linePoints[1] = hit.Point;
        aimingLine.SetPositions(_linePoints);
    }

    protected override void OnDestroy()
    {
        KillTween();
        base.OnDestroy();
    }

    void ITriggerHandler.OnTriggerEnter(Collider other)
    {
        if (IsFallen || _isPocketing || other.SceneObject.Tag != BilliardHole.HoleTag) return;
        if (other.GetComponent<BilliardHole>() is not { } hole) return;
        if (IsCueBall) hole.Fail();
        else hole.Score();
        // It stays in the pocket while it shrinks rather than rolling on across the cloth.
        _isPocketing = true;
        if (rb is not null) rb.IsKinematic = true;
        KillTween();
        _scaleTween = Transform.DoScale(0f, ShrinkSeconds).SetTarget(this).OnComplete(_afterShrink ??= AfterShrink);
    }

    void ICollisionHandler.OnCollisionEnter(Collision collision)
    {
        if (IsFallen) return;
        if (collision.Tag == BallTag && rb is not null && rb.Velocity.Length() >= MinHitSoundSpeed && BilliardController.HasInstance)
            BilliardController.Instance.TryPlayHitSound(this);
        if (Transform.LocalPosition.Y < OffTableHeight) OnFall();
    }

    /// <summary>Straight away from the player along the floor; none when the player stands right at the ball.</summary>
    private Vector3 DirectionFrom(InteractData data)
    {
        if (data.Player is not { } player || !EngineObject.IsAlive(player)) return Vector3.Zero;
        var away = Transform.Position - player.Transform.Position;
        away.Y = 0f;
        return away.LengthSquared() > 1e-8f ? Vector3.Normalize(away) : Vector3.Zero;
    }

    private void AfterShrink()
    {
        _scaleTween = null;
        SceneObject.SetActive(false);
        OnFall();
    }

    private void AfterGrow()
    {
        _scaleTween = null;
        if (rb is not null) rb.IsKinematic = false;
    }

    private void KillTween()
    {
        _scaleTween?.Kill();
        _scaleTween = null;
    }
}
