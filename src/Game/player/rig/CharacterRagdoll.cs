using System.Collections;
using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The game's side of a character's ragdoll: a knock-down that throws the body away from whoever hit it and lets
/// it go limp a moment later, a reset that stands it up again, and switches for pure physics.
/// </summary>
public sealed class CharacterRagdoll : Behaviour
{
    public const float LimpAfterSeconds = 1.25f;
    public const float MuscleFadeSeconds = 0.5f;
    public const float LimpMusclePower = 0.175f;
    public const float FullMusclePower = 1f;
    private const float SamePlace = 0.00001f;

    public ActiveRagdoll? ragdollAnimator;
    public float knockedDownForce = 10f;
    public Rigidbody[] limbs = [];
    public Animator? animator;
    public WiredEvent onResetRagdoll = new();

    private Transform? _sourceTrans;
    private Routine? _pendingFall;

    public Transform? Source
    {
        get => _sourceTrans;
        set => _sourceTrans = value;
    }

    /// <summary>A knock-down is waiting to let the body go limp.</summary>
    public bool IsFallPending => _pendingFall is { IsDone: false };

    public void AddForce(float force, ImpactMode forceMode)
    {
        if (!IsAlive(ragdollAnimator)) return;
        var direction = Vector3.Zero;
        if (IsAlive(_sourceTrans))
        {
            var away = Transform.Position - _sourceTrans!.Position;
            if (away.Length() >= SamePlace) direction = Vector3.Normalize(away);
        }

        ragdollAnimator!.ApplyImpact(direction * force, 0f, forceMode, 0f);
    }

    public void ApplyFallDown()
    {
        if (!IsAlive(ragdollAnimator)) return;
        ragdollAnimator!.Blend = 1f;
        AddForce(knockedDownForce, ImpactMode.Impulse);
        StopRoutine(_pendingFall);
        _pendingFall = StartRoutine(GoLimpLater());
    }

    public void Fall(bool isFall)
    {
        SwitchFallState(isFall);
        if (IsAlive(ragdollAnimator))
            ragdollAnimator!.FadeMusclePower(isFall ? LimpMusclePower : FullMusclePower, MuscleFadeSeconds);
    }

    /// <summary>
    /// Stands the body up. A knock-down still waiting to go limp is called off, or it would drop a character that
    /// was just revived.
    /// </summary>
    public void ResetRagdoll()
    {
        StopRoutine(_pendingFall);
        _pendingFall = null;
        SetFullyRagdoll(false);
        if (IsAlive(ragdollAnimator))
        {
            ragdollAnimator!.Blend = 0f;
            SwitchFallState(false);
            ragdollAnimator.FadeMusclePower(FullMusclePower, MuscleFadeSeconds);
        }

        onResetRagdoll.Invoke();
    }

    public void SetFullyRagdoll(bool isFullyRagdollActive)
    {
        if (IsAlive(animator)) animator!.Enabled = !isFullyRagdollActive;
        if (IsAlive(ragdollAnimator)) ragdollAnimator!.Enabled = !isFullyRagdollActive;
        SetLimbsKinematic(!isFullyRagdollActive);
    }

    public void SetLimbsKinematic(bool isKinematic)
    {
        foreach (var limb in limbs)
            if (IsAlive(limb)) limb.IsKinematic = isKinematic;
    }

    public void SetLimbsGravity(bool isGravityActive)
    {
        foreach (var limb in limbs)
            if (IsAlive(limb)) limb.UseGravity = isGravityActive;
    }

    public void GetLimbs()
    {
        var found = new List<Rigidbody>();
        CollectLimbs(SceneObject, found);
        limbs = found.ToArray();
    }

    public void AssignSource(Transform? trans) => _sourceTrans = trans;

    public void AssignSourceAsPlayer() => _sourceTrans = Player.HasInstance ? Player.Instance.BackPoint : null;

    public void ResetRigLocalLocation()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    private IEnumerator GoLimpLater()
    {
        yield return new WaitSeconds(LimpAfterSeconds);
        _pendingFall = null;
        Fall(true);
    }

    private void SwitchFallState(bool fallen)
    {
        if (!IsAlive(ragdollAnimator)) return;
        var ragdoll = ragdollAnimator!;
        if (!fallen)
        {
            ragdoll.GetUp(MuscleFadeSeconds);
            return;
        }

        // An impact already tipping the body over is the fall; only an upright body needs a push of its own.
        if (ragdoll.State is RagdollState.Standing or RagdollState.GettingUp)
            ragdoll.ApplyImpact(Vector3.Zero, MuscleFadeSeconds, ImpactMode.VelocityChange, 0f);
    }

    private static void CollectLimbs(SceneObject obj, List<Rigidbody> found)
    {
        if (!obj.ActiveInHierarchy) return;
        found.AddRange(obj.GetComponents<Rigidbody>());
        foreach (var child in obj.Transform.Children) CollectLimbs(child.SceneObject, found);
    }
}
