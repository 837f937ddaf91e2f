using System.Numerics;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Engine.Animation;

/// <summary>
/// Stands in for a physically driven body: an impact tips the whole character away from the push until it lies
/// on the floor, and a get-up blends it back. The Host poses a primitive body from <see cref="FallDirection"/> and
/// <see cref="FallAmount"/>. Runs on game time from its own <c>Update</c>, so paused time holds the fall.
/// </summary>
public sealed class ActiveRagdoll : Behaviour
{
    private const float MinimumFallSeconds = 0.05f;

    private Vector3 pendingVelocity;
    private float pendingDelay;
    private float pendingDuration;
    private bool impactPending;

    private float fallSeconds;
    private float fallElapsed;
    private float fallStartAmount;
    private float fallStartBlend;

    private float getUpSeconds;
    private float getUpElapsed;
    private float getUpStartAmount;
    private float getUpStartBlend;

    private float muscleFrom;
    private float muscleTarget = 1f;
    private float muscleSeconds;
    private float muscleElapsed;

    /// <summary>Mass the push is divided by for the impulse and force modes.</summary>
    public float Mass { get; set; } = 70f;

    /// <summary>How far the ragdoll overrides the animated pose: 0 fully animated, 1 fully limp.</summary>
    public float Blend { get; set; }

    public RagdollState State { get; private set; } = RagdollState.Standing;

    public float MusclePower { get; private set; } = 1f;

    /// <summary>Horizontal unit direction the body leans toward; zero while it has never been pushed.</summary>
    public Vector3 FallDirection { get; private set; }

    /// <summary>0 upright, 1 lying flat along <see cref="FallDirection"/>.</summary>
    public float FallAmount { get; private set; }

    /// <summary>Speed the last impact handed to the body, after its mode was applied.</summary>
    public Vector3 ImpactVelocity { get; private set; }

    public event Action? Fell;

    public event Action? StoodUp;

    /// <summary>Queues one push on the whole body; it lands after <paramref name="delay"/> and tips it over <paramref name="duration"/>.</summary>
    public void ApplyImpact(Vector3 velocity, float duration, ImpactMode mode, float delay)
    {
        pendingVelocity = ToVelocity(velocity, duration, mode);
        pendingDuration = MathF.Max(duration, MinimumFallSeconds);
        pendingDelay = MathF.Max(delay, 0f);
        impactPending = true;
        if (pendingDelay <= 0f) Land();
    }

    public void FadeMusclePower(float target, float seconds)
    {
        muscleFrom = MusclePower;
        muscleTarget = Math.Clamp(target, 0f, 1f);
        muscleSeconds = MathF.Max(seconds, 0f);
        muscleElapsed = 0f;
        if (muscleSeconds <= 0f) MusclePower = muscleTarget;
    }

    /// <summary>Blends back to the animated pose over <paramref name="seconds"/>; ignored while already standing.</summary>
    public void GetUp(float seconds)
    {
        if (State == RagdollState.Standing) return;
        impactPending = false;
        State = RagdollState.GettingUp;
        getUpSeconds = MathF.Max(seconds, 0f);
        getUpElapsed = 0f;
        getUpStartAmount = FallAmount;
        getUpStartBlend = Blend;
        FadeMusclePower(1f, getUpSeconds);
        if (getUpSeconds <= 0f) FinishGetUp();
    }

    protected internal override void Update()
    {
        var delta = GameTime.DeltaTime;
        if (delta <= 0f) return;
        AdvanceMuscles(delta);
        if (impactPending)
        {
            pendingDelay -= delta;
            if (pendingDelay <= 0f) Land();
        }
        else if (State == RagdollState.Falling) AdvanceFall(delta);
        else if (State == RagdollState.GettingUp) AdvanceGetUp(delta);
    }

    private Vector3 ToVelocity(Vector3 vector, float duration, ImpactMode mode)
    {
        var mass = MathF.Max(Mass, 0.001f);
        return mode switch
        {
            ImpactMode.Impulse => vector / mass,
            ImpactMode.Force => vector * MathF.Max(duration, 0f) / mass,
            ImpactMode.Acceleration => vector * MathF.Max(duration, 0f),
            _ => vector,
        };
    }

    private void Land()
    {
        impactPending = false;
        ImpactVelocity = pendingVelocity;
        var flat = new Vector3(pendingVelocity.X, 0f, pendingVelocity.Z);
        // A push straight down or up has no side to fall to, so it keeps the last lean (or forward).
        if (flat.LengthSquared() > 1e-8f) FallDirection = Vector3.Normalize(flat);
        else if (FallDirection == Vector3.Zero) FallDirection = FlatForward();
        State = RagdollState.Falling;
        fallSeconds = pendingDuration;
        fallElapsed = 0f;
        fallStartAmount = FallAmount;
        fallStartBlend = Blend;
    }

    private Vector3 FlatForward()
    {
        var forward = SceneObject.Transform.Forward with { Y = 0f };
        return forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }

    private void AdvanceFall(float delta)
    {
        fallElapsed += delta;
        var t = Math.Clamp(fallElapsed / fallSeconds, 0f, 1f);
        FallAmount = fallStartAmount + (1f - fallStartAmount) * t;
        Blend = fallStartBlend + (1f - fallStartBlend) * t;
        if (t < 1f) return;
        State = RagdollState.Fallen;
        Fell?.Invoke();
    }

    private void AdvanceGetUp(float delta)
    {
        getUpElapsed += delta;
        var t = Math.Clamp(getUpElapsed / getUpSeconds, 0f, 1f);
        FallAmount = getUpStartAmount * (1f - t);
        Blend = getUpStartBlend * (1f - t);
        if (t >= 1f) FinishGetUp();
    }

    private void FinishGetUp()
    {
        FallAmount = 0f;
        Blend = 0f;
        State = RagdollState.Standing;
        StoodUp?.Invoke();
    }

    private void AdvanceMuscles(float delta)
    {
        if (MusclePower == muscleTarget) return;
        muscleElapsed += delta;
        var t = muscleSeconds <= 0f ? 1f : Math.Clamp(muscleElapsed / muscleSeconds, 0f, 1f);
        MusclePower = muscleFrom + (muscleTarget - muscleFrom) * t;
    }
}
