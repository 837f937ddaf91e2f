/*
 * Runs a cockroach from StartSituation until it dies or is sent away. Update alternates between a
 * pause and a leg to the next point, while GetHit adds up damage until Die stops the walking and
 * plays a tween sequence that ends in the caller's callback. EndSituation shrinks the cockroach
 * and then deactivates it. Walking and tweens write to the same transform, so leftover tweens are
 * killed before a new phase begins.
 */
using System.Numerics;
using MischiefFloor.Engine.Effects;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;
using MischiefFloor.Engine.Tweens;

namespace MischiefFloor.Game.World;

/// <summary>
/// The cockroach that scares a colleague: it scuttles from spot to spot, pausing at each, until enough spray has
/// reached it; then it flips over, jumps and drops dead on its back. The player cannot take or use it, only spray it.
/// </summary>
public class Cockroach : BDBehaviour, IInteractable, IInsect
{
    public const float StartScale = 0.01f;
    public const float TurnSeconds = 0.2f;
    public const float FlipSeconds = 0.3f;
    public const float JumpHeight = 0.2f;
    public const float JumpSeconds = 0.5f;
    public const float LieHeight = 0.045f;
    public const float FallSeconds = 0.5f;
    public const float VanishSeconds = 0.5f;

    public Transform[] movementPoints = [];
    public OutlineHighlight? highlight;
    public ParticleSystem? dieFx;
    public float idleDelay = 1f;

    /// <summary>Seconds one leg between two spots takes.</summary>
    public float moveSpeed = 1f;

    /// <summary>
    /// Hits leave this unchanged and count _currentDamageTake up to it: at 10, hits of 4 kill on
    /// the third, with 12.
    /// </summary>
    public float HP = 10f;

    private Action? _onDie;
    private float _currentTime;
    private float _currentDamageTake;
    private int _currentPointIndex;
    private bool _isMoving;
    private bool _isDead;

    // The leg under way, walked here rather than by tweens since the cockroach moves all the time it lives.
    private Vector3 _legFrom;
    private Vector3 _legTo;
    private Quaternion _turnFrom;
    private Quaternion _turnTo;
    private float _legTime;

    private Sequence? _deathSequence;
    private Tween? _vanish;

    public SceneObject Context => SceneObject;

    public bool IsDead => _isDead;

    public bool IsMoving => _isMoving;

    public float CurrentDamageTake => _currentDamageTake;

    public void Interact(InteractData data) { }

    public bool CanInteract(InteractData data) => false;

    public void Highlight(bool highlighted, out OutlineHighlight? effect)
    {
        if (highlight is not null) highlight.Enabled = false;
        effect = null;
    }

    public void StartSituation(Action? onDie)
    {
        _onDie = onDie;
        _currentTime = 0f;
        _currentDamageTake = 0f;
        _currentPointIndex = 0;
        _isMoving = false;
        _isDead = false;
        // A vanish still running from the last round would go on shrinking the cockroach and then
        // hide it.
        KillTweens();
        dieFx?.Stop(true);
        dieFx?.SceneObject.SetActive(false);
        Transform.LocalScale = new Vector3(StartScale);
        if (movementPoints.Length > 0) Transform.LocalPosition = movementPoints[0].LocalPosition;
        Transform.LocalRotation = Quaternion.Identity;
        SceneObject.SetActive(true);
    }

    public void EndSituation()
    {
        KillTweens();
        _isMoving = false;
        _vanish = Transform.DoScale(0f, VanishSeconds).SetEase(EasingType.InBack).OnComplete(Hide);
    }

    public void GetHit(float damage)
    {
        if (_isDead) return;
        _currentDamageTake += damage;
        if (_currentDamageTake >= HP) Die();
    }

    protected override void Update()
    {
        if (_isDead) return;
        if (_isMoving)
        {
            Walk();
            return;
        }

        _currentTime += GameTime.DeltaTime;
        if (_currentTime < idleDelay || movementPoints.Length == 0) return;
        // Cleared as the leg begins and not counted while walking, so a full pause follows each
        // arrival.
        _currentTime = 0f;
        // Spot 0 is the starting place, so three spots are visited as 1, 2, 0, 1.
        _currentPointIndex = (_currentPointIndex + 1) % movementPoints.Length;
        BeginLeg(movementPoints[_currentPointIndex]);
    }

    protected override void OnDestroy()
    {
        KillTweens();
        base.OnDestroy();
    }

    private void BeginLeg(Transform point)
    {
        _legFrom = Transform.LocalPosition;
        _legTo = point.LocalPosition;
        _turnFrom = Transform.Rotation;
        var heading = point.Position - Transform.Position;
        heading.Y = 0f;
        // A spot closer than about 0.001 on the level gives no usable direction, so the present
        // facing is kept.
        _turnTo = heading.LengthSquared() > 1e-6f ? Rotation.LookRotation(heading) : _turnFrom;
        _legTime = 0f;
        _isMoving = true;
    }

    private void Walk()
    {
        _legTime += GameTime.DeltaTime;
        Transform.Rotation = Rotation.Slerp(_turnFrom, _turnTo, _legTime / TurnSeconds);
        // A leg time of 2 gives 0.25 after half a second; zero or less skips the division and
        // arrives at once.
        var t = moveSpeed > 0f ? MathEx.Clamp01(_legTime / moveSpeed) : 1f;
        Transform.LocalPosition = Vector3.Lerp(_legFrom, _legTo, t);
        // The turn must finish too: a leg of 0.1 seconds still counts as moving until 0.2 have
        // passed.
        if (t >= 1f && _legTime >= TurnSeconds) _isMoving = false;
    }

    private void Die()
    {
        // Set first, so that further spray returns early in GetHit and cannot start a second
        // death.
        _isDead = true;
        _isMoving = false;
        if (dieFx is not null)
        {
            dieFx.SceneObject.SetActive(true);
            dieFx.Play();
        }

        KillTweens();
        var onBack = Transform.LocalRotation * Rotation.AngleAxis(180f, Vector3.UnitZ);
        // The flip runs alongside the jump and ends before it, so the callback comes after jump
        // and fall, about 1 second in all.
        _deathSequence = Tweener.Sequence()
            .Append(Transform.DoLocalMoveY(JumpHeight, JumpSeconds).SetEase(EasingType.OutQuart))
            .Join(Transform.DoLocalRotateQuaternion(onBack, FlipSeconds))
            .Append(Transform.DoLocalMoveY(LieHeight, FallSeconds).SetEase(EasingType.InQuart))
            .AppendCallback(OnDeathPlayed);
    }

    private void OnDeathPlayed()
    {
        // Dropped before the callback, which may lead to EndSituation and would otherwise kill the
        // sequence from within itself.
        _deathSequence = null;
        _onDie?.Invoke();
    }

    private void Hide()
    {
        _vanish = null;
        SceneObject.SetActive(false);
    }

    private void KillTweens()
    {
        _deathSequence?.Kill();
        _deathSequence = null;
        _vanish?.Kill();
        _vanish = null;
    }
}
