using System.Numerics;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Input;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.Timing;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The rig that shows a found item in a popup: a look-alike copy of the item sits centred on the root, and a camera
/// on a pivot orbits it at a distance that fits the item's size, turned by the preview's touch pad.
/// </summary>
public class PreviewController : BDSingleton<PreviewController>
{
    /// <summary>Below this squared pad tilt a resting thumb does not turn the view.</summary>
    public const float DeadZoneSquared = 0.05f;
    public const float FollowSharpness = 20f;
    private const float ZeroSizeSquared = 1e-10f;

    public Camera? previewCam;
    public Transform? cameraPivot;
    public Transform? previewRoot;
    public float rotateSpeed;
    public float minPitchAngle;
    public float maxPitchAngle;
    public float minCameraDistance = 0.5f;
    public float maxCameraDistance = 20f;
    public float defaultDistance = 5f;
    public float boundsPaddingMultiplier = 1.2f;

    private float _yaw;
    private float _pitch;
    private float _rotateSpeed;
    private bool _isPreviewing;

    public bool IsPreviewing => _isPreviewing;

    public float Yaw => _yaw;

    public float Pitch => _pitch;

    /// <summary>The copy on show, or null.</summary>
    public SceneObject? PreviewedCopy { get; private set; }

    protected override void Start() => StopPreview();

    public void Preview(SceneObject target, Vector3 initialEulerAngle)
    {
        if (previewRoot is null || !IsAlive(target)) return;
        // A second preview while one is on show replaces it rather than piling a copy on the first.
        ClearRoot();
        var copy = CopyVisual(target, previewRoot, isRoot: true);
        copy.Transform.LocalRotation = Rotation.Euler(initialEulerAngle);
        Utils.SetLayerRecursively(copy, Layer.Preview);
        PreviewedCopy = copy;

        var bounds = CalculateObjectBounds(copy);
        var hasSize = bounds.Size.LengthSquared() >= ZeroSizeSquared;
        if (hasSize) copy.Transform.Position += previewRoot.Position - bounds.Center;

        if (cameraPivot is not null)
        {
            cameraPivot.LocalPosition = Vector3.Zero;
            cameraPivot.LocalRotation = Quaternion.Identity;
        }
        _yaw = 0f;
        _pitch = 0f;
        var cameraSpeed = GameManager.HasInstance ? Gm.data.setting.cameraSpeed : new SettingData().cameraSpeed;
        _rotateSpeed = rotateSpeed * cameraSpeed;

        SetCameraDistance(hasSize ? FitDistance(bounds) : defaultDistance);
        if (previewCam is not null) previewCam.Enabled = true;
        _isPreviewing = true;
    }

    public void StopPreview()
    {
        if (previewCam is not null) previewCam.Enabled = false;
        ClearRoot();
        _isPreviewing = false;
    }

    /// <summary>The box around everything drawn of the object and its children; empty at the object when nothing is.</summary>
    public Bounds CalculateObjectBounds(SceneObject obj)
    {
        Bounds? combined = null;
        foreach (var renderer in obj.GetComponentsInChildren<MeshRenderer>())
        {
            if (!renderer.Enabled) continue;
            var box = RendererBounds(renderer);
            combined = combined is { } sum ? sum.Encapsulate(box) : box;
        }

        foreach (var rig in obj.GetComponentsInChildren<CharacterRig>())
        {
            if (!rig.Enabled) continue;
            rig.Refresh();
            var box = new Bounds(rig.BoundsCentre, new Vector3(rig.BoundsRadius * 2f));
            combined = combined is { } sum ? sum.Encapsulate(box) : box;
        }

        return combined ?? new Bounds(obj.Transform.Position, Vector3.Zero);
    }

    public void SetCameraDistance(float distance)
    {
        if (previewCam is not null) previewCam.Transform.LocalPosition = new Vector3(0f, 0f, distance);
    }

    protected override void Update()
    {
        if (!_isPreviewing || cameraPivot is null) return;
        var pad = EngineRuntime.Require().Input.GetValue(InputActionNames.PreviewRotate);
        var h = pad.X;
        var v = pad.Y;
        if (v * v + h * h > DeadZoneSquared)
        {
            _yaw += h * _rotateSpeed;
            _pitch = Math.Clamp(_pitch + v * _rotateSpeed, minPitchAngle, maxPitchAngle);
        }

        // Following outside the dead-zone test lets the view settle on its angle after the thumb lifts.
        var goal = Rotation.Euler(_pitch, _yaw, 0f);
        cameraPivot.LocalRotation = Rotation.Slerp(cameraPivot.LocalRotation, goal, GameTime.DeltaTime * FollowSharpness);
    }

    /// <summary>
    /// Far enough that the sphere round the item's box fits the view, so the item stays inside the frame from
    /// every side the camera orbits to: fitting the largest side at the centre's depth let the face nearest the
    /// camera, and any corner turned towards it, spill over the edges.
    /// </summary>
    private float FitDistance(Bounds bounds)
    {
        var radius = bounds.Size.Length() / 2f;
        var halfFov = (previewCam?.FieldOfView ?? 60f) * 0.5f * MathEx.Deg2Rad;
        var distance = radius * boundsPaddingMultiplier / MathF.Sin(halfFov);
        return Math.Clamp(distance, minCameraDistance, maxCameraDistance);
    }

    private void ClearRoot()
    {
        PreviewedCopy = null;
        if (previewRoot is null) return;
        foreach (var child in previewRoot.Children.ToList())
        {
            // Destroying waits for the frame's end; hidden now, the copy is not drawn in between.
            child.SceneObject.SetActive(false);
            Destroy(child.SceneObject);
        }
    }

    private static Bounds RendererBounds(MeshRenderer renderer)
    {
        var flatY = renderer.Shape == PrimitiveShape.Plane;
        var flatZ = renderer.Shape == PrimitiveShape.Quad;
        var world = renderer.Transform.LocalToWorldMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var local = new Vector3(
                (corner & 1) == 0 ? -0.5f : 0.5f,
                flatY ? 0f : (corner & 2) == 0 ? -0.5f : 0.5f,
                flatZ ? 0f : (corner & 4) == 0 ? -0.5f : 0.5f);
            var point = Vector3.Transform(local, world);
            min = Vector3.Min(min, point);
            max = Vector3.Max(max, point);
        }

        return Bounds.FromMinMax(min, max);
    }

    /// <summary>
    /// Only what is drawn is copied: the item's own behaviours (its body, its pick-up, its come-back) would act on
    /// the preview stage as if it were the building.
    /// </summary>
    private static SceneObject CopyVisual(SceneObject source, Transform parent, bool isRoot)
    {
        var copy = new SceneObject(source.Name);
        copy.Transform.SetParent(parent, keepWorldPose: false);
        if (isRoot)
        {
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalScale = source.Transform.LossyScale;
        }
        else
        {
            copy.Transform.SetLocalPositionAndRotation(source.Transform.LocalPosition, source.Transform.LocalRotation);
            copy.Transform.LocalScale = source.Transform.LocalScale;
            copy.SetActive(source.ActiveSelf);
        }

        if (source.GetComponent<MeshRenderer>() is { } renderer)
        {
            var drawn = copy.AddComponent<MeshRenderer>();
            drawn.Shape = renderer.Shape;
            drawn.Color = renderer.Color;
            drawn.Enabled = renderer.Enabled;
            drawn.Lit = renderer.Lit;
        }

        if (source.GetComponent<CharacterRig>() is { } rig)
        {
            var body = copy.AddComponent<CharacterRig>();
            body.Kind = rig.Kind;
            body.Look = rig.Look;
            body.IdlePhaseOffset = rig.IdlePhaseOffset;
        }

        foreach (var child in source.Transform.Children) CopyVisual(child.SceneObject, copy.Transform, isRoot: false);
        return copy;
    }
}
