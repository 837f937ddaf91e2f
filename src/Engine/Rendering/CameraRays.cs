using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Physics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// Rays from a camera through points of the screen, for picking things in the world with the pointer or the crosshair.
/// A screen point maps through the camera's <see cref="Camera.Viewport"/> as in <see cref="CameraProjections"/>, so a
/// camera drawing into part of the window picks what is under the pointer in that part.
/// </summary>
public static class CameraRays
{
    /// <summary>
    /// The ray through a window pixel (origin top-left, as the pointer reports it), starting on the near plane,
    /// for the window size the host last reported, or the target texture's size for a camera drawing into one.
    /// </summary>
    public static Ray ScreenPointToRay(this Camera camera, Vector2 screenPoint) =>
        camera.ScreenPointToRay(screenPoint, camera.OutputSize(EngineRuntime.Require().Ui.Screen.Size));

    public static Ray ScreenPointToRay(this Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        var size = Vector2.Max(screenSize, Vector2.One);
        return ThroughView(camera, camera.ScreenToViewportPoint(screenPoint, size), CameraProjections.AspectFor(camera, size));
    }

    /// <summary>The ray through a point of the view, (0, 0) at the top-left and (1, 1) at the bottom-right; (0.5, 0.5) is the crosshair.</summary>
    public static Ray ViewportPointToRay(this Camera camera, Vector2 viewportPoint) =>
        ThroughView(camera, viewportPoint, CameraProjections.AspectFor(camera, camera.OutputSize(EngineRuntime.Require().Ui.Screen.Size)));

    private static Ray ThroughView(Camera camera, Vector2 viewportPoint, float aspect)
    {
        var transform = camera.Transform;
        var halfHeight = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathEx.Deg2Rad * 0.5f);
        var x = (viewportPoint.X * 2f - 1f) * halfHeight * aspect;
        var y = (1f - viewportPoint.Y * 2f) * halfHeight;
        var through = transform.Forward + transform.Right * x + transform.Up * y;
        return new Ray(transform.Position + through * camera.NearClip, through);
    }
}
