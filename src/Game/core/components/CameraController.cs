/*
 * Waking measures the camera's offset from its target, and late updates then close a fraction of
 * the gap to target plus offset.
 */
using System.Numerics;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Core;

/// <summary>A camera that trails its target smoothly, keeping the offset it was placed at.</summary>
public class CameraController : BDBehaviour
{
    public static CameraController? instance;

    public Engine.Scenes.Transform? targetFollow;
    public Vector3 offset;
    public float transitionSpeed = 5f;

    protected Vector3 _originOffset;

    protected override void Awake()
    {
        instance = this;
        // With no target yet, the preset offset stands.
        if (targetFollow is not null) offset = Transform.Position - targetFollow.Position;
        _originOffset = offset;
    }

    protected override void LateUpdate()
    {
        if (targetFollow is null) return;
        // At speed 5 a 0.02 s frame covers 0.1 of the gap; the clamp stops long frames
        // overshooting.
        var t = Math.Clamp(GameTime.DeltaTime * transitionSpeed, 0f, 1f);
        Transform.Position = Vector3.Lerp(Transform.Position, targetFollow.Position + offset, t);
    }

    /// <summary>
    /// The camera eases back through LateUpdate rather than jumping.
    /// </summary>
    public void ResetOffset() => offset = _originOffset;
}
