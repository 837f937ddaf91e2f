using MischiefFloor.Engine.Events;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// Sits on the real camera's object and, each late update, puts it on the live virtual camera: the enabled one of
/// highest priority, on a tie the one enabled last. When the live camera changes it blends position, rotation and
/// field of view from where the view was to the new camera over <see cref="DefaultBlend"/>; the first camera to go
/// live is cut to, since there is nothing to blend from. With no virtual camera enabled it leaves the camera alone,
/// so the player's own camera script can move it.
/// </summary>
public sealed class CameraBrain : Behaviour
{
    // Frame deltas summed in floats fall a hair short of a round duration; a blend that close is done.
    private const float EndTolerance = 1e-4f;

    private VirtualCamera? active;
    private CameraPose blendFrom;
    private CameraBlend blend;
    private float blendElapsed;
    private bool blending;

    public CameraBlend DefaultBlend { get; set; } = CameraBlend.EaseInOut(2f);

    /// <summary>Blend on real time, so a paused game (time scale 0) still finishes its switches.</summary>
    public bool UseUnscaledTime { get; set; }

    public VirtualCamera? ActiveVirtualCamera => active;

    public bool IsBlending => blending;

    /// <summary>The new live camera and the one it replaced (none for the first).</summary>
    public Relay<VirtualCamera, VirtualCamera?> CameraActivated { get; } = new();

    protected internal override void LateUpdate()
    {
        var time = EngineRuntime.Require().Time;
        var delta = UseUnscaledTime ? time.UnscaledDeltaTime : time.FrameDeltaTime;
        var live = VirtualCameraRegistry.Best();

        if (live != active)
        {
            var previous = active;
            if (previous is not null) previous.IsLive = false;
            active = live;
            if (live is null)
            {
                blending = false;
                return;
            }
            live.IsLive = true;
            StartBlend(hadPrevious: previous is not null);
            CameraActivated.Dispatch(live, previous);
        }
        else if (live is null)
        {
            return;
        }
        else if (blending)
        {
            blendElapsed += delta;
        }

        var target = live.UpdatePose();
        var pose = target;
        if (blending)
        {
            if (blendElapsed >= blend.Duration - EndTolerance) blending = false;
            else pose = CameraPose.Lerp(blendFrom, target, blend.Evaluate(blendElapsed));
        }
        Apply(pose with { Position = pose.Position + live.ShakeOffset });
    }

    protected internal override void OnDisable()
    {
        if (active is not null) active.IsLive = false;
        active = null;
        blending = false;
    }

    private void StartBlend(bool hadPrevious)
    {
        blend = DefaultBlend;
        blendElapsed = 0f;
        blending = hadPrevious && !blend.IsCut;
        // From the view as it is now, so a switch in the middle of a blend carries on from where it had got to.
        blendFrom = CurrentPose();
    }

    private CameraPose CurrentPose()
    {
        var camera = GetComponent<Camera>();
        return new CameraPose(Transform.Position, Transform.Rotation, camera?.FieldOfView ?? 60f);
    }

    private void Apply(CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        var camera = GetComponent<Camera>();
        if (camera is not null) camera.FieldOfView = pose.FieldOfView;
    }
}
