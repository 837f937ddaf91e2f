using System.Numerics;
using MischiefFloor.Engine.Mathematics;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.Rendering;

/// <summary>
/// Maps points between the world, a camera's viewport and the window. Screen points are window pixels with the
/// origin top-left, as the pointer reports them; viewport points are 0..1 across the camera's
/// <see cref="Camera.Viewport"/>, also from the top-left, so (0.5, 0.5) is the view's centre, as in
/// <see cref="CameraRays.ViewportPointToRay"/>. The z of a projected point is its depth along the camera's
/// forward axis, negative behind the camera. Overloads without a screen size use the size the host last reported.
/// </summary>
public static class CameraProjections
{
    // Keeps points on the camera's own plane from dividing by zero; they land far off the view instead.
    private const float MinDepth = 1e-6f;

    public static Vector3 WorldToViewportPoint(this Camera camera, Vector3 world) =>
        camera.WorldToViewportPoint(world, CurrentScreenSize());

    public static Vector3 WorldToViewportPoint(this Camera camera, Vector3 world, Vector2 screenSize)
    {
        var transform = camera.Transform;
        var local = Vector3.Transform(world - transform.Position, Quaternion.Inverse(transform.Rotation));
        var depth = local.Z;
        var divisor = MathF.Abs(depth) < MinDepth ? (depth < 0f ? -MinDepth : MinDepth) : depth;
        var halfHeight = HalfHeight(camera);
        var x = local.X / (divisor * halfHeight * AspectFor(camera, screenSize));
        var y = local.Y / (divisor * halfHeight);
        return new Vector3((x + 1f) * 0.5f, (1f - y) * 0.5f, depth);
    }

    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world) =>
        camera.WorldToScreenPoint(world, CurrentScreenSize());

    public static Vector3 WorldToScreenPoint(this Camera camera, Vector3 world, Vector2 screenSize) =>
        camera.ViewportToScreenPoint(camera.WorldToViewportPoint(world, screenSize), screenSize);

    /// <summary>The world point <paramref name="depth"/> metres in front of the camera under a viewport point.</summary>
    public static Vector3 ViewportToWorldPoint(this Camera camera, Vector2 viewportPoint, float depth) =>
        camera.ViewportToWorldPoint(viewportPoint, depth, CurrentScreenSize());

    public static Vector3 ViewportToWorldPoint(this Camera camera, Vector2 viewportPoint, float depth, Vector2 screenSize)
    {
        var halfHeight = HalfHeight(camera);
        var x = (viewportPoint.X * 2f - 1f) * halfHeight * AspectFor(camera, screenSize) * depth;
        var y = (1f - viewportPoint.Y * 2f) * halfHeight * depth;
        var transform = camera.Transform;
        return transform.Position + Vector3.Transform(new Vector3(x, y, depth), transform.Rotation);
    }

    /// <summary>The world point <paramref name="depth"/> metres in front of the camera under a window pixel.</summary>
    public static Vector3 ScreenToWorldPoint(this Camera camera, Vector2 screenPoint, float depth) =>
        camera.ScreenToWorldPoint(screenPoint, depth, CurrentScreenSize());

    public static Vector3 ScreenToWorldPoint(this Camera camera, Vector2 screenPoint, float depth, Vector2 screenSize) =>
        camera.ViewportToWorldPoint(camera.ScreenToViewportPoint(screenPoint, screenSize), depth, screenSize);

    /// <summary>A screen point whose z is the depth, the form <see cref="WorldToScreenPoint(Camera, Vector3)"/> returns.</summary>
    public static Vector3 ScreenToWorldPoint(this Camera camera, Vector3 screenPoint) =>
        camera.ScreenToWorldPoint(new Vector2(screenPoint.X, screenPoint.Y), screenPoint.Z);

    public static Vector2 ScreenToViewportPoint(this Camera camera, Vector2 screenPoint, Vector2 screenSize)
    {
        var size = Vector2.Max(screenSize, Vector2.One);
        var view = camera.Viewport;
        var width = NonZero(view.Width);
        var height = NonZero(view.Height);
        return new Vector2((screenPoint.X / size.X - view.X) / width, (screenPoint.Y / size.Y - view.Y) / height);
    }

    public static Vector3 ViewportToScreenPoint(this Camera camera, Vector3 viewportPoint, Vector2 screenSize)
    {
        var size = Vector2.Max(screenSize, Vector2.One);
        var view = camera.Viewport;
        return new Vector3(
            (view.X + viewportPoint.X * view.Width) * size.X,
            (view.Y + viewportPoint.Y * view.Height) * size.Y,
            viewportPoint.Z);
    }

    /// <summary>True when a world point is in front of the camera and inside its viewport.</summary>
    public static bool IsInView(this Camera camera, Vector3 world)
    {
        var point = camera.WorldToViewportPoint(world);
        return point.Z > 0f && point.X is >= 0f and <= 1f && point.Y is >= 0f and <= 1f;
    }

    internal static float AspectFor(Camera camera, Vector2 screenSize)
    {
        var size = Vector2.Max(screenSize, Vector2.One);
        var view = camera.Viewport;
        return size.X * NonZero(view.Width) / (size.Y * NonZero(view.Height));
    }

    private static float HalfHeight(Camera camera) =>
        MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 179f) * MathEx.Deg2Rad * 0.5f);

    private static float NonZero(float extent) => MathF.Abs(extent) < 1e-6f ? 1e-6f : extent;

    private static Vector2 CurrentScreenSize() => EngineRuntime.Require().Ui.Screen.Size;
}
