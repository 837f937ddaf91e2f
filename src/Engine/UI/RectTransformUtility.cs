using System.Numerics;
using MischiefFloor.Engine.Rendering;
using MischiefFloor.Engine.Runtime;

namespace MischiefFloor.Engine.UI;

/// <summary>
/// Conversions between window pixels (origin top-left, y down, as the pointer reports them), an element's own
/// units (origin at its pivot, y up) and the world. Each returns false when the element is not on a canvas that
/// is on screen (no canvas, or a world-space canvas behind its camera).
/// </summary>
public static class RectTransformUtility
{
    public static bool ScreenPointToLocalPoint(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        if (!rect.TryResolveOnScreen(out _, out var toScreen) || !Matrix3x2.Invert(toScreen, out var toLocal))
        {
            localPoint = default;
            return false;
        }
        localPoint = Vector2.Transform(screenPoint, toLocal);
        return true;
    }

    public static bool LocalPointToScreenPoint(RectTransform rect, Vector2 localPoint, out Vector2 screenPoint)
    {
        var onScreen = rect.TryResolveOnScreen(out _, out var toScreen);
        screenPoint = onScreen ? Vector2.Transform(localPoint, toScreen) : default;
        return onScreen;
    }

    public static bool RectContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPoint(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>Where an element's pivot is in window pixels.</summary>
    public static bool ElementToScreenPoint(RectTransform rect, out Vector2 screenPoint) =>
        LocalPointToScreenPoint(rect, Vector2.Zero, out screenPoint);

    /// <summary>Projects a world point through a camera (the main camera when null) to window pixels.</summary>
    public static bool WorldToScreenPoint(Camera? camera, Vector3 worldPoint, out Vector2 screenPoint)
    {
        camera ??= Camera.Main;
        var runtime = EngineRuntime.Current;
        if (camera is null || runtime is null)
        {
            screenPoint = default;
            return false;
        }
        return UiGeometry.TryProject(camera, worldPoint, runtime.Ui.Screen, out screenPoint, out _);
    }

    /// <summary>The four corners in window pixels: bottom-left, top-left, top-right, bottom-right of the element.</summary>
    public static bool GetScreenCorners(RectTransform rect, Span<Vector2> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var onScreen = rect.TryResolveOnScreen(out var local, out var toScreen);
        UiGeometry.Corners(local, toScreen, corners);
        return onScreen;
    }

    /// <summary>
    /// The four corners in the world, in the same order. For an overlay canvas the world is the window: x and y are
    /// window pixels and z is 0. For a world-space canvas they are placed by the canvas's transform.
    /// </summary>
    public static bool GetWorldCorners(RectTransform rect, Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Span<Vector2> flat = stackalloc Vector2[4];
        var canvas = rect.RootCanvas;
        if (canvas is not null && canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            rect.Resolve(out var local, out var toCanvas);
            UiGeometry.Corners(local, toCanvas, flat);
            for (var i = 0; i < 4; i++) corners[i] = canvas.Transform.TransformPoint(new Vector3(flat[i], 0f));
            return true;
        }
        var onScreen = GetScreenCorners(rect, flat);
        for (var i = 0; i < 4; i++) corners[i] = new Vector3(flat[i], 0f);
        return onScreen;
    }
}
