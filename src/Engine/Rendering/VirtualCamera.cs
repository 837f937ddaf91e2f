using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A place the real camera can be put: a <see cref="CameraBrain"/> puts its camera on the enabled virtual
/// camera of highest <see cref="Priority"/> (on a tie, the one enabled last) and blends when that changes.
/// With a <see cref="Follow"/> target it stands at the target plus <see cref="FollowOffset"/>; with a
/// <see cref="LookAt"/> target it turns to face it; without either it keeps its own transform's pose.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    private CameraShake? shake;
    private bool shakeUnscaled;

    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }

    public Transform? LookAt { get; set; }

    public Vector3 FollowOffset { get; set; }

    public FollowSpace FollowOffsetSpace { get; set; } = FollowSpace.World;

    /// <summary>Vertical field of view in degrees, given to the real camera while this one is live.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Whether a brain is showing this camera (or blending towards it).</summary>
    public bool IsLive { get; internal set; }

    public bool IsShaking => shake is not null && !shake.IsDoneAt(ShakeNow);

    internal long EnabledStamp { get; private set; }

    /// <summary>
    /// Shakes the view from here: up to <paramref name="strength"/> metres, about <paramref name="frequency"/>
    /// swings a second, fading to rest over <paramref name="duration"/> seconds. A new shake replaces a running one.
    /// </summary>
    public void Shake(float strength, float frequency, float duration, bool unscaledTime = false)
    {
        shakeUnscaled = unscaledTime;
        shake = new CameraShake(strength, frequency, duration, Now(unscaledTime));
    }

    public void StopShake() => shake = null;

    /// <summary>What the running shake adds to the position now; zero when none runs.</summary>
    public Vector3 ShakeOffset
    {
        get
        {
            if (shake is null) return Vector3.Zero;
            var now = ShakeNow;
            if (!shake.IsDoneAt(now)) return shake.OffsetAt(now);
            shake = null;
            return Vector3.Zero;
        }
    }

    /// <summary>Moves this camera onto its targets and returns its pose, shake not included.</summary>
    public CameraPose UpdatePose()
    {
        var transform = Transform;
        if (Follow is not null && EngineObject.IsAlive(Follow))
        {
            var offset = FollowOffsetSpace == FollowSpace.Target ? Follow.TransformDirection(FollowOffset) : FollowOffset;
            transform.Position = Follow.Position + offset;
        }
        if (LookAt is not null && EngineObject.IsAlive(LookAt))
        {
            var direction = LookAt.Position - transform.Position;
            if (direction.LengthSquared() > 1e-12f) transform.Rotation = Rotation.LookRotation(direction);
        }
        return new CameraPose(transform.Position, transform.Rotation, FieldOfView);
    }

    protected internal override void OnEnable() => EnabledStamp = VirtualCameraRegistry.Add(this);

    protected internal override void OnDisable() => VirtualCameraRegistry.Remove(this);

    private float ShakeNow => Now(shakeUnscaled);

    private static float Now(bool unscaled)
    {
        var time = EngineRuntime.Require().Time;
        return unscaled ? time.UnscaledTime : time.Time;
    }
}
