using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Player;

/// <summary>
/// The found-item preview rig: a root the copy is centred on and a pivot carrying a camera that looks back at it,
/// well below the character stages so its orbiting camera never sees them. Made once; later loads keep it.
/// </summary>
public static class ItemPreviewRig
{
    public const string Name = "Item Preview Rig";
    public const int TextureSize = 640;

    public static readonly Vector3 Spot = new(0f, -260f, 0f);
    public const float RotateSpeed = 6f;
    public const float MinPitch = -60f;
    public const float MaxPitch = 35f;
    private const float FieldOfView = 35f;
    // Past the farthest fit and the largest item, and short of anything else on the preview layer.
    private const float FarClip = 45f;

    public static PreviewController Create()
    {
        if (PreviewController.HasInstance) return PreviewController.Instance;

        var root = SceneObject.Create(Name, Spot);
        var controller = root.AddComponent<PreviewController>();
        var itemRoot = SceneObject.Create("Preview Item Root", Spot, root.Transform);
        var pivot = SceneObject.Create("Preview Camera Pivot", Spot, root.Transform);
        var eye = SceneObject.Create("Preview Item Camera", Spot + new Vector3(0f, 0f, controller.defaultDistance), pivot.Transform);
        // The camera sits on the pivot's forward axis, so it turns round to face the item.
        eye.Transform.LocalRotation = Rotation.Euler(0f, 180f, 0f);
        var camera = eye.AddComponent<EngineCamera>();
        camera.CullingMask = 1 << Layer.Preview;
        camera.FieldOfView = FieldOfView;
        camera.FarClip = FarClip;
        camera.Background = new Color(0.2f, 0.23f, 0.3f);
        camera.TargetTexture = new RenderTexture(TextureSize, TextureSize, "Item Preview");
        camera.Enabled = false;

        controller.previewCam = camera;
        controller.cameraPivot = pivot.Transform;
        controller.previewRoot = itemRoot.Transform;
        controller.rotateSpeed = RotateSpeed;
        controller.minPitchAngle = MinPitch;
        controller.maxPitchAngle = MaxPitch;
        Utils.SetLayerRecursively(root, Layer.Preview);
        return controller;
    }
}
