using System.Numerics;
using MischiefFloor.Engine.Animation;
using MischiefFloor.Engine.Animation.Posing;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;
using EngineCamera = MischiefFloor.Engine.Rendering.Camera;

namespace MischiefFloor.App.Demo;

/// <summary>
/// A preview stage far below the room, on its own layer: a waving character turning on a disc, seen by a camera
/// that draws into a texture, which a picture in the top-right corner of the screen shows. A stain on the floor
/// by the crates shows a decal.
/// </summary>
public static class DemoPreview
{
    private static readonly Vector3 Stage = new(0f, -40f, 0f);

    public static void Build(EngineCamera worldCamera)
    {
        var previewMask = Layers.GetMask("Preview");
        worldCamera.CullingMask &= ~previewMask;

        var stage = SceneObject.Create("Preview Stage", Stage);
        var disc = Primitive.Create("Disc", PrimitiveShape.Cylinder, Stage + new Vector3(0f, -0.05f, 0f), new Vector3(1.6f, 0.1f, 1.6f), new Color(0.3f, 0.32f, 0.4f), stage.Transform);
        var figure = SceneObject.Create("Preview Figure", Stage, stage.Transform);
        figure.AddComponent<AnimationLayers>()[0].Play(new AnimationClipData("Wave", 1.2f, loop: true, pose: PoseKind.Wave));
        figure.AddComponent<CharacterRig>().Kind = RigProportions.Girl;
        figure.AddComponent<Spinner>().DegreesPerSecond = new Vector3(0f, 40f, 0f);
        disc.Layer = figure.Layer = stage.Layer = Layers.Preview;

        var texture = new RenderTexture(320, 400, "Preview");
        var eye = SceneObject.Create("Preview Camera", Stage + new Vector3(0f, 1.1f, -3.2f), stage.Transform);
        eye.Transform.EulerAngles = new Vector3(6f, 0f, 0f);
        var camera = eye.AddComponent<EngineCamera>();
        camera.CullingMask = previewMask;
        camera.FieldOfView = 40f;
        camera.Background = new Color(0.16f, 0.18f, 0.24f);
        camera.TargetTexture = texture;

        var canvas = new SceneObject("Preview Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<CanvasScaler>();
        var image = UiObject.Create<RawImage>("Preview Image", canvas.Transform);
        image.Texture = texture;
        var rect = image.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(1f, 1f);
        rect.AnchoredPosition = new Vector2(-40f, -90f);
        rect.SizeDelta = new Vector2(320f, 400f);

        var stain = SceneObject.Create("Coffee Stain", new Vector3(-0.2f, 0f, 1.4f)).AddComponent<Decal>();
        stain.Width = 0.9f;
        stain.Height = 0.6f;
        stain.Color = new Color(0.35f, 0.2f, 0.1f, 0.75f);
    }
}
