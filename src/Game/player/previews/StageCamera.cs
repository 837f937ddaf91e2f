using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.Game.Player;

/// <summary>
/// What every picture stage below the building shares: the disc its character stands on and the camera that
/// films the character from the front into the picture's texture, seeing only the preview layer.
/// </summary>
public static class StageCamera
{
    private static readonly Color DiscColor = new(0.3f, 0.32f, 0.4f);
    private static readonly Color Background = new(0.16f, 0.18f, 0.24f);

    public static SceneObject Disc(string name, Vector3 spot, Transform parent) =>
        Primitive.Create(name, PrimitiveShape.Cylinder, spot + new Vector3(0f, -0.05f, 0f), new Vector3(1.6f, 0.1f, 1.6f), DiscColor, parent);

    /// <summary>A camera on the +Z side of <paramref name="spot"/> (the side a character faces), looking back at it.</summary>
    public static SceneObject Create(string name, Vector3 spot, Transform parent, RenderTexture texture, float farClip)
    {
        var eye = SceneObject.Create(name, spot + new Vector3(0f, 1.1f, 3.2f), parent);
        eye.Layer = Layer.Preview;
        eye.Transform.EulerAngles = new Vector3(6f, 180f, 0f);
        var camera = eye.AddComponent<EngineCamera>();
        camera.CullingMask = 1 << Layer.Preview;
        camera.FieldOfView = 40f;
        camera.FarClip = farClip;
        camera.Background = Background;
        camera.TargetTexture = texture;
        return eye;
    }
}
