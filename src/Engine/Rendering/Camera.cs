using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;
using MischiefFloor.Engine.Scenes;
using MischiefFloor.Engine.UI;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// A perspective view from its object along its forward axis. The host draws enabled cameras in ascending
/// <see cref="Depth"/>; each sees only the layers in <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainTag = "MainCamera";

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 300f;

    public int CullingMask { get; set; } = Layers.AllMask;

    public float Depth { get; set; }

    /// <summary>Whether this camera clears the screen to <see cref="Background"/> before drawing (the lowest one does).</summary>
    public bool ClearsScreen { get; set; } = true;

    public Color Background { get; set; } = new(0.53f, 0.72f, 0.9f);

    /// <summary>Where in the window this camera draws; the projections in <see cref="CameraProjections"/> map through it.</summary>
    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>
    /// When set, the camera draws into this texture instead of the window, before the window's cameras, and takes
    /// its aspect from the texture; its screen points are then the texture's pixels.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width over height of the drawn area, for the window size the host last reported.</summary>
    public float Aspect
    {
        get
        {
            var screen = EngineRuntime.Current?.Ui.Screen;
            return CameraProjections.AspectFor(this, OutputSize(screen?.Size ?? new Vector2(UiScreen.DefaultWidth, UiScreen.DefaultHeight)));
        }
    }

    /// <summary>The pixel size this camera draws into: its target texture's, else the window's.</summary>
    public Vector2 OutputSize(Vector2 screenSize) => TargetTexture?.Size ?? screenSize;

    /// <summary>The live cameras of <paramref name="runtime"/>, in the order they were made.</summary>
    internal static List<Camera> Live(EngineRuntime runtime)
    {
        var cameras = runtime.Cameras;
        cameras.RemoveAll(static camera => camera.IsDestroyed);
        return cameras;
    }

    /// <summary>
    /// The enabled camera tagged <see cref="MainTag"/>, else the enabled window camera with the lowest depth:
    /// a preview camera drawing into a texture is never the main one by default.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            var runtime = EngineRuntime.Current;
            if (runtime is null) return null;
            Camera? best = null;
            foreach (var camera in Live(runtime))
            {
                if (!camera.IsActiveAndEnabled) continue;
                if (camera.CompareTag(MainTag)) return camera;
                if (camera.TargetTexture is not null) continue;
                if (best is null || camera.Depth < best.Depth) best = camera;
            }
            return best;
        }
    }
}
